/*
 * Runs the shop screen from opening to closing and links its cards to the purchase event. OnStart
 * subscribes OnPurchaseCompleted; when a video offer is earned, its card raises the event, and the
 * handler applies the product, saves and calls InitProducts. Open refreshes the cards before
 * animating them. The timed chest does not use the event: OnTimedRewardClamed checks, pays and
 * saves by itself.
 */
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Services;

/// <summary>
/// The video shop "InAppPurchaseScreen": offers earned with rewarded videos, the timed chest, and the skin panel.
/// Its panel slides in from the left; every offer pops in after its own delay.
/// </summary>
public sealed partial class ScreenIAP : SlidingShopScreen
{
    public const string ScreenName = "InAppPurchaseScreen";

    static readonly RunLocal<ScreenIAP?> instance = new();

    public static ScreenIAP? Instance
    {
        // A destroyed screen reads as null, so callers using ?. skip it even while the reference
        // is still stored.
        get => instance.Value is { IsDestroyed: true } ? null : instance.Value;
        private set => instance.Value = value;
    }

    /// <summary>One listed offer and how it pops in.</summary>
    public sealed class ProductEntry
    {
        public ProductButton product = null!;
        public float duration = 0.4f;
        public float delay;
    }

    public Canvas? canvas;
    public ScrollView? scrollContent;
    public List<ProductEntry> inAppProducts = [];
    public Label? timedGiftText;
    public Image[] buttonPriceContainerImages = [];
    public Sprite? standardButtonPriceContainerSprite,
        newButtonPriceContainerSprite;

    /// <summary>
    /// Set once OnStart has subscribed, so that OnDestroy removes the handler only if it was added.
    /// </summary>
    bool subscribed;

    protected override void OnCreate()
    {
        screenName = ScreenName;
        base.OnCreate();
        Instance = this;
        var sprite = RemoteManager.dragonMenuWithGridSelection
            ? newButtonPriceContainerSprite
            : standardButtonPriceContainerSprite;
        // Without a sprite for the chosen layout, the images keep the one they already have.
        if (sprite != null)
            foreach (var image in buttonPriceContainerImages)
                image.Sprite = sprite;
    }

    protected override void OnStart()
    {
        base.OnStart();
        InAppPurchasesManager.PurchaseCallback += OnPurchaseCompleted;
        subscribed = true;
        ShowWaitingScreen(false);
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            InAppPurchasesManager.PurchaseCallback -= OnPurchaseCompleted;
        // Compares the stored reference, because Instance reads null for a destroyed screen. If
        // another screen has registered since, it stays registered.
        if (instance.Value == this)
            Instance = null;
    }

    protected override string ClosedEvent => "IAP:Store:Closed";

    protected override void Open()
    {
        if (scrollContent != null)
            scrollContent.Value = new Vector2(0, 1);
        Present();
        InitProducts();
        SetSkinButton();
        foreach (var entry in inAppProducts)
        {
            var node = entry.product.Node;
            // Press animations scale the same node, so a leftover one is stopped before the card
            // is set to zero. The card grows back to its own originalScale, not to 1. With a delay
            // of 0.2 and the default duration of 0.4, it is full size after 0.6 seconds.
            node.KillTweens();
            node.LocalScale = Vector3.Zero;
            node.ScaleTo(entry.product.originalScale, entry.duration)
                .SetDelay(entry.delay)
                .SetEase(Ease.OutBack)
                .SetUpdate(true);
        }
        SlideIn();
        AnalyticsManager.NewDesignEvent("IAP:Store:Opened", 0);
        if (Framework.Panels.UIManager.IsOppo)
            AdManager.Instance.OpenAd(ADNAME.level_up_oppo);
    }

    public void OnClick_ExitButton()
    {
        SoundManager.PlaySoundUIButton();
        UIManager.HideScreen(ScreenName);
        AnalyticsManager.NewDesignEvent("Button:Shop:CloseShopScreen", 0);
        AdManager.Instance.OpenAd(ADNAME.level_up);
    }

    public void InitProducts()
    {
        foreach (var entry in inAppProducts)
            entry.product.Init();
    }

    /// <summary>
    /// Looks only at InAppProductButton cards, so a timed chest's card is not found even by its own
    /// id. The first match wins, and null means that no such card is listed.
    /// </summary>
    public InAppProductButton? GetIapButton(string productId) =>
        inAppProducts.Select(e => e.product).OfType<InAppProductButton>().FirstOrDefault(p => p.productID == productId);

    /// <summary>The timed chest's card hands over the label that counts its wait.</summary>
    public void SetTimedGiftText(Label? label) => timedGiftText = label;

    /// <summary>
    /// Pays the timed chest and starts its next wait. Ids other than the chest's are ignored.
    /// </summary>
    public void OnTimedRewardClamed(string productId)
    {
        if (productId != IapProductsNames.TimedChest1)
            return;
        var purchases = SaveManager.saveContainer.inAppPurchaseInfo;
        // A claim between the press and this call, or a second press, finds the chest closed and pays nothing.
        if (!purchases.IsGiftChest1Available())
            return;
        // Checked before the date is moved, so without a wallet the chest stays available.
        if (Island.ResourceManager.Instance is not { } wallet)
            return;
        var chest = inAppProducts
            .Select(e => e.product)
            .OfType<TimedRewardProductButton>()
            .FirstOrDefault(p => p.productID == productId);
        // Despite its name, the field receives a time in the future: a claim at 10:00 stores
        // 12:00.
        purchases.lastDateGiftChest1 = SaveClock.Now.AddHours(ChestHours);
        // The amount is the one held by the chest's card. With no card or a count of zero no coins
        // are added, yet the wait has started.
        if (chest is { shownCoins: > 0 })
            wallet.IncreaseResources(Island.ResourceManager.eResourceType.coin, chest.shownCoins, false, false);
        SaveManager.Save(true);
        InitProducts();
    }

    const double ChestHours = 2;

    /// <summary>
    /// Switches the cards' nodes on or off without running Init, so their tint and texts are not
    /// refreshed here.
    /// </summary>
    public void ShowInAppProducts(bool show)
    {
        foreach (var entry in inAppProducts)
            entry.product.Node.SetActive(show);
    }

    public static void ShowWaitingScreen(bool show) => WaitingScreen.Instance?.ShowScreen(show);
}
