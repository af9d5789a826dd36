/*
 * Describes one pool each for the flying coins and diamonds. `Entries` pairs a pool's name and
 * icon count with a template, whose delegate builds one complete icon node each time it runs.
 */
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.UI;

namespace Marrowvale.Content.Screens.Hud;

/// <summary>The pools of the lower HUD's flying rewards: enough icons for two bursts of each at once.</summary>
public static class HudPools
{
    const float IconSize = 64;

    public static IEnumerable<PoolManager.Pool> Entries() =>
        [
            new(Icon(ScreenHUDLow.CoinPool, "coin"), ScreenHUDLow.CoinIcons * 2, ScreenHUDLow.CoinPool),
            new(Icon(ScreenHUDLow.DiamondPool, "diamond"), ScreenHUDLow.DiamondIcons * 2, ScreenHUDLow.DiamondPool),
        ];

    static Template Icon(string poolName, string sprite) => new(poolName, () =>
        {
            var node = new Node(poolName);
            node.Add(new Widget { Size = new Vector2(IconSize) });
            node.Add(new Image(UiKit.Sprite(sprite)) { PreserveAspect = true, RaycastTarget = false });
            // The icon carries the same name its entry gives the pool, so a rename must reach
            // both.
            node.Add(new HudRewardIcon { poolName = poolName });
            return node;
        });
}
