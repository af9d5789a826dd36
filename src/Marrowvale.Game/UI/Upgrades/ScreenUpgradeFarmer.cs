/*
 * Sells stock and force levels of one farmer house, for coins or for a watched video. The levels
 * are kept in the save under the house's first name, so without a named house the screen neither
 * redraws nor upgrades. UpgradeBuy takes the coins and UpgradeWithAd counts the claim; both then
 * go through DoUpgrade, which changes the level, saves, and refreshes the pop-up, the house and
 * the player. One stat number picks the row, the saved level, the price and the maximum alike.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.UI;

/// <summary>
/// The farmer upgrade pop-up of a farmer house: it raises the house's stock (how much it holds) or force (how fast
/// its farmers mow), for coins or for a video. It works on the house that opened it last.
/// </summary>
public sealed class ScreenUpgradeFarmer : UpgradePopUp
{
    public const string ScreenName = "UpgradeFarmerScreen";

    /// <summary>
    /// These numbers are also the row indexes of upgradeFarmerButtons, so the rows must be authored
    /// in this order.
    /// </summary>
    public const int StockStat = 0,
        ForceStat = 1;

    /// <summary>Text row "Lv. {0}".</summary>
    public const int LevelTextId = 84;

    public const string MaxText = "Max";

    static readonly RunLocal<ScreenUpgradeFarmer?> instance = new();

    public static ScreenUpgradeFarmer? Instance
    {
        get => instance.Value is { IsDestroyed: true } ? null : instance.Value;
        private set => instance.Value = value;
    }

    public UpgradeFarmerButton[] upgradeFarmerButtons = [];
    /// <summary>
    /// The house being upgraded. It is read anew at each step, so it has to be set before the
    /// pop-up is shown.
    /// </summary>
    public BuildFarmer? buildFarmer;

    protected override string ClosePlacement => "CloseUpgradeFarmerScreen";

    protected override void OnCreate()
    {
        screenName = ScreenName;
        base.OnCreate();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void ShowScreenUpgrades(bool doShow)
    {
        UIManager.StaticShowScreen(doShow, ScreenName);
        AnalyticsManager.NewDesignEvent("RV:PopUp:UpgradeFarmer:OnFocus", 0);
        if (doShow)
            UpdateInfoOnScreen();
    }

    /// <summary>
    /// Null both without a house and for a house whose name list is empty.
    /// </summary>
    string? HouseName => buildFarmer is { buildName.Count: > 0 } house ? house.FirstName : null;

    int MaxLevel(int stat) =>
        stat == StockStat ? PopUpBalancing.maxFarmerStockLevel : PopUpBalancing.maxFarmerForceLevel;

    /// <summary>
    /// Gives 0 without a house, which looks like a real level; the methods that spend or upgrade
    /// test HouseName first.
    /// </summary>
    int Level(int stat) => HouseName is { } name ? Save.GetFarmerStatLevel(name, stat) : 0;

    public override void UpdateInfoOnScreen()
    {
        // Leaves the labels and buttons as they were last drawn.
        if (HouseName == null)
            return;
        // The row index is passed on as the stat number.
        for (int s = 0; s < upgradeFarmerButtons.Length; s++)
        {
            var row = upgradeFarmerButtons[s];
            int level = Level(s);
            if (row.levelText != null)
                row.levelText.Text = Formatted(TableText(LevelTextId, row.levelText), level);
            bool atMax = level >= MaxLevel(s);
            long price = PopUpBalancing.GetFarmerStatPrice(level, s);
            foreach (var label in row.priceTexts)
                label.Text = atMax ? MaxText : CoinPrice(price);
            // A row has one price, so its pairs all switch alike. A buy button without a video
            // partner passes null and is handled alone.
            for (int i = 0; i < row.buyButtons.Length; i++)
                ShowPair(row.buyButtons[i], i < row.adButtons.Length ? row.adButtons[i] : null, atMax, Coins >= price);
        }
    }

    static string StatName(int s) => s == StockStat ? "Stock" : "Force";

    public void ShowRewardAd(int statIndex)
    {
        SoundManager.PlaySoundUIButton();
        string placement;
        // An index that is neither stat stops here, before any event or video.
        if (statIndex == ForceStat)
            placement = "PopUp:FarmerUpgradeForce";
        else if (statIndex == StockStat)
            placement = "PopUp:FarmerUpgradeStock";
        else
            return;
        AnalyticsManager.NewDesignEvent($"RV:{placement}:Taken", 0);
        // The lambda keeps the stat that was tapped until the reward arrives.
        MonetizationManager.ShowRewardedAd(() => UpgradeWithAd(statIndex), placement);
    }

    void UpgradeWithAd(int s)
    {
        // Comes before DoUpgrade, whose redraw uses the count to decide whether the video buttons
        // still show.
        CountRewardedClaim();
        AnalyticsManager.NewDesignEvent(
            s == StockStat ? "RV:PopUp:FarmerUpgradeStock:Reward" : "RV:PopUp:FarmerUpgradeForce:Reward",
            0
        );
        AnalyticsManager.NewDesignEvent($"Button:FarmerUpgrade:Upgrade{StatName(s)}WithAd", SecondsPlayed);
        DoUpgrade(s);
    }

    public void UpgradeBuy(int statIndex)
    {
        // A late tap after the last level was bought, or with no house, must not go past the top.
        if (HouseName == null || Level(statIndex) >= MaxLevel(statIndex))
            return;
        SoundManager.PlaySoundUIButton();
        // Charged only after the checks above, and at the current level, before DoUpgrade moves it
        // on.
        ResourceManager.Instance?.DecreaseResources(
            ResourceManager.eResourceType.coin,
            PopUpBalancing.GetFarmerStatPrice(Level(statIndex), statIndex)
        );
        AnalyticsManager.NewDesignEvent($"Button:FarmerUpgrade:Upgrade{StatName(statIndex)}WithCoins", SecondsPlayed);
        DoUpgrade(statIndex);
    }

    void DoUpgrade(int s)
    {
        // Repeats the check of UpgradeBuy because the video reward arrives here without passing
        // it.
        if (HouseName is not { } name || Level(s) >= MaxLevel(s))
            return;
        HapticManager.CallHaptic(HapticTypes.Selection);
        Save.UpdateFarmerStatLevel(name, s);
        SaveManager.Save(true);
        // The pop-up and the house are refreshed after the save has the new level, as the pop-up
        // reads it from there.
        UpdateInfoOnScreen();
        buildFarmer?.UpdateInfo();
        ResourceManager.Instance?.DoCheckCanBuyUpgrade();
        Player.Instance?.SetUpgrade();
    }

    public void OnClick_ExitButton()
    {
        SoundManager.PlaySoundUIButton();
        UIManager.HideScreen(ScreenName);
        AnalyticsManager.NewDesignEvent("Button:FarmerUpgrade:CloseToolUpgradeScreen", SecondsPlayed);
    }
}
