using Marrowvale.Content.Models.Land;
using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Grass;

/// <summary>
/// Tuft meshes for instanced grass. Vertex red runs from root 0 to tip 1 and green is the blade's own brightness, as
/// the grass shading reads them; the colours themselves come from the material's root and tip. Tufts stand on y = 0
/// and are drawn double-sided, so a blade is a single strip.
/// </summary>
public static class Tufts
{
    /// <summary>No tuft may cost more, since a field draws thousands of them.</summary>
    public const int TriangleBudget = 30;

    /// <summary>
    /// One row across a blade: how far up it is (0 root, 1 tip), how high and how far out it sits as shares of the
    /// blade's height and reach, and its half width as a share of the style's.
    /// </summary>
    readonly record struct Row(float Up, float Rise, float Out, float Half, float Light = 1);

    /// <summary>The near look: the full blades of the biome's style.</summary>
    public static Mesh Near(Biome biome)
    {
        var look = GrassLook.Of(biome);
        float half = biome.BladeWidth,
            spread = biome.BladeSpread;
        return look.Style switch
        {
            BladeStyle.Frond => Ring(6, i => (1.02f + i % 2 * .1f, spread * 1.5f, half * .9f, i * 60 + 10), Droop),
            BladeStyle.Spike => Ring(
                10,
                i => (.72f + i * 37 % 5 * .08f, spread * .5f, half * .8f, i * 36 + 5),
                Straight
            ),
            BladeStyle.Curl => Ring(6, i => (.9f + i % 3 * .07f, spread * 1.3f, half, i * 60 + 20), Curl),
            BladeStyle.Stub => Ring(9, i => (.56f + i % 3 * .08f, spread * .9f, half * 1.15f, i * 40), Meadow),
            BladeStyle.Shard => Shards(half, spread),
            BladeStyle.Hook => Ring(5, i => (.9f + i % 2 * .14f, spread * .9f, half * .6f, i * 72 + 30), Hook),
            _ => MeadowTuft(half, spread),
        };
    }

    /// <summary>The far look: four broad blades of one triangle each, for tufts far from the camera.</summary>
    public static Mesh Far(Biome biome) =>
        Ring(4, i => (.85f + i % 2 * .12f, biome.BladeSpread * .9f, biome.BladeWidth * 1.9f, i * 90 + 45), Card);

    /// <summary>What is left after a cut: short stalks in the root's colour.</summary>
    public static Mesh Stubble(Biome biome) =>
        Ring(6, i => (.16f + i % 3 * .04f, .12f, biome.BladeWidth * .7f, i * 60 + 15), Stalk);

    /// <summary>Eight blades of three triangles: five that arch outward around three tall ones.</summary>
    static Mesh MeadowTuft(float half, float spread) => Repeat(8, i =>
        {
            bool tall = i >= 5;
            float height = tall ? .86f + i % 3 * .08f : .62f + i % 2 * .12f,
                reach = spread * (tall ? .7f : 1.45f);
            return Blade(Meadow, height, reach, half, tall ? 1 : .9f, .95f + i % 3 * .04f)
                .Turn(y: tall ? i * 120 + 30 : i * 72);
        });

    /// <summary>Five shards of two crossed diamonds each, standing nearly straight.</summary>
    static Mesh Shards(float half, float spread) => Repeat(5, i =>
        {
            float height = .7f + i % 3 * .16f,
                lean = spread * (i == 0 ? .1f : .8f);
            var shard = Blade(Diamond, height, lean, half * 1.4f, 1, .92f + i % 2 * .12f, 0);
            return Group(shard, shard.Turn(y: 90)).Turn(y: i * 72 + 12);
        });

    static Mesh Ring(int count, Func<int, (float Height, float Reach, float Half, float Yaw)> blade, Row[] rows) =>
        Repeat(count, i =>
        {
            var (height, reach, half, yaw) = blade(i);
            return Blade(rows, height, reach, half, 1, .93f + i % 3 * .05f).Turn(y: yaw);
        });

    static Row[] Meadow => [new(0, 0, 0, .55f), new(.7f, .7f, .46f, 1, .97f), new(1, 1, 1, 0, 1.04f)];

    static Row[] Straight => [new(0, 0, 0, .6f), new(.6f, .6f, .5f, .7f), new(1, 1, 1, 0, 1.05f)];

    static Row[] Droop =>
        [new(0, 0, 0, .5f), new(.35f, .55f, .3f, 1, .97f), new(.7f, .82f, .7f, .8f), new(1, .62f, 1, 0, 1.05f)];

    static Row[] Curl =>
        [new(0, 0, 0, .55f), new(.4f, .55f, .25f, 1, .97f), new(.75f, .92f, .65f, .75f), new(1, .78f, 1, 0, 1.06f)];

    static Row[] Hook =>
        [new(0, 0, 0, .7f), new(.45f, .6f, .2f, .8f), new(.8f, .98f, .62f, 1, 1.02f), new(1, .8f, 1, .3f, 1.06f)];

    static Row[] Diamond => [new(0, 0, 0, .25f), new(.55f, .5f, .5f, 1, 1.05f), new(1, 1, 1, 0, 1.12f)];

    static Row[] Card => [new(0, 0, 0, 1), new(1, 1, 1, 0, 1.02f)];

    static Row[] Stalk => [new(0, 0, 0, 1), new(.3f, 1, .6f, 0, .9f)];

    /// <summary>
    /// A strip from root to tip along +z, two vertices a row and one at a pointed tip. Red is how far up the blade a
    /// vertex is, scaled by <paramref name="tipUp"/>, so shorter outer blades never reach the full tip colour.
    /// </summary>
    static Mesh Blade(
        Row[] rows,
        float height,
        float reach,
        float half,
        float tipUp,
        float brightness,
        float root = .07f
    )
    {
        var blade = new Mesh("blade");
        foreach (var row in rows)
        {
            var colour = new Vector4(row.Up * tipUp, brightness * row.Light, 0, 1);
            float y = row.Rise * height,
                z = root + row.Out * reach,
                w = row.Half * half;
            if (w <= 0)
            {
                blade.Vertices.Add(new(V(.03f * half / .14f, y, z), Vector3.UnitY, colour, 0));
                continue;
            }
            blade.Vertices.Add(new(V(-w, y, z), Vector3.UnitY, colour, 0));
            blade.Vertices.Add(new(V(w, y, z), Vector3.UnitY, colour, 0));
        }
        for (int r = 1; r < rows.Length; r++)
        {
            int below = (r - 1) * 2;
            bool tip = rows[r].Half <= 0;
            blade.Indices.AddRange(below, below + 2, below + 1);
            if (!tip)
                blade.Indices.AddRange(below + 1, below + 2, below + 3);
        }
        return blade;
    }
}
