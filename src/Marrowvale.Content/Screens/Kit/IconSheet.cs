using Marrowvale.Content.Icons;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Content.Screens.Kit;

/// <summary>
/// A screen's own icons beside the kit's: drawn like the kit's in a square from -50 to 50 with y down, painted once per
/// process into a small atlas of square cells, and given as sprites by name to each run. A name the sheet lacks is
/// asked of <c>fallback</c>, so sheets stack over each other and over the kit.
/// </summary>
public sealed class IconSheet(
    string textureName,
    int pixels,
    int columns,
    IReadOnlyDictionary<string, IconLayer[]> icons,
    Func<string, Sprite> fallback
)
{
    /// <summary>How much of its cell an icon fills, leaving room for its outline.</summary>
    const float Fill = .88f;

    readonly Lazy<(byte[] Pixels, int Height, string[] Names)> painted = new(() => Paint(pixels, columns, icons));
    readonly RunLocal<Dictionary<string, Sprite>?> sprites = new();

    /// <summary>An icon of this sheet, or of the fallback when the sheet has none of that name.</summary>
    public Sprite Sprite(string name)
    {
        var byName = sprites.Value ??= Make();
        return byName.TryGetValue(name, out var sprite) ? sprite : fallback(name);
    }

    /// <summary>An icon at a size in canvas units, taking no press.</summary>
    public Image Icon(Node parent, string name, float size)
    {
        var node = parent.AddWidget($"Icon {name}", size, size);
        return node.Add(new Image(Sprite(name)) { PreserveAspect = true, RaycastTarget = false });
    }

    Dictionary<string, Sprite> Make()
    {
        var (bytes, height, names) = painted.Value;
        var texture = new Texture(textureName, columns * pixels, height) { Pixels = bytes };
        var byName = new Dictionary<string, Sprite>();
        for (int i = 0; i < names.Length; i++)
        {
            var area = new RectangleI(i % columns * pixels, i / columns * pixels, pixels, pixels);
            byName[names[i]] = new Sprite(texture, area, default, pixels / 100f, names[i]);
        }
        return byName;
    }

    static (byte[] Pixels, int Height, string[] Names) Paint(
        int pixels,
        int columns,
        IReadOnlyDictionary<string, IconLayer[]> icons
    )
    {
        var names = icons.Keys.ToArray();
        int rows = (names.Length + columns - 1) / columns;
        int width = columns * pixels,
            height = 1;
        while (height < rows * pixels)
            height *= 2;
        var bytes = new byte[width * height * 4];
        for (int i = 0; i < names.Length; i++)
        {
            using var painter = new KitPainter(pixels, pixels);
            painter.Icon(icons[names[i]], pixels / 2f, pixels / 2f, pixels * Fill);
            painter.Canvas.Flush();
            var source = painter.Bitmap.GetPixelSpan();
            int x = i % columns * pixels,
                y = i / columns * pixels;
            for (int r = 0; r < pixels; r++)
                source
                    .Slice(r * painter.Bitmap.RowBytes, pixels * 4)
                    .CopyTo(bytes.AsSpan(((y + r) * width + x) * 4, pixels * 4));
        }
        return (bytes, height, names);
    }
}
