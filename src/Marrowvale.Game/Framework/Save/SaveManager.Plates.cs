using Marrowvale.Game.Island;

namespace Marrowvale.Game.Framework;

// Fight flags of ground plates and of the ship's boss, kept in the build record of their first name.
public sealed partial class SaveManager
{
    public static void SaveFightingPlatform(Platform platform, bool isUnlockedByFight)
    {
        if (saveContainer.FindBuild(platform.FirstName) is { } info)
            info.isUnlockedByFight = isUnlockedByFight;
        else
            saveContainer.buildInfos.Add(
                new SaveContainer.BuildInfo
                {
                    buildName = platform.FirstName,
                    isUnlock = false,
                    isUnlockedByFight = isUnlockedByFight,
                    price = platform.currentPrice,
                }
            );
        Save(false);
    }

    public static bool CheckPlatformDragonToFightIsDefeated(Platform platform, int dragonDefeatedIndex)
    {
        if (saveContainer.FindBuild(platform.FirstName) is not { } info)
        {
            saveContainer.AddBuild(platform);
            return false;
        }
        // A record written before the plate had this many fights answers "not beaten" for the missing ones.
        return (uint)dragonDefeatedIndex < (uint)info.dragonsToFight.Length && info.dragonsToFight[dragonDefeatedIndex];
    }

    /// <summary>The boss of a ship is its record's first fight flag.</summary>
    public static void SaveBossToFight(Build ship)
    {
        if (saveContainer.FindBuild(ship.FirstName) is not { } info)
            return;
        if (info.dragonsToFight.Length == 0)
            info.dragonsToFight = new bool[SaveContainer.BuildInfo.DefaultFightCount];
        info.dragonsToFight[0] = true;
        Save(false);
    }

    public static bool CheckBossToFightIsDefeated(Build ship)
    {
        if (saveContainer.FindBuild(ship.FirstName) is not { } info)
        {
            saveContainer.AddBuild(ship);
            return false;
        }
        return info.dragonsToFight.Length > 0 && info.dragonsToFight[0];
    }
}
