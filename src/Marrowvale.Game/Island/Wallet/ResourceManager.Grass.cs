using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

// The grass conversion and the special items that cutting launches.
public sealed partial class ResourceManager
{
    const float BoostFactor = 2;
    const float ItemForward = 1.5f;
    const float ItemSideSpread = 0.5f;
    const float ItemUp = 6;

    /// <summary>
    /// Turns life points cut from tufts into whole grass units. Once the carry reaches one unit's worth it rounds up
    /// to whole units and keeps the excess as a negative carry, which later cuts pay back.
    /// </summary>
    public int GetGrassResourcesCount(float _grassValue)
    {
        float v = _grassValue;
        if (grassMultiplier)
            v *= BoostFactor;
        if (Save.inAppPurchaseInfo.doubleGrass)
            v *= BoostFactor;
        float acc = grassDividedCount + v;
        grassDividedCount = acc;
        float unit = Math.Max(grassNeededToIncrease, 1);
        if (acc < unit || acc <= 0)
            return 0;
        int n = (int)unit;
        int count = Math.Max(1, (int)Math.Ceiling((double)acc / n));
        grassDividedCount = acc - count * unit;
        return count;
    }

    /// <summary>Launches a special item of the pool <paramref name="specialItemPoolName"/> from a cut tuft.</summary>
    public ISpecialItemDrop? GetSpecialItem(string specialItemPoolName, Vector3 position)
    {
        timeSinceLastSpecialItem = 0;
        var pooled = PoolManager.Instance?.GetFromPool(specialItemPoolName);
        if (pooled?.Node.Get<ISpecialItemDrop>() is not { } drop)
            return null;
        var node = pooled.Node;
        node.Position = position;
        node.Rotation = Quaternion.Identity;
        if (LevelManager.Instance is { } levels)
            node.SetParent(levels.gameContainer, keepWorldPosition: true);
        var player = WalletLinks.PlayerNode();
        var forward = player?.Forward ?? Vector3.UnitZ;
        var right = player?.Right ?? Vector3.UnitX;
        float side = (float)(Run.Random.NextDouble() * 2 - 1) * ItemSideSpread;
        drop.PlayResourceControllerDrop(ItemForward * forward + side * right + ItemUp * Vector3.UnitY);
        return drop;
    }

    /// <summary>Sends every special item lying in the world back to its pool.</summary>
    public void SendBackToPoolAllSpecialItems()
    {
        timeSinceLastSpecialItem = 0;
        if (LevelManager.Instance is not { } levels)
            return;
        foreach (var drop in levels.gameContainer.GetAllInChildren<ISpecialItemDrop>())
            if (drop.IsSpecialItem)
                drop.ForceSendToPool();
    }
}
