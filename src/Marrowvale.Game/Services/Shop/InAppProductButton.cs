using System.Globalization;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Product = Marrowvale.Game.Services.IapProductsNames.InAppProductEnum;

namespace Marrowvale.Game.Services;

/// <summary>
/// An offer earned with rewarded videos: each successful video counts one, and the last one needed grants the
/// product through the shop's grant event. The shockwave offer starts again after each grant.
/// </summary>
public class InAppProductButton : ProductButton
{
    public const string VideoSprite = "<sprite=\"Ads\" name=\"Ads\">";
    public const string OwnedLog = "已购买";

    /// <summary>Text row "Owned".</summary>
    public const int OwnedText = 117;

    public string productName = "";
    public string localizedPrice = "";

    /// <summary>Videos needed, by product number.</summary>
    public List<int> videoNumList = [0, 0, 3, 2, 3, 5];

    /// <summary>A video is playing for this offer; a second press waits for its answer.</summary>
    bool videoOpen;

    protected override void OnStart()
    {
        SetVideoUINum();
        base.OnStart();
    }

    public int VideosNeeded
    {
        get
        {
            int index = (int)productIdEnum;
            return index >= 0 && index < videoNumList.Count ? videoNumList[index] : 0;
        }
    }

    public int VideosWatched => IapProductsNames.GetWatched(productIdEnum);

    bool Unlocked => IapProductsNames.GetUnlockFlag(productIdEnum) == 1;

    public override void Init()
    {
        switch (productIdEnum)
        {
            case Product.noads:
                SetProductAvailable(!Save.inAppPurchaseInfo.noAds);
                break;
            case Product.goldentool or Product.starterpack:
                Log.Debug($"{productIdEnum} unlock flag {IapProductsNames.GetUnlockFlag(productIdEnum)}");
                SetProductAvailable(!Unlocked);
                break;
            case Product.shockwave or Product.freerain:
                SetProductAvailable(!Unlocked);
                break;
            case Product.bonuspack:
                SetProductAvailable(true);
                ShowContents(!Save.inAppPurchaseInfo.IsStarterPackAvailableToPurchase());
                break;
        }
    }

    /// <summary>The pictures and texts of the card; hidden, the card also lets presses through.</summary>
    void ShowContents(bool shown)
    {
        if (image != null)
            image.Enabled = shown;
        foreach (var icon in icons)
            icon.Node.SetActive(shown);
        for (int i = 0; i < Node.ChildCount; i++)
            Node.GetChild(i).SetActive(shown);
    }

    public override void SetProductAvailable(bool available)
    {
        base.SetProductAvailable(available);
        if (!available && priceText != null)
            priceText.Text = LanguageManager.Instance != null ? LanguageManager.GetTextCnUI(OwnedText, null) : "";
    }

    public void SetVideoUINum()
    {
        if (Unlocked)
        {
            SetProductAvailable(false);
            return;
        }
        if (priceText == null)
            return;
        string sprite = IsAdVidieoManager.Instance?.isSwitch ?? true ? VideoSprite : "";
        priceText.Text = string.Format(CultureInfo.InvariantCulture, "{0}{1}/{2}", sprite, VideosWatched, VideosNeeded);
    }

    public override void OnPointerClick(PointerEvent e)
    {
        if (Unlocked)
        {
            Log.Debug(OwnedLog);
            return;
        }
        // An offer that needs no video is never granted by a click.
        if (VideosWatched >= VideosNeeded || videoOpen)
            return;
        videoOpen = true;
        AdManager.Instance.OpenAd(ADNAME.shop_mfzs, OnVideoAnswer);
    }

    void OnVideoAnswer(bool rewarded)
    {
        videoOpen = false;
        if (!rewarded || IsDestroyed)
            return;
        int watched = VideosWatched + 1;
        IapProductsNames.SetWatched(productIdEnum, watched);
        SetVideoUINum();
        // The count is kept with the next write of the save, so the two never disagree after a kill.
        SaveManager.Save(true);
        if (watched < VideosNeeded)
            return;
        SetBuyIap();
        if (productIdEnum == Product.shockwave)
        {
            IapProductsNames.SetWatched(productIdEnum, 0);
            IapProductsNames.SetUnlockFlag(productIdEnum, 0);
            SetVideoUINum();
        }
    }

    void SetBuyIap()
    {
        if (productIdEnum == Product.starterpack)
        {
            IapProductsNames.SetUnlockFlag(Product.starterpack, 1);
            IapProductsNames.SetUnlockFlag(Product.goldentool, 1);
        }
        IapProductsNames.SetUnlockFlag(productIdEnum, 1);
        SoundManager.PlaySoundUIButton();
        AnalyticsManager.NewDesignEvent("Button:Shop:" + productID, 0);
        InAppPurchasesManager.BuyIap(productID);
        AnalyticsManager.NewDesignEvent("IAP:Product:" + productID + ":Clicked", 0);
        AnalyticsManager.NewDesignEvent("IAP:Store:" + productID + ":Clicked", 0);
        AnalyticsManager.IAPStatus = AnalyticsManager.IAPEnum.Store;
        AnalyticsManager.LastIAPClickTime = (float)(Run.Current?.Clock.TimeSinceLevelLoad ?? 0);
    }
}
