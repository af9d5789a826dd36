using Marrowvale.Engine.Physics;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Playtest;
using GamePlayer = Marrowvale.Game.Island.Player;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Tests.Island.Village;

/// <summary>
/// The second world in the headless game, with some of its village already built. The player mows nothing: it lands
/// in the landing's grass, and what it cut would reach the wallet that the village's tests count.
/// </summary>
static class VillageGame
{
    public const int SecondWorld = 2;

    public static TestGame Launch(Action<SaveContainer>? prepare = null, params string[] built)
    {
        var game = TestGame.Launch(
            save =>
            {
                save.progression.level = SecondWorld;
                save.Unlock(built);
                prepare?.Invoke(save);
            },
            skipStartScreen: false
        );
        game.RunUntil(
            () => WorldLevel.Instance != null && GamePlayer.Instance != null,
            seconds: 10,
            "the second world"
        );
        // Before play starts, while the player cannot swing yet.
        game.Do(() => GamePlayer.Instance!.Node.GetInChildren<PlayerStrokeActionTrigger>()!.Enabled = false);
        game.PressStart();
        game.RunFor(0.5f);
        return game;
    }

    public static T Build<T>(this TestGame game, string name)
        where T : Build => game.Read(() => (T)WorldLevel.Instance!.GetBuildWithName(name)!);

    /// <summary>
    /// The player steps into a building's action zone, as its trigger reports it: the player walks in from wherever
    /// the world put it, which a test need not steer.
    /// </summary>
    public static void StandInZone(this TestGame game, Build build) =>
        game.Do(() => Handler(build.buildActionParent!).OnTriggerEnter(PlayerCollider()));

    public static void LeaveZone(this TestGame game, Build build) =>
        game.Do(() => Handler(build.buildActionParent!).OnTriggerExit(PlayerCollider()));

    /// <summary>The player steps into the house's collect zone.</summary>
    public static void StandAtCrib(this TestGame game, BuildFarmer house) =>
        game.Do(() => Handler(house.buildParent!.Find("CollectZone")!).OnTriggerEnter(PlayerCollider()));

    static ITriggerHandler Handler(Node zone) => zone.Get<ITriggerHandler>()!;

    static Collider PlayerCollider() =>
        GamePlayer
            .Instance!.Node.SelfAndDescendants()
            .Where(n => n.Tag == PlayerLocator.PlayerTag)
            .Select(n => n.Get<Collider>())
            .First(c => c != null)!;
}
