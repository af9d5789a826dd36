using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.UI;

/// <summary>
/// What the two upgrade pop-ups share: they pop open over the island without freezing the player, slide the HUD's
/// side buttons out while open, show the publisher's native ad, and limit rewarded claims. A pop-up asked to open
/// while the starting egg hatches stays closed, so the hatching is not hidden behind it.
/// </summary>
public abstract class UpgradePopUp : ScreenUI
{
    public const float OpenSeconds = 0.4f,
        CloseSeconds = 0.2f;

    /// <summary>After this many rewarded claims the video buttons rest for <see cref="RewardRestSeconds"/>.</summary>
    public const int RewardClaimsBeforeRest = 2;

    public const float RewardRestSeconds = 30;

    public Island.GameBalancing? gameBalancing;
    public Node? objectToBounceParent;
    public bool isDisplayed;
    public int rewardVideoCount;
    public float timerPropositionRewardVideo;
    public Node[] buttonsStandardMenu = [];
    public Node[] buttonsNewMenu = [];

    /// <summary>The interstitial placement asked for when the pop-up has closed.</summary>
    protected abstract string ClosePlacement { get; }

    protected Island.GameBalancing PopUpBalancing =>
        gameBalancing ?? GameManager.Instance?.gameBalancing ?? Island.ResourceManager.Instance?.gameBalancing ?? new();

    protected static SaveContainer Save => SaveManager.saveContainer;

    protected static long Coins => Island.ResourceManager.Instance?.coinCount ?? Save.progression.coins;

    protected override void OnCreate()
    {
        base.OnCreate();
        bool grid = RemoteManager.dragonMenuWithGridSelection;
        foreach (var node in buttonsStandardMenu)
            node.SetActive(!grid);
        foreach (var node in buttonsNewMenu)
            node.SetActive(grid);
    }

    public override void ShowScreen(bool b)
    {
        bool hatching = b && UpgradeLinks.EggHatching();
        bool open = b && !hatching;
        if (!open && !isDisplayed)
        {
            // Nothing to close: the screen list hides every screen at start-up, which must not ask for an ad.
            base.ShowScreen(false);
            isDisplayed = false;
            return;
        }
        YuansHTPanel.Instance?.SetYuans(open);
        SlideHudButtons(!open);
        var body = objectToBounceParent ?? parentGO;
        body.KillTweens();
        if (!open)
        {
            body.ScaleTo(Vector3.Zero, CloseSeconds)
                .SetEase(Ease.InBack)
                .OnComplete(() =>
                {
                    base.ShowScreen(false);
                    body.LocalScale = Vector3.One;
                    MonetizationManager.ShowInterstitialAd(ClosePlacement);
                });
            isDisplayed = false;
            return;
        }
        base.ShowScreen(true);
        body.LocalScale = Vector3.Zero;
        body.ScaleTo(Vector3.One, OpenSeconds).SetEase(Ease.OutBack);
        UpdateInfoOnScreen();
        isDisplayed = true;
    }

    static void SlideHudButtons(bool show)
    {
        if (ScreenHUDLow.Instance is not { } hud)
            return;
        hud.ShowParameterScreenButton(show, false);
        hud.ShowDragonScreenButton(show, false);
        hud.ShowShopScreenButton(show, false);
        hud.ShowShockwaveScreenButton(show, false);
    }

    public abstract void UpdateInfoOnScreen();

    protected override void OnUpdate()
    {
        if (rewardVideoCount < RewardClaimsBeforeRest)
            return;
        timerPropositionRewardVideo += Time.DeltaTime;
        if (timerPropositionRewardVideo > RewardRestSeconds)
        {
            timerPropositionRewardVideo = 0;
            rewardVideoCount = 0;
        }
    }

    /// <summary>Counts a rewarded claim; with unlimited rewards the video buttons never rest.</summary>
    protected void CountRewardedClaim()
    {
        if (!RemoteManager.unlimitedReward)
            rewardVideoCount++;
    }

    /// <summary>The coin price as the labels show it, with the coin's sprite after the number.</summary>
    public static string CoinPrice(long price) =>
        price.ToString(System.Globalization.CultureInfo.InvariantCulture) + CoinSprite;

    public const string CoinSprite = "<sprite=\"CoinSpriteTMP\" name=\"CoinSprite\">";

    /// <summary>Buy buttons show when affordable, video buttons when not, neither at the maximum.</summary>
    protected void ShowPair(Button? buy, Button? video, bool atMax, bool affordable)
    {
        buy?.Node.SetActive(!atMax && affordable);
        video?.Node.SetActive(!atMax && !affordable && rewardVideoCount < RewardClaimsBeforeRest);
    }

    protected static string TableText(int id, Label? label) =>
        LanguageManager.Instance != null ? LanguageManager.GetTextCnUI(id, null) : "";

    protected static string Formatted(string text, long value) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, text, value);

    protected static float SecondsPlayed => Save.settings.timePlayed;
}
