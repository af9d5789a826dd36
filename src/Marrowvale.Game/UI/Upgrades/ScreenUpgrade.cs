/*
 * Sells tool levels for coins or for a watched video, and redraws prices, buttons and level marks
 * after each one. The level itself lives in the save; this screen only remembers the level it drew
 * last. Both ways of paying end in Upgrade, which raises the saved level first and then saves,
 * redraws and tells the player and the resource manager. The video way hands UpgradeWithAd over as
 * a callback, so nothing is gained until that runs. The base class supplies the opening animation,
 * the balancing, and the count of claims that rests the video buttons.
 */
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.UI;

/// <summary>
/// The tool upgrade pop-up of the upgrader: it raises the player's tool level for coins, or for a video when the
/// coins fall short, and marks the levels reached.
/// </summary>
public sealed class ScreenUpgrade : UpgradePopUp
{
    public const string ScreenName = "UpgradeScreen";

    /// <summary>Text rows: the maximum reached, and "Lv. {0}".</summary>
    public const int MaxTextId = 86,
        LevelTextId = 78;

    /// <summary>Buttons 0 and 1 are the two layouts' pair; further buttons stay as authored.</summary>
    const int SwitchedButtons = 2;

    const float MarkPunchScale = 1.6f,
        MarkPunchSeconds = 0.6f;

    static readonly RunLocal<ScreenUpgrade?> instance = new();

    public static ScreenUpgrade? Instance
    {
        // A destroyed screen reads as null, so callers can rely on a plain null check.
        get => instance.Value is { IsDestroyed: true } ? null : instance.Value;
        private set => instance.Value = value;
    }

    public Button[] upgradeButtons = [];
    public Button[] rewardVideoButtons = [];
    public List<Label> priceTexts = [];

    /// <summary>One mark per tool level reached, shown from the first level on.</summary>
    public Node[] evolutionSteps = [];
    public Label? generalWeaponLevelText;
    /// <summary>
    /// The level drawn last. UpdateInfoOnScreen compares it with the saved level to notice a rise.
    /// </summary>
    public int lastGeneralWeaponProgression;

    protected override string ClosePlacement => "CloseUpgradeScreen";

    protected override void OnCreate()
    {
        screenName = ScreenName;
        base.OnCreate();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this screen, so a successor that has already
        // registered stays.
        if (Instance == this)
            Instance = null;
    }

    static int ToolLevel => Save.progression.generalWeaponProgression;

    public void ShowScreenUpgrades(bool doShow)
    {
        UIManager.StaticShowScreen(doShow, ScreenName);
        if (!doShow)
            return;
        if (Coins < PopUpBalancing.GetGeneralWeaponProgressionPrice())
            AnalyticsManager.NewDesignEvent("RV:PopUp:ToolUpgrade:OnFocus", 0);
        UpdateInfoOnScreen();
    }

    public override void UpdateInfoOnScreen()
    {
        var balancing = PopUpBalancing;
        // A saved level above the maximum counts as the maximum too.
        bool atMax = ToolLevel >= balancing.maxGeneralWeaponProgression;
        long price = balancing.GetGeneralWeaponProgressionPrice();
        foreach (var label in priceTexts)
            label.Text = atMax ? TableText(MaxTextId, label) : CoinPrice(price);
        bool affordable = Coins >= price;
        // A layout with fewer buttons gives null from At, which ShowPair skips.
        for (int i = 0; i < SwitchedButtons; i++)
            ShowPair(At(upgradeButtons, i), At(rewardVideoButtons, i), atMax, affordable);
        if (generalWeaponLevelText != null)
            generalWeaponLevelText.Text = Formatted(TableText(LevelTextId, generalWeaponLevelText), ToolLevel);
        // Level 3 lights marks 0, 1 and 2; level 0 lights none.
        for (int i = 0; i < evolutionSteps.Length; i++)
            evolutionSteps[i].SetActive(ToolLevel - 1 >= i);
        if (ToolLevel != lastGeneralWeaponProgression)
        {
            // The old level is the index of the next mark: going from 2 to 3 punches mark 2, which
            // has just appeared. A jump of several levels punches one mark only.
            if (lastGeneralWeaponProgression >= 0 && lastGeneralWeaponProgression < evolutionSteps.Length)
                Punch(evolutionSteps[lastGeneralWeaponProgression]);
            lastGeneralWeaponProgression = ToolLevel;
        }
    }

    static Button? At(Button[] buttons, int i) => i < buttons.Length ? buttons[i] : null;

    static void Punch(Node mark)
    {
        // Stops a punch still running, which would otherwise fight the new one over the scale.
        mark.KillTweens();
        mark.LocalScale = new Vector3(MarkPunchScale);
        mark.ScaleTo(Vector3.One, MarkPunchSeconds).SetEase(Ease.OutBack);
    }

    public void ShowRewardAd()
    {
        SoundManager.PlaySoundUIButton();
        AnalyticsManager.NewDesignEvent("RV:PopUp:ToolUpgrade:Taken", 0);
        MonetizationManager.ShowRewardedAd(UpgradeWithAd, "PopUp:ToolUpgrade");
    }

    void UpgradeWithAd()
    {
        // Counted before Upgrade, whose redraw reads the count: the second claim then hides the
        // video buttons at once.
        CountRewardedClaim();
        AnalyticsManager.NewDesignEvent("RV:PopUp:ToolUpgrade:Reward", 0);
        Upgrade(true);
        AnalyticsManager.NewDesignEvent("Button:ToolUpgrade:UpgradeWithAd", SecondsPlayed);
    }

    public void Upgrade(bool isFree)
    {
        // A tap that lands after the last level was bought finds no button; a late one must not go past the top.
        if (ToolLevel >= PopUpBalancing.maxGeneralWeaponProgression)
            return;
        if (!isFree)
        {
            SoundManager.PlaySoundUIButton();
            // Paid before the level goes up, so the price is asked for at the level the label was
            // drawn for.
            ResourceManager.Instance?.DecreaseResources(
                ResourceManager.eResourceType.coin,
                PopUpBalancing.GetGeneralWeaponProgressionPrice()
            );
            AnalyticsManager.NewDesignEvent("Button:ToolUpgrade:UpgradeWithCoins", SecondsPlayed);
        }
        HapticManager.CallHaptic(HapticTypes.Selection);
        var progression = Save.progression;
        progression.generalWeaponProgression++;
        int level = progression.generalWeaponProgression;
        int seconds = (int)SecondsPlayed;
        AnalyticsManager.NewProgressionEvent(ProgressionStatus.Start, "Upgrade", $"PlayerToolLevel{level}", seconds);
        AnalyticsManager.NewDesignEvent($"Upgrade:PlayerToolLevel{level}", seconds);
        SaveManager.Save(true);
        // Must follow the increment, since the redraw reads the level back from the save.
        UpdateInfoOnScreen();
        ResourceManager.Instance?.DoCheckCanBuyUpgrade();
        Player.Instance?.SetUpgrade();
    }

    public void OnClick_ExitButton()
    {
        SoundManager.PlaySoundUIButton();
        UIManager.HideScreen(ScreenName);
        AnalyticsManager.NewDesignEvent("Button:ToolUpgrade:CloseToolUpgradeScreen", SecondsPlayed);
    }
}
