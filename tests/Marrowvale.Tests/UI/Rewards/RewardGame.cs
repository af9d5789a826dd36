using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Playtest;
using Player = Marrowvale.Game.Island.Player;

namespace Marrowvale.Tests.UI.Rewards;

/// <summary>The real game in its first world, with helpers to lay a special item at the player's feet.</summary>
static class RewardGame
{
    /// <summary>Long enough for a pop-up to open, or to shrink away and hide.</summary>
    public const float Settle = 0.6f;

    /// <summary>Long enough for the HUD's flying coins to land and be paid.</summary>
    public const float PaySeconds = 4;

    /// <summary>The stand-in's video runs this long in real time before it pays.</summary>
    public const float VideoSeconds = 3.5f;

    public static TestGame Launch(Action<SaveContainer>? prepare = null) => TestGame.Launch(prepare);

    /// <summary>Takes an item from its pool and lays it beside the player, who then stands still.</summary>
    public static ResourceDrop LayItem(TestGame game, string poolName)
    {
        var drop = game.Read(() =>
        {
            var item = PoolManager.Instance!.GetFromPool(poolName)!.Node.Get<ResourceDrop>()!;
            item.Node.Position = Player.Instance!.Node.Position + new Vector3(0.5f, 0, 0);
            return item;
        });
        game.RunFor(Settle);
        return drop;
    }

    public static bool Shown(TestGame game, string screenName) =>
        game.Read(() => UIManager.Instance!.screens.First(s => s.screenName == screenName).IsShown);

    public static long Coins(TestGame game) => game.Read(() => ResourceManager.Instance!.coinCount);

    public static long Diamonds(TestGame game) => game.Read(() => ResourceManager.Instance!.diamondCount);

    public static bool PlayerMoves(TestGame game) => game.Read(() => Player.Instance!.IsInMoveMode);
}
