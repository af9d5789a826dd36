/*
 * Edits go straight into the live container, so the checks here see them at once, even when Save
 * drops the request because a write was made shortly before. Such a change is not lost while the
 * game runs: a write serializes the whole container and takes it along. A name without a record is
 * handled by method: some savers add one, those for egg and fight flags ignore the call, and the
 * bool checks answer false without adding anything. The container must be loaded before any of
 * this is called.
 */
namespace Marrowvale.Game.Framework;

// Name-keyed updates of the build, skin and farmer records; each change asks for a deferred write.
public sealed partial class SaveManager
{
    /// <summary>
    /// A known build keeps its other fields, such as fight and egg flags; only these two values are
    /// overwritten.
    /// </summary>
    public static void SaveBuild(string name, bool isUnlock, long remainingPriceToComplete)
    {
        if (saveContainer.FindBuild(name) is { } info)
        {
            info.isUnlock = isUnlock;
            info.price = remainingPriceToComplete;
        }
        else
            saveContainer.buildInfos.Add(
                new SaveContainer.BuildInfo
                {
                    buildName = name,
                    isUnlock = isUnlock,
                    price = remainingPriceToComplete,
                }
            );
        Save(false);
    }

    public static void SaveEggWaiting()
    {
        // Asking inside the loop still costs one write, since Save returns early while a request
        // is pending. With no build records, none is asked for.
        foreach (var info in saveContainer.buildInfos)
        {
            info.eggWaitingTobeTaken = true;
            Save(false);
        }
    }

    public static void SaveEggWaitingTobeTakenInBuild(string name, bool hasEggWaitingTobeTaken)
    {
        if (saveContainer.FindBuild(name) is not { } info)
            return;
        info.eggWaitingTobeTaken = hasEggWaitingTobeTaken;
        Save(false);
    }

    public static bool CheckEggWaitingTobeTaken(string name) =>
        saveContainer.FindBuild(name)?.eggWaitingTobeTaken ?? false;

    public static void SavePlatformDragonToFight(string name, int dragonDefeatedIndex)
    {
        if (saveContainer.FindBuild(name) is not { } info)
            return;
        var flags = info.dragonsToFight;
        // The cast turns a negative index into a huge number, so one comparison guards both ends:
        // with 2 flags, both -1 and 2 are logged and change nothing.
        if ((uint)dragonDefeatedIndex >= (uint)flags.Length)
        {
            Log.Error($"{name} has no fight {dragonDefeatedIndex}: it has {flags.Length}.");
            return;
        }
        flags[dragonDefeatedIndex] = true;
        Save(false);
    }

    public static bool CheckFightingPlatformIsUnlocked(string name) =>
        saveContainer.FindBuild(name)?.isUnlockedByFight ?? false;

    public static void SaveSkin(string name, bool isUnlock)
    {
        if (saveContainer.skinInfos.Find(info => info.skinName == name) is { } skin)
            skin.isUnlocked = isUnlock;
        else
            saveContainer.skinInfos.Add(new SaveContainer.SkinInfo { skinName = name, isUnlocked = isUnlock });
        Save(false);
    }

    public static bool CheckIfSkinUnlock(string name) =>
        saveContainer.skinInfos.Exists(info => info.skinName == name && info.isUnlocked);

    public static int GetLevelBuildFarmerStock(string name) => FarmerOrNew(name).stockLevel;

    public static int GetLevelBuildFarmerForce(string name) => FarmerOrNew(name).forceLevel;

    /// <summary>
    /// Reading a level can therefore add a record. No write is asked for here; the new record goes
    /// out with the next one.
    /// </summary>
    static SaveContainer.FarmerInfo FarmerOrNew(string name)
    {
        if (saveContainer.FindFarmer(name) is { } found)
            return found;
        var farmer = new SaveContainer.FarmerInfo { farmerName = name };
        saveContainer.farmerInfos.Add(farmer);
        return farmer;
    }

    public static void SaveGeneratorResourceCount(
        string name,
        bool canRewardOffline,
        int farmerStockLevel,
        int farmerForceLevel,
        long count
    )
    {
        if (saveContainer.FindFarmer(name) is { } farmer)
        {
            farmer.canRewardOffline = canRewardOffline;
            farmer.stockLevel = farmerStockLevel;
            farmer.forceLevel = farmerForceLevel;
            farmer.count = count;
        }
        else
            saveContainer.farmerInfos.Add(
                new SaveContainer.FarmerInfo
                {
                    farmerName = name,
                    canRewardOffline = canRewardOffline,
                    count = count,
                }
            );
        Save(false);
    }

    /// <summary>
    /// Passes the stored levels and reward flag back unchanged, so that only the count moves. The
    /// record is looked up again by name, not taken from the argument.
    /// </summary>
    public static void SaveGeneratorResourceCount(SaveContainer.FarmerInfo farmerInfo, long count) =>
        SaveGeneratorResourceCount(
            farmerInfo.farmerName ?? "",
            farmerInfo.canRewardOffline,
            farmerInfo.stockLevel,
            farmerInfo.forceLevel,
            count
        );
}
