using Marrowvale.Game.Island;

namespace Marrowvale.Content.Worlds;

/// <summary>What every build of a world file takes from its entry, whatever kind of build it is.</summary>
public static class BuildEntries
{
    /// <summary>Gives <paramref name="build"/> its entry's name, price, needs, chain, level lock and tour.</summary>
    public static T From<T>(this T build, BuildEntry entry)
        where T : Build
    {
        build.buildName = [entry.name];
        build.price = entry.price;
        build.resourceTypeToBuild = entry.resource;
        build.isActiveOnStart = entry.activeOnStart;
        build.buildNeedToAccess = [.. entry.needs];
        build.buildToBuildAfterBuild = [.. entry.chain];
        build.playerLevelNeedToBuyable = entry.playerLevel;
        build.cameraMovementWhenBuyable = entry.cameraTour;
        build.constructionStandPoolName = StandTemplate.PoolName;
        return build;
    }
}
