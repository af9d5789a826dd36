using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Palette;
using static Marrowvale.Content.Models.Village.VillageParts;

namespace Marrowvale.Content.Models.Village;

/// <summary>
/// A farmer house: a red barn under a thatched roof, its big doors facing +z, with a slatted crib beside it where the
/// farmers pile their grass, bales and a pitchfork. Named points: ActionZone, the doorstep where farmers deliver and
/// the player opens the farmers' upgrades; CollectZone, before the crib, where the player collects; StockLabel, over
/// the crib, for the "stock/capacity" label; DropTarget, the top of the pile, where collected grass flies from;
/// StockPile, the grass in the crib, to be scaled with the fill; SpawnPoint, inside the doors, facing out;
/// DoubleButton, high over the crib, for the doubling button; UpgradeSign with its Text, over the roof.
/// </summary>
public static class FarmerHouse
{
    public static readonly Vector3 ActionAt = V(-.45f, 0, 2.55f),
        CollectAt = V(1.85f, 0, 3.15f);

    const uint Barn = 0xE04A3A,
        DarkBarn = 0xA8302E,
        Trim = 0xFFF6E0,
        Thatch = 0xE8B04A,
        DarkThatch = 0xB87A2A,
        LightThatch = 0xFBD670;

    const float WallHeight = 2,
        HalfWidth = 1.5f,
        HalfDepth = 1.2f,
        RoofPitch = 40,
        Ridge = 3.55f;

    public static Node Build(string name = "FarmerHouse")
    {
        var root = new Node(name);
        root.Shadow(4.4f, 4.2f, V(.3f, 0, .5f));
        root.Part("Walls", Walls());
        root.Part(
            "Roof",
            TileRoof(HalfWidth + .25f, HalfDepth * 2 + .45f, RoofPitch, Ridge, DarkThatch, Thatch, LightThatch)
        );
        root.Part("Doors", V(-.45f, .22f, HalfDepth), BarnDoors());
        root.Part("Loft", V(0, 2.55f, HalfDepth + .02f), Loft());
        root.Part(
            "Bales",
            Group(
                Bale().Turn(y: 12).At(-2.05f, 0, .6f),
                Bale(.9f).Turn(y: -8).At(-2f, .4f, .55f),
                Bale().Turn(y: 80).At(-2.1f, 0, -.3f)
            )
        );
        var crib = root.Part("Crib", V(1.85f, 0, 1.85f), Crib());
        crib.Part("StockPile", V(0, .25f, 0), Pile());
        crib.Point("DropTarget", V(0, 1.05f, 0));
        root.Part("Pitchfork", V(1.05f, 0, 2.2f), Pitchfork());
        root.Point("StockLabel", V(1.85f, 2.05f, 1.85f));
        root.Point("SpawnPoint", V(-.45f, 0, .9f));
        root.Zone("ActionZone", ActionAt, Gold);
        root.Zone("CollectZone", CollectAt, Green);
        // High over the crib, clear of the stock label beneath it.
        root.Point("DoubleButton", V(1.85f, 3.6f, 1.85f));
        root.UpgradeSign(V(-.45f, Ridge + 1f, .6f));
        return root;
    }

    static Mesh Walls()
    {
        float gableHeight = (HalfWidth + .1f) * MathF.Tan(Rad(RoofPitch));
        return Group(
            Footing(HalfWidth * 2 + .3f, HalfDepth * 2 + .3f),
            Box(HalfWidth * 2, WallHeight, HalfDepth * 2, .06f).Paint(DarkBarn, Barn).At(0, .22f + WallHeight / 2, 0),
            Gable(HalfWidth, gableHeight, HalfDepth * 2).Paint(DarkBarn, Barn).At(0, .22f + WallHeight, 0),
            Repeat(2, i =>
                    Box(.16f, WallHeight, .16f, .05f).At(HalfWidth, .22f + WallHeight / 2, (i * 2 - 1) * HalfDepth)
                )
                .Pair()
                .Paint(0xE3BE86, Trim),
            Box(HalfWidth * 2 + .1f, .14f, .1f, .04f).Paint(0xE3BE86, Trim).At(0, .22f + WallHeight, HalfDepth + .02f),
            Window(.55f).Turn(y: 90).At(HalfWidth + .03f, 1.3f, 0).Pair()
        );
    }

    /// <summary>Two plank doors with the white cross-braces a barn has.</summary>
    static Mesh BarnDoors()
    {
        var leaf = Group(
            Box(.62f, 1.45f, .08f, .03f).Paint(DarkBarn, 0xF06A50).At(0, .72f, 0),
            Box(.62f, .1f, .05f, .02f).At(0, .05f, .05f),
            Box(.62f, .1f, .05f, .02f).At(0, 1.4f, .05f),
            Box(.08f, 1.45f, .05f, .02f).At(.28f, .72f, .05f),
            Box(.08f, 1.55f, .04f, .02f).Turn(z: 23).At(0, .72f, .06f)
        );
        return Group(
            Box(1.5f, 1.6f, .06f, .02f).Paint(0x3A2230).At(0, .8f, -.02f),
            leaf.Paint(p => Rgb(p.Z > .03f ? Trim : 0xE04A3A)).At(.33f, 0, .03f),
            leaf.Paint(p => Rgb(p.Z > .03f ? Trim : 0xE04A3A)).Scale(-1, 1, 1).At(-.33f, 0, .03f),
            Box(1.6f, .12f, .1f, .04f).Paint(0xE3BE86, Trim).At(0, 1.62f, .02f)
        );
    }

    /// <summary>The hayloft's square door in the gable, open, a bale in it and a pulley beam above.</summary>
    static Mesh Loft() =>
        Group(
            Box(.7f, .62f, .05f, .02f).Paint(0x3A2230),
            Box(.82f, .1f, .08f, .03f).Paint(Trim).At(0, .35f, .02f),
            Box(.82f, .1f, .08f, .03f).Paint(Trim).At(0, -.35f, .02f),
            Bale(.7f).At(0, -.33f, .1f),
            Box(.12f, .12f, .8f, .04f).Paint(DarkWood, Wood).At(0, .62f, .3f),
            Ball(.07f, 6).Paint(0x6C7593).At(0, .52f, .62f)
        );

    /// <summary>A crib of upright slats on a low frame, open at the top.</summary>
    static Mesh Crib()
    {
        const float Width = 1.35f,
            Depth = .95f,
            Height = .95f;
        return Group(
            Repeat(4, i =>
                    Box(.12f, Height + .1f, .12f, .04f)
                        .At((i % 2 - .5f) * Width, (Height + .1f) / 2, (i / 2 - .5f) * Depth)
                )
                .Paint(DarkWood, Wood),
            Repeat(7, i => Box(.1f, Height - .1f, .04f, .015f).At((i - 3) * Width / 7, Height / 2, Depth / 2))
                .Paint(Wood, LightWood),
            Repeat(7, i => Box(.1f, Height - .1f, .04f, .015f).At((i - 3) * Width / 7, Height / 2, -Depth / 2))
                .Paint(Wood, LightWood),
            Repeat(5, i => Box(.04f, Height - .1f, .1f, .015f).At(Width / 2, Height / 2, (i - 2) * Depth / 5))
                .Pair()
                .Paint(Wood, LightWood),
            Box(Width + .1f, .1f, Depth + .1f, .03f).Paint(DarkWood, Wood).At(0, .05f, 0),
            Repeat(2, i => Box(Width + .16f, .1f, .07f, .03f).At(0, Height - .02f, (i - .5f) * Depth))
                .Paint(DarkWood, LightWood)
        );
    }

    /// <summary>A heaped mound of cut grass filling the crib, its base at the pile's point.</summary>
    static Mesh Pile()
    {
        var blade = Leaf(.1f, .36f, .04f);
        return Group(
            Ball(.64f, .45f, .42f, 10).Paint(0x2F8F2E, 0x7BD446).At(0, .32f, 0),
            Repeat(16, i =>
                    blade
                        .Turn(-25 - i % 3 * 12, 0, 0)
                        .Turn(y: i * 137.5f)
                        .At(MathF.Sin(i * 2.4f) * .42f, .5f + i % 4 * .05f, MathF.Cos(i * 2.4f) * .28f)
                )
                .Paint(0x3FA535, 0xB6EB5B)
        );
    }

    static Mesh Pitchfork() =>
        Group(
                Drum(.035f, 1.6f, 5).Paint(DarkWood, LightWood),
                Box(.36f, .05f, .05f, .02f).Paint(0x6C7593).At(0, 1.6f, 0),
                Repeat(3, i => Cone(.025f, .34f, 4).At((i - 1) * .15f, 1.6f, 0)).Paint(0x9AA8CC, 0xEEF3FF)
            )
            .Turn(x: -14, z: 10);
}
