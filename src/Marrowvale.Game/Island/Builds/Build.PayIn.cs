using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.Island;

// The pay-in: while the player stands on the stand, the wallet drains into the price, the whole price in two seconds.
public partial class Build
{
    /// <summary>At full speed a price is paid in 1 / this many seconds.</summary>
    const float PayInShare = 0.5f;

    /// <summary>Small prices would be over in a blink at the normal pace.</summary>
    const long SmallPrice = 9;

    const float SmallPriceSpeedUp = 2;
    const float HapticRepeatSeconds = 0.2f;
    const float SoundRepeatSeconds = 0.2f;
    const float DropEverySeconds = 0.1f;
    const int CoinSound = 0;
    const int OtherSound = 1;
    const int AdEveryBuilds = 5;

    public virtual void PlayConstructionAction()
    {
        if (!CheckHaveResource() || onConstructionAction || Save.progression.playerLevel < playerLevelNeedToBuyable)
            return;
        // A build completes once: a built build's stand may still be under the player for a moment.
        if (state == eState.Built)
            return;
        onConstructionAction = true;
        constructionRoutine?.Stop();
        constructionRoutine = StartRoutine(ConstructionAction());
    }

    public virtual void StopConstructionAction()
    {
        onConstructionAction = false;
        constructionRoutine?.Stop();
        constructionRoutine = null;
        if (state == eState.Built)
            return;
        if (currentPrice <= 0)
        {
            DoShowBuild(true);
            Level.Instance?.DoShowOtherBuild();
        }
        else
            SaveManager.SaveBuild(FirstName, false, currentPrice);
    }

    long WalletTotal() =>
        ResourceManager.Instance is not { } wallet
            ? 0
            : resourceTypeToBuild switch
            {
                ResourceManager.eResourceType.coin => wallet.coinCount,
                ResourceManager.eResourceType.grass => wallet.grassCount,
                _ => wallet.diamondCount,
            };

    string DropPoolName() =>
        "Drop"
        + resourceTypeToBuild switch
        {
            ResourceManager.eResourceType.coin => "Coin",
            ResourceManager.eResourceType.grass => "Grass",
            _ => "Diamond",
        };

    Routine ConstructionAction()
    {
        float speed = currentPrice > 0 ? MathF.Min((float)WalletTotal() / currentPrice, 1) : 1;
        if (currentPrice <= SmallPrice)
            speed *= SmallPriceSpeedUp;
        float startPrice = currentPrice;
        double runningPrice = currentPrice;
        long lastPrice = currentPrice;
        string dropPool = DropPoolName();
        float dropTimer = 0;
        double lastSoundTime = 0;
        while (true)
        {
            if (currentPrice <= 0)
            {
                CompleteByPayIn();
                yield break;
            }
            HapticManager.CallHapticOnRepeat(HapticTypes.Selection, HapticRepeatSeconds);
            double sinceLoad = Time.TimeSinceLevelLoad;
            if (sinceLoad > lastSoundTime + SoundRepeatSeconds)
            {
                lastSoundTime = sinceLoad;
                constructionStand?.eventPlaySound?.PlaySound(
                    resourceTypeToBuild == ResourceManager.eResourceType.coin ? CoinSound : OtherSound
                );
            }
            if (!CheckHaveResource())
            {
                StopConstructionAction();
                yield break;
            }
            float frame = Time.DeltaTime;
            dropTimer += frame;
            runningPrice -= frame * speed * startPrice * PayInShare;
            currentPrice = Math.Max((long)runningPrice, 0);
            if (currentPrice < lastPrice)
            {
                // The last frame may ask for more than the wallet holds; it takes what is there and no more.
                long taken = Math.Min(lastPrice - currentPrice, WalletTotal());
                currentPrice = lastPrice - taken;
                runningPrice = Math.Max(runningPrice, currentPrice);
                ResourceManager.Instance?.DecreaseResources(resourceTypeToBuild, taken);
                lastPrice = currentPrice;
                // The record follows the wallet in the same frame, so a write never holds one without the other.
                SaveManager.SaveBuild(FirstName, false, currentPrice);
                if (dropTimer > DropEverySeconds)
                {
                    dropTimer = 0;
                    LaunchPayInDrop(dropPool);
                }
            }
            RefreshPriceText();
            yield return Wait.Frame;
        }
    }

    /// <summary>The stand reached zero: the completion count, its ad, then the build itself.</summary>
    void CompleteByPayIn()
    {
        int count = showBuildNum + 1;
        showBuildNum = count;
        Log.Debug("开发地皮数量：" + count);
        BuildLinks.RefreshSignInBreak();
        if (count % AdEveryBuilds == 0)
        {
            if (Framework.Panels.UIManager.IsOppo)
            {
                BuildLinks.ShowCoinAdScreen();
                AdManager.Instance.OpenAd(ADNAME.game_in_oppo);
            }
            else
                AdManager.Instance.OpenAd(ADNAME.game_in);
        }
        DoShowBuild(true);
        Level.Instance?.DoShowOtherBuild();
    }
}
