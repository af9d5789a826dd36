using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Creatures;

/// <summary>
/// Card pictures of every dragon and step, drawn from the models themselves: a three-quarter view from a little above,
/// on the species' ground colour, with a soft shadow under the feet.
/// </summary>
public static class CreatureCards
{
    public const int Size = 256;

    /// <summary>Degrees of the card camera's view.</summary>
    const float FieldOfView = 26,
        Margin = 1.08f,
        ShadowAlpha = .35f;

    /// <summary>From the front, a little to the right and above: the face, the wings and the back all show.</summary>
    static readonly Vector3 ViewDirection = Vector3.Normalize(V(.55f, .5f, 1));

    /// <summary>
    /// One card. With <paramref name="sameFrame"/> every step is framed as the last one is, so the growth shows; by
    /// default each fills its card.
    /// </summary>
    public static Texture Card(ICardPainter painter, string name, int step, int size = Size, bool sameFrame = false)
    {
        var model = CreatureCatalog.Build(name, step);
        var frame = sameFrame ? Bounds(CreatureCatalog.Build(name, CreatureCatalog.Steps - 1)) : Bounds(model);
        var scene = Scene(model, CreatureCatalog.Backdrop(name), size, size, frame);
        var pixels = painter.Paint(scene, size, size);
        return new Texture($"Card/{name}/{step}", size, size) { Pixels = pixels };
    }

    /// <summary>Every card of one dragon, by step.</summary>
    public static IReadOnlyList<Texture> Cards(ICardPainter painter, string name, int size = Size) =>
        [.. Enumerable.Range(0, CreatureCatalog.Steps).Select(step => Card(painter, name, step, size))];

    /// <summary>A draw list that shows <paramref name="model"/> filling a picture of this size.</summary>
    public static DrawList Scene(Node model, uint backdrop, int width, int height) =>
        Scene(model, backdrop, width, height, Bounds(model));

    static DrawList Scene(Node model, uint backdrop, int width, int height, (Vector3 Min, Vector3 Max) frame)
    {
        var list = new DrawList { Width = width, Height = height };
        var pass = list.AddPass();
        var (min, max) = frame;
        var centre = (min + max) / 2;
        float radius = MathF.Max((max - min).Length() / 2, .1f);
        float distance = radius * Margin / MathF.Sin(Rad(FieldOfView) / 2);
        pass.Eye = centre + ViewDirection * distance;
        pass.View = Matrix4x4.CreateLookAtLeftHanded(pass.Eye, centre, Vector3.UnitY);
        pass.Projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
            Rad(FieldOfView),
            (float)width / height,
            distance * .1f,
            distance * 4
        );
        pass.Background = Color.Hex(backdrop);
        var light = Lighting.Default;
        light.ShadowCentre = centre;
        light.ShadowReach = radius * 2.5f;
        light.FogStart = distance * 10;
        light.FogEnd = distance * 20;
        pass.Lighting = light;

        foreach (var node in model.SelfAndDescendants())
        {
            if (!node.ActiveInHierarchy || node.Get<MeshRenderer>() is not { Mesh: { } mesh, Material: { } material } r)
                continue;
            var item = new DrawItem
            {
                Mesh = mesh,
                Material = material,
                World = node.WorldMatrix,
                Tint = r.Tint.ToVector(),
                CastsShadow = r.CastsShadow && material.CastsShadow,
            };
            (material.Transparent ? pass.Transparent : pass.Opaque).Add(item);
        }
        var (ownMin, ownMax) = Bounds(model);
        float footprint = MathF.Max(ownMax.X - ownMin.X, ownMax.Z - ownMin.Z) * .5f;
        pass.Transparent.Insert(
            0,
            new DrawItem
            {
                Mesh = Blob(footprint, Palette.Shadow, ShadowAlpha).At(0, .005f, 0),
                Material = ModelParts.Clear("Card/Shadow"),
                World = Matrix4x4.Identity,
                Tint = Vector4.One,
            }
        );
        return list;
    }

    /// <summary>The drawn parts' box. A shiny twin's glints don't count, so twins frame as their species.</summary>
    public static (Vector3 Min, Vector3 Max) Bounds(Node model)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var glints = model.Find(CreatureParts.Sparkles);
        foreach (var node in model.SelfAndDescendants())
        {
            if (
                !node.ActiveInHierarchy
                || node.Get<MeshRenderer>() is not { Mesh: { } mesh }
                || glints != null && node.IsChildOf(glints)
            )
                continue;
            var world = node.WorldMatrix;
            foreach (var v in mesh.Vertices)
            {
                var p = Vector3.Transform(v.Position, world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return min.X > max.X ? (Vector3.Zero, Vector3.One) : (min, max);
    }
}
