using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.UI;

/// <summary>
/// The offer for a boost item found on the ground, one screen per item, named after the item's pool name and
/// "Screen". It freezes the player and shows the native ad while open; the claims are in the other half of the
/// class. A closing pop-up takes no press, so a reward cannot be claimed twice.
/// </summary>
public partial class ScreenSpecialDrop : PopUpScreen
{
    public const string ScreenSuffix = "Screen";

    static readonly RunLocal<ScreenSpecialDrop?> instance = new();
    static readonly RunLocal<bool> isFree = new();

    /// <summary>The item pop-up created last.</summary>
    public static ScreenSpecialDrop? Instance
    {
        get => instance.Value is { IsDestroyed: true } ? null : instance.Value;
        private set => instance.Value = value;
    }

    /// <summary>The next item pop-up offers its free claim: armed by the free triggers, spent by a claim.</summary>
    public static bool IsFree
    {
        get => isFree.Value;
        set => isFree.Value = value;
    }

    public Node? objectToBounceParent;
    public Button? noThanksButton,
        rewardVideoButton,
        freeButton;
    public Node[] buttonsStandardMenu = [];
    public Node[] buttonsNewMenu = [];
    public Image? spritAnimator;
    public string itemName = "";

    /// <summary>
    /// Authored: the free button shows only while <see cref="IsFree"/> is set. Off, the buttons keep the
    /// visibility that the screen was built with.
    /// </summary>
    public bool freeButtonOnlyWhileFree;

    protected override void OnCreate()
    {
        base.OnCreate();
        body = objectToBounceParent;
        SetInstance();
        bool grid = RemoteManager.dragonMenuWithGridSelection;
        foreach (var node in buttonsStandardMenu)
            node.SetActive(!grid);
        foreach (var node in buttonsNewMenu)
            node.SetActive(grid);
        if (!grid)
            return;
        if (buttonsNewMenu.Length > 0 && buttonsNewMenu[0].Get<Button>() is { } video)
            rewardVideoButton = video;
        if (freeButton != null && buttonsNewMenu.Length > 1 && buttonsNewMenu[1].ChildCount > 0)
            freeButton = buttonsNewMenu[1].GetChild(0).Get<Button>() ?? freeButton;
    }

    /// <summary>Each kind of pop-up keeps its own last instance.</summary>
    protected virtual void SetInstance() => Instance = this;

    protected static Player? Player => Player.Instance;

    protected static ResourceDrop? CurrentDrop => Player?.currentResourceDrop;

    public override void ShowScreen(bool b)
    {
        bool wasOpen = isActive;
        // The screen list hides every screen at start-up: only a pop-up that was open closes the native ad and
        // gives the player back, so hiding a closed one leaves another pop-up's ad alone.
        if (b || wasOpen)
            YuansHTPanel.Instance?.SetYuans(b);
        if (!b)
        {
            base.ShowScreen(false);
            if (wasOpen)
                Player?.SetModeMove();
            return;
        }
        if (Framework.Panels.UIManager.IsOppo && screenName is not ("DiamondBagScreen" or "CoinBagScreen"))
            AdManager.Instance.OpenAd(ADNAME.pause);
        base.ShowScreen(true);
        if (freeButtonOnlyWhileFree)
            freeButton?.Node.SetActive(IsFree);
        Player?.SetModeVoid();
        // Opened by a free offer there may be no drop to name; the event is then left out.
        if (!IsFree && CurrentDrop is { } drop)
            AnalyticsManager.NewDesignEvent("RV:Objects:" + drop.poolName + ":OnFocus", 0);
    }

    /// <summary>A claim is taken only while the pop-up is open and not yet closing.</summary>
    protected bool CanClaim => isActive && !IsClosing;

    protected static void ButtonEvent(string format, string name) =>
        AnalyticsManager.NewDesignEvent(
            string.Format(System.Globalization.CultureInfo.InvariantCulture, format, name),
            SaveManager.saveContainer.settings.timePlayed
        );
}
