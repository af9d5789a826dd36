using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.UI;

// The four ways out of an item pop-up. Each is bound in the authored screen with the item's pool name.
public partial class ScreenSpecialDrop
{
    public const string GoldenTool = "GoldenTool",
        Rain = "Rain",
        GrassMultiplier = "GrassMultiplier",
        Fever = "Fever",
        CoinBag = "CoinBag",
        DiamondBag = "DiamondBag";

    /// <summary>A refused fever still runs this long, as a consolation.</summary>
    public const int RefusedFeverSeconds = 10;

    /// <summary>A claimed rain lasts as long as the other timed boosts of the same rotation.</summary>
    public const float ClaimedRainSeconds = 60;

    public virtual void OnClick_FreeClaim(string name)
    {
        if (!CanClaim)
            return;
        SoundManager.PlaySoundUIButton();
        IsFree = false;
        itemName = name;
        var save = SaveManager.saveContainer;
        var drop = CurrentDrop;
        if (name == GoldenTool)
        {
            save.inAppPurchaseInfo.freeGoldenToolPopUpShowed = true;
            if (Player is { } player)
                player.isOnFreeGoldenTool = true;
        }
        else if (name == Rain)
        {
            save.inAppPurchaseInfo.freeRainPopUpShowed = true;
            if (ResourceManager.Instance is { } wallet)
                wallet.isOnFreeRain = true;
            AttributeData.SetLiquadNum(1);
            StartClaimedRain();
        }
        // A claimed item leaves the ground: left lying, it would wait for a pop-up that never opens again.
        drop?.DoCollected();
        Player?.PickUpSpecialItem(itemName, true);
        SaveManager.Save(false);
        ShowScreen(false);
        ButtonEvent("Button:Item{0}:FreeClaim", name);
    }

    public virtual void OnClick_VideoButton(string name)
    {
        if (!CanClaim)
            return;
        SoundManager.PlaySoundUIButton();
        itemName = name;
        MonetizationManager.ShowRewardedAd(OnRewardSuccess, "Objects:" + itemName);
    }

    public virtual void OnRewardSuccess()
    {
        if (!CanClaim)
            return;
        CurrentDrop?.PlayPlayerAttraction(0, false, false, false);
        AnalyticsManager.NewDesignEvent("RV:Objects:" + itemName + ":Reward", 0);
        ShowScreen(false);
        switch (itemName)
        {
            case GoldenTool:
                RewardLinks.HatchRewardDragon();
                ForgetDrop();
                break;
            case GrassMultiplier:
                AttributeData.SetLiquadNum(1);
                ForgetDrop();
                break;
            case Rain:
                StartClaimedRain();
                Player?.PickUpSpecialItem(itemName, true);
                break;
            default:
                Player?.PickUpSpecialItem(itemName, true);
                break;
        }
    }

    /// <summary>
    /// A claimed rain item rains: the player chose it, free or for a video, and nothing else would start it.
    /// Rain owned for good needs no countdown, which would end it.
    /// </summary>
    static void StartClaimedRain()
    {
        if (SaveManager.saveContainer.inAppPurchaseInfo.freeRainOwned)
            return;
        ResourceManager.Instance?.SetRain(ClaimedRainSeconds);
    }

    /// <summary>The drop has flown to the player: the pop-up no longer belongs to it.</summary>
    static void ForgetDrop()
    {
        if (Player is { } player)
            player.currentResourceDrop = null;
    }

    public virtual void OnClick_SkipButton(string name)
    {
        if (!CanClaim)
            return;
        switch (name)
        {
            case CoinBag:
                AdManager.Instance.OpenAd(ADNAME.extra_win);
                break;
            case DiamondBag:
                AdManager.Instance.OpenAd(ADNAME.extra_fail);
                break;
            default:
                if (name == Fever)
                    Player?.SetRewardedFever(RefusedFeverSeconds);
                AdManager.Instance.OpenAd(ADNAME.game_out);
                RewardLinks.DropRewardDragon();
                break;
        }
        Refuse(name);
    }

    public virtual void OnClick_ExitButton(string name)
    {
        if (!CanClaim)
            return;
        Refuse(name);
    }

    /// <summary>A refusal still applies the item's plain effect, so a refused bag pays its plain amount.</summary>
    void Refuse(string name)
    {
        SoundManager.PlaySoundUIButton();
        MonetizationManager.ShowInterstitialAd("SpecialDropRefused");
        CurrentDrop?.DoCollected();
        Player?.PickUpSpecialItem(name, false);
        ButtonEvent("Button:Item{0}:NoThanks", name);
        ShowScreen(false);
    }
}
