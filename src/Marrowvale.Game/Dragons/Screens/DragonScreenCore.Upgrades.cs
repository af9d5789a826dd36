/*
 * Raises one stat of the shown dragon, and holds the screen locked while an evolution plays. A
 * coin purchase and a rewarded video both end in DoUpgrade, which saves the new level and then
 * refreshes the screen. That refresh, UpdateInfoOnScreen, decides whether an evolution is due and
 * calls StartDragonEvolution, whose delayed call to EndDragonEvolution unlocks the buttons and
 * refreshes again.
 */
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;
using Marrowvale.Game.UI;

namespace Marrowvale.Game.Dragons;

// The three stat upgrades, for coins or a video, and the evolution that follows when the marks are full.
public abstract partial class DragonScreenCore
{
    // ---- Evolution ----

    public void StartDragonEvolution()
    {
        buttonIsLocked = true;
        string name = ShownName;
        AnalyticsManager.NewProgressionEvent(ProgressionStatus.Start, "Dragon", $"{name}Evolution", 0);
        AnalyticsManager.NewDesignEvent($"Dragon:{name}Evolution", SecondsPlayed);
        DragonManager.Instance?.DoEvolveDragonCamera();
        Player.Instance?.SetModeVoid();
        // The refresh that leads here set these buttons before the lock was on, so they are hidden
        // by hand; the refresh in EndDragonEvolution sets them again.
        foreach (var row in upgradeDragonButtons)
        {
            row.buyButton?.Node.SetActive(false);
            row.adButton?.Node.SetActive(false);
        }
        // At the evolution level ShowMarks has just emptied the row: with 5 marks, level 5 gives 5
        // % 5 = 0 filled. They are filled again for the length of the show.
        foreach (var mark in evolutionSteps)
            mark.SetCompleted(true);
        Run.Tweens.DelayedCall(EvolutionLockSeconds, EndDragonEvolution, this).SetUpdate(true);
    }

    /// <summary>
    /// Both flags must fall before the refresh: doEvolution still set would start the evolution
    /// again, and the lock would keep the upgrade buttons hidden.
    /// </summary>
    public void EndDragonEvolution()
    {
        doEvolution = false;
        buttonIsLocked = false;
        UpdateInfoOnScreen();
    }

    // ---- Upgrades ----

    public void UpgradeBuy(int statIndex)
    {
        if (buttonIsLocked || statIndex is < LifeStat or > SpeedStat || currentDragon == null)
            return;
        // A late tap after the last level was bought must not go past the top.
        if (Save.GetDragonStatLevel(ShownName, statIndex) >= Balancing.maxDragonStatLevel)
            return;
        SoundManager.PlaySoundUIButton();
        long price = Balancing.GetDragonUpgradeStatPrice(ShownName, statIndex);
        // Only names the analytics event: life at price 0 reports "UpgradeLifeFree", at any other
        // price "UpgradeLifeWithCoins".
        string how = price == 0 ? "Free" : "WithCoins";
        AnalyticsManager.NewDesignEvent($"Button:Dragon:Upgrade{StatNames[statIndex]}{how}", SecondsPlayed);
        ResourceManager.Instance?.DecreaseResources(ResourceManager.eResourceType.coin, price);
        DoUpgrade(statIndex);
    }

    public void ShowRewardAd(int statIndex)
    {
        if (buttonIsLocked || statIndex is < LifeStat or > SpeedStat)
            return;
        SoundManager.PlaySoundUIButton();
        string stat = StatNames[statIndex];
        AnalyticsManager.NewDesignEvent($"RV:PopUp:DragonUpgrade{stat}:Taken", 0);
        MonetizationManager.ShowRewardedAd(() => UpgradeWithAd(statIndex), $"PopUp:DragonUpgrade{stat}");
        AnalyticsManager.NewDesignEvent($"Button:Dragon:Upgrade{stat}WithAd", SecondsPlayed);
    }

    public void UpgradeWithAd(int statIndex)
    {
        // Counted before DoUpgrade so that its refresh sees the new total: at 2 the video buttons
        // hide, and OnUpdate sets the count back to 0 after the rest.
        if (!RemoteManager.unlimitedReward)
            rewardVideoCount++;
        AnalyticsManager.NewDesignEvent($"RV:PopUp:DragonUpgrade{StatNames[statIndex]}:Reward", 0);
        DoUpgrade(statIndex);
    }

    public void DoUpgrade(int statIndex)
    {
        // The refresh below can replace currentDragon, so the local keeps the later steps on the
        // dragon that was upgraded.
        if (currentDragon is not { } dragon)
            return;
        onDrag = false;
        BeforeUpgrade();
        if (PlaysLevelUpFirst)
            SoundManager.PlaySoundEffect(PlayerExperience.LevelUpSound);
        // The refresh reads stat levels from the save, so the new level is written first.
        Save.UpdateDragonStatLevel(dragon.dragonName, statIndex);
        SaveManager.Save(true);
        UpdateInfoOnScreen();
        ResourceManager.Instance?.DoCheckCanBuyUpgrade();
        if (!PlaysLevelUpFirst)
            SoundManager.PlaySoundEffect(PlayerExperience.LevelUpSound);
        dragon.SetPlayerStatistique();
        RealtimeScreens.Upgraded(dragon);
        DragonManager.Instance?.DoUpgradeDragonCamera();
        DragonLinks.RefreshPlateEnemies(Run);
        HapticManager.CallHaptic(HapticTypes.Selection);
        // Life and force both raised: the onboarding's upgrade is done.
        if (
            RemoteManager.newOnboarding
            && OnboardingStep <= OnboardingUpgradeStep
            && Save.GetDragonStatLevel(dragon.dragonName, LifeStat) > 0
            && Save.GetDragonStatLevel(dragon.dragonName, ForceStat) > 0
        )
            TutorialStartNewOnboarding.Instance?.DragonIsUpgraded();
    }

    /// <summary>
    /// Runs before the new level is saved, so an override still finds the old one.
    /// </summary>
    protected virtual void BeforeUpgrade() { }

    /// <summary>The grid screen sounds the level-up before the refresh, the single screen after it.</summary>
    protected abstract bool PlaysLevelUpFirst { get; }
}
