using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Palette;

namespace Marrowvale.Content.Models.Tools;

/// <summary>The hand tools, in the order the player's tool list holds them.</summary>
public enum ToolKind
{
    Scythe,
    Scissors,
    Sickles,
}

/// <summary>
/// The player's hand tools. Each is held at its origin, the grip, with its shaft along +x and its cutting edge swept
/// toward +z, so a swing about the vertical cuts in front. Every tool also comes in gold.
/// </summary>
public static class ToolModels
{
    const uint DarkGold = 0xF09A1C,
        LightGold = 0xFFF0A0,
        Steel = 0x6C8CC4,
        Grip = 0xE0483E,
        DarkGrip = 0xA8282E;

    public static Mesh Mesh(ToolKind kind, bool golden = false)
    {
        var mesh = kind switch
        {
            ToolKind.Scythe => Scythe(),
            ToolKind.Scissors => Scissors(),
            _ => Sickle(),
        };
        return golden ? Gilded(mesh) : mesh;
    }

    /// <summary>The sickles come as a pair: this is the one for the other hand, a mirror of the first.</summary>
    public static Mesh OffHandSickle(bool golden = false) => Mesh(ToolKind.Sickles, golden).Scale(1, 1, -1);

    /// <summary>The tool as a node, its renderer able to turn gold and back.</summary>
    public static Node Node(ToolKind kind, string? name = null, bool offHand = false)
    {
        name ??= kind.ToString();
        var plain = offHand ? OffHandSickle() : Mesh(kind);
        var gold = offHand ? OffHandSickle(true) : Mesh(kind, true);
        var node = ModelParts.Model(name, plain);
        node.Add(new GoldenLook(node.Components.OfType<MeshRenderer>().First(), plain.Named(name), gold.Named(name)));
        return node;
    }

    /// <summary>The long scythe: a wooden shaft with a gold collar and a crescent blade, bright at its edge.</summary>
    public static Mesh Scythe() =>
        Group(
            Tube(.06f, .065f, [V(-.35f, -.02f, 0), V(.6f, .05f, .02f), V(1.5f, .1f, -.06f)]).Paint(DarkWood, Wood),
            Box(.12f, .26f, .12f, .04f).Paint(DarkWood, Wood).At(.55f, .12f, .02f),
            Blade(1.3f, 1.3f, .46f, 1).Glossy().At(1.52f, .1f, -.06f),
            Box(.46f, .17f, .16f).Paint(DarkGold, Gold).Glossy().At(1.35f, .1f, -.06f)
        );

    /// <summary>Long-handled garden shears, a little open: red grips, a gold pivot, two straight blades.</summary>
    public static Mesh Scissors()
    {
        const float Pivot = .62f,
            Open = 9;
        Mesh Half(float side) =>
            Group(
                    Tube(.05f, .045f, [V(0, 0, 0), V(Pivot, 0, 0)]).Paint(DarkWood, Wood),
                    Tube(.07f, .065f, [V(-.05f, 0, 0), V(.3f, 0, 0)], 8).Paint(DarkGrip, Grip),
                    Sheet(Points(0, -.05f, .62f, -.02f, .7f, .02f, .1f, .09f, 0, .06f), .035f)
                        .Turn(90)
                        .Paint(p => Vector4.Lerp(Rgb(White), Rgb(Steel), Math.Clamp(-p.Z * side * 12 + .5f, 0, 1)))
                        .Glossy()
                        .Scale(1, 1, side)
                        .At(Pivot - .02f, .01f * side, 0)
                )
                .Turn(y: side * Open)
                .At(0, .03f * side, 0);
        var halves = Group(Half(1), Half(-1));
        return Group(
            halves.Turn(y: 0).At(0, 0, 0),
            Drum(.07f, .12f, 10).Paint(DarkGold, Gold).Glossy().At(Pivot, -.06f, 0)
        );
    }

    /// <summary>A short wooden handle with a deep crescent; <see cref="OffHandSickle"/> is its mirror.</summary>
    public static Mesh Sickle() =>
        Group(
            Tube(.055f, .05f, [V(-.12f, 0, 0), V(.32f, 0, 0)], 8).Paint(DarkWood, LightWood),
            Ring(.06f, .025f, 8).Paint(DarkGold, Gold).Turn(z: 90).At(.33f, 0, 0),
            Blade(.42f, 2.55f, .17f, .5f).Glossy().At(.36f, 0, 0)
        );

    /// <summary>
    /// A crescent that leaves its root along +x and curls toward +z around a circle of <paramref name="radius"/>,
    /// thinning to a point; steel at the back, white at the edge.
    /// </summary>
    static Mesh Blade(float radius, float sweep, float width, float thickness)
    {
        const int Steps = 10;
        Vector3[] Section(float t)
        {
            float angle = t * sweep,
                across = width * (1 - t * t);
            Vector3 At(float inset, float y) =>
                V(
                    (radius - inset * across) * Cos(angle) - radius,
                    y * thickness * (1 - t),
                    (radius - inset * across) * Sin(angle)
                );
            return [At(0, -.04f), At(.6f, -.02f), At(1, 0), At(.6f, .03f), At(0, .05f)];
        }
        var centre = V(-radius, 0, 0);
        return Loft(Many(Steps, i => Section(i / (Steps - 1f))))
            .Paint(p =>
                Vector4.Lerp(
                    Rgb(White),
                    Rgb(Steel),
                    Math.Clamp(
                        (Vector3.Distance(p with { Y = 0 }, centre) - radius + width * .75f) / (width * .75f),
                        0,
                        1
                    )
                )
            );
    }

    /// <summary>The same tool in gold: each colour's lightness picks a shade between dark and light gold.</summary>
    public static Mesh Gilded(Mesh mesh) =>
        mesh.Map(v =>
                v with
                {
                    Color = Vector4.Lerp(
                        Rgb(DarkGold),
                        Rgb(LightGold),
                        Math.Clamp((v.Color.X * .3f + v.Color.Y * .59f + v.Color.Z * .11f) * 1.3f - .15f, 0, 1)
                    ) with
                    {
                        W = v.Color.W,
                    },
                }
            )
            .Glossy();
}

/// <summary>Swaps a tool's mesh between its own look and gold, as the golden tool is won and lost.</summary>
public sealed class GoldenLook(MeshRenderer renderer, Mesh plain, Mesh golden) : Component
{
    public bool IsGolden => renderer.Mesh == golden;

    public void Set(bool gold) => renderer.Mesh = gold ? golden : plain;
}
