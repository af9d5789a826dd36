using System.Globalization;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Services;

/// <summary>
/// The timed chest: free coins every two hours. The card shows what a claim pays and pays exactly that, so the
/// amount cannot change between the look and the press.
/// </summary>
public sealed class TimedRewardProductButton : ProductButton
{
    public const string Claim = "CLAIM";
    public const string CoinTag = "<sprite=0>";

    /// <summary>A claim pays twice a coin bag.</summary>
    public const int BagsPerClaim = 2;

    static readonly Color WaitingAmount = new(0.55f, 0.55f, 0.55f, 1);

    public Node? notification;
    public Label? quantity;

    /// <summary>The product id this card claims; the only chest there is.</summary>
    public string chestId = IapProductsNames.TimedChest1;

    /// <summary>The coins the card shows now, which a claim pays.</summary>
    public long shownCoins;

    public override string productID => chestId;

    protected override void OnEnable()
    {
        shownCoins = BagsPerClaim * CoinsInBag();
        ShopLinks.SetCoinBagReward(shownCoins / BagsPerClaim);
        if (quantity != null)
            quantity.Text = "x" + AmountText();
    }

    static long CoinsInBag() =>
        Island.ResourceManager.Instance?.GetCoinOnCoinBag() ?? new Island.GameBalancing().minimumCoinsOnCoinBag;

    string AmountText() => shownCoins.ToString(CultureInfo.InvariantCulture) + CoinTag;

    public override void Init()
    {
        if (productID != IapProductsNames.TimedChest1)
            return;
        ScreenIAP.Instance?.SetTimedGiftText(priceText);
        SetProductAvailable(Save.inAppPurchaseInfo.IsGiftChest1Available());
    }

    public override void SetProductAvailable(bool available)
    {
        base.SetProductAvailable(available);
        notification?.SetActive(available);
        if (quantity != null)
        {
            quantity.Text = AmountText();
            quantity.Color = available ? Color.White : WaitingAmount;
        }
        if (priceText != null)
            priceText.Text = available ? Claim : TimeLeft();
    }

    /// <summary>While the chest waits, the label counts down each frame.</summary>
    protected override void OnUpdate()
    {
        if (!wasBought || priceText == null)
            return;
        if (Save.inAppPurchaseInfo.IsGiftChest1Available())
            Init();
        else
            priceText.Text = TimeLeft();
    }

    /// <summary>The chest's time left as h:mm:ss.</summary>
    static string TimeLeft()
    {
        long seconds = (long)
            Math.Ceiling(Math.Max(0, SaveManager.saveContainer.inAppPurchaseInfo.GetTimeLeftGiftChest1()));
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0}:{1:00}:{2:00}",
            seconds / 3600,
            seconds / 60 % 60,
            seconds % 60
        );
    }

    public override void OnPointerClick(PointerEvent e)
    {
        if (wasBought)
            return;
        ScreenIAP.Instance?.OnTimedRewardClamed(productID);
        AnalyticsManager.NewDesignEvent("TR:Product:" + productID + ":Clicked", 0);
    }
}
