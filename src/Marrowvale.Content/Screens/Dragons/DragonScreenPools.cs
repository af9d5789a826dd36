using Marrowvale.Content.Screens.Duel;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;

namespace Marrowvale.Content.Screens.Dragons;

/// <summary>The dragon screens' effects: the gold sparkle of an upgrade, the burst of an evolution, a resting haze.</summary>
public static class DragonScreenPools
{
    public static IEnumerable<PoolManager.Pool> Entries() =>
        [
            DuelPools.Effect(DragonManager.UpgradeParticlePool, DuelPools.Sparkles(0xFFE873, 0xFFC02E)),
            DuelPools.Effect(
                DragonManager.EvolutionParticlePool,
                DuelPools.Burst(0xFFFFFF, 0xFFC933, 60, 4, 0.5f, 1.6f)
            ),
            DuelPools.Effect(Dragon.RestParticlePool, DuelPools.Sparkles(0xD6E4FF, 0x9FB6F0)),
        ];
}
