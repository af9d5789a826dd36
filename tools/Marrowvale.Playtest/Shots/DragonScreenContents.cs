using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;

namespace Marrowvale.Playtest.Shots;

/// <summary>
/// The dragon screens of a player some way in: four dragons owned, one of them evolved and one resting, the first
/// the companion with coins for its next upgrades.
/// </summary>
static class DragonScreenContents
{
    static readonly (string Name, int Life, int Force, int Speed)[] Owned =
    [
        ("OrangeDragon", 5, 4, 3),
        ("Bat", 2, 1, 0),
        ("WhiteDragon", 7, 6, 4),
        ("Egglet", 1, 1, 1),
    ];

    public const string RestingName = "Egglet";

    public static void Fill()
    {
        var save = SaveManager.saveContainer;
        save.progression.currentTutorialStepNewOnboarding = 30;
        save.progression.coins = 1500;
        if (Game.Island.ResourceManager.Instance is { } wallet)
            wallet.coinCount = 1500;
        if (DragonManager.Instance is not { } roster)
            return;
        foreach (var (name, life, force, speed) in Owned)
        {
            var dragon = roster.GetDragonUnlocked(name);
            if (save.GetDragonInfo(name) is { } info)
                (info.lifeLevel, info.forceLevel, info.speedLevel) = (life, force, speed);
            dragon?.SetPlayerStatistique();
        }
        roster.SetCurrentPlayerDragon(Owned[0].Name);
        if (roster.GetDragonUnlocked(RestingName) is { } tired && !tired.isResting)
        {
            tired.currentLife = tired.maxLife / 3;
            save.SaveDragonCurrentLife(tired);
            tired.StartRest(false);
            tired.currentHealingPrice = 240;
        }
    }

    /// <summary>The single screen on the resting dragon, the last owned, one step back from the first.</summary>
    public static void Resting(TestGame game, Action<string> save, string folder)
    {
        game.Do(() =>
        {
            UIManager.Instance!.ClearScreens();
            UIManager.ShowScreen(ScreenDragon.Name);
        });
        game.RunFor(1.5f);
        game.Do(() => ScreenDragon.Instance!.OnClickArrowNavigation(-1));
        game.RunFor(1.5f);
        save(Path.Combine(folder, "screen-DragonScreen-resting.png"));
    }

    /// <summary>The grid screen as the dragon on show reaches its first evolution, caught in the show.</summary>
    public static void Evolve(TestGame game, Action<string> save, string folder)
    {
        game.Do(() =>
        {
            var info = SaveManager.saveContainer.GetDragonInfo(Owned[0].Name)!;
            (info.lifeLevel, info.forceLevel, info.speedLevel) = (5, 5, 4);
            UIManager.Instance!.ClearScreens();
            UIManager.ShowScreen(ScreenDragonGridSelection.Name);
        });
        game.RunFor(1.5f);
        game.Do(() => ScreenDragonGridSelection.Instance!.UpgradeBuy(DragonScreenCore.SpeedStat));
        game.RunFor(1.2f);
        save(Path.Combine(folder, "screen-DragonScreenGridSelection-evolution.png"));
        game.RunFor(3);
        save(Path.Combine(folder, "screen-DragonScreenGridSelection-evolved.png"));
    }
}
