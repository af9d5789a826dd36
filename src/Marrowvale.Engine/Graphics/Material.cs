namespace Marrowvale.Engine.Graphics;

public enum Shading
{
    /// <summary>Two-tone sunlight, rim light and shadows, with per-vertex finishes.</summary>
    Toon,

    /// <summary>The sea: vertex red is the distance from the shore.</summary>
    Water,

    /// <summary>Instanced tufts: vertex red runs from root to tip.</summary>
    Grass,

    /// <summary>Colour as authored, no light.</summary>
    Unlit,
}

/// <summary>How a mesh is drawn. Materials are shared; a renderer's tint changes one object only.</summary>
public sealed class Material(string name, Shading shading = Shading.Toon)
{
    public string Name => name;
    public Shading Shading { get; set; } = shading;
    public bool Transparent { get; set; }
    public bool DoubleSided { get; set; }
    public bool CastsShadow { get; set; } = true;

    /// <summary>Root and tip colours of grass.</summary>
    public Color Root { get; set; } = Color.White;

    public Color Tip { get; set; } = Color.White;

    public override string ToString() => name;
}
