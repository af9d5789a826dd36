using Marrowvale.Content.Models.Figures;
using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Creatures;

/// <summary>Pieces that several species share: faces, wings, sparkle, the particle marks.</summary>
public static class CreatureKit
{
    public const uint Ivory = 0xFFF6E0,
        Mouth = 0x7A2236;

    /// <summary>
    /// The open eyes as their own part and the sleeping face as another, hidden until the creature rests. Both are
    /// given the same placing as the head, so they sit on it wherever it is.
    /// </summary>
    public static void Eyes(
        CreatureRig rig,
        Node head,
        Ovoid skull,
        float apart,
        float y,
        float size,
        uint iris,
        Func<Mesh, Mesh> place,
        bool whites = true
    )
    {
        var joint = rig.JointOf(head);
        rig.Part(head, "Eyes", joint, place(Face.Eyes(skull, apart, y, size, iris, whites)));
        var sleep = rig.Part(head, "Sleep", joint, place(SleepingEyes(skull, apart, y, size)));
        sleep.SetActive(false);
    }

    /// <summary>Closed eyes as soft downward arcs with a lash at the outer corner: content, not hurt.</summary>
    public static Mesh SleepingEyes(Ovoid skull, float apart, float y, float size)
    {
        float w = size * .95f;
        var right = Group(
            skull.Line(.022f, apart - w, y + size * .1f, apart, y - size * .55f, apart + w, y + size * .1f),
            skull.Line(.016f, apart + w * .8f, y, apart + w * 1.3f, y + size * .35f)
        );
        return Group(right, right.Scale(-1, 1, 1)).Paint(Face.Ink).Glowing();
    }

    /// <summary>The contentment of sleep shows on the cheeks too.</summary>
    public static Mesh Blush(Ovoid skull, float apart, float y) => Face.Cheeks(skull, apart, y, 0xFF8C9A);

    /// <summary>A webbed wing spreading along +x from the shoulder, its web unlit as if lit from behind.</summary>
    public static Mesh Wing(uint bone, uint dark, uint light, uint claw = Ivory)
    {
        Vector3 wrist = V(.42f, .62f, 0);
        Vector3[] tips = [V(1.15f, .5f, 0), V(.86f, .05f, 0), V(.45f, -.14f, 0), V(0, -.1f, 0)];
        var scallops = new List<Vector3>();
        for (int s = 0; s + 1 < tips.Length; s++)
        {
            Vector3 from = tips[s],
                to = tips[s + 1],
                dip = Vector3.Lerp((from + to) / 2, wrist, .3f);
            for (int i = 0; i < 4; i++)
                scallops.Add(Curve([from, dip, to], i / 4f));
        }
        Vector3[] outline = [.. scallops, tips[3], Vector3.Zero, wrist, V(.8f, .66f, 0)];
        return Group(
            Sheet([.. outline.Select(p => new Vector2(p.X, p.Y))], .02f, new(.46f, .48f)).Paint(light, dark).Glowing(),
            Group(
                    Tube(.06f, .05f, [Vector3.Zero, wrist], 5),
                    Tube(.055f, .018f, [wrist, V(.8f, .78f, 0), tips[0]], 5, 3),
                    Tube(.028f, .014f, [wrist, tips[1]], 4),
                    Tube(.028f, .014f, [wrist, tips[2]], 4)
                )
                .Paint(bone),
            Lathe(4, .05f, 0, 0, .16f).Paint(claw).Turn(z: 15).At(wrist)
        );
    }

    /// <summary>A four-pointed glint.</summary>
    public static Mesh Glint(float size, uint color) => Sheet(Star(4, size, size * .28f), size * .12f).Paint(color);

    /// <summary>
    /// Shiny twins carry glints that circle them: the sparkle layer of their animator makes them twinkle.
    /// </summary>
    public static void Sparkles(CreatureRig rig, float height, float reach, uint color)
    {
        var holder = rig.Part(rig.Scaler, "Sparkles", V(0, 0, 0));
        for (int i = 0; i < SparkleCount; i++)
        {
            float angle = Tau * i / SparkleCount + .4f,
                y = height * (.3f + .6f * ((i * 37) % 10) / 10f);
            var at = V(Cos(angle) * reach, y, Sin(angle) * reach * .7f);
            rig.Glow(holder, CreatureParts.SparkleName + i, at, Glint(.09f + i % 2 * .05f, color).At(at));
        }
    }

    public const int SparkleCount = 5;

    /// <summary>
    /// The marks the game attaches its particles to: hits at the chest, fire at the mouth, rest above the back.
    /// </summary>
    public static void Marks(CreatureRig rig, Node body, Node head, Vector3 chest, Vector3 mouth, float top)
    {
        rig.Mark(body, "HitMark", chest);
        foreach (var name in new[] { "AttackMark", "FireMark", "BlueFireMark" })
            rig.Mark(head, name, mouth);
        rig.Mark(rig.Scaler, "HealMark", V(0, top * .5f, 0));
        rig.Mark(rig.Scaler, "RestMark", V(0, top + .15f, 0));
        rig.Mark(rig.Scaler, "DodgeMark", V(0, top * .45f, 0));
        rig.Mark(rig.Scaler, "DieMark", V(0, top * .4f, 0));
        rig.Mark(rig.Scaler, "UpgradeMark", V(0, 0, 0));
        rig.Mark(rig.Scaler, "EvolutionMark", V(0, top * .5f, 0));
    }

    /// <summary>Three toes of ivory claws at the front of a foot.</summary>
    public static Mesh Claws(float spread = .08f, float size = .05f) =>
        Repeat(3, i =>
                Lathe(4, size, 0, 0, size * 2)
                    .Turn(95)
                    .At(i * spread - spread, size * 1.6f, size * 5.6f - Abs(i - 1) * .025f)
            )
            .Paint(Ivory);

    /// <summary>The value for this step, of three.</summary>
    public static float Pick(int step, float first, float second, float third) =>
        step switch
        {
            0 => first,
            1 => second,
            _ => third,
        };

    /// <summary>Sizes the whole model: a step's new parts are modelled at one size and the rig grows them.</summary>
    public static void Grow(CreatureRig rig, float scale) => rig.Scaler.LocalScale = new Vector3(scale);

    /// <summary>
    /// Part of an ovoid between two latitudes (degrees) with a zigzag edge of <paramref name="teeth"/> points at the
    /// open end: the broken halves of an egg. A cup opens upward, a cap downward.
    /// </summary>
    public static Mesh Shell(Ovoid shape, float edge, int teeth, float depth, bool cup, int rows = 6)
    {
        int sides = teeth * 2;
        var rings = new Vector3[rows + 1][];
        for (int r = 0; r <= rows; r++)
        {
            float t = (float)r / rows;
            rings[r] = Many(sides, i =>
            {
                float zig = r == (cup ? rows : 0) ? (i % 2 == 0 ? depth : -depth) : 0;
                float lat = cup ? Mix(-90, edge, t) + zig : Mix(edge, 90, t) + zig;
                float a = Tau * i / sides;
                var unit = V(Cos(Rad(lat)) * Cos(a), Sin(Rad(lat)), Cos(Rad(lat)) * Sin(a));
                return shape.Centre + shape.Radii * unit;
            });
        }
        return Loft(rings).Map(v => v with { Normal = Vector3.Normalize((v.Position - shape.Centre) / shape.Radii) });
    }

    /// <summary>A ring of soft tufts: manes, ruffs, collars, fluff.</summary>
    public static Mesh Ruff(float radius, float tuft, int count, float tilt, uint dark, uint light) =>
        Leaf(tuft * .7f, tuft, tuft * .35f).Paint(dark, light).Turn(tilt).At(0, 0, radius).Around(count);
}
