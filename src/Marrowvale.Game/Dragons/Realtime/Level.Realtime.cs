using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

// The level's wild dragons of the real-time battle: each is handed to the plate it stands on, hidden until that
// plate stands, and the egg of a dragon whose kills were already reached lies waiting again.
public sealed partial class Level
{
    public List<RealtimeDragon> realtimeDragonEnemies = [];

    void RegisterRealtimeEnemies()
    {
        realtimeDragonEnemies = Node.GetAllInChildren<RealtimeDragon>(includeInactive: true);
        var save = SaveManager.saveContainer;
        foreach (var dragon in realtimeDragonEnemies)
        {
            if (PlateHolding(dragon.Node.Position) is { } plate)
            {
                plate.realtimeDragonList.Add(dragon);
                if (plate.buildParent != null)
                    dragon.Node.SetParent(plate.buildParent, keepWorldPosition: true);
            }
            dragon.Node.SetActive(false);
            if (
                save.GetEnemyDragonKillCount(dragon.dragonName) >= dragon.killCountToSpawnEgg
                && save.CheckEnemyDragonEggWaitingToBeTaken(dragon.dragonName)
            )
                dragon.SpawnEgg(false);
        }
    }

    /// <summary>Without the real-time battle a world's wild dragons have no part to play: they stay out of sight.</summary>
    void HideRealtimeEnemies()
    {
        foreach (var dragon in Node.GetAllInChildren<RealtimeDragon>())
            dragon.Node.SetActive(false);
    }

    public bool CheckRealtimeDragonEnemiesWasAlreadySpawnedAnEgg(string _dragonName) =>
        realtimeDragonEnemies.Exists(d => d.dragonName == _dragonName && d.eggSpawned);
}
