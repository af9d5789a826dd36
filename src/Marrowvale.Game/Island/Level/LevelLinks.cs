namespace Marrowvale.Game.Island;

/// <summary>
/// The level's calls into the onboarding, the dragons, the skins, the camera tours, the ship, the signs and the
/// walkable area. Those are built separately; until one exists its call here does the least that keeps the game
/// going, and wiring it is a change to this file alone.
/// </summary>
static class LevelLinks
{
    // TutorialStartNewOnboarding.Instance != null.
    public static bool HasNewOnboarding() => false;

    // dragonProgression.currentDragonName, SaveContainer.DoUnlockDragon, DragonManager.AddUnlockedDragon and
    // DragonManager.SetCurrentPlayerDragon for the level's test aid.
    public static void ForceDragons(List<string> names) { }

    // The shipwreck arrival of the level sequences, as a timed routine of the level.
    public static void PlayShipwreckArrival(Level level)
    {
        if (level.ship != null)
            level.Run.Destroy(level.ship);
    }

    // SkinManager.SetSkinOnPlayer().
    public static void SetSkinOnPlayer() { }

    // BuildShip whose bossIsDefeated is false.
    public static bool IsShipWithBossAlive(Build build) => false;

    // Level.BuildActivationCameraAnimationThread(tour, delay, move, wait, gift). Until the tour exists its builds
    // show their stands at once, so nothing stays hidden.
    public static void CameraTour(Level level, List<Build> tour, float delay, float move, float wait, bool gift)
    {
        foreach (var build in tour)
            build.DoShowConstructionStand(true);
    }

    // UIManager.SetGiftScreen(1.0, shockwaveByLevel).
    public static void ShowShockwaveGift() { }

    // BuildUpgrader.DoShowBoard and BuildFarmer.DoShowBoard with the balancing's answers, then
    // ScreenHUDLow.ShowCanUpgradePlayerDragon.
    public static void ShowUpgradeSigns(long coins) { }

    // The level's navigation-mesh surface rebuilt.
    public static void RebuildNavigation(Level level) { }
}
