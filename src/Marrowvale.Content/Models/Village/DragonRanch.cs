using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Palette;
using static Marrowvale.Content.Models.Village.VillageParts;

namespace Marrowvale.Content.Models.Village;

/// <summary>
/// The dragon ranch: a white-fenced paddock of trodden earth with a gate toward +z, a shelter over three straw beds
/// at the back, a water trough, hay, and a sign with a claw print at the gate. Named points: RestPoints/Rest0..5,
/// where dragons lie (Rest5, near the gate, is the one the onboarding uses), WanderPoints/Wander0..9, spread over the
/// open ground, and ActionZone, before the gate, where the player opens the dragons' screen.
/// </summary>
public static class DragonRanch
{
    public const float HalfWidth = 3.6f,
        HalfDepth = 3.1f;

    public const int RestCount = 6,
        WanderCount = 10;

    public static readonly Vector3 ZoneAt = V(0, 0, HalfDepth + 1.3f);

    const float GateHalf = .9f;

    static readonly Vector3[] Rests =
    [
        V(-2.3f, 0, -2.1f),
        V(-.7f, 0, -2.1f),
        V(.9f, 0, -2.1f),
        V(2.8f, 0, .9f),
        V(-2.8f, 0, 1.7f),
        V(1.4f, 0, 2.1f),
    ];

    public static Node Build(string name = "DragonRanch")
    {
        var root = new Node(name);
        root.Part("Yard", Yard());
        root.Part("Fence", Fence());
        root.Part("Shelter", V(-.7f, 0, -2.35f), Shelter());
        root.Part("Beds", Group(Many(3, i => Bed().At(Rests[i]))));
        root.Part("Trough", V(2.6f, 0, -1.6f), Trough(), turn: V(0, 90, 0));
        root.Part(
            "Hay",
            Group(
                Bale().Turn(y: 10).At(-3, 0, .2f),
                Bale(.9f).Turn(y: 95).At(-2.9f, 0, -.55f),
                Bale(.85f).Turn(y: 40).At(-2.95f, .4f, -.15f)
            )
        );
        root.Part("Sign", V(-GateHalf - .5f, 0, HalfDepth + .35f), Sign());
        var rests = root.AddChild("RestPoints");
        for (int i = 0; i < RestCount; i++)
            rests.Point($"Rest{i}", Rests[i] + V(0, .12f, 0));
        var wander = root.AddChild("WanderPoints");
        for (int i = 0; i < WanderCount; i++)
            wander.Point($"Wander{i}", V(i % 5 - 2, 0, i / 5 * 1.6f - .3f + i % 2 * .25f));
        root.Zone("ActionZone", ZoneAt, Red);
        return root;
    }

    /// <summary>A rounded patch of bare earth, lighter toward the middle, lying on the ground.</summary>
    static Mesh Yard() =>
        Group(
                Flat(RoundedRectangle(HalfWidth * 2, HalfDepth * 2, 1.2f)).Paint(0xC9955A).At(0, .012f, 0),
                Flat(RoundedRectangle(HalfWidth * 1.6f, HalfDepth * 1.5f, 1.4f)).Paint(0xE0B67A).At(0, .02f, 0)
            )
            .With(Engine.Graphics.Finish.Ground);

    /// <summary>Posts and two rails round the yard, open for the gate in the middle of the front.</summary>
    static Mesh Fence()
    {
        Mesh Run(Vector2 from, Vector2 to)
        {
            float length = Vector2.Distance(from, to);
            int spans = Math.Max(1, (int)Round(length / .95f));
            float yaw = Atan2(to.X - from.X, to.Y - from.Y) * 180 / PI;
            var along = Group(
                Repeat(spans + 1, i =>
                    Box(.18f, .85f, .18f, .06f).Paint(0xF3D9A6, White).At(0, .42f, i * length / spans)
                ),
                Repeat(2, i => Box(.08f, .12f, length, .03f).Paint(Cream).At(0, .32f + i * .3f, length / 2))
            );
            return along.Turn(y: yaw).At(from.X, 0, from.Y);
        }
        float x = HalfWidth,
            z = HalfDepth;
        return Group(
            Run(new(-x, -z), new(x, -z)),
            Run(new(-x, -z), new(-x, z)),
            Run(new(x, -z), new(x, z)),
            Run(new(-x, z), new(-GateHalf, z)),
            Run(new(GateHalf, z), new(x, z)),
            Repeat(2, i =>
                    Group(
                        Box(.26f, 1.3f, .26f, .08f).Paint(DarkWood, Wood).At(0, .65f, 0),
                        Ball(.16f, 8).Paint(Gold).Glossy().At(0, 1.36f, 0)
                    )
                )
                .At(GateHalf, 0, z)
                .Pair()
        );
    }

    /// <summary>A lean-to of planks on four posts, its roof sloping toward the yard, tiled red.</summary>
    static Mesh Shelter() =>
        Group(
            Repeat(2, i => Box(.16f, 2, .16f, .05f).At(2.35f, 1, -.55f + i * 1.1f)).Pair().Paint(DarkWood, Wood),
            Box(4.9f, 1.5f, .12f, .04f).Paint(DarkWood, Wood).At(0, .75f, -.6f),
            Repeat(6, i => Box(.05f, 1.4f, .02f, .01f).Paint(0x7A4A30).At((i - 2.5f) * .8f, .75f, -.53f)),
            TileRoof(.75f, 5, 22, 2.25f, DarkRed, Red, 0xFF7A66).Turn(y: 90).At(0, 0, -.05f)
        );

    /// <summary>A round bed of straw in a plump lilac cushion, with a pillow, for a dragon to curl up on.</summary>
    static Mesh Bed() =>
        Group(
            Ring(.55f, .16f, 14).Paint(0x9A6FE8, 0xC79BFF).At(0, .16f, 0),
            Ball(.22f, .1f, .14f, 8).Paint(0xE9DDF5, White).At(0, .2f, -.32f),
            Drum(.52f, .12f, 14).Paint(0xD9A040, 0xFBD670),
            Repeat(8, i => Leaf(.06f, .3f, .02f).Turn(60).At(0, .1f, .3f).Turn(y: i * 45 + 20))
                .Paint(0xD9A040, 0xFFE99A)
        );

    /// <summary>A long wooden trough on legs, brimming with water.</summary>
    static Mesh Trough() =>
        Group(
            Repeat(2, i => Box(.1f, .35f, .6f, .03f).At((i - .5f) * 1.3f, .17f, 0)).Paint(DarkWood, Wood),
            Lathe(4, .3f, .3f, .45f, .62f, .42f, .62f, .28f, .36f)
                .Scale(2.2f, 1, .9f)
                .Turn(y: 45)
                .Paint(DarkWood, LightWood),
            Flat(RoundedRectangle(1.7f, .7f, .12f)).Paint(0x59D8FF).Glossy().At(0, .58f, 0)
        );

    /// <summary>A board with an orange claw print on a post: dragons live here.</summary>
    static Mesh Sign() =>
        Group(
            Drum(.07f, 1.6f, 6).Paint(DarkWood, Wood),
            Box(.9f, .7f, .1f, .05f).Paint(DarkWood, Wood).At(0, 1.5f, 0),
            Box(.76f, .56f, .03f, .02f).Paint(0xE3BE86, Cream).At(0, 1.5f, .055f),
            Group(
                    Flat(Oval(.15f, .12f, 12)).At(0, 0, .06f),
                    Flat(Oval(.05f, .075f, 8)).At(-.14f, 0, -.1f),
                    Flat(Oval(.05f, .08f, 8)).At(0, 0, -.16f),
                    Flat(Oval(.05f, .075f, 8)).At(.14f, 0, -.1f)
                )
                .Paint(0xF08A2A)
                .Turn(90)
                .At(0, 1.5f, .075f)
        );
}
