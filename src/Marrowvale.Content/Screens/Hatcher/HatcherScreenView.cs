/*
 * Builds the hatcher pop-up in code: Build makes the screen, sizes its panel from the number of
 * nests and has Row lay out each one. Row puts the widgets for every state of a nest into the same
 * row, some on top of each other, and stores them in that row's UIHatcherSlot, which also answers
 * the buttons. A new widget therefore has to be both placed here and handed to the slot. The two
 * calls at the end of Row choose which state shows first.
 */
using Marrowvale.Content.Screens.Dragons;
using Marrowvale.Content.Screens.Framework;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;

namespace Marrowvale.Content.Screens.Hatcher;

/// <summary>
/// The hatcher pop-up: a row for each nest. A locked row offers its unlock for a video; an empty one asks for an
/// egg; an incubating one shows its bar and time, the ten-minute speed-up and the early hatch for diamonds, which
/// is greyed while the diamonds do not reach; a ready one has its hatch button.
/// </summary>
public static class HatcherScreenView
{
    /// <summary>
    /// Each row gives its buttons these same names, so a search for one nest's button has to start
    /// from that row's node, such as Nest0.
    /// </summary>
    public const string HatchButtonName = "HatchEgg",
        DiamondButtonName = "HatchEggDiamonds",
        SpeedUpButtonName = "HatchSpeedUp",
        UnlockButtonName = "UnlockNest";

    const float PanelWidth = 680,
        RowWidth = 600,
        RowHeight = 170,
        RowPitch = 186,
        EggSize = 110,
        ButtonWidth = 250,
        ButtonHeight = 84,
        SmallButtonWidth = 190,
        EggPreviewSize = 140;

    public const string EggPreviewName = "EggPreview";

    public static ScreenHatcher Build(Node canvas)
    {
        var screen = new ScreenHatcher();
        var (_, parent) = ScreenNodes.Create(canvas, ScreenHatcher.ScreenName, screen);
        UiKit.Dim(parent);
        int rows = BuildHatcher.SlotFlags;
        // Three rows, for example, give 170 + 3 * 186 = 728.
        float height = 170 + rows * RowPitch;
        var body = UiKit.Panel(parent, PanelWidth, height, Texts.Get("hatcher"), Tone.Green, () =>
            screen.OnClick_ExitButton()
        );
        screen.objectToBounceParent = body;
        // Centres the rows 30 below the panel's middle, which leaves more room above them for the
        // title. With three rows they lie at 156, -30 and -216, so 123 units stay free above and
        // 63 below.
        float top = (rows - 1) * RowPitch / 2 - 30;
        screen.hatcherSlots = [.. Enumerable.Range(0, rows).Select(i => Row(body, i, top - i * RowPitch))];
        return screen;
    }

    static UIHatcherSlot Row(Node body, int index, float y)
    {
        var row = UiKit.Inset(body, RowWidth, RowHeight).At(0, y);
        row.Name = $"Nest{index}";
        // Made before the widgets because the button handlers capture it; they call it only on a
        // press, when its fields are filled.
        var slot = new UIHatcherSlot { slotID = index };

        var locked = row.AddWidget("Locked", RowWidth, RowHeight);
        UiKit.Icon(locked, "lock", 80).At(-RowWidth / 2 + 70, 0);
        UiKit.Label(locked, Texts.Get("locked"), 36, color: Ink.Brown, outline: null).At(-90, 0);
        var unlock = UiKit.VideoButton(
            locked,
            Texts.Get("unlock"),
            () => slot.OnClickUnlockIt(),
            ButtonWidth,
            ButtonHeight
        );
        unlock.Node.Name = UnlockButtonName;
        unlock.Node.At(RowWidth / 2 - ButtonWidth / 2 - 20, 0);
        slot.lockParent = locked;

        var open = row.AddWidget("Unlocked", RowWidth, RowHeight);
        // An empty nest asks for an egg; an occupied one shows its own egg, drawn by the nest's stand camera.
        var hint = open.AddWidget("EmptyHint", RowWidth, RowHeight);
        UiKit.Icon(hint, "egg", EggSize).At(-RowWidth / 2 + 70, 0);
        UiKit.Label(hint, Texts.Get("hatch_bring_egg"), 30, color: Ink.Brown, outline: null).At(40, 0);
        slot.emptyHint = hint;
        var egg = open.AddWidget(EggPreviewName, EggPreviewSize, EggPreviewSize).At(-RowWidth / 2 + 70, 0);
        // Nests count from zero but the rig's textures from one, so Nest0 shows texture 1.
        egg.Add(new RawImage { Texture = EggPreviewRig.Texture(index + 1), RaycastTarget = false });
        slot.unlockParent = open;

        var progress = open.AddWidget("Progress", 300, RowHeight);
        progress.At(-40, 0);
        progress.Add(new Image(UiKit.Sprite("inset"), ImageType.Sliced) { RaycastTarget = false });
        slot.progressBar = UiKit.Bar(progress, Tone.Green, 0, 260, 30);
        slot.progressBar.Node.At(0, -26);
        UiKit.Icon(progress, "clock", 40).At(-70, 26);
        slot.remainingTimeText = UiKit.Label(progress, "00:00", 36).At(10, 26);
        slot.hatchProgressionParent = progress;

        // 300 - 95 - 16 = 189 puts the right edge of both small buttons 16 units inside the row.
        float right = RowWidth / 2 - SmallButtonWidth / 2 - 16;
        var speedUp = UiKit.VideoButton(
            open,
            Texts.Get("hatch_speedup"),
            () => slot.SetTimeMin(),
            SmallButtonWidth,
            70
        );
        speedUp.Node.Name = SpeedUpButtonName;
        speedUp.Node.At(right, 40);
        slot.HatcherVideo = speedUp;

        // Takes the same place as the live diamond button below and does nothing when pressed, so
        // only one of the two should show at a time.
        var greyed = UiKit.Button(open, Tone.Grey, "0", () => { }, SmallButtonWidth, 70, icon: "diamond", 28);
        greyed.Node.Name = "HatchEggDiamondsLocked";
        greyed.Node.At(right, -40);
        slot.hatchDiamondsEggButtonLock = greyed.Node;
        var diamonds = UiKit.Button(
            open,
            Tone.Purple,
            "0",
            () => slot.OnClickDiamondsHatchEggs(),
            SmallButtonWidth,
            70,
            icon: "diamond",
            28
        );
        diamonds.Node.Name = DiamondButtonName;
        diamonds.Node.At(right, -40);
        slot.hatchDiamondsEggButton = diamonds.Node;
        // The greyed label comes first and the live one second; both are kept so that the price
        // can be written on either face.
        slot.diamondsEggsButtonTexts = [greyed.Node.GetInChildren<Label>()!, diamonds.Node.GetInChildren<Label>()!];

        var hatch = UiKit.Button(
            open,
            Tone.Orange,
            Texts.Get("hatch"),
            () => slot.OnClickHatchEggButton(false),
            ButtonWidth,
            ButtonHeight
        );
        hatch.Node.Name = HatchButtonName;
        hatch.Node.At(RowWidth / 2 - ButtonWidth / 2 - 20, 0);
        slot.hatchEggButton = hatch.Node;

        // Added once its fields are set, so whatever the component runs from here on finds its
        // widgets.
        row.Add(slot);
        // Until a hatcher opens the pop-up, it shows a fresh hatcher: the first nest open and empty.
        slot.SetUnlockSlot(index == 0);
        // Locked nests get the empty look too, so one that is unlocked later already asks for an
        // egg.
        slot.SetModeEmpty();
        return slot;
    }
}
