using Marrowvale.Content.Models.Grass;
using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Land;

/// <summary>Patches of grass that stand still: tufts drawn as one instanced batch per kind.</summary>
public sealed partial class IslandBuilder
{
    /// <summary>Tufts stand this far apart, in rows offset by half a step.</summary>
    public const float TuftSpacing = .7f;

    const float TuftJitter = .1f,
        RowSpacing = TuftSpacing * .87f;

    /// <summary>A tuft stands at least this far inside the patch, so none hangs over its edge.</summary>
    const float TuftInset = .05f;

    /// <summary>
    /// A patch of ground in the grass's colour with tufts on it. Dark ground under each tuft closes the gaps between
    /// them, which is what makes a field of spaced tufts look dense.
    /// </summary>
    public void GrassPatch(Area area, Biome? kind = null, float wobble = .25f)
    {
        kind ??= biome;
        var ground = Vector4.Lerp(Rgb(kind.Root), Rgb(kind.Tip), .55f);
        Low.Add(area.Fill(.35f, Top + .006f, wobble).Paint(_ => ground).With(Finish.Ground));
        var field = FieldOf(kind);
        var bed = Lathe(8, .74f, 0, 0, 0)
            .Paint(p => Rgb(kind.Root) * new Vector4(.75f, .75f, .75f, p.Length() < .1f ? 1 : 0))
            .Glowing();
        for (int row = 0; row * RowSpacing < area.Depth; row++)
        for (int column = 0; column * TuftSpacing < area.Width; column++)
        {
            var at = V(
                area.X
                    - area.Width / 2
                    + (column + row % 2 * .5f) * TuftSpacing
                    + Random.Range(-TuftJitter, TuftJitter),
                Top,
                area.Z - area.Depth / 2 + row * RowSpacing + Random.Range(-TuftJitter, TuftJitter)
            );
            if (area.Distance(new(at.X, at.Z)) > -TuftInset)
                continue;
            field.Add(
                new Instance(
                    new Vector4(at, Random.Range(0, Tau)),
                    new Vector4(
                        Random.Range(-.05f, .05f),
                        Random.Range(-.05f, .05f),
                        Random.Range(.85f, 1.12f),
                        Random.Range(.95f, 1.04f)
                    )
                )
            );
            Clear.Add(bed.At(at + V(.08f, .03f, 0)));
        }
    }

    List<Instance> FieldOf(Biome kind)
    {
        foreach (var (k, tufts) in fields)
            if (k == kind)
                return tufts;
        fields.Add((kind, []));
        return fields[^1].Tufts;
    }

    /// <summary>The near tuft of a kind of grass.</summary>
    public static Mesh TuftShape(Biome kind) => Tufts.Near(kind);
}
