using Marrowvale.Content.Models.Figures;
using Marrowvale.Content.Models.Tools;
using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Palette;

namespace Marrowvale.Content.Models.Drops;

/// <summary>
/// The boosts the field throws out, each by the name of its pool, and the treasures. Every one is a node with a
/// glowing base on the ground and a "To Rotate Parent" above it that the item spins.
/// </summary>
public static class SpecialItems
{
    public const string Spinner = "To Rotate Parent";

    /// <summary>How high the spinning part floats, so it reads above the grass around it.</summary>
    const float Float = .55f;

    /// <summary>Items are drawn larger than life, so a boost lying in tall grass is seen at once.</summary>
    const float ItemScale = 1.4f;

    const uint DarkGold = 0xF09A1C;

    public static IReadOnlyList<string> Names =>
        [
            "GoldenTool",
            "Rain",
            "GrassMultiplier",
            "Fever",
            "CoinBag",
            "DiamondBag",
            "TryWeaponScissors",
            "TryWeaponSickles",
            "ShinyEgg",
            "Chest",
        ];

    public static Node Build(string name)
    {
        var root = new Node(name);
        root.Part("Glow", Vector3.Zero, Blob(.7f, Glow(name), .55f), ModelParts.Clear("Item/Glow"));
        var spinner = root.Part(Spinner, V(0, Float, 0));
        spinner.LocalScale = new Vector3(ItemScale);
        switch (name)
        {
            case "GoldenTool":
                // The reward may put a dragon on the item in the tool's place, so the tool is a part of its own.
                spinner.Part(
                    "Scythe_tiny",
                    V(-.35f, .1f, 0),
                    ToolModels.Mesh(ToolKind.Scythe, true).Scale(.45f),
                    turn: V(0, 0, 60)
                );
                break;
            case "TryWeaponScissors":
                spinner.Part("Tool", V(-.3f, 0, 0), ToolModels.Mesh(ToolKind.Scissors).Scale(.6f), turn: V(0, 0, 60));
                break;
            case "TryWeaponSickles":
                spinner.Part(
                    "Tool",
                    V(-.1f, 0, 0),
                    Group(ToolModels.Sickle(), ToolModels.OffHandSickle().At(0, 0, .25f)).Scale(.9f),
                    turn: V(0, 0, 60)
                );
                break;
            default:
                spinner.Part("Model", Model(name));
                break;
        }
        if (name != "Chest" && name != "ShinyEgg")
            spinner.Part("Sparkles", Sparkles(), ModelParts.Clear("Item/Sparkles"));
        return root;
    }

    static uint Glow(string name) =>
        name switch
        {
            "Rain" => 0x8CD8FF,
            "DiamondBag" => Palette.Diamond,
            "Fever" => 0xFF8A2B,
            "ShinyEgg" => 0xF0A8FF,
            "GrassMultiplier" => Green,
            _ => Gold,
        };

    static Mesh Model(string name) =>
        name switch
        {
            "Rain" => RainCloud(),
            "GrassMultiplier" => Multiplier(),
            "Fever" => Flame(),
            "CoinBag" => Bag(0xC98A4B, Pickups.Coin().Scale(.6f)),
            "DiamondBag" => Bag(0x3A6FC8, Pickups.Diamond().Scale(.6f)),
            "ShinyEgg" => ShinyEgg(),
            "Chest" => Chest(),
            _ => Pickups.Coin(),
        };

    /// <summary>A fat cloud with three drops hanging under it.</summary>
    public static Mesh RainCloud() =>
        Group(
            Group(
                    Ball(.32f, 10).At(0, .35f, 0),
                    Ball(.24f, 10).At(.3f, .28f, 0),
                    Ball(.24f, 10).At(-.3f, .26f, .05f),
                    Ball(.2f, 8).At(.12f, .5f, -.05f)
                )
                .Paint(0xB9D8F2, White),
            Repeat(3, i => Drop().At((i - 1) * .22f, .02f - i % 2 * .08f, .05f))
        );

    static Mesh Drop() => Lathe(8, 0, 0, .06f, .03f, .04f, .1f, 0, .16f).Paint(0x3A9BF4, 0x8CD8FF).Glossy();

    /// <summary>A green badge with a big "x2" made of bars, over a sheaf of grass.</summary>
    static Mesh Multiplier() =>
        Group(
            Pickups.GrassBundle(Land.Biome.Plain).At(0, 0, -.1f),
            Drum(.3f, .08f, 16).Turn(90).Paint(0x379A2E, Green).At(0, .45f, .05f),
            Group(
                    Box(.05f, .2f, .04f, .01f).Turn(z: 35).At(-.1f, .45f, .14f),
                    Box(.05f, .2f, .04f, .01f).Turn(z: -35).At(-.1f, .45f, .14f),
                    Box(.12f, .04f, .04f, .01f).At(.1f, .52f, .14f),
                    Box(.04f, .07f, .04f, .01f).At(.14f, .48f, .14f),
                    Box(.12f, .04f, .04f, .01f).At(.1f, .45f, .14f),
                    Box(.04f, .07f, .04f, .01f).At(.06f, .41f, .14f),
                    Box(.12f, .04f, .04f, .01f).At(.1f, .38f, .14f)
                )
                .Paint(White)
        );

    /// <summary>A flame of three tongues, hot at the heart.</summary>
    static Mesh Flame() =>
        Group(
            Lathe(10, 0, 0, .26f, .18f, .2f, .45f, 0, .75f).Paint(0xF2452F, 0xFF8A1F).Glowing(),
            Lathe(8, 0, .05f, .16f, .2f, .1f, .4f, 0, .6f).Paint(0xFF8A1F, 0xFFD23B).Glowing().At(0, 0, .1f),
            Lathe(6, 0, .08f, .08f, .18f, 0, .38f).Paint(0xFFFBD0).Glowing().At(0, 0, .18f)
        );

    /// <summary>A sack tied at the neck, its contents showing at the mouth.</summary>
    static Mesh Bag(uint cloth, Mesh contents) =>
        Group(
            Lathe(12, 0, 0, .3f, .06f, .36f, .25f, .25f, .48f, .12f, .56f, .18f, .66f, 0, .66f)
                .Paint(Shade(cloth), cloth),
            Ring(.13f, .035f, 10).Paint(DarkGold, Gold).At(0, .56f, 0),
            contents.At(0, .5f, .05f)
        );

    /// <summary>An egg in lilac and gold with spots and a ring of sparkles: rarer than any plain one.</summary>
    static Mesh ShinyEgg()
    {
        var shell = new Ovoid(V(0, .36f, 0), V(.28f, .36f, .28f));
        return Group(
            shell.Mesh(14).Paint(0xC79BFF, 0xFFF0FA).Glossy(),
            Repeat(6, i => shell.Patch(i * 60 + 10, i % 2 * 30 - 10, Oval(14, 12, 8))).Paint(Gold),
            Sparkles()
        );
    }

    /// <summary>A wooden chest banded in gold, its lid ajar on a glint of coins.</summary>
    static Mesh Chest() =>
        Group(
            Box(.8f, .45f, .55f, .06f).Paint(DarkWood, Wood).At(0, .225f, 0),
            Lid(),
            Repeat(2, i => Box(.08f, .5f, .6f, .02f).Paint(DarkGold, Gold).At((i * 2 - 1) * .26f, .25f, 0)),
            Box(.14f, .16f, .06f, .03f).Paint(DarkGold, Gold).Glossy().At(0, .4f, .29f),
            Repeat(4, i => Drum(.08f, .04f, 8).Paint(DarkGold, 0xFFE04D).At((i - 1.5f) * .14f, .46f, .1f))
        );

    static Mesh Lid() =>
        Group(
                Box(.82f, .12f, .57f, .05f).Paint(Wood, LightWood).At(0, .06f, 0),
                Ball(.41f, .14f, .28f, 10).Paint(Wood, LightWood).At(0, .1f, 0)
            )
            .Turn(-25)
            .At(0, .47f, -.25f);

    static Mesh Sparkles() =>
        Repeat(4, i =>
            Flat(Star(4, .09f, .025f))
                .Paint(White)
                .Glowing()
                .Turn(-60)
                .At(MathF.Sin(i * 1.6f) * .45f, .3f + i % 2 * .35f, MathF.Cos(i * 1.6f) * .35f)
        );

    static uint Shade(uint color) =>
        (uint)((color >> 16 & 255) * .75f) << 16 | (uint)((color >> 8 & 255) * .72f) << 8 | (uint)((color & 255) * .8f);
}
