/*
 * Runs the arena's entry panel and keeps the state that the floor-won panel shares. Picking a
 * floor stores a button index, and UpdateInfoOnScreen redraws locks, price and entry buttons from
 * that index, the best floor and the coin count. Coins or a finished video both lead to
 * ArenaEntry, which starts the fight through BuildArena. Showing and hiding go through ShowScreen,
 * whose closing tween hides the screen only at its end. Whatever changes the selection or the
 * coins must call UpdateInfoOnScreen afterwards, as nothing here polls for changes.
 */
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// The arena screen: the entry panel, where the player picks a starting floor up to the best floor reached and
/// pays its price in coins or enters for a video, and the floor-won panel with the floor's reward, its doubling
/// and the choice to go on to the next floor for free or to leave.
/// </summary>
public sealed partial class ScreenArena : ScreenUI
{
    public const string ScreenName = "ArenaScreen";
    const float PopSeconds = 0.4f;
    const float CloseSeconds = 0.2f;
    /// <summary>
    /// Used when there is no LanguageManager; the best floor takes the place of {0}.
    /// </summary>
    const string HighscoreFormat = "HIGHSCORE : {0}";

    /// <summary>The best floor's line in the shown language, row 193 of the text table.</summary>
    const int HighscoreTextId = 193;
    const string PriceFormat = "{0}<sprite=\"CoinSpriteTMP\" name=\"CoinSprite\">";

    static readonly RunLocal<ScreenArena?> instance = new();

    public static ScreenArena? Instance
    {
        // A destroyed screen reads as null, so callers can rely on a plain null check.
        get => instance.Value is { IsDestroyed: true } ? null : instance.Value;
        private set => instance.Value = value;
    }

    public GameBalancing? gameBalancing;
    public Node? startParent,
        endParent;
    public Label? highscoreText;
    /// <summary>
    /// Normal and video entry buttons are paired by index: UpdateInfoOnScreen shows one of each
    /// pair and hides the other.
    /// </summary>
    public Button[] normalEntryButtons = [],
        rewardEntryVideoButtons = [],
        doubleRewardVideoButtons = [];
    public List<Label> priceTexts = [];
    public StartingFloorButton[] startingFloorButtons = [];
    public Color lockerBorderColor = Color.Hex(0x9FA7BF),
        noSelectedColor = Color.Hex(0xF6E0B4),
        selectedColor = Color.Hex(0xFFC933);
    public Label? rewardCurrentFloorText,
        rewardNextFloorText,
        rewardCoinText,
        rewardDiamondText;
    /// <summary>
    /// Tells a real close from a hide request for a screen that is not up; ShowScreen and
    /// ResumeFloor keep it current.
    /// </summary>
    public bool isDisplayed;
    /// <summary>
    /// An index into startingFloorButtons, not a floor number; SelectedFloor translates it.
    /// </summary>
    public int currentStartingFloorButtonSelectedIndex;
    /// <summary>
    /// The pending reward of the won floor, already doubled if the video was claimed.
    /// </summary>
    public long coinReward,
        diamondReward;
    /// <summary>
    /// True from a floor's win until its payout; Continue and the doubling do nothing outside that
    /// span.
    /// </summary>
    public bool canGiveResource;
    public bool isRewardScreen;
    public Node[] buttonsStandardMenu = [],
        buttonsNewMenu = [];

    /// <summary>
    /// The screen's own balancing wins, then the managers' in this order. The default object comes
    /// last, so price and reward lookups have a balancing even without managers.
    /// </summary>
    internal GameBalancing ArenaBalancing =>
        gameBalancing ?? GameManager.Instance?.gameBalancing ?? ResourceManager.Instance?.gameBalancing ?? Fallback;

    static readonly RunLocal<GameBalancing> fallback = new(() => new GameBalancing());
    static GameBalancing Fallback => fallback.Value;

    static int PlayedSeconds => (int)SaveManager.saveContainer.settings.timePlayed;

    /// <summary>The starting floor of the selected button; the first floor when there are no buttons.</summary>
    public int SelectedFloor =>
        currentStartingFloorButtonSelectedIndex < startingFloorButtons.Length
            ? startingFloorButtons[currentStartingFloorButtonSelectedIndex].startingFloor
            : 1;

    protected override void OnCreate()
    {
        base.OnCreate();
        screenName = ScreenName;
        Instance = this;
        // The two button sets exclude each other: the remote setting shows one and hides the
        // other.
        foreach (var button in buttonsStandardMenu)
            button.SetActive(!RemoteManager.dragonMenuWithGridSelection);
        foreach (var button in buttonsNewMenu)
            button.SetActive(RemoteManager.dragonMenuWithGridSelection);
    }

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this screen, so a newer screen that has taken
        // it over stays registered.
        if (Instance == this)
            Instance = null;
    }

    public override void ShowScreen(bool _b)
    {
        if (!_b && !isDisplayed)
        {
            // Hiding a screen that is not up (the manager clears every screen at start): nothing to close.
            base.ShowScreen(false);
            return;
        }
        // The HUD buttons move opposite to the screen: away as it opens, back as it closes.
        DuelEntry.SlideHudButtons(!_b);
        isDisplayed = _b;
        // Stops an opening or closing still under way, so that two tweens do not scale the same
        // node.
        parentGO.KillTweens();
        if (_b)
        {
            base.ShowScreen(true);
            endParent?.SetActive(false);
            if (startParent is { } start)
            {
                // A floor's start shrinks this panel to zero and switches it off, so both must be
                // undone here.
                start.KillTweens();
                start.SetActive(true);
                start.LocalScale = Vector3.One;
            }
            parentGO.LocalScale = Vector3.Zero;
            parentGO.ScaleTo(1, PopSeconds).SetEase(Ease.OutBack);
            UpdateInfoOnScreen();
            return;
        }
        parentGO
            .ScaleTo(0, CloseSeconds)
            .SetEase(Ease.InBack)
            .OnComplete(() =>
            {
                // Hidden only once shrunk, or the closing would not be seen. The scale then
                // returns to one, because a won floor switches parentGO on without scaling it.
                base.ShowScreen(false);
                parentGO.LocalScale = Vector3.One;
                MonetizationManager.ShowInterstitialAd("CloseArenaScreen");
            });
    }

    public static void ShowScreenArena(bool _doShow)
    {
        UIManager.StaticShowScreen(_doShow, ScreenName);
        // Checked after the screen is shown. The event is logged only when the coins fall short,
        // which is when the video entry is offered.
        if (
            _doShow
            && Instance is { } screen
            && screen.Coins < screen.ArenaBalancing.GetArenaPrice(screen.SelectedFloor)
        )
            AnalyticsManager.NewDesignEvent("RV:PopUp:ArenaEntry:OnFocus", 0);
    }

    /// <summary>
    /// Without a ResourceManager this is zero, so any price above zero counts as out of reach.
    /// </summary>
    float Coins => ResourceManager.Instance?.coinCount ?? 0;

    public void UpdateInfoOnScreen()
    {
        int best = SaveManager.saveContainer.progression.highscoreArena;
        if (highscoreText != null)
            highscoreText.Text = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                LanguageManager.Instance != null ? LanguageManager.GetTextCnUI(HighscoreTextId, null) : HighscoreFormat,
                best
            );
        for (int i = 0; i < startingFloorButtons.Length; i++)
        {
            var choice = startingFloorButtons[i];
            bool selected = i == currentStartingFloorButtonSelectedIndex;
            // With a best floor of 12, floors 1 and 10 are open and 20 is locked. The selected
            // floor counts as open whatever the best is.
            bool open = selected || choice.startingFloor == 1 || choice.startingFloor <= best;
            if (choice.floorText != null)
            {
                choice.floorText.Text = choice.startingFloor.ToString(
                    System.Globalization.CultureInfo.InvariantCulture
                );
                choice.floorText.Node.SetActive(open);
            }
            // The selected button is disabled too, as pressing it again would change nothing.
            if (choice.button != null)
                choice.button.Interactable = open && !selected;
            if (choice.borderImage != null)
                choice.borderImage.Color = open ? Color.White : lockerBorderColor;
            if (choice.backgroundImage != null)
                choice.backgroundImage.Color = selected ? selectedColor : noSelectedColor;
            choice.lockerImage?.SetActive(!open);
        }
        float price = ArenaBalancing.GetArenaPrice(SelectedFloor);
        foreach (var text in priceTexts)
            text.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, PriceFormat, price);
        // Coins equal to the price are enough: 500 coins for a price of 500 keep the normal entry,
        // 499 switch to the video.
        bool short_ = Coins < price;
        for (int i = 0; i < normalEntryButtons.Length; i++)
        {
            normalEntryButtons[i].Node.SetActive(!short_);
            // There may be fewer video buttons than normal ones, hence the bounds check.
            if (i < rewardEntryVideoButtons.Length)
                rewardEntryVideoButtons[i].Node.SetActive(short_);
        }
    }

    public void OnClick_StartingFloor(int _index)
    {
        if (_index < 0 || _index >= startingFloorButtons.Length)
            return;
        SoundManager.PlaySoundUIButton();
        currentStartingFloorButtonSelectedIndex = _index;
        UpdateInfoOnScreen();
        AnalyticsManager.NewDesignEvent(
            $"Button:Arena:StartingFloor{startingFloorButtons[_index].startingFloor}",
            SaveManager.saveContainer.settings.timePlayed
        );
    }

    /// <summary>
    /// Both ways in end here; a free entry skips the charge and the click sound, which ShowRewardAd
    /// has already played.
    /// </summary>
    public void ArenaEntry(bool _isFree)
    {
        // A second press while the floor already starts would charge twice.
        if (BuildArena.PlayerOnArena)
            return;
        int floor = SelectedFloor;
        if (!_isFree)
        {
            SoundManager.PlaySoundUIButton();
            ResourceManager.Instance?.DecreaseResources(
                ResourceManager.eResourceType.coin,
                ArenaBalancing.GetArenaPrice(floor)
            );
            AnalyticsManager.NewDesignEvent(
                "Button:Arena:EntryWithCoins",
                SaveManager.saveContainer.settings.timePlayed
            );
        }
        HapticManager.CallHaptic(HapticTypes.Selection);
        AnalyticsManager.NewProgressionEvent(ProgressionStatus.Start, "Arena", $"StartingFloor{floor}", PlayedSeconds);
        AnalyticsManager.NewDesignEvent($"Arena:StartingFloor{floor}", PlayedSeconds);
        // Saved after the charge, so the save includes the price paid.
        SaveManager.Save(true);
        // The charge may have left too few coins for another entry, so price and buttons are
        // redrawn.
        UpdateInfoOnScreen();
        ResourceManager.Instance?.DoCheckCanBuyUpgrade();
        BuildArena.Instance?.StartArenaFight(floor);
    }

    public void ShowRewardAd()
    {
        SoundManager.PlaySoundUIButton();
        AnalyticsManager.NewDesignEvent("RV:PopUp:ArenaEntry:Taken", 0);
        // Nothing starts here: the floor begins only when the ad service calls ArenaEntryWithAd
        // back.
        MonetizationManager.ShowRewardedAd(ArenaEntryWithAd, "PopUp:ArenaEntry");
        AnalyticsManager.NewDesignEvent("Button:Arena:EntryWithAd", SaveManager.saveContainer.settings.timePlayed);
    }

    public void ArenaEntryWithAd()
    {
        AnalyticsManager.NewDesignEvent("RV:PopUp:ArenaEntry:Reward", 0);
        ArenaEntry(true);
    }

    /// <summary>A floor begins: the panels shrink away, leaving the duel screen to the fight.</summary>
    public void StartArenaFight()
    {
        foreach (var panel in new[] { startParent, endParent })
        {
            // Skips a missing panel and one already off. The local name gives each completion
            // callback its own panel.
            if (panel is not { ActiveSelf: true } shown)
                continue;
            shown.KillTweens();
            // Shrunk panels are switched off too, so that nothing of this screen lies over the duel's buttons.
            shown.ScaleTo(0, CloseSeconds).SetEase(Ease.InBack).OnComplete(() => shown.SetActive(false));
        }
    }

    /// <summary>A revived floor is fought on: the screen is up again, with neither panel, to take its end.</summary>
    public void ResumeFloor()
    {
        // A closing tween still running would hide the screen again when it completes.
        parentGO.KillTweens();
        parentGO.LocalScale = Vector3.One;
        // The base method is called directly, since this class's ShowScreen would bring up the
        // entry panel and slide the HUD buttons.
        base.ShowScreen(true);
        // Needed for a later hide to run the full closing instead of returning early.
        isDisplayed = true;
        startParent?.SetActive(false);
        endParent?.SetActive(false);
    }
}
