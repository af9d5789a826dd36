namespace Marrowvale.Game.Island;

/// <summary>
/// The player's calls into the upgrade screen, the dragon screens, the duels, the onboarding and the special-item
/// pop-ups, kept in one place so that the player's own files name none of them.
/// </summary>
static class PlayerLinks
{
    /// <summary>The tool upgrade screen, when it is displayed, shows the tool now held.</summary>
    public static void RefreshUpgradeScreen()
    {
        if (UI.ScreenUpgrade.Instance is { isDisplayed: true } screen)
            screen.UpdateInfoOnScreen();
    }

    /// <summary>
    /// A finger is swiping through the dragons of a dragon screen that shows. A swipe begun as the screen closes
    /// never hears its release, so a closed screen's swipe holds nobody.
    /// </summary>
    public static bool DragonScreenDrags() =>
        Dragons.ScreenDragon.Instance is { isDisplayed: true, onDrag: true }
        || Dragons.ScreenDragonGridSelection.Instance is { isDisplayed: true, onDrag: true };

    /// <summary>A duel on, or its screen still displayed, holds the free golden tool on.</summary>
    public static bool DuelShowing() =>
        Level.Instance?.onFight == true || Dragons.ScreenFight.Instance?.isDisplayed == true;

    // ScreenSpecialDropDiamondBag.Instance.diamondOnReward and ScreenSpecialDropCoinBag.Instance.coinOnReward.
    public static long DiamondBagReward() => UI.ScreenSpecialDropDiamondBag.Instance?.diamondOnReward ?? 0;

    public static long CoinBagReward() => UI.ScreenSpecialDropCoinBag.Instance?.coinOnReward ?? 0;

    // The onboarding hooks of a duel start: TutorialStart.DragonFightStarted() at the classic step FightDragon, and
    // TutorialStartNewOnboarding.StartFirstFight() at the new onboarding's step 5.
    public static void FightStarted()
    {
        if (
            !Framework.RemoteManager.newOnboarding
            && Framework.SaveManager.saveContainer.progression.currentTutorialStep
                == UI.TutorialStart.TutorialSteps.FightDragon
        )
            UI.TutorialStart.Instance?.DragonFightStarted();
        else if (
            Framework.RemoteManager.newOnboarding
            && UI.TutorialStartNewOnboarding.Step == UI.TutorialStartNewOnboarding.FirstEnemyShown
        )
            UI.TutorialStartNewOnboarding.Instance?.StartFirstFight();
    }
}
