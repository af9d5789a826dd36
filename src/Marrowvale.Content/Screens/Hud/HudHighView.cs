using Marrowvale.Content.Screens.Framework;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.UI;
using static Marrowvale.Content.Screens.Hud.HudParts;

namespace Marrowvale.Content.Screens.Hud;

/// <summary>The upper HUD: the stick low in the middle, the level progression, the console button.</summary>
public static class HudHighView
{
    public const string DeveloperConsole = "DebugScreen";

    const float ProgressRow = 250;

    public static ScreenHUDHigh Build(Node canvas)
    {
        var screen = new ScreenHUDHigh { gameSettings = Content.Settings.Game };
        var (_, parent) = ScreenNodes.Create(canvas, ScreenHUDHigh.ScreenName, screen);
        Progression(parent, screen);
        Stick(parent, canvas, screen);
        var twin = parent.AddChild("TwinSticks");
        twin.Widget().Stretch();
        twin.SetActive(false);
        screen.fpsTwinSticks.fpsTwinSticksParent = twin;
        var debug = FromBottom(
            UiKit.IconButton(parent, Tone.Grey, "gear", () => UIManager.ShowScreen(DeveloperConsole), 70),
            60,
            130
        );
        screen.DebugButton = debug.Node;
        return screen;
    }

    static void Stick(Node parent, Node canvas, ScreenHUDHigh screen)
    {
        var (ring, knob) = UiKit.Stick(parent);
        FromBottom(ring, 375, 367);
        var stick = screen.virtualStick;
        stick.virtualStick = ring;
        stick.virtualStickTransform = ring.Widget();
        stick.stickTransform = knob.Widget();
        stick.canvasGroup = ring.Add(new CanvasGroup { Alpha = VirtualStick.IdleAlpha, BlocksRaycasts = false });
        stick.rectTranCanvas = canvas.Widget();
        var hand = HudIcons.Icon(ring, "hand", 96).At(40, -50);
        stick.handTuto = hand.Node;
        stick.animator = hand.Node.Add(new HandBob { Enabled = false });
        hand.Node.SetActive(false);
        // The ring shows where to press but takes no press itself: the touch controller reads the finger.
        ring.Get<Image>()!.RaycastTarget = false;
    }

    static void Progression(Node parent, ScreenHUDHigh screen)
    {
        var bar = screen.progressionBar;
        var root = FromTop(parent.AddWidget("ProgressBar", 300, 60), 375, ProgressRow);
        bar.progressBar = root;
        var track = root.AddWidget("Track", 220, 28);
        var face = track.AddChild("Face");
        face.Widget().Stretch(new Padding(-KitAtlas.Current.Piece("track").Margin));
        face.Add(new Image(UiKit.Sprite("track"), ImageType.Sliced) { RaycastTarget = false });
        var fill = track.AddWidget("Fill");
        fill.Widget().Stretch(new Padding(2));
        bar.progressBarImage = fill.Add(
            new Image(UiKit.Sprite("fill_gold"), ImageType.Filled) { RaycastTarget = false, FillAmount = 0 }
        );
        bar.startTransform = track.AddWidget("Start", 1, 1).Anchor(Align.Left);
        bar.endTransform = track.AddWidget("End", 1, 1).Anchor(Align.Right);
        bar.playerHeadImage = UiKit.Icon(track, "star", 44);
        bar.currentLevel = LevelNumber(root, Align.Left);
        bar.nextLevel = LevelNumber(root, Align.Right);
        var world = UiKit.Label(root, "1", 26);
        world.Node.Widget().Sized(220, 34).At(0, 40);
        bar.worldText = world;
        root.SetActive(false);

        var steps = screen.progressionSteps;
        var row = FromTop(parent.AddWidget("ProgressSteps", 360, 80), 375, ProgressRow);
        steps.progressStep = row;
        steps.currentEnvironmentImage = new Image { RaycastTarget = false };
        row.AddWidget("Current", 64, 64).Anchor(Align.Left).Add(steps.currentEnvironmentImage);
        steps.nextEnvironmentImage = new Image { RaycastTarget = false };
        row.AddWidget("Next", 64, 64).Anchor(Align.Right).Add(steps.nextEnvironmentImage);
        var line = row.AddWidget("Line", 200, 10);
        line.Add(new Image(UiKit.Sprite("white")) { Color = Ink.Of(Ink.Dark, .5f), RaycastTarget = false });
        steps.lineTransform = line.Widget();
        var title = UiKit.Label(row, "1", 26);
        title.Node.Widget().Sized(220, 34).At(0, 44);
        steps.worldText = title;
        row.SetActive(false);
    }

    /// <summary>A level number with a star beside it, at one end of the bar.</summary>
    static Label LevelNumber(Node root, Align end)
    {
        var holder = root.AddWidget(end == Align.Left ? "Current" : "Next", 40, 40).Anchor(end);
        UiKit.Icon(holder, "star", 40);
        var label = UiKit.Label(holder, "1", 24);
        label.Node.Widget().Size = new Vector2(40, 30);
        return label;
    }
}
