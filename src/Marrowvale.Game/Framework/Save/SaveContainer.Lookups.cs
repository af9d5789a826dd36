/*
 * Answers questions about build, farmer and skin records by scanning the container's lists, and
 * raises farmer levels in place. The build checks and the resource count go through two shared
 * finders that return null for an unknown name, which they turn into false or zero. Nothing here
 * writes to disk, so a caller that must keep a raised level has to save.
 */
namespace Marrowvale.Game.Framework;

// Records are found by exact, case-sensitive name and the first match wins; nothing here removes a record.
public partial class SaveContainer
{
    const string StatLevelError = "Want get upgrade stat's level with the index {0} of {1} ! Fail.";
    const string NoGeneratorWarning = "No found generator resource with name {0}.";

    // Plain loops: these are asked every frame (a farmer house's capacity), and a lambda over the name would be
    // allocated on each call.
    internal BuildInfo? FindBuild(string name)
    {
        foreach (var info in buildInfos)
            if (info.buildName == name)
                return info;
        return null;
    }

    internal FarmerInfo? FindFarmer(string name)
    {
        foreach (var info in farmerInfos)
            if (info.farmerName == name)
                return info;
        return null;
    }

    public bool CheckBuildIsUnlock(string name) => FindBuild(name)?.isUnlock ?? false;

    /// <summary>
    /// Zero comes back both for a price fully paid and for a build without a record.
    /// </summary>
    public long GetRemainingPriceToComplete(string name) => FindBuild(name)?.price ?? 0;

    public bool CheckSkindIsUnlock(string name) => skinInfos.Find(info => info.skinName == name)?.isUnlocked ?? false;

    public int GetFarmerStatLevel(string farmerName, int statIndex)
    {
        foreach (var info in farmerInfos)
        {
            if (info.farmerName != farmerName)
                continue;
            // Index 0 is stock and 1 is force; any other leaves the switch, so the scan runs on
            // and ends in the logged error and 0.
            switch (statIndex)
            {
                case 0:
                    return info.stockLevel;
                case 1:
                    return info.forceLevel;
            }
        }
        Log.Error(string.Format(StatLevelError, statIndex, farmerName));
        return 0;
    }

    /// <summary>
    /// Unlike the read, an unknown name or index changes nothing and logs nothing.
    /// </summary>
    public void UpdateFarmerStatLevel(string farmerName, int statIndex)
    {
        foreach (var info in farmerInfos)
        {
            if (info.farmerName != farmerName)
                continue;
            if (statIndex == 0)
                info.stockLevel++;
            else if (statIndex == 1)
                info.forceLevel++;
        }
    }

    public long GetGeneratorResourceCount(string farmerName)
    {
        if (FindFarmer(farmerName) is { } info)
            return info.count;
        Log.Warning(string.Format(NoGeneratorWarning, farmerName));
        return 0;
    }
}
