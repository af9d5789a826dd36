using Marrowvale.Content.Screens.Framework;
using Marrowvale.Content.Screens.Hud;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Game.Framework;

namespace Marrowvale.Content.Scenes;

/// <summary>The interface over the world: one canvas with every named screen and the screen manager.</summary>
static class InterfaceScene
{
    public static IEnumerable<Node> Build(Run run)
    {
        var root = UiKit.Canvas("UI");
        var manager = new UIManager();
        // The HUDs first, so that every other screen draws over them.
        var hudLow = HudLowView.Build(root);
        var hudHigh = HudHighView.Build(root);
        var start = StartScreenView.Build(root, () => manager.OnClickStartGame());
        var end = EndScreenView.Build(root);
        var fade = FadeView.Build(root);
        manager.screens.AddRange([hudLow, hudHigh, start, end, fade]);
        manager.startScreen = start;
        manager.endScreen = end;
        manager.fadeScreen = fade;
        root.Add(manager);
        yield return root;
    }
}
