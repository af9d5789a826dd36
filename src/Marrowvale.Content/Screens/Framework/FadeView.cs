/*
 * Builds the fade cover as an untextured black image at zero alpha, so it starts invisible, and
 * gives it to ScreenFade.
 */
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Content.Screens.Framework;

/// <summary>The full-screen cover of fades, over everything else on the canvas.</summary>
static class FadeView
{
    public static ScreenFade Build(Node canvas)
    {
        var (screen, parent) = ScreenNodes.Create(canvas, "Fade", new ScreenFade());
        var cover = parent.Add(new RawImage { Texture = null, Color = Color.Black.WithAlpha(0) });
        // Negative padding pushes each edge 4000 units beyond the parent.
        cover.Node.Widget().Stretch(new Padding(-4000));
        screen.fadeImage = cover;
        return screen;
    }
}
