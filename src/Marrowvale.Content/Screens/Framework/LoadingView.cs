/*
 * Builds the loading canvas from back to front and returns its root, with a LoadingScene attached
 * that holds the progress bar and its text. The bar starts at zero and the text empty.
 */
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Content.Screens.Framework;

/// <summary>The loading screen: sky, title and a progress bar with its percentage.</summary>
static class LoadingView
{
    public static Node Build()
    {
        var root = UiKit.Canvas("LoadingCanvas");
        Backdrop(root);
        var title = UiKit.Label(root, Texts.Get("game_title"), 110, outline: Ink.Dark).Anchor(Align.Center).At(0, 220);
        title.Node.Widget().Size = new(700, 150);
        UiKit.Icon(root, "egg", 220).At(0, -10);
        var bar = UiKit.Bar(root, Tone.Green, 0, width: 520, height: 40).Anchor(Align.Bottom).At(0, 260);
        var text = UiKit.Label(root, "", 34).Anchor(Align.Bottom).At(0, 200);
        text.Node.Widget().Size = new(520, 50);
        root.Add(new LoadingScene { progress = bar, progressText = text });
        return root;
    }

    /// <summary>A sky to sea gradient behind the loading screen.</summary>
    public static void Backdrop(Node root)
    {
        var sky = root.AddChild("Sky");
        sky.Widget().Stretch(new Padding(-4000, -4000, -4000, 0));
        // Raising the lower anchor to 0.35 leaves the sky the top 65 percent; its zero padding
        // there makes it meet the sea exactly.
        sky.Widget().AnchorMin = new(0, 0.35f);
        sky.Add(new Image(UiKit.Sprite("white")) { Color = Color.Hex(0x8FD8F5), RaycastTarget = false });
        var sea = root.AddChild("Sea");
        sea.Widget().Stretch(new Padding(-4000, -4000, 0, -4000));
        // Must match the sky's 0.35, or the two flat bands would overlap or leave a gap.
        sea.Widget().AnchorMax = new(1, 0.35f);
        sea.Add(new Image(UiKit.Sprite("white")) { Color = Color.Hex(0x2CC4DE), RaycastTarget = false });
    }
}
