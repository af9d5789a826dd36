/*
 * Builds the end screen over a dimmed canvas and hands ScreenEnd its title, coin count and collect
 * button. The blank texts, zero count and empty click action are starting values that mean nothing
 * by themselves.
 */
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Content.Screens.Framework;

/// <summary>The end of a run: the result, the coins won and the button that collects them.</summary>
static class EndScreenView
{
    public static ScreenEnd Build(Node canvas)
    {
        var (screen, parent) = ScreenNodes.Create(canvas, "EndScreen", new ScreenEnd());
        UiKit.Dim(parent);
        var panel = UiKit.Panel(parent, 600, 560, " ", Tone.Orange);
        // The title label is reached through the panel's child named Ribbon, so renaming that
        // child breaks this lookup.
        screen.titleText = panel.Find("Ribbon")!.GetInChildren<Label>();

        var reward = UiKit.Inset(panel, 420, 150).At(0, 40);
        UiKit.Icon(reward, "coin", 96).Anchor(Align.Left).At(90, 0);
        var coins = UiKit.Label(reward, "0", 72).At(50, 0);
        coins.Node.Widget().Size = new(220, 100);
        screen.collectedCoinsText = coins;

        var button = UiKit.Button(panel, Tone.Green, " ", () => { }).Anchor(Align.Bottom).At(0, 110);
        screen.collectBtn = button;
        screen.buttonText = button.Node.GetInChildren<Label>();
        return screen;
    }
}
