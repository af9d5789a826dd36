using Marrowvale.Engine.Graphics;

namespace Marrowvale.Engine.Widgets;

/// <summary>Shows any texture, a camera's render texture included (dragon previews), or a plain colour.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, as fractions from its top left.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void Draw(UiPainter painter, Rect rect)
    {
        // Without a texture it is a plain colour: fades and veils need nothing more.
        if (Color.A <= 0)
            return;
        painter.Quad(Texture, rect, UvRect.Min, UvRect.Max, Color);
    }
}
