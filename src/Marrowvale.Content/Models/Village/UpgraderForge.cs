using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Palette;
using static Marrowvale.Content.Models.Village.VillageParts;

namespace Marrowvale.Content.Models.Village;

/// <summary>
/// The upgrader: an open-air smithy, a big stone furnace glowing under a terracotta hood with its chimney, an anvil on
/// a stump out front with a hammer on it, a grindstone, a rack of blades and a sign with a hammer. It faces +z.
/// Named points: ActionZone, where the player stands to upgrade (its mark drawn), UpgradeSign with its Text, high
/// over the furnace, and Glow, the furnace's mouth, for sparks.
/// </summary>
public static class UpgraderForge
{
    public static readonly Vector3 ZoneAt = V(0, 0, 3.1f);

    const uint Steel = 0x4A5578,
        SteelLight = 0x9AA8CC,
        Terracotta = 0xE0683A,
        DarkTerracotta = 0xB04A2A,
        LightTerracotta = 0xFF9560,
        Ember = 0xFF7A1F;

    public static Node Build(string name = "Upgrader")
    {
        var root = new Node(name);
        root.Shadow(3.8f, 3.6f, V(0, 0, .3f));
        root.Part("Floor", Footing(3.4f, 2.8f));
        root.Part("Furnace", V(0, .22f, -.6f), Furnace());
        root.Part("Rack", V(-1.3f, .22f, -.5f), Rack(), turn: V(0, 90, 0));
        root.Part("Grindstone", V(-1.2f, .22f, .75f), Grindstone());
        root.Part("Anvil", V(.75f, .22f, .85f), Anvil().Scale(1.3f), turn: V(0, -20, 0));
        root.Part("ShopSign", V(-.55f, .22f, 1.25f), ShopSign());
        root.Point("Glow", V(0, .77f, .15f));
        root.Zone("ActionZone", ZoneAt, Gold);
        root.UpgradeSign(V(0, 4.2f, -.4f));
        return root;
    }

    /// <summary>
    /// A big rounded stone oven under a small tiled hood, a glowing arched mouth toward +z, a chimney behind, and a
    /// bellows at its side.
    /// </summary>
    static Mesh Furnace() =>
        Group(
            Box(2, 1.45f, 1.4f, .3f).Paint(0x6F7CA6, 0xB9C3DE).At(0, .72f, 0),
            Repeat(8, i =>
                Box(.44f, .2f, .08f, .04f)
                    .Paint(0x8D98BE, 0xD3DAEC)
                    .At((i % 4 - 1.5f) * .46f + i / 4 * .12f, .25f + i / 4 * 1.0f, .7f)
            ),
            Lathe(12, .5f, 0, .5f, .32f, .38f, .56f, 0, .64f)
                .Turn(90)
                .Scale(1, 1, .1f)
                .Paint(0x3A2030, 0x5A2A30)
                .At(0, .55f, .71f),
            Lathe(12, .38f, 0, .38f, .24f, .28f, .42f, 0, .48f)
                .Turn(90)
                .Scale(1, 1, .1f)
                .Paint(0xFFD23B, Ember)
                .Glowing()
                .At(0, .55f, .73f),
            TileRoof(.95f, 1.7f, 28, 2.05f, DarkTerracotta, Terracotta, LightTerracotta).Turn(y: 90).At(0, 0, .05f),
            Lathe(10, .38f, 1.4f, .32f, 3.1f, .36f, 3.2f, .36f, 3.34f, 0, 3.34f)
                .Paint(0x6F7CA6, 0xC9D2E8)
                .At(.55f, 0, -.35f),
            Group(
                    Sheet(Points(0, 0, .3f, .2f, .3f, -.2f), .22f).Paint(0x8A5230, 0xB8753E),
                    Drum(.03f, .35f, 4).Paint(Steel).Turn(z: 90).At(-.3f, 0, 0)
                )
                .Turn(y: 90)
                .At(1.08f, .55f, .3f)
        );

    /// <summary>A board on a post with a hammer and an up arrow painted on it: tools are made better here.</summary>
    static Mesh ShopSign() =>
        Group(
            Drum(.06f, 1.5f, 6).Paint(DarkWood, Wood),
            Box(.8f, .6f, .1f, .05f).Paint(DarkWood, Wood).At(0, 1.35f, .06f),
            Box(.66f, .46f, .03f, .02f).Paint(0xE3BE86, Cream).At(0, 1.35f, .12f),
            Group(
                    Box(.42f, .06f, .03f, .015f).Paint(DarkWood, LightWood),
                    Box(.12f, .18f, .04f, .02f).Paint(Steel, SteelLight).At(.22f, 0, 0)
                )
                .Turn(z: 35)
                .At(-.08f, 1.33f, .14f),
            Sheet(
                    Points(0, .12f, .1f, 0, .04f, 0, .04f, -.12f, -.04f, -.12f, -.04f, 0, -.1f, 0),
                    .03f,
                    new Vector2(0, -.03f)
                )
                .Paint(0x3FA535)
                .At(.2f, 1.38f, .14f)
        );

    /// <summary>A dark steel anvil with a horn, on a tree stump, and a hammer lying across it.</summary>
    static Mesh Anvil()
    {
        var steel = Group(
                Box(.32f, .18f, .36f, .04f).At(0, .09f, 0),
                Box(.2f, .2f, .26f, .03f).At(0, .28f, 0),
                Box(.62f, .2f, .36f, .05f).At(-.04f, .47f, 0),
                Cone(.14f, .4f, 8).Turn(z: 90).Scale(1, 1, 1.1f).At(-.32f, .48f, 0)
            )
            .Paint(Steel, SteelLight)
            .Glossy();
        var hammer = Group(
                Drum(.035f, .5f, 6).Paint(DarkWood, LightWood).Turn(z: 90).At(.25f, 0, 0),
                Box(.14f, .14f, .26f, .04f).Paint(Steel, SteelLight).Glossy()
            )
            .Turn(y: 30)
            .At(.05f, .64f, .05f);
        return Group(
            Lathe(10, .34f, 0, .3f, .1f, .3f, .55f, .28f, .58f, 0, .58f).Paint(DarkWood, Wood),
            Lathe(10, .26f, .58f, .1f, .59f, 0, .59f).Paint(LightWood),
            steel.At(0, .58f, 0),
            hammer.At(0, .58f, 0)
        );
    }

    /// <summary>A round whetstone on a wooden frame with a crank.</summary>
    static Mesh Grindstone() =>
        Group(
            Repeat(1, _ => Box(.08f, .6f, .08f, .03f).At(.22f, .3f, 0)).Pair().Paint(DarkWood, Wood),
            Drum(.34f, .14f, 16).Turn(z: 90).Paint(0x8D98BE, 0xD3DAEC).At(.07f, .62f, 0),
            Tube(.03f, .03f, [V(.3f, .62f, 0), V(.42f, .62f, 0), V(.42f, .4f, 0)], 5, 3).Paint(Steel)
        );

    /// <summary>A wooden rack with a scythe and two sickles hanging from it.</summary>
    static Mesh Rack()
    {
        var blade = Tube(.05f, .01f, [V(0, 0, 0), V(.25f, .05f, 0), V(.35f, -.2f, 0)], 5, 5)
            .Paint(0x9AA8CC, 0xEEF3FF)
            .Glossy();
        return Group(
            Repeat(1, _ => Box(.1f, 1.7f, .1f, .04f).At(.55f, .85f, 0)).Pair().Paint(DarkWood, Wood),
            Box(1.3f, .1f, .1f, .04f).Paint(Wood).At(0, 1.55f, 0),
            Drum(.03f, 1.2f, 5).Paint(DarkWood, LightWood).At(-.3f, .3f, .08f),
            blade.Scale(1.6f).At(-.3f, 1.45f, .1f),
            Repeat(2, i => Group(Drum(.03f, .3f, 5).Paint(DarkWood), blade.At(0, .3f, 0)).At(.1f + i * .3f, 1.1f, .08f))
        );
    }
}
