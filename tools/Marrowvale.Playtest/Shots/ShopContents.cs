using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;
using Product = Marrowvale.Game.Services.IapProductsNames.InAppProductEnum;

namespace Marrowvale.Playtest.Shots;

/// <summary>The shop and the VIP screen of a player some way in: a few videos watched, the chest ready.</summary>
static class ShopContents
{
    public static void FillShop()
    {
        IapProductsNames.SetWatched(Product.goldentool, 1);
        IapProductsNames.SetWatched(Product.freerain, 1);
        IapProductsNames.SetWatched(Product.starterpack, 2);
        SaveManager.saveContainer.inAppPurchaseInfo.lastDateGiftChest1 = Run.Current!.Clock.Now.AddMinutes(-1);
    }

    public static void FillVip()
    {
        VipData.SetPrefsVipVideoDay(VipData.VipVideoState.THREEDAY, 0);
        VipData.SetPrefsVipVideoDay(VipData.VipVideoState.THREEDAY, 2);
        SaveManager.saveContainer.inAppPurchaseInfo.vip1Sub.expirationDate = Run.Current!.Clock.Now.AddDays(2.5);
    }
}
