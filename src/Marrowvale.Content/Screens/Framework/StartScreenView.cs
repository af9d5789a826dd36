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

    const float TitleRibbonWidth = 210,
        TitleTextSize = 60,
        TitleScale = 1.35f,
        TapPlateWidth = 380,
        TapPlateHeight = 120,
        TapTextSize = 46,
        // The movement stick already shows under the start screen, resting at a share of the window's height: the call
        // hangs this far under the stick's ring, on every shape of window, clear of the player above it.
        TapPlateUnderStick = 16;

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

        // The game's name on a gold ribbon, drawn at the panel ribbon's size and scaled up as one piece; narrow
        // enough to leave the HUD's side buttons clear.
        var ribbon = UiKit.Ribbon(parent, TitleRibbonWidth, "", Tone.Gold, TitleTextSize);
        ribbon.Anchor(Align.Top).Offset = new(0, -250);
        ribbon.Node.LocalScale = new Vector3(TitleScale);
        var title = ribbon.Node.GetInChildren<Label>()!;
        title.RaycastTarget = false;
        foreach (var image in ribbon.Node.GetAllInChildren<Image>())
            image.RaycastTarget = false;
        screen.gameTitle = title;

        // The call to tap sits on a green slab like the buttons' faces. Slab and text share one node, so that
        // hiding the call hides both; only the text blinks.
        var plate = parent.AddWidget(StartButtonName + "Call", TapPlateWidth, TapPlateHeight);
        var placed = plate.Widget();
        placed.AnchorMin = placed.AnchorMax = new Vector2(0.5f, Game.UI.VirtualStick.RestShare.Y);
        placed.Pivot = new Vector2(0.5f, 1);
        placed.Offset = new Vector2(0, -UiKit.StickSize / 2 - TapPlateUnderStick);
        plate.Add(new Image(UiKit.Sprite("button_green"), ImageType.Sliced) { RaycastTarget = false });
        var tap = plate.Add(
            new Label(Texts.Get("tap_to_play"), TapTextSize)
            {
                Color = Color.White,
                OutlineColor = Tone.Green.LineColor,
                OutlineWidth = 0.75f + TapTextSize * UiKit.OutlineShare,
                OutlineDrop = TapTextSize * UiKit.DropShare,
                RaycastTarget = false,
            }
        );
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
