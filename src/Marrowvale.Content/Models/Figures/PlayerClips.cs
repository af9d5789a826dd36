using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Figures;

/// <summary>
/// The player's clips over the joints of <see cref="PlayerFigure"/>. Values are whole local poses (rest angles
/// included), so a clip can start from any other.
/// </summary>
public static class PlayerClips
{
    const string Rig = "Rig",
        Hips = "Rig/Hips",
        Body = "Rig/Hips/Body",
        Head = "Rig/Hips/Body/Neck/Head",
        ArmL = "Rig/Hips/Body/ArmL",
        ArmR = "Rig/Hips/Body/ArmR",
        HandR = "Rig/Hips/Body/ArmR/HandR",
        LegL = "Rig/Hips/LegL",
        LegR = "Rig/Hips/LegR";

    const float HeadTilt = -14,
        ArmRest = 8,
        HipY = .55f,
        Scale = PlayerFigure.RigScale;

    /// <summary>A slow rise and fall of the chest, the head nodding with it.</summary>
    public static PoseClip Idle =>
        new(
            "Idle",
            2.4f,
            true,
            [
                Track(Body, PoseChannel.Scale, (0, V(1, 1, 1)), (1.2f, V(1.02f, 1.035f, 1.02f)), (2.4f, V(1, 1, 1))),
                Track(
                    Head,
                    PoseChannel.Euler,
                    (0, V(HeadTilt, 0, 0)),
                    (1.2f, V(HeadTilt - 4, 0, 0)),
                    (2.4f, V(HeadTilt, 0, 0))
                ),
                Track(
                    ArmL,
                    PoseChannel.Euler,
                    (0, V(0, 0, -ArmRest)),
                    (1.2f, V(0, 0, -ArmRest - 4)),
                    (2.4f, V(0, 0, -ArmRest))
                ),
                Track(
                    ArmR,
                    PoseChannel.Euler,
                    (0, V(0, 0, ArmRest)),
                    (1.2f, V(0, 0, ArmRest + 4)),
                    (2.4f, V(0, 0, ArmRest))
                ),
            ]
        );

    /// <summary>Two steps a loop: legs and arms swing in opposition and the hips bob at each footfall.</summary>
    public static PoseClip Walk =>
        new(
            "Walk",
            .6f,
            true,
            [
                Swing(LegL, 32, 0),
                Swing(LegR, -32, 0),
                Swing(ArmL, -28, -ArmRest),
                Swing(ArmR, 28, ArmRest),
                Track(
                    Hips,
                    PoseChannel.Position,
                    (0, V(0, HipY, 0)),
                    (.15f, V(0, HipY + .05f, 0)),
                    (.3f, V(0, HipY, 0)),
                    (.45f, V(0, HipY + .05f, 0)),
                    (.6f, V(0, HipY, 0))
                ),
                Track(Body, PoseChannel.Euler, (0, V(6, -6, 0)), (.3f, V(6, 6, 0)), (.6f, V(6, -6, 0))),
            ]
        );

    /// <summary>
    /// Wind up to the right, sweep the tool flat across the front to the left, recover. The cut lands at
    /// <see cref="StrokeHit"/>; its arc runs about 150 degrees in front of the player.
    /// </summary>
    public static PoseClip Stroke =>
        new(
            "Stroke",
            .5f,
            false,
            [
                Track(
                    Body,
                    PoseChannel.Euler,
                    (0, V(0, 0, 0)),
                    (.14f, V(8, 60, 0)),
                    (.3f, V(12, -80, 0)),
                    (.5f, V(0, 0, 0))
                ),
                Track(
                    ArmR,
                    PoseChannel.Euler,
                    (0, V(0, 0, ArmRest)),
                    (.14f, V(-75, 0, 40)),
                    (.3f, V(-80, 0, 30)),
                    (.5f, V(0, 0, ArmRest))
                ),
                Track(
                    ArmL,
                    PoseChannel.Euler,
                    (0, V(0, 0, -ArmRest)),
                    (.14f, V(-60, 0, 20)),
                    (.3f, V(-70, 0, -10)),
                    (.5f, V(0, 0, -ArmRest))
                ),
                Track(
                    HandR,
                    PoseChannel.Euler,
                    (0, V(0, 0, 0)),
                    (.14f, V(0, 0, -70)),
                    (.3f, V(0, 0, -80)),
                    (.5f, V(0, 0, 0))
                ),
                Track(
                    LegL,
                    PoseChannel.Euler,
                    (0, V(0, 0, 0)),
                    (.14f, V(-10, 0, -6)),
                    (.3f, V(10, 0, -6)),
                    (.5f, V(0, 0, 0))
                ),
                Track(
                    LegR,
                    PoseChannel.Euler,
                    (0, V(0, 0, 0)),
                    (.14f, V(10, 0, 6)),
                    (.3f, V(-10, 0, 6)),
                    (.5f, V(0, 0, 0))
                ),
            ]
        );

    /// <summary>Seconds into <see cref="Stroke"/> when the blade passes the front.</summary>
    public const float StrokeHit = .22f;

    /// <summary>A whirl on the spot, arms out and tool level, a full turn each loop.</summary>
    public static PoseClip Fever =>
        new(
            "Fever",
            .4f,
            true,
            [
                Track(Rig, PoseChannel.Euler, (0, V(0, 0, 0)), (.2f, V(0, 180, 0)), (.4f, V(0, 360, 0))),
                Track(ArmR, PoseChannel.Euler, (0, V(-20, 0, 85)), (.4f, V(-20, 0, 85))),
                Track(ArmL, PoseChannel.Euler, (0, V(-20, 0, -85)), (.4f, V(-20, 0, -85))),
                Track(HandR, PoseChannel.Euler, (0, V(0, 0, -80)), (.4f, V(0, 0, -80))),
                Track(Body, PoseChannel.Euler, (0, V(10, 0, 0)), (.4f, V(10, 0, 0))),
            ]
        );

    /// <summary>Crouch, leap with the legs tucked, and squash on landing before springing back.</summary>
    public static PoseClip Jump =>
        new(
            "Jump",
            .75f,
            false,
            [
                Track(
                    Rig,
                    PoseChannel.Scale,
                    (0, V(Scale, Scale, Scale)),
                    (.08f, V(Scale * 1.1f, Scale * .84f, Scale * 1.1f)),
                    (.2f, V(Scale * .94f, Scale * 1.1f, Scale * .94f)),
                    (.45f, V(Scale, Scale, Scale)),
                    (.52f, V(Scale * 1.16f, Scale * .78f, Scale * 1.16f)),
                    (.64f, V(Scale * .97f, Scale * 1.04f, Scale * .97f)),
                    (.75f, V(Scale, Scale, Scale))
                ),
                Track(
                    Rig,
                    PoseChannel.Position,
                    (0, V(0, 0, 0)),
                    (.08f, V(0, 0, 0)),
                    (.3f, V(0, .7f, 0)),
                    (.5f, V(0, 0, 0)),
                    (.75f, V(0, 0, 0))
                ),
                Track(LegL, PoseChannel.Euler, (0, V(0, 0, 0)), (.3f, V(-35, 0, 0)), (.5f, V(0, 0, 0))),
                Track(LegR, PoseChannel.Euler, (0, V(0, 0, 0)), (.3f, V(-20, 0, 0)), (.5f, V(0, 0, 0))),
                Track(ArmL, PoseChannel.Euler, (0, V(0, 0, -ArmRest)), (.3f, V(0, 0, -70)), (.5f, V(0, 0, -ArmRest))),
                Track(ArmR, PoseChannel.Euler, (0, V(0, 0, ArmRest)), (.3f, V(0, 0, 70)), (.5f, V(0, 0, ArmRest))),
            ]
        );

    /// <summary>The tool raised high in triumph, with a hop and a swell of the chest: level-ups and boosts.</summary>
    public static PoseClip Power =>
        new(
            "Power",
            1,
            false,
            [
                Track(
                    ArmR,
                    PoseChannel.Euler,
                    (0, V(0, 0, ArmRest)),
                    (.25f, V(0, 0, 160)),
                    (.8f, V(0, 0, 160)),
                    (1, V(0, 0, ArmRest))
                ),
                Track(
                    ArmL,
                    PoseChannel.Euler,
                    (0, V(0, 0, -ArmRest)),
                    (.25f, V(-30, 0, -45)),
                    (.8f, V(-30, 0, -45)),
                    (1, V(0, 0, -ArmRest))
                ),
                // The raised hand turns over, so the tool points at the sky rather than at the ground.
                Track(
                    HandR,
                    PoseChannel.Euler,
                    (0, V(0, 0, 0)),
                    (.25f, V(0, 0, 180)),
                    (.8f, V(0, 0, 180)),
                    (1, V(0, 0, 0))
                ),
                Track(
                    Body,
                    PoseChannel.Scale,
                    (0, V(1, 1, 1)),
                    (.3f, V(1.08f, 1.08f, 1.08f)),
                    (.8f, V(1.04f, 1.04f, 1.04f)),
                    (1, V(1, 1, 1))
                ),
                Track(
                    Head,
                    PoseChannel.Euler,
                    (0, V(HeadTilt, 0, 0)),
                    (.3f, V(HeadTilt - 12, 0, 0)),
                    (1, V(HeadTilt, 0, 0))
                ),
                Track(
                    Rig,
                    PoseChannel.Position,
                    (0, V(0, 0, 0)),
                    (.2f, V(0, .35f, 0)),
                    (.4f, V(0, 0, 0)),
                    (1, V(0, 0, 0))
                ),
            ]
        );

    public static IReadOnlyList<PoseClip> All => [Idle, Walk, Stroke, Fever, Jump, Power];

    static PoseTrack Track(string path, PoseChannel channel, params (float Time, Vector3 Value)[] keys) =>
        new(path, channel, [.. keys.Select(k => new PoseKey(k.Time, k.Value))]);

    /// <summary>A walk swing about x: forward, back, forward, over the rest roll.</summary>
    static PoseTrack Swing(string path, float degrees, float roll) =>
        Track(
            path,
            PoseChannel.Euler,
            (0, V(degrees, 0, roll)),
            (.3f, V(-degrees, 0, roll)),
            (.6f, V(degrees, 0, roll))
        );
}
