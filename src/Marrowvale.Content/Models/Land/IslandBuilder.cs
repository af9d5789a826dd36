using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Land;

/// <summary>
/// Lays plates, props, grass and sea into a few merged meshes, then hangs them under a node: one draw for what casts a
/// shadow, one for what lies too low to, one for what is blended, one for the sea, one batch per grass kind.
/// </summary>
public sealed partial class IslandBuilder(Biome biome, int seed = 7)
{
    /// <summary>Height of the ground's top and of the sea's surface.</summary>
    public const float Top = .25f,
        SeaLevel = -.75f;

    /// <summary>How far the sandy lip reaches out from a plate's edge, and how much its edge meanders.</summary>
    const float Beach = .62f,
        BeachWobble = .13f;

    /// <summary>Each later plate sits this much lower, so overlapping tops never fight for a pixel.</summary>
    const float PlateStagger = .002f;

    /// <summary>How high a contact shadow floats above what it lies on.</summary>
    const float ShadowLift = .04f;

    const float ContactShadowAlpha = .24f;

    readonly List<Area> shores = [];
    readonly List<(Biome Kind, List<Instance> Tufts)> fields = [];

    public Biome Biome => biome;
    public Random Random { get; } = new(seed);

    /// <summary>Opaque things that cast a shadow.</summary>
    public Mesh Solid { get; } = new("Solid");

    /// <summary>Opaque things too low to cast one: plate tops, lips, paths, shells.</summary>
    public Mesh Low { get; } = new("Low");

    /// <summary>Blended, in the order added: contact shadows and the dark beds under tufts.</summary>
    public Mesh Clear { get; } = new("Clear");

    public Mesh Sea { get; } = new("Sea");

    public IReadOnlyList<Area> Shores => shores;

    public int TuftCount => fields.Sum(f => f.Tufts.Count);

    /// <summary>Every tuft laid out so far, for a field that cuts them rather than one that only shows them.</summary>
    public IEnumerable<Instance> LaidTufts => fields.SelectMany(f => f.Tufts);

    /// <summary>
    /// A slab: coloured top that overhangs a little, earth side in two layers, sandy lip at the waterline.
    /// </summary>
    public void Plate(Area area, uint? top = null)
    {
        uint color = top ?? biome.Ground;
        float y = Top - shores.Count * PlateStagger;
        Vector3[] Edge(float grow, float height, float wobble = .04f) => area.Outline(grow, height, wobble);
        var drips = Edge(.1f, y - .27f);
        for (int i = 0; i < drips.Length; i++)
            drips[i].Y += .06f * Sin(drips[i].X * 4.3f + drips[i].Z * 4.1f);
        var overhangShade = new Vector4(.84f, .88f, .86f, 1);
        Low.Add(
            area.Fill(-.08f, y, .04f).Paint(color).With(Finish.Ground),
            Loft(drips, Edge(.1f, y - .1f), Edge(.03f, y - .02f), Edge(-.08f, y))
                .Paint(p => Rgb(color) * (p.Y < y - .15f ? overhangShade : Vector4.One)),
            Loft(
                    Edge(Beach + .25f, SeaLevel - .1f, BeachWobble),
                    Edge(Beach - .2f, SeaLevel + .12f, BeachWobble),
                    Edge(-.1f, SeaLevel + .18f)
                )
                .Paint(Palette.WetSand, Palette.DrySand)
        );
        Solid.Add(
            Loft(Edge(0, y - .52f), Edge(0, y - .12f)).Paint(Palette.Earth, Palette.DarkEarth),
            Loft(Edge(.09f, SeaLevel), Edge(.07f, y - .56f), Edge(0, y - .5f)).Paint(Palette.Earth, Palette.LightEarth)
        );
        shores.Add(area);
    }

    /// <summary>Something else that stands in the water and gets a ring of foam.</summary>
    public void Foam(float x, float z, float width, float depth) =>
        shores.Add(new Area(x, z, width - Beach * 2, depth - Beach * 2, Max(.05f, Min(width, depth) / 2 - Beach)));

    /// <summary>Stands a model on the ground with a soft contact shadow. A yaw of 180 faces the camera.</summary>
    public void Stand(Mesh model, float x, float z, float yaw = 180, float shade = 0, float y = Top)
    {
        Solid.Add(model.Turn(y: yaw).At(x, y, z));
        Shade(x, z, shade, y);
    }

    /// <summary>Lays something too low to cast a shadow of its own.</summary>
    public void Lay(Mesh model, float x, float z, float yaw = 0, float y = Top) =>
        Low.Add(model.Turn(y: yaw).At(x, y, z));

    public void Shade(float x, float z, float radius, float y = Top)
    {
        if (radius > 0)
            Clear.Add(Blob(radius, Palette.Shadow, ContactShadowAlpha).At(x, y + ShadowLift, z));
    }

    /// <summary>A rock standing in the sea, ringed with foam.</summary>
    public void SeaRock(Mesh rock, float x, float z, float size)
    {
        Stand(rock.Scale(size), x, z, 180, 0, SeaLevel);
        Foam(x - size * .12f, z - size * .05f, size * 1.1f, size * .8f);
    }

    /// <summary>Scatters small things over an area, kept where <paramref name="keep"/> allows.</summary>
    public void Sprinkle(Area area, int count, Func<Vector2, bool>? keep, params Mesh[] things)
    {
        for (int i = 0; i < count; i++)
        {
            var thing = things[i % things.Length];
            float scale = Random.Range(.8f, 1.2f),
                yaw = Random.Range(0, 360),
                x = area.X + area.Width * Random.Range(-.5f, .5f),
                z = area.Z + area.Depth * Random.Range(-.5f, .5f);
            if (keep?.Invoke(new(x, z)) == false || !area.Contains(new(x, z)))
                continue;
            Low.Add(thing.Scale(scale).Turn(y: yaw).At(x, Top + .02f, z));
        }
    }
}
