using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Content.Screens.Framework;

/// <summary>The start screen: the title over the island, and a tap anywhere begins play.</summary>
static class StartScreenView
{
    public const string StartButtonName = "StartButton";

    public static StartScreen Build(Node canvas, Action onStart)
    {
        var (screen, parent) = ScreenNodes.Create(
            canvas,
            "StartScreen",
            new StartScreen { buildSettings = Content.Settings.Build, gameSettings = Content.Settings.Game }
        );

        // The whole screen is the button, so a first-time player cannot miss it.
        var press = parent.AddChild(StartButtonName);
        press.Widget().Stretch();
        press.Add(new Image(UiKit.Sprite("white")) { Color = Color.Clear });
        press.Add(new Button()).OnClick.Add(onStart);

        var title = UiKit.Label(parent, "", 104).Anchor(Align.Top).At(0, -250);
        title.Node.Widget().Size = new(720, 140);
        title.RaycastTarget = false;
        screen.gameTitle = title;

        var tap = UiKit.Label(parent, Texts.Get("tap_to_play"), 50).Anchor(Align.Bottom).At(0, 330);
        tap.RaycastTarget = false;
        tap.Node.Add(new UIIdleAnimation { textToBlink = tap, curve = new Curve((0, 1), (0.6f, 0.35f), (1.2f, 1)) });
        screen.tapToPlayMessage = tap;

        var timer = UiKit.Label(parent, "", 150).Anchor(Align.Center).At(0, 120);
        timer.RaycastTarget = false;
        screen.startTimerText = timer;

        screen.tutoTapSwerve = Hint(parent, "TapSwerve", "arrow");
        screen.tutoTapHold = Hint(parent, "TapHold", "clock");
        screen.tutoTapSlide = Hint(parent, "TapSlide", "arrow");
        return screen;
    }

    static Node Hint(Node parent, string name, string icon)
    {
        var hint = parent.AddWidget(name, 160, 160);
        hint.Widget().Anchor(Align.Bottom).Offset = new(0, 480);
        UiKit.Icon(hint, icon, 140);
        hint.SetActive(false);
        return hint;
    }
}
