using Marrowvale.Content;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Playtest;

/// <summary>
/// What a test or a picture writes into a fresh save before the launch, as if the player had played that far, and
/// the waits for the world it leads to.
/// </summary>
public static class SaveSetup
{
    /// <summary>What settings/realtime.json switches on: the real-time island in place of the campaign.</summary>
    public static readonly GameEnvironmentSettings Realtime = new()
    {
        Switches = new Dictionary<string, bool> { ["realtimeBattle"] = true, ["newOnboarding"] = false },
    };

    /// <summary>Marks these builds and plates as bought.</summary>
    public static void Unlock(this SaveContainer save, IEnumerable<string> builds)
    {
        foreach (var name in builds)
            save.buildInfos.Add(new SaveContainer.BuildInfo { buildName = name, isUnlock = true });
    }

    /// <summary>Gives the save this dragon, its life and force raised to <paramref name="statLevels"/>, as the companion.</summary>
    public static void Companion(this SaveContainer save, string dragon, int statLevels, int speedLevel = 0)
    {
        save.dragonProgression.dragonInfos.Add(
            new SaveContainer.DragonInfo
            {
                dragonName = dragon,
                isUnlocked = true,
                lifeLevel = statLevels,
                forceLevel = statLevels,
                speedLevel = speedLevel,
            }
        );
        save.dragonProgression.currentDragonName = dragon;
        save.dragonProgression.lastCurrentDragonName = dragon;
    }

    /// <summary>
    /// Runs until the island and the player stand, and <paramref name="also"/> holds, and a moment more for the world
    /// to settle.
    /// </summary>
    public static void WaitForIsland(this TestGame game, string what, Func<bool>? also = null)
    {
        const float Settle = 0.5f;
        game.RunUntil(
            () => Level.Instance != null && Player.Instance != null && (also == null || also()),
            seconds: 10,
            what
        );
        game.RunFor(Settle);
    }

    /// <summary>The same, with the companion of the duels at hand.</summary>
    public static void WaitForCompanion(this TestGame game, string what) =>
        game.WaitForIsland(what, () => Dragon.PlayerDragon != null);

    /// <summary>The same for the companion of the real-time island.</summary>
    public static void WaitForRealtimeCompanion(this TestGame game) =>
        game.WaitForIsland("the real-time island with a companion", () => RealtimeDragon.PlayerDragon != null);
}
