using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Services;

namespace Marrowvale.Content.Publisher;

/// <summary>
/// The kept native-ad panel: two empty rectangles that the platform draws its own ads over. The native ad takes the
/// lower part of the screen under a pop-up's buttons; the cross-promotion a small square at the right edge.
/// </summary>
public static class NativeAdPanel
{
    public const string TemplateName = "ZibHTYSPanel";

    /// <summary>Over the game's own screens, as the platform's ad would lie over them.</summary>
    const int SortOrder = 900;

    public static readonly Template Template = new(TemplateName, Build);

    static Node Build()
    {
        var root = UiKit.Canvas(TemplateName, SortOrder);
        var panel = new YuansHTPanel();

        var yuans = root.AddWidget("Yuans", 690, 300).Anchor(Align.Bottom).At(0, 24);
        panel.Yuans = yuans.Widget();

        var ht = root.AddWidget("Ht", 150, 150).Anchor(Align.Right).At(-16, 180);
        // Only the desktop editor shows where the cross-promotion lies; the panel sets the opacity.
        ht.Add(new CanvasGroup { Alpha = 0, BlocksRaycasts = false });
        ht.Add(new Image(UiKit.Sprite("white")) { Color = Ink.Of(Ink.Dark, .5f), RaycastTarget = false });
        UiKit.Label(ht, "互推", 28).RaycastTarget = false;
        panel.Ht = ht.Widget();

        root.Add(panel);
        return root;
    }
}
