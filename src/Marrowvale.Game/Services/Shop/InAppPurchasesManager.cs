namespace Marrowvale.Game.Services;

/// <summary>
/// The shop's grant event: a product id raised when an offer's videos are all watched, exactly as a store purchase
/// would be. The shop screen applies the product; no money is involved anywhere.
/// </summary>
public sealed class InAppPurchasesManager : Component
{
    static readonly RunLocal<InAppPurchasesManager?> instance = new();
    static readonly RunEvent<Action<string>> purchaseCallback = new();
    static readonly RunLocal<string> purchaseCalled = new(() => "");

    public static InAppPurchasesManager? Instance
    {
        get => instance.Value is { IsDestroyed: true } ? null : instance.Value;
        private set => instance.Value = value;
    }

    public static event Action<string> PurchaseCallback
    {
        add => purchaseCallback.Add(value);
        remove => purchaseCallback.Remove(value);
    }

    /// <summary>The product of a pending store request. Nothing here makes one, so it stays empty.</summary>
    public static string productPurchaseCalled
    {
        get => purchaseCalled.Value;
        set => purchaseCalled.Value = value;
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (instance.Value == this)
            Instance = null;
    }

    public static void BuyIap(string productId) => CallPurchaseCallback(productId);

    public static void CallPurchaseCallback(string productId)
    {
        purchaseCallback.Handlers?.Invoke(productId);
        if (productPurchaseCalled != productId)
            return;
        AnalyticsManager.NewDesignEvent("IAP:Product:" + productId + ":Purchased", 0);
        string origin = AnalyticsManager.IAPStatus == AnalyticsManager.IAPEnum.PopUp ? "PopUp" : "Store";
        AnalyticsManager.NewDesignEvent("IAP:" + origin + ":" + productId + ":Purchased", 0);
        AnalyticsManager.IAPStatus = AnalyticsManager.IAPEnum.None;
        AnalyticsManager.LastIAPClickTime = 0;
        productPurchaseCalled = "";
    }
}
