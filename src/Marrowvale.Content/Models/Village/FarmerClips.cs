/*
 * Defines the farmhand's movements as keyed tracks, each naming a joint path, a channel and its
 * values over time. Track packs the keys, while Stride and Bob build on it for the limb swings and
 * hip bounce that walking clips repeat. In the looping clips each track ends on its first value,
 * so the restart doesn't jump; Deliver runs once and ends in a different pose. Tracks last as long
 * as their clip, so a new duration means changing the key times and the lengths given to Stride
 * and Bob too.
 */
using Marrowvale.Content.Models.Figures;
using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Village;

/// <summary>
/// The farmhand's clips over the joints of <see cref="FarmerFigure"/>, as whole local poses. Walk plays while the
/// farmer's "isWalking" is set and Swing while "isFighting" is; Carry replaces Walk on the way home with the sack
/// shown, and Deliver plays once at the door.
/// </summary>
public static class FarmerClips
{
    /// <summary>
    /// Joint paths have to match the node names of the figure's rig. Load and the arms sit under
    /// Body, so a bend of the body carries sack and hands along.
    /// </summary>
    const string Hips = "Rig/Hips",
        Body = "Rig/Hips/Body",
        Head = "Rig/Hips/Body/Neck/Head",
        ArmL = "Rig/Hips/Body/ArmL",
        ArmR = "Rig/Hips/Body/ArmR",
        HandR = "Rig/Hips/Body/ArmR/HandR",
        Load = "Rig/Hips/Body/Load",
        LegL = "Rig/Hips/LegL",
        LegR = "Rig/Hips/LegR";

    /// <summary>
    /// Keys hold whole poses, not offsets, so each Hips position has to include HipY, or the figure
    /// would sink by .4. ArmRest is the outward roll of a hanging arm, negative on the left and
    /// positive on the right.
    /// </summary>
    const float HeadTilt = -12,
        ArmRest = 8,
        HipY = .4f,
        StepBob = .04f;

    /// <summary>
    /// The sack's place behind the body, relative to Body. Carry bounces from here and Deliver
    /// starts here, so the sack doesn't jump when one follows the other.
    /// </summary>
    static readonly Vector3 LoadRest = V(0, .14f, -.26f);

    /// <summary>
    /// One slow breath: the body swells and the head tips from -12 to -16 degrees by 1.1 seconds,
    /// then both return. Limbs have no tracks here.
    /// </summary>
    public static PoseClip Idle =>
        new(
            "Idle",
            2.2f,
            true,
            [
                Track(Body, PoseChannel.Scale, (0, V(1, 1, 1)), (1.1f, V(1.03f, 1.04f, 1.03f)), (2.2f, V(1, 1, 1))),
                Track(
                    Head,
                    PoseChannel.Euler,
                    (0, V(HeadTilt, 0, 0)),
                    (1.1f, V(HeadTilt - 4, 0, 3)),
                    (2.2f, V(HeadTilt, 0, 0))
                ),
            ]
        );

    /// <summary>Short quick steps with a waddle: the body rolls from side to side over each foot.</summary>
    public static PoseClip Walk =>
        new(
            "Walk",
            .5f,
            true,
            [
                Stride(LegL, 34, 0, .5f),
                Stride(LegR, -34, 0, .5f),
                Stride(ArmL, -30, -ArmRest, .5f),
                Stride(ArmR, 30, ArmRest, .5f),
                Bob(.5f),
                Track(Body, PoseChannel.Euler, (0, V(5, 0, -5)), (.25f, V(5, 0, 5)), (.5f, V(5, 0, -5))),
            ]
        );

    /// <summary>
    /// Bend, draw the sickle back to the right and sweep it low across the front. The cut lands at
    /// <see cref="SwingHit"/>; the loop lets a farmer swing on and on at a tuft.
    /// </summary>
    public static PoseClip Swing =>
        new(
            "Swing",
            .55f,
            true,
            [
                Track(
                    Body,
                    PoseChannel.Euler,
                    (0, V(12, 0, 0)),
                    (.2f, V(22, 55, 0)),
                    (.34f, V(26, -60, 0)),
                    (.55f, V(12, 0, 0))
                ),
                Track(
                    ArmR,
                    PoseChannel.Euler,
                    (0, V(-20, 0, ArmRest)),
                    (.2f, V(-60, 0, 50)),
                    (.34f, V(-85, 0, 10)),
                    (.55f, V(-20, 0, ArmRest))
                ),
                Track(
                    HandR,
                    PoseChannel.Euler,
                    (0, V(0, 0, 0)),
                    (.2f, V(0, 0, -60)),
                    (.34f, V(0, 0, -90)),
                    (.55f, V(0, 0, 0))
                ),
                Track(
                    ArmL,
                    PoseChannel.Euler,
                    (0, V(-10, 0, -ArmRest)),
                    (.2f, V(-40, 0, -30)),
                    (.34f, V(-20, 0, -10)),
                    (.55f, V(-10, 0, -ArmRest))
                ),
                Track(
                    Hips,
                    PoseChannel.Position,
                    (0, V(0, HipY, 0)),
                    (.2f, V(0, HipY - .05f, 0)),
                    (.34f, V(0, HipY - .06f, 0)),
                    (.55f, V(0, HipY, 0))
                ),
            ]
        );

    /// <summary>
    /// Seconds into Swing, between the wind-up key at .2 and the end of the sweep at .34. Blended
    /// evenly, the body's yaw has then gone from 55 to about -11 degrees, just past straight ahead.
    /// Retiming those keys means moving this too.
    /// </summary>
    public const float SwingHit = .28f;

    /// <summary>Walking bent under the sack, both hands up on its strap over the shoulders.</summary>
    public static PoseClip Carry =>
        new(
            "Carry",
            .6f,
            true,
            [
                Stride(LegL, 28, 0, .6f),
                Stride(LegR, -28, 0, .6f),
                Track(ArmL, PoseChannel.Euler, (0, V(-150, 0, -20)), (.6f, V(-150, 0, -20))),
                Track(ArmR, PoseChannel.Euler, (0, V(-150, 0, 20)), (.6f, V(-150, 0, 20))),
                Track(Body, PoseChannel.Euler, (0, V(18, 0, -3)), (.3f, V(18, 0, 3)), (.6f, V(18, 0, -3))),
                Track(
                    Load,
                    PoseChannel.Position,
                    (0, LoadRest),
                    (.15f, LoadRest + V(0, .03f, 0)),
                    (.3f, LoadRest),
                    (.45f, LoadRest + V(0, .03f, 0)),
                    (.6f, LoadRest)
                ),
                Bob(.6f),
            ]
        );

    /// <summary>The sack heaved over the head and tipped out in front, then the arms drop back.</summary>
    public static PoseClip Deliver =>
        new(
            "Deliver",
            .9f,
            false,
            [
                Track(
                    Load,
                    PoseChannel.Position,
                    (0, LoadRest),
                    (.3f, V(0, .62f, .05f)),
                    (.55f, V(0, .45f, .42f)),
                    (.9f, V(0, .45f, .42f))
                ),
                Track(
                    Load,
                    PoseChannel.Euler,
                    (0, V(0, 0, 0)),
                    (.3f, V(-20, 0, 0)),
                    (.55f, V(110, 0, 0)),
                    (.9f, V(110, 0, 0))
                ),
                Track(
                    Load,
                    PoseChannel.Scale,
                    (0, V(1, 1, 1)),
                    (.55f, V(1, 1, 1)),
                    (.85f, V(.01f, .01f, .01f)),
                    (.9f, V(.01f, .01f, .01f))
                ),
                Track(
                    ArmL,
                    PoseChannel.Euler,
                    (0, V(-150, 0, -20)),
                    (.3f, V(-175, 0, -15)),
                    (.55f, V(-110, 0, -15)),
                    (.9f, V(0, 0, -ArmRest))
                ),
                Track(
                    ArmR,
                    PoseChannel.Euler,
                    (0, V(-150, 0, 20)),
                    (.3f, V(-175, 0, 15)),
                    (.55f, V(-110, 0, 15)),
                    (.9f, V(0, 0, ArmRest))
                ),
                Track(
                    Body,
                    PoseChannel.Euler,
                    (0, V(18, 0, 0)),
                    (.3f, V(-12, 0, 0)),
                    (.55f, V(25, 0, 0)),
                    (.9f, V(0, 0, 0))
                ),
            ]
        );

    /// <summary>
    /// Each read builds all the clips anew, as each clip property does, so keep the result rather
    /// than reading it every frame. A new clip has to be added here to be part of the list.
    /// </summary>
    public static IReadOnlyList<PoseClip> All => [Idle, Walk, Swing, Carry, Deliver];

    /// <summary>
    /// Keys are stored in the order given, without sorting or checks, so list them by rising time.
    /// Euler values are in degrees.
    /// </summary>
    static PoseTrack Track(string path, PoseChannel channel, params (float Time, Vector3 Value)[] keys) =>
        new(path, channel, [.. keys.Select(k => new PoseKey(k.Time, k.Value))]);

    /// <summary>
    /// Swings a joint about x from degrees to -degrees at half time and back, holding roll on z. A
    /// negative angle puts the limb half a cycle behind: Walk starts LegL at 34 and LegR at -34,
    /// and at .25 seconds they have traded places. Each arm gets the sign opposite to the leg on
    /// its side, so arms and legs counter each other.
    /// </summary>
    static PoseTrack Stride(string path, float degrees, float roll, float length) =>
        Track(
            path,
            PoseChannel.Euler,
            (0, V(degrees, 0, roll)),
            (length / 2, V(-degrees, 0, roll)),
            (length, V(degrees, 0, roll))
        );

    /// <summary>The hips rise between footfalls, twice a loop.</summary>
    static PoseTrack Bob(float length) =>
        Track(
            Hips,
            PoseChannel.Position,
            (0, V(0, HipY, 0)),
            (length / 4, V(0, HipY + StepBob, 0)),
            (length / 2, V(0, HipY, 0)),
            (length * 3 / 4, V(0, HipY + StepBob, 0)),
            (length, V(0, HipY, 0))
        );
}
