/*
 * Applies a granted product id to the save and the running game. OnPurchaseCompleted handles the
 * purchase event: ids with a product number are settled in its own switch, the others in
 * OtherProduct. Whatever the branch, the save is written and the cards are refreshed afterwards.
 */
using Marrowvale.Game.Framework;
using Product = Marrowvale.Game.Services.IapProductsNames.InAppProductEnum;

namespace Marrowvale.Game.Services;

// What each granted product does to the save, the wallet, the player and the skins.
public sealed partial class ScreenIAP
{
    public const int ShockwavesPerGrant = 5;
    public const long StarterPackCoins = 3000;
    public const double BonusPackHours = 2;
    public const string UnicornSkin = "Unicorn";

    public void OnPurchaseCompleted(string productId)
    {
        var save = SaveManager.saveContainer;
        var purchases = save.inAppPurchaseInfo;
        var player = Island.Player.Instance;
        // FromId gives null for an id that no number names, and null lands in the default branch.
        switch (IapProductsNames.FromId(productId))
        {
            case Product.noads:
                purchases.noAds = true;
                break;
            case Product.goldentool:
                purchases.goldenToolOwned = true;
                player?.SetGoldenToolNoDuration();
                break;
            case Product.freerain:
                // With no resource manager to switch the rain on, ownership is written straight
                // into the save.
                if (Island.ResourceManager.Instance is { } rainWallet)
                    rainWallet.SetRainNoDuration();
                else
                    purchases.freeRainOwned = true;
                break;
            case Product.shockwave:
                GrantShockwaves(save);
                break;
            case Product.starterpack:
                // The pack also owns the golden tool, so both flags are set, and it reuses the
                // shockwave grant before paying its coins.
                purchases.starterPackOwned = true;
                purchases.goldenToolOwned = true;
                player?.SetGoldenToolNoDuration();
                GrantShockwaves(save);
                Island.ResourceManager.Instance?.IncreaseResources(
                    Island.ResourceManager.eResourceType.coin,
                    StarterPackCoins,
                    false,
                    false
                );
                break;
            case Product.bonuspack:
                // A pack still running is extended from its end, otherwise the hours count from
                // now. At 14:00, an end of 15:00 moves to 17:00, while an expired pack gets 16:00.
                var from = purchases.OwnBonusPack() ? purchases.bonusPackExpirationDate : SaveClock.Now;
                purchases.bonusPackExpirationDate = from.AddHours(BonusPackHours);
                player?.SetBonusPack();
                break;
            default:
                OtherProduct(productId);
                break;
        }
        // An unknown id reaches this too, with nothing granted. The cards come after the changes
        // because their Init reads the save to decide what is still on offer.
        SaveManager.Save(true);
        InitProducts();
    }

    void OtherProduct(string productId)
    {
        switch (productId)
        {
            case IapProductsNames.Unicorn:
                Island.SkinManager.Instance?.ChangePlayerSkin(UnicornSkin);
                SetSkinButton();
                break;
            case IapProductsNames.VipPack1:
                SubscriptionManager.Instance?.ProcessPurchaseVip1(VipData.VipVideoState.ONEDAY, true);
                break;
            case IapProductsNames.VipPack2:
                SubscriptionManager.Instance?.ProcessPurchaseVip1(VipData.VipVideoState.TWODAY, true);
                break;
            case IapProductsNames.VipPack3:
                SubscriptionManager.Instance?.ProcessPurchaseVip1(VipData.VipVideoState.THREEDAY, true);
                break;
        }
    }

    /// <summary>
    /// Adds to the count already held, so 2 becomes 7, and marks the shockwave button as unlocked
    /// in the same step.
    /// </summary>
    static void GrantShockwaves(SaveContainer save)
    {
        save.progression.shockwaveCount += ShockwavesPerGrant;
        save.progression.haveUnlockShockwaveButton = true;
        UI.ScreenHUDLow.Instance?.SetShockwaveButton(false);
    }
}
