using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Palette;
using static Marrowvale.Content.Models.Village.VillageParts;

namespace Marrowvale.Content.Models.Village;

/// <summary>
/// The trader: a cottage shop with a blue tiled roof, a striped awning over the counter, gold scales and a pile of
/// takings on the counter and a coin on the gable. It faces +z. Named points: ActionZone, where the player stands to
/// trade (its mark drawn), ResourcesLabel and ProductsLabel, the two amounts of the exchange over the counter,
/// ProductDropTarget, where coins leave the counter, and Combo, where the "+N" counter pops.
/// </summary>
public static class TraderStall
{
    /// <summary>In front of the counter, clear of the awning's posts.</summary>
    public static readonly Vector3 ZoneAt = V(0, 0, 3.3f);

    public static Node Build(string name = "Trader")
    {
        var root = new Node(name);
        root.Shadow(3.6f, 4.6f, V(0, 0, .5f));
        root.Part("Walls", Walls());
        root.Part("Roof", Roof());
        root.Part("Chimney", V(-.75f, 2.85f, -.45f), Chimney());
        root.Part("Awning", Awning());
        root.Part("Counter", Counter());
        root.Part("Scales", V(.5f, .74f, 2.02f), Scales());
        root.Part("Takings", V(-.8f, .74f, 2.02f), Takings());
        root.Part("Sign", V(0, 2.5f, 1.36f), Drops.Pickups.Coin().At(0, -.3f, 0).Scale(1.55f).Turn(-14));
        root.Zone("ActionZone", ZoneAt, Blue);
        root.Point("ResourcesLabel", V(-.7f, 2.15f, 2.3f));
        root.Point("ProductsLabel", V(.7f, 2.15f, 2.3f));
        root.Point("ProductDropTarget", V(0, 1.1f, 2.2f));
        root.Point("Combo", V(0, 3.4f, 1.6f));
        return root;
    }

    static Mesh Walls() =>
        Group(
            Footing(2.8f, 2.3f),
            Group(Box(2.5f, 1.9f, 2f).At(0, 1.05f, 0), Gable(1.25f, .95f, 2).At(0, 2, 0)).Paint(Plaster, Cream),
            Repeat(2, i => Box(.2f, 1.9f, .2f).At(1.2f, 1.05f, i * 1.92f - .96f)).Pair().Paint(DarkWood, Wood),
            Box(1.9f, 1f, .1f).Paint(DoorLight, Doorway).At(0, 1.15f, 1),
            Window(.5f).Turn(y: 90).At(1.27f, 1.2f, 0).Pair()
        );

    static Mesh Roof() => TileRoof(1.45f, 2.45f, 38, 3.05f, DarkBlue, Blue, LightBlue);

    static Mesh Chimney() =>
        Group(
            Box(.42f, .9f, .42f).Paint(DarkRed, 0xF58A6B),
            Box(.54f, .16f, .54f).Paint(Cream).At(0, .45f, 0),
            Box(.3f, .04f, .3f, .02f).Paint(0x5A3A35).At(0, .53f, 0)
        );

    /// <summary>Red and cream stripes with scalloped ends, sloping down over the counter.</summary>
    static Mesh Awning() =>
        Group(
            Repeat(7, i =>
                Group(Box(.4f, .08f, .85f, .035f), Ball(.2f, .2f, .05f, 8).Turn(-22).At(0, -.07f, .42f))
                    .Paint(i % 2 == 0 ? Red : Cream)
                    .Turn(22)
                    .At((i - 3) * .39f, 1.72f, 1.35f)
            ),
            Repeat(1, _ => Drum(.05f, 1.55f, 6).At(1.3f, 0, 1.72f)).Pair().Paint(DarkWood, Wood)
        );

    static Mesh Counter() =>
        Group(
            Box(2.2f, .62f, .7f).Paint(DarkWood, Wood).At(0, .33f, 1.75f),
            Repeat(5, i => Box(.38f, .5f, .06f, .025f).Paint(Wood, LightWood).At((i - 2) * .42f, .33f, 2.11f)),
            Box(2.4f, .12f, .9f).Paint(LightWood).At(0, .68f, 1.78f),
            Plain(-1.55f, 2.1f)
        );

    /// <summary>A sack of grass beside the counter: what the trader buys.</summary>
    static Mesh Plain(float x, float z) =>
        Group(
                Lathe(10, .26f, 0, .36f, .2f, .34f, .5f, .18f, .66f, .22f, .72f).Paint(0xC9A070, 0xF3D9A6),
                Drops.Pickups.GrassBundle(Land.Biome.Plain).Scale(1.3f).At(0, .6f, 0)
            )
            .At(x, 0, z);

    /// <summary>A balance with two pans on a post, gold all over.</summary>
    static Mesh Scales() =>
        Group(
                Cone(.12f, .55f, 6),
                Box(.64f, .05f, .05f, .02f).At(0, .48f, 0),
                Group(Lathe(8, 0, 0, .12f, .02f, .17f, .09f, 0, .06f), Drum(.012f, .3f, 4)).At(.3f, .18f, 0).Pair()
            )
            .Paint(DarkGold, Gold)
            .Glossy();

    static Mesh Takings() =>
        Repeat(7, i => Drum(.15f, .07f, 8).Paint(DarkGold, PaleGold).At(i / 4 * .34f + i % 2 * .02f, i % 4 * .075f, 0));
}
