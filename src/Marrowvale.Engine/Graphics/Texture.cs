namespace Marrowvale.Engine.Graphics;

/// <summary>
/// A picture in premultiplied RGBA, rows from the top. The renderer uploads it once and again when
/// <see cref="Version"/> changes (glyph atlases grow as new characters appear).
/// </summary>
public class Texture(string name, int width, int height)
{
    public string Name => name;
    public int Width { get; protected set; } = width;
    public int Height { get; protected set; } = height;
    public byte[]? Pixels { get; set; }
    public int Version { get; private set; }
    public bool Smooth { get; set; } = true;

    public void Changed() => Version++;

    public void Resize(int newWidth, int newHeight)
    {
        Width = newWidth;
        Height = newHeight;
        Changed();
    }

    public override string ToString() => $"{name} {Width}x{Height}";
}

/// <summary>A texture that a camera draws into, shown by an interface image (dragon previews).</summary>
public sealed class RenderTexture(string name, int width, int height) : Texture(name, width, height);
