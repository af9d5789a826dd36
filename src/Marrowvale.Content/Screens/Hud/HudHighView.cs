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
        TwinSticks(parent, screen);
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

    /// <summary>Where the first-person sticks sit: under the thumbs, clear of the lower HUD's buttons.</summary>
    const float TwinStickSide = 170,
        TwinStickHeight = 480,
        TwinStickSize = 230;

    /// <summary>The first-person view's fixed pair: the left stick walks, the right one turns.</summary>
    static void TwinSticks(Node parent, ScreenHUDHigh screen)
    {
        var twin = parent.AddChild("TwinSticks");
        twin.Widget().Stretch();
        twin.SetActive(false);
        var sticks = screen.fpsTwinSticks;
        sticks.fpsTwinSticksParent = twin;
        sticks.joystickL = TwinStick(twin, "Walk", FromBottom, "arrow_up");
        sticks.joystickR = TwinStick(twin, "Turn", FromBottomRight, "arrow");
    }

    static TwinStick TwinStick(Node twin, string name, Func<Node, float, float, Node> place, string icon)
    {
        var (ring, knob) = UiKit.Stick(twin, TwinStickSize);
        ring.Name = name;
        place(ring, TwinStickSide, TwinStickHeight);
        UiKit.Icon(knob, icon, 48);
        return ring.Add(new TwinStick { knob = knob.Widget() });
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
        // The worlds' pictures come from the level settings; until they give one, a flag marks each end.
        steps.currentEnvironmentImage = HudIcons.Icon(row, "flag", 60).Anchor(Align.Left);
        steps.nextEnvironmentImage = HudIcons.Icon(row, "flag", 60).Anchor(Align.Right);
        // A dark pill under the pins, as under the wallet's counters, so they read over grass and sea alike.
        row.AddWidget("Back", 280, 58)
            .Add(new Image(UiKit.Sprite("pill"), ImageType.Sliced) { RaycastTarget = false });
        var line = row.AddWidget("Line", 200, 6);
        line.Add(new Image(UiKit.Sprite("white")) { Color = Ink.Of(0xFFFFFF, .6f), RaycastTarget = false });
        steps.lineTransform = line.Widget();
        for (int i = 0; i < StepPins; i++)
            steps.stepLevelList.Add(StepPin(line, i));
        var title = UiKit.Label(row, "1", 26);
        title.Node.Widget().Sized(220, 34).At(0, 64);
        steps.worldText = title;
        row.SetActive(false);
    }

    /// <summary>How many levels the step bar shows, spread evenly along its line.</summary>
    const int StepPins = 5;

    const float StepPinSize = 40,
        StepPinPitch = 50;

    /// <summary>
    /// One level of the step bar: a round pin that holds an empty star while it is the current level and a gold one
    /// once passed, with a sword above it for a boss level and a coin for a bonus one.
    /// </summary>
    static LevelProgressionStep StepPin(Node line, int index)
    {
        var node = line.AddWidget($"Step{index}", StepPinSize, StepPinSize);
        node.Widget().Offset = new((index - (StepPins - 1) / 2f) * StepPinPitch, 0);
        var pin = node.AddWidget("Pin", StepPinSize, StepPinSize);
        var face = pin.Add(new Image(UiKit.Sprite("stick_base")) { RaycastTarget = false });
        var current = UiKit.Icon(pin, "star_empty", StepPinSize - 12);
        var complete = UiKit.Icon(pin, "star", StepPinSize - 12);
        var boss = UiKit.Icon(pin, "sword", 28).At(0, 34);
        var bonus = UiKit.Icon(pin, "coin", 28).At(0, 34);
        var step = node.Add(
            new LevelProgressionStep
            {
                parent = pin,
                levelStepImage = face,
                levelStepCurrentLvlImage = current,
                levelStepCompleteLvlImage = complete,
                bossPinObject = boss.Node,
                bonusPinObject = bonus.Node,
            }
        );
        step.DoEmpty();
        step.SetNonePin();
        return step;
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
