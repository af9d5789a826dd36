using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Palette;
using static Marrowvale.Content.Models.Village.VillageParts;

namespace Marrowvale.Content.Models.Village;

/// <summary>
/// The hatcher: a round teal incubator on a stone base with three straw nests under a glass dome, gold ribs over the
/// dome and a red beacon on top. Named points: Nests/Nest0..2/Egg, where eggs are laid, the largest first; Dome, the
/// glass, its own node so it can be lifted; Timer, over the dome, for the hatching countdown; ActionZone at the steps.
/// </summary>
public static class HatcherDome
{
    public const int NestCount = 3;

    const float Size = 1.15f;

    public static readonly Vector3 ZoneAt = V(0, 0, 3.7f);

    public static Node Build(string name = "L1_Hatcher")
    {
        var root = new Node(name);
        root.Shadow(5.2f, 5.2f);
        root.Part("Base", Base().Scale(Size));
        var nests = root.AddChild("Nests");
        for (int i = 0; i < NestCount; i++)
        {
            var at = V(Sin(i * Tau / NestCount) * 1.1f, .92f, Cos(i * Tau / NestCount) * .6f + .22f) * Size;
            nests.Part($"Nest{i}", at, Nest().Scale(Size)).Point("Egg", V(0, .05f, 0));
        }
        root.Part("Frame", Frame().Scale(Size));
        root.Part("Dome", V(0, .8f * Size, 0), Glass().Scale(Size), GlassMaterial());
        root.Point("Timer", V(0, 4.3f, 0));
        root.Zone("ActionZone", ZoneAt, Diamond);
        return root;
    }

    static Material GlassMaterial() => new("Village/Glass") { Transparent = true, CastsShadow = false };

    static Mesh Base() =>
        Group(
            Drum(2.15f, .22f, 24).Paint(0x9AA3BE, 0xDDE1EE),
            Lathe(24, 1.9f, .2f, 1.85f, .75f).Paint(0x1E9AAE, 0x3FD0D0),
            Drum(1.8f, .8f, 24).Paint(0x2F8FB8),
            Ring(1.8f, .13f, 24).Paint(DarkGold, Gold).Glossy().At(0, .8f, 0),
            Ball(.09f, 6).Paint(Cream).At(0, .48f, 1.88f).Around(14),
            Repeat(2, i =>
                Box(1.2f, .5f - i * .22f, .5f, .07f).Paint(0x8792B0, 0xE8EBF4).At(0, .25f - i * .11f, 2.05f + i * .38f)
            )
        );

    /// <summary>A ring of straw with stalks poking out, lighter and darker by turns.</summary>
    public static Mesh Nest() =>
        Group(
            Ring(.42f, .15f, 10).Paint(0xC98A2E, 0xFBD670),
            Repeat(10, i =>
                Lathe(3, .035f, -.25f, .02f, .3f)
                    .Turn(78, 70)
                    .At(0, .12f, .47f)
                    .Turn(y: i * 36)
                    .Paint(i % 2 == 0 ? 0xFFE99Au : 0xD9A040)
            )
        );

    /// <summary>Gold ribs from the rim over the dome and the beacon at the top.</summary>
    static Mesh Frame() =>
        Group(
            Tube(.06f, .06f, [V(1.8f, .8f, 0), V(1.8f, 2.1f, 0), V(1.05f, 3.13f, 0), V(0, 3.13f, 0)], 6, 8)
                .Pair()
                .Paint(DarkGold, Gold),
            Group(
                    Lathe(12, .4f, 0, .32f, .14f, .1f, .24f, .06f, .38f).Paint(DarkRed, 0xFF7A66),
                    Ball(.14f).Paint(Gold).At(0, .45f, 0)
                )
                .Glossy()
                .At(0, 3.06f, 0)
        );

    /// <summary>A quarter-circle profile spun round: the glass, faint so the eggs show through it.</summary>
    static Mesh Glass() =>
        Lathe(28, Many(10, i => new Vector2(1.78f * Cos(i * PI / 18), 2.3f * Sin(i * PI / 18))))
            .Paint(0x8FE8FF)
            .Fade(.12f)
            .With(Finish.Glass);
}
