using Marrowvale.Engine.Graphics;

namespace Marrowvale.Engine.Widgets;

/// <summary>
/// A part of a texture shown by an <see cref="Image"/>: its area in texture pixels from the top left, the borders of
/// a nine-slice (pixels that keep their size when the image stretches) and how many pixels make one canvas unit.
/// </summary>
public sealed class Sprite
{
    public Sprite(
        Texture texture,
        RectangleI? area = null,
        Padding border = default,
        float pixelsPerUnit = 1,
        string name = ""
    )
    {
        Texture = texture;
        Area = area ?? new RectangleI(0, 0, texture.Width, texture.Height);
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
    }

    public Texture Texture { get; }
    public RectangleI Area { get; }
    public Padding Border { get; }
    public float PixelsPerUnit { get; }
    public string Name { get; }

    /// <summary>The natural size in canvas units.</summary>
    public Vector2 Size => new(Area.Width / PixelsPerUnit, Area.Height / PixelsPerUnit);

    public Vector2 UvTopLeft => new((float)Area.X / Texture.Width, (float)Area.Y / Texture.Height);

    public Vector2 UvBottomRight =>
        new((float)(Area.X + Area.Width) / Texture.Width, (float)(Area.Y + Area.Height) / Texture.Height);

    public override string ToString() => $"{Name} {Area.Width}x{Area.Height}";
}

/// <summary>The sprites of a run by name, for <c>&lt;sprite name=X&gt;</c> in labels and for screens.</summary>
public static class Sprites
{
    static readonly RunLocal<Dictionary<string, Sprite>> byName = new(() => new(StringComparer.OrdinalIgnoreCase));

    public static void Register(string name, Sprite sprite) => byName.Value[name] = sprite;

    public static Sprite? Find(string name) => byName.Value.GetValueOrDefault(name);

    public static IReadOnlyCollection<string> Names => byName.Value.Keys;
}
