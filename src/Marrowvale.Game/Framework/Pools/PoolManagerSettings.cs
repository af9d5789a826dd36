namespace Marrowvale.Game.Framework;

/// <summary>The authored list of pools, in the order they are built and searched.</summary>
public sealed class PoolManagerSettings
{
    public List<PoolManager.Pool> pools = [];
}
