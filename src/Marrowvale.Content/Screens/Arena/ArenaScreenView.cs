/*
 * Builds the widgets of the arena's two panels and stores them in the fields of one ScreenArena,
 * which also receives the clicks. Build makes that screen first, because Entry and FloorWon both
 * need it for their callbacks and fields. Each of them hangs its panel on a full-size layer, kept
 * as startParent or endParent, and leaves the layer inactive. Nothing of the arena therefore shows
 * until one of the layers is activated.
 */
using Marrowvale.Content.Screens.Framework;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;

namespace Marrowvale.Content.Screens.Arena;

/// <summary>
/// The arena screen: the entry panel with the best floor, a row of starting floors (locked ones under a padlock),
/// the entry price on a green button or, short of coins, a video entry; and the floor-won panel with the floor,
/// its coins and diamonds, the doubling video, going on to the next floor and leaving.
/// </summary>
public static class ArenaScreenView
{
    public const string EnterButton = "ArenaEnter",
        VideoEnterButton = "ArenaEnterVideo",
        CloseButton = "ArenaClose",
        ContinueButton = "ArenaContinue",
        ExitButton = "ArenaExit",
        DoubleButton = "ArenaDouble";

    /// <summary>
    /// The name carries the floor and not its place in the row: the fourth starting floor is
    /// ArenaFloor10.
    /// </summary>
    public static string FloorButton(int floor) => $"ArenaFloor{floor}";

    /// <summary>The floors a run may start from; those above the best floor reached stay locked.</summary>
    public static readonly int[] StartingFloors = [1, 3, 5, 10, 15];

    /// <summary>
    /// The pitch is the tile plus a gap of 12. Five tiles make a row 580 wide, which fits the entry
    /// panel's 650; a sixth would need 696.
    /// </summary>
    const float FloorSize = 104,
        FloorPitch = 116;

    public static ScreenArena Build(Node canvas)
    {
        var screen = new ScreenArena();
        var (_, parent) = ScreenNodes.Create(canvas, ScreenArena.ScreenName, screen);
        Entry(parent, screen);
        FloorWon(parent, screen);
        return screen;
    }

    /// <summary>
    /// Paying and watching a video are two buttons at the same spot, so just one of them should be
    /// active at a time; the paying one is at first.
    /// </summary>
    static void Entry(Node parent, ScreenArena screen)
    {
        var layer = parent.AddChild("Entry");
        layer.Widget().Stretch();
        UiKit.Dim(layer);
        screen.startParent = layer;
        var panel = UiKit.Panel(layer, 650, 820, Texts.Get("arena"), Tone.Red, screen.OnClick_ExitButton);
        // Must come before other buttons are added to the panel: the last button found is the
        // panel's own close button only while the panel holds nothing else.
        panel.GetAllInChildren<Button>().Last().Node.Name = CloseButton;
        UiKit.Icon(panel, "sword", 110).At(0, 250);
        screen.highscoreText = UiKit
            .Label(panel, Texts.Get("arena_highscore").Replace("{0}", "0"), 40, color: Ink.Brown, outline: null)
            .At(0, 160);
        var row = panel.AddWidget("Floors", FloorPitch * StartingFloors.Length, FloorSize).At(0, 30);
        screen.startingFloorButtons = new StartingFloorButton[StartingFloors.Length];
        // Centres the row on its middle tile: with five floors the offsets run -232, -116, 0, 116,
        // 232.
        for (int i = 0; i < StartingFloors.Length; i++)
            screen.startingFloorButtons[i] = Floor(row, screen, i, (i - (StartingFloors.Length - 1) / 2f) * FloorPitch);

        // The 0 is a placeholder; the button's label is handed over below as the price text, so
        // the price can be written later.
        var pay = UiKit.Button(panel, Tone.Green, "0", () => screen.ArenaEntry(false), 340, 130);
        pay.Node.Name = EnterButton;
        pay.Anchor(Align.Bottom).At(0, 110);
        var video = UiKit.VideoButton(panel, Texts.Get("free"), screen.ShowRewardAd, 340, 130);
        video.Node.Name = VideoEnterButton;
        video.Anchor(Align.Bottom).At(0, 110);
        video.Node.SetActive(false);
        // The screen takes arrays here, so a single button is wrapped in an array of one.
        screen.normalEntryButtons = [pay];
        screen.rewardEntryVideoButtons = [video];
        screen.priceTexts = [pay.Node.GetInChildren<Label>()!];
        layer.SetActive(false);
    }

    /// <summary>
    /// Makes one starting-floor tile and the record through which the screen reaches its parts. The
    /// padlock starts hidden, so a tile looks open until the screen shows it.
    /// </summary>
    static StartingFloorButton Floor(Node row, ScreenArena screen, int index, float x)
    {
        int floor = StartingFloors[index];
        var node = row.AddWidget(FloorButton(floor), FloorSize, FloorSize).At(x, 0);
        var border = node.Add(new Image(UiKit.Sprite("card"), ImageType.Sliced) { Color = Color.White });
        // Inset by 8 on every side, so the border image behind it stays visible as a rim that can
        // be coloured separately. It ignores the pointer, which leaves presses to the border
        // image.
        var inner = node.AddChild("Background");
        inner.Widget().Stretch(new Padding(8));
        var background = inner.Add(
            new Image(UiKit.Sprite("card"), ImageType.Sliced) { Color = screen.noSelectedColor, RaycastTarget = false }
        );
        var text = UiKit.Label(node, floor.ToString(System.Globalization.CultureInfo.InvariantCulture), 48);
        var locker = UiKit.Icon(node, "lock", 62).Node;
        locker.SetActive(false);
        var button = node.Add(new Button { Content = node });
        // Passes the index, not the floor: the tile for floor 10 sends 3. The index is a parameter
        // of this call, so each tile's handler keeps its own value.
        button.OnClick.Add(() => screen.OnClick_StartingFloor(index));
        return new StartingFloorButton
        {
            startingFloor = floor,
            button = button,
            borderImage = border,
            backgroundImage = background,
            floorText = text,
            lockerImage = locker,
        };
    }

    static void FloorWon(Node parent, ScreenArena screen)
    {
        var layer = parent.AddChild("FloorWon");
        layer.Widget().Stretch();
        UiKit.Dim(layer);
        screen.endParent = layer;
        // No close handler is given here, unlike on the entry panel; the exit button below calls
        // the same OnClick_ExitButton instead.
        var panel = UiKit.Panel(layer, 650, 900, Texts.Get("victory"), Tone.Orange);
        screen.rewardCurrentFloorText = UiKit.Label(panel, "Floor 1", 60, outline: Tone.Orange.Line).At(0, 290);
        var rewards = panel.AddWidget("Rewards", 500, 120).At(0, 170);
        screen.rewardCoinText = Amount(rewards, "coin", -120);
        screen.rewardDiamondText = Amount(rewards, "diamond", 120);
        // Starts empty and is held to 520, inside the panel's 650, as its text is set later.
        screen.rewardNextFloorText = UiKit.Label(panel, "", 36, color: Ink.Brown, outline: null).Wide(520).At(0, 70);
        var doubled = UiKit.VideoButton(panel, Texts.Get("collect_x2"), screen.ShowRewardAdDoubleReward, 380);
        doubled.Node.Name = DoubleButton;
        doubled.At(0, -60);
        screen.doubleRewardVideoButtons = [doubled];
        var next = UiKit.Button(panel, Tone.Green, Texts.Get("continue"), screen.OnClick_Continue, 300, 120);
        next.Node.Name = ContinueButton;
        next.Anchor(Align.Bottom).At(-150, 90);
        var leave = UiKit.Button(panel, Tone.Red, Texts.Get("exit"), screen.OnClick_ExitButton, 240, 120);
        leave.Node.Name = ExitButton;
        leave.Anchor(Align.Bottom).At(160, 90);
        layer.SetActive(false);
    }

    /// <summary>
    /// Returns just the label, since the icon does not change; x places the pair within the rewards
    /// row.
    /// </summary>
    static Label Amount(Node parent, string icon, float x)
    {
        var row = parent.AddWidget($"Amount {icon}", 220, 100).At(x, 0);
        UiKit.Icon(row, icon, 80).At(-60, 0);
        return UiKit.Label(row, "x0", 44).At(40, 0);
    }
}
