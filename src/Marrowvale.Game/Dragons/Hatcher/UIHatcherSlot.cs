/*
 * Drives one nest's row as a small state machine held in DoAction: it is DoActionHatching while an
 * egg incubates and null when the nest is empty or the egg is ready. ScreenHatcher calls
 * SetUnlockSlot and AddEggToSlot to load the row from the save; OnUpdate then runs DoAction each
 * frame until the end date passes and the row turns ready. The buttons act on the building's nest
 * with the same slotID, found through ScreenHatcher.Instance, and on the save record that
 * AddEggToSlot handed over.
 */
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;
using Marrowvale.Game.UI;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// One row of the hatcher pop-up, for one nest: locked, empty, incubating with its bar and time, or ready to hatch.
/// The early-hatch price is worked out when the row is shown or starts incubating, not every frame.
/// </summary>
public sealed class UIHatcherSlot : Component
{
    public const int PriceText = 99;

    /// <summary>The speed-up takes this much off the incubation.</summary>
    public static readonly TimeSpan SpeedUp = TimeSpan.FromMinutes(10);

    const long DiamondPriceFactor = 2;
    const int OnboardingHealStep = 5;

    public int slotID;
    public Node? lockParent,
        unlockParent;
    public Node? hatchProgressionParent;

    /// <summary>What an empty nest's row says instead of a time: bring an egg.</summary>
    public Node? emptyHint;
    public Slider? progressBar;
    public Label? remainingTimeText;
    public Node? hatchEggButton,
        hatchDiamondsEggButton,
        hatchDiamondsEggButtonLock;
    public Label[] diamondsEggsButtonTexts = [];
    public Button? HatcherVideo;
    public DateTime incubationStartDate,
        incubationEndDate;
    public float hatchDuration;
    public long hatchPrice;
    /// <summary>
    /// Doubles as the row's state: null means nothing is incubating, and UpdateInfos then does
    /// nothing.
    /// </summary>
    public Action? DoAction;
    public Node[] buttonsStandardMenu = [];
    public Node[] buttonsNewMenu = [];
    /// <summary>
    /// The save's own list and the position of this row's record in it, kept so that SetTimeMin can
    /// change the saved start date.
    /// </summary>
    public List<SaveContainer.DragonProgression.Hatcher.HatcherSlot>? hatcherSaveSlots;
    public int hatcherSaveIndex;

    static SaveContainer Save => SaveManager.saveContainer;

    static BuildHatcher? Building => ScreenHatcher.Instance?.buildHatcher;

    /// <summary>
    /// Looked up by slotID at each use, so it follows the building the screen shows at that moment;
    /// null without a screen, a building or a matching nest.
    /// </summary>
    BuildHatcher.HatcherSlot? BuildingSlot =>
        Building is { } hatcher ? Array.Find(hatcher.hatcherSlots, s => s.slotID == slotID) : null;

    protected override void OnCreate()
    {
        // One of the two button sets stays visible, chosen by the remote setting when the row is
        // created.
        bool grid = RemoteManager.dragonMenuWithGridSelection;
        foreach (var node in buttonsStandardMenu)
            node.SetActive(!grid);
        foreach (var node in buttonsNewMenu)
            node.SetActive(grid);
    }

    protected override void OnEnable() => UpdateInfos();

    protected override void OnUpdate() => DoAction?.Invoke();

    public void UpdateInfos()
    {
        if (DoAction == null)
            return;
        var balancing = DragonLinks.Balancing;
        // Clamped at zero so that an egg past its end date is never priced on negative time.
        double left = Math.Max(0, (incubationEndDate - SaveClock.Now).TotalSeconds);
        hatchPrice = DiamondPriceFactor * balancing.GetHatchPrice(left);
        // Without a language manager the bare number is shown.
        string format = LanguageManager.Instance != null ? LanguageManager.GetTextCnUI(PriceText, null) : "{0}";
        foreach (var label in diamondsEggsButtonTexts)
            label.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, hatchPrice);
        hatchDiamondsEggButtonLock?.SetActive(true);
        // The diamond button appears when the wallet covers the price. During that tutorial step,
        // or with no egg in the nest, its visibility is left as it was.
        if (BuildingSlot is { egg: not null } && (int)Save.progression.currentTutorialStep != OnboardingHealStep)
            hatchDiamondsEggButton?.SetActive(Diamonds >= hatchPrice);
    }

    static long Diamonds => ResourceManager.Instance?.diamondCount ?? Save.progression.diamonds;

    public void SetUnlockSlot(bool isUnlocked)
    {
        lockParent?.SetActive(!isUnlocked);
        unlockParent?.SetActive(isUnlocked);
    }

    public void AddEggToSlot(
        DateTime startIncubTime,
        float duration,
        List<SaveContainer.DragonProgression.Hatcher.HatcherSlot> list,
        int saveIndex
    )
    {
        incubationStartDate = startIncubTime;
        hatchDuration = duration;
        hatcherSaveSlots = list;
        hatcherSaveIndex = saveIndex;
        // The end is derived from start and duration, so an egg that finished while the game was
        // closed goes straight to ready. A start of 12:00 with 1800 seconds ends at 12:30; opened
        // at 12:30 or later, the row shows the hatch button.
        incubationEndDate = startIncubTime.AddSeconds(duration);
        if (SaveClock.Now < incubationEndDate)
            SetModeHatching();
        else
            SetModeReadyToHatch();
    }

    public void SetModeHatching()
    {
        // Must come before UpdateInfos below, which returns early while DoAction is null and would
        // leave the price unset.
        DoAction = DoActionHatching;
        emptyHint?.SetActive(false);
        hatchProgressionParent?.SetActive(true);
        HatcherVideo?.Node.SetActive(true);
        hatchEggButton?.SetActive(false);
        UpdateInfos();
    }

    public void SetModeReadyToHatch()
    {
        // Stops the per-frame countdown; left in place, it would call this method again every
        // frame.
        DoAction = null;
        emptyHint?.SetActive(false);
        hatchEggButton?.SetActive(true);
        hatchDiamondsEggButton?.SetActive(false);
        hatchProgressionParent?.SetActive(false);
        HatcherVideo?.Node.SetActive(false);
        hatchDiamondsEggButtonLock?.SetActive(false);
    }

    public void SetModeEmpty()
    {
        DoAction = null;
        emptyHint?.SetActive(true);
        hatchEggButton?.SetActive(false);
        hatchDiamondsEggButton?.SetActive(false);
        hatchProgressionParent?.SetActive(false);
        HatcherVideo?.Node.SetActive(false);
        hatchDiamondsEggButtonLock?.SetActive(false);
    }

    public void DoActionHatching()
    {
        var now = SaveClock.Now;
        // Checked first, so the fill and the countdown below are worked out with time still
        // remaining.
        if (now >= incubationEndDate)
        {
            SetModeReadyToHatch();
            return;
        }
        double total = (incubationEndDate - incubationStartDate).TotalSeconds;
        // Elapsed over total: 150 seconds into a 600-second incubation gives 0.25. A total of zero
        // or less shows a full bar instead of dividing by it.
        if (progressBar != null)
            progressBar.SetWithoutNotify(total > 0 ? (float)((now - incubationStartDate).TotalSeconds / total) : 1);
        if (remainingTimeText != null)
            remainingTimeText.Text = DragonEgg.Countdown((incubationEndDate - now).TotalSeconds);
    }

    // ---- Buttons ----

    public void OnClickHatchEggButton(bool withDiamonds)
    {
        // The ad, the click sound and the plain hatching event belong to the free path;
        // OnClickDiamondsHatchEggs plays its own sound and sends its own event.
        if (!withDiamonds)
        {
            if (Framework.Panels.UIManager.IsOppo)
            {
                CoinADScreen.CoinDropName = CoinADScreen.DropName.DROP;
                UIManager.ShowScreen(CoinADScreen.ScreenName);
                AdManager.Instance.OpenAd(ADNAME.restart_game_oppo);
            }
            else
                AdManager.Instance.OpenAd(ADNAME.restart_game);
        }
        if (Building is { } hatcher && BuildingSlot is { } slot)
        {
            // The egg hatches while the nest still holds it, and the nest is emptied afterwards.
            // Without a building or a matching nest, the row is still cleared and the screen
            // closed.
            slot.egg?.DoHatch();
            hatcher.EmptySlot(slotID);
        }
        SetModeEmpty();
        UIManager.HideScreen(ScreenHatcher.ScreenName);
        if (!withDiamonds)
        {
            SoundManager.PlaySoundUIButton();
            AnalyticsManager.NewDesignEvent("Button:Hatcher:EggHatching", Save.settings.timePlayed);
        }
    }

    public void OnClickDiamondsHatchEggs()
    {
        SoundManager.PlaySoundUIButton();
        // Charges the price last worked out by UpdateInfos, which is the one on the labels, not a
        // price for this instant.
        ResourceManager.Instance?.DecreaseResources(ResourceManager.eResourceType.diamond, hatchPrice);
        OnClickHatchEggButton(true);
        AnalyticsManager.NewDesignEvent("Button:Hatcher:EggHatchingWithDiamonds", Save.settings.timePlayed);
    }

    /// <summary>Ten minutes off: the row, the slot's record and the egg in the nest move their start back.</summary>
    public void SetTimeMin()
    {
        // Both dates move together, so the total stays the same and the bar jumps ahead: 300 of
        // 1200 seconds becomes 900 of 1200, from 0.25 to 0.75. If the end is now past, the next
        // DoActionHatching turns the row ready.
        incubationEndDate -= SpeedUp;
        incubationStartDate -= SpeedUp;
        // The index is checked because the row may never have been given a record, or the list may
        // have become shorter since.
        if (hatcherSaveSlots is { } slots && hatcherSaveIndex >= 0 && hatcherSaveIndex < slots.Count)
            if (slots[hatcherSaveIndex].eggInfo is { } info)
                info.incubationStartDate -= SpeedUp;
        SaveManager.Save(true);
        BuildingSlot?.egg?.SetTime();
    }

    public void OnClickUnlockIt()
    {
        SoundManager.PlaySoundUIButton();
        AnalyticsManager.NewDesignEvent($"RV:PopUp:NewHatcherSlot{slotID}:Taken", Save.settings.timePlayed);
        // Nothing is unlocked here; UnlockItWithAd is handed over as the callback and does that
        // work.
        MonetizationManager.ShowRewardedAd(UnlockItWithAd, $"PopUp:NewHatcherSlot{slotID}");
        AnalyticsManager.NewDesignEvent("Button:Hatcher:UnlockNewHatcherSlot", Save.settings.timePlayed);
    }

    public void UnlockItWithAd()
    {
        AnalyticsManager.NewDesignEvent($"RV:PopUp:NewHatcherSlot{slotID}:Reward", Save.settings.timePlayed);
        if (Building is not { } hatcher)
            return;
        // The save is changed first because UpdateInfoOnScreen reads the locks from it; refreshed
        // earlier, the row would still show as locked. EntryHatcherTrigger is the same call the
        // drop zone makes when the player walks in.
        Save.UnlockEggSlot(hatcher.FirstName, slotID);
        SaveManager.Save(true);
        hatcher.SetSlotUnlocked();
        hatcher.EntryHatcherTrigger();
        ScreenHatcher.Instance?.UpdateInfoOnScreen();
    }
}
