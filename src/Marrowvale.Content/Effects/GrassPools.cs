using Marrowvale.Game.Framework;

namespace Marrowvale.Content.FieldEffects;

/// <summary>Every pool that cutting and collecting take from, for the world's pool settings.</summary>
public static class GrassPools
{
    public static IEnumerable<PoolManager.Pool> All() => DropTemplates.Pools().Concat(CutEffects.Pools());
}
