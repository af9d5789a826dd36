using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Palette;
using static Marrowvale.Content.Models.Village.VillageParts;

namespace Marrowvale.Content.Models.Boats;

/// <summary>
/// The raft that leaves the first island, in its three states. Each floats with its waterline at y = 0 (lay it at the
/// sea's height) and sails toward +z. The first child of the whole raft and of the arriving one is JumpTarget, the
/// spot on the deck the player jumps to and rides on.
/// </summary>
public static class Raft
{
    const int Logs = 5;

    const float LogRadius = .22f,
        LogLength = 3,
        LogStep = .46f,
        DeckTop = LogRadius + .1f;

    /// <summary>Five logs lashed under cross planks, a mast with a striped sail, a barrel and an oar.</summary>
    public static Node Whole(string name = "Raft")
    {
        var root = new Node(name);
        root.Point("JumpTarget", V(-.3f, DeckTop, -.4f));
        root.Part("Logs", LogsMesh(-1));
        root.Part("Planks", Planks(-1));
        var mast = root.Part("Mast", V(.35f, DeckTop, .55f), Mast(), turn: V(0, Ship.SailTrim, 0));
        mast.Part("Sail", V(0, .55f, .08f), Sail(1.5f, 1.5f, torn: false), Cloth());
        mast.Part("Flag", V(0, 2.55f, 0), Flag());
        root.Part(
            "Cargo",
            Group(Props.Plain.Barrel().Scale(.6f).At(.55f, DeckTop, -.9f), Oar().At(-.7f, DeckTop + .06f, .3f))
        );
        root.Point("Wake", V(0, 0, -LogLength / 2));
        return root;
    }

    /// <summary>
    /// What lies in the shallows before the raft is built: two logs apart, one adrift, the mast snapped and the sail
    /// trailing in the water.
    /// </summary>
    public static Node Broken(string name = "BrokenRaft")
    {
        var root = new Node(name);
        root.Part("Logs", LogsMesh(1, 2));
        root.Part("Adrift", V(1.7f, 0, .8f), Log(2.4f).Turn(y: 28));
        root.Part(
            "Planks",
            Group(
                Planks(2),
                Box(.3f, .07f, 1.6f, .03f).Paint(DarkWood, LightWood).Turn(y: -18, z: 8).At(-1.6f, .05f, -.5f)
            )
        );
        root.Part(
            "Stump",
            V(.35f, DeckTop, .55f),
            Group(
                Drum(.08f, .55f, 6).Paint(DarkWood, Wood),
                Cone(.08f, .2f, 5).Paint(LightWood).At(0, .5f, 0).Turn(z: 20)
            )
        );
        root.Part("Sail", V(-.4f, .05f, 1.4f), Sail(1.3f, 1.1f, torn: true).Turn(x: 82, y: 10), Cloth());
        return root;
    }

    /// <summary>The raft that washes up on the second island: it carries the player, battered and listing.</summary>
    public static Node Arriving(string name = "RaftWreck")
    {
        var root = new Node(name);
        root.Point("JumpTarget", V(-.3f, DeckTop, -.4f));
        root.Part("Logs", LogsMesh(4));
        root.Part("Planks", Planks(1));
        var mast = root.Part("Mast", V(.35f, DeckTop, .55f), Mast(broken: true), turn: V(0, Ship.SailTrim - 8, -12));
        mast.Part("Sail", V(0, .55f, .08f), Sail(1.5f, 1.1f, torn: true), Cloth());
        root.Point("Splash", V(0, 0, LogLength / 2));
        return root;
    }

    static Mesh Log(float length) =>
        Group(
            Drum(LogRadius, length, 9).Paint(DarkWood, Wood).Turn(x: 90).At(0, 0, -length / 2),
            Drum(LogRadius * .8f, .02f, 9).Paint(LightWood).Turn(x: -90).At(0, 0, -length / 2 - .01f)
        );

    /// <summary>The logs side by side; <paramref name="missing"/> leaves gaps where a log was lost.</summary>
    static Mesh LogsMesh(params int[] missing) =>
        Group(
            Enumerable
                .Range(0, Logs)
                .Where(i => !missing.Contains(i))
                .Select(i =>
                    Log(LogLength - i % 2 * .2f).At((i - (Logs - 1) / 2f) * LogStep, LogRadius * .3f, i % 2 * .1f)
                )
        );

    /// <summary>Cross planks over the logs; the one at <paramref name="skip"/> is gone.</summary>
    static Mesh Planks(int skip) =>
        Repeat(4, i =>
            i == skip
                ? new Mesh()
                : Box(Logs * LogStep + .15f, .08f, .32f, .03f)
                    .Paint(DarkWood, i % 2 == 0 ? LightWood : Wood)
                    .Turn(y: i % 2 * 2 - 1)
                    .At(0, DeckTop - .04f, (i - 1.5f) * .8f)
        );

    static Mesh Mast(bool broken = false) =>
        Group(
            Drum(.07f, broken ? 1.8f : 2.6f, 6).Paint(DarkWood, Wood),
            Drum(.05f, 1.5f, 5).Paint(DarkWood, Wood).Turn(z: 90).At(.75f, broken ? 1.7f : 2.1f, .04f),
            broken ? Cone(.07f, .25f, 5).Paint(LightWood).Turn(z: 25).At(0, 1.75f, 0) : new Mesh()
        );

    /// <summary>
    /// A billowing cloth in red and cream stripes, its foot at y = 0; torn, it loses its lower corner on the right.
    /// </summary>
    public static Mesh Sail(float width, float height, bool torn)
    {
        const int Stripes = 4,
            Rows = 5;
        return Repeat(Stripes, stripe => Loft(Many(Rows + 1, row => Many(4, corner =>
                            {
                                float x = (stripe + corner / 2) / (float)Stripes - .5f,
                                    y = row / (float)Rows,
                                    foot = torn ? Max(0, (x - .05f) * 1.5f) : 0;
                                return V(
                                    x * width,
                                    Mix(foot, 1, y) * height,
                                    .06f + .3f * Sin(PI * y) * (1 - 2 * x * x) + (corner is 1 or 2 ? .025f : 0)
                                );
                            })
                            .Reverse()
                            .ToArray()))
                .Paint(stripe % 2 == 0 ? Cream : Red));
    }

    /// <summary>Cloth is seen from both sides as the boat turns.</summary>
    public static Engine.Graphics.Material Cloth() => new("Boat/Cloth") { DoubleSided = true };

    static Mesh Flag() => Sheet(Points(0, 0, .5f, -.12f, 0, -.26f), .04f).Paint(Gold).At(0, .02f, 0);

    static Mesh Oar() =>
        Group(
                Drum(.035f, 1.5f, 5).Paint(DarkWood, LightWood).Turn(x: 90),
                Box(.22f, .04f, .42f, .02f).Paint(Wood, LightWood).At(0, 0, 1.6f)
            )
            .Turn(y: 8);
}
