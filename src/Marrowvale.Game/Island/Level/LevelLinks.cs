namespace Marrowvale.Game.Island;

/// <summary>
/// The level's calls into the onboarding, the dragons, the skins, the camera tours, the ship, the signs and the
/// walkable area, kept in one place so that the level's own files name none of them.
/// </summary>
static class LevelLinks
{
    /// <summary>The level carries the onboarding of the first worlds.</summary>
    public static bool HasNewOnboarding() => UI.TutorialStartNewOnboarding.Instance != null;

    /// <summary>
    /// The console's unlock-all ends the onboarding: a first dragon still lying hurt becomes the player's dragon,
    /// and the bridge's step offers every build.
    /// </summary>
    public static void EndOnboarding()
    {
        if (!Framework.RemoteManager.newOnboarding || UI.TutorialStartNewOnboarding.Instance is not { } onboarding)
            return;
        if (
            UI.TutorialStartNewOnboarding.Step <= UI.TutorialStartNewOnboarding.FirstDragonResting
            && onboarding.firstDragon is { IsDestroyed: false } dragon
        )
            dragon.SetPlayerDragon();
        onboarding.GoldenToolBridgeBuilt();
    }

    // dragonProgression.currentDragonName, SaveContainer.DoUnlockDragon, DragonManager.AddUnlockedDragon and
    // DragonManager.SetCurrentPlayerDragon for the level's test aid.
    public static void ForceDragons(List<string> names)
    {
        if (names.Count == 0)
            return;
        var save = Framework.SaveManager.saveContainer;
        save.dragonProgression.currentDragonName = names[0];
        foreach (var name in names)
        {
            save.DoUnlockDragon(name);
            Dragons.DragonManager.Instance?.AddUnlockedDragon(name);
        }
        if (Dragons.Dragon.PlayerDragon?.dragonName != names[0])
            Dragons.DragonManager.Instance?.SetCurrentPlayerDragon(names[0]);
    }

    // The shipwreck arrival of the level sequences, as a timed routine of the level.
    public static void PlayShipwreckArrival(Level level) => level.StartRoutine(level.AnimationShipwreck());

    public static void SetSkinOnPlayer() => SkinManager.Instance?.SetSkinOnPlayer();

    public static bool IsShipWithBossAlive(Build build) => build is BuildShip { bossIsDefeated: false };

    public static void CameraTour(Level level, List<Build> tour, float delay, float move, float wait, bool gift) =>
        level.StartRoutine(level.BuildActivationCameraAnimationThread(tour, delay, move, wait, gift));

    /// <summary>The screen manager's delayed gift of the balancing's shockwave charges, a second after the reveal.</summary>
    public static void ShowShockwaveGift() =>
        Framework.UIManager.Instance?.SetGiftScreen(ShockwaveGiftDelay, Balancing()?.shockwaveByLevel ?? 0);

    const float ShockwaveGiftDelay = 1;

    static GameBalancing? Balancing() =>
        Framework.GameManager.Instance?.gameBalancing ?? ResourceManager.Instance?.gameBalancing;

    // BuildUpgrader.DoShowBoard and BuildFarmer.DoShowBoard with the balancing's answers, then
    // ScreenHUDLow.ShowCanUpgradePlayerDragon.
    public static void ShowUpgradeSigns(long coins)
    {
        if (Level.Instance is not { } level)
            return;
        var balancing = Framework.GameManager.Instance?.gameBalancing ?? ResourceManager.Instance?.gameBalancing;
        if (balancing == null)
            return;
        foreach (var build in level.buildList)
            if (build is BuildUpgrader { IsBuilt: true } upgrader)
                upgrader.DoShowBoard(balancing.CheckCanBuyUpgradeOnUpgrader(coins));
        foreach (var house in level.farmerList)
            if (house.IsBuilt)
                house.DoShowBoard(balancing.CheckCanBuyUpgradeOnFarmer(house.FirstName, coins));
        UI.ScreenHUDLow.Instance?.ShowCanUpgradePlayerDragon(
            Framework.RemoteManager.realtimeBattle
                ? balancing.CheckCanBuyUpgradePlayerRealtimeDragon(coins)
                : balancing.CheckCanBuyUpgradePlayerDragon(coins)
        );
    }

    /// <summary>
    /// The walkable area brought up to date: a plate or building switched on while it grew or rose registered its
    /// shrunken or sunken self, so each shape is taken again where it now stands. Only the shapes that moved rebuild
    /// their tiles, so a completion costs a tile or two, not the island.
    /// </summary>
    public static void RebuildNavigation(Level level)
    {
        foreach (var area in level.Node.GetAllInChildren<Engine.Navigation.NavArea>())
            area.Refresh();
        foreach (var obstacle in level.Node.GetAllInChildren<Engine.Navigation.NavObstacle>())
            obstacle.Refresh();
    }
}
