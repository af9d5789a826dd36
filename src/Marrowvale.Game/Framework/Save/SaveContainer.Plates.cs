using Marrowvale.Game.Island;

namespace Marrowvale.Game.Framework;

// Records of builds and ground plates, added the first time a build reads its state.
public partial class SaveContainer
{
    /// <summary>A record for the build's first name, unless one exists: built as the build is now, full price.</summary>
    public void AddBuild(Build build)
    {
        if (FindBuild(build.FirstName) != null)
            return;
        buildInfos.Add(NewRecord(build));
    }

    /// <summary>
    /// As for any build, with one open fight flag per fight; a plate without fights counts as won. Every record keeps
    /// at least the first flag, as a load expects of a sound save, so a plate without fights keeps one unused flag.
    /// </summary>
    public void AddBuild(Platform platform)
    {
        if (FindBuild(platform.FirstName) != null)
            return;
        var record = NewRecord(platform);
        record.dragonsToFight = new bool[Math.Max(platform.fightLevels.Length, MinimumFightFlags)];
        record.isUnlockedByFight = !platform.isFightZone;
        buildInfos.Add(record);
    }

    const int MinimumFightFlags = 1;

    static BuildInfo NewRecord(Build build) =>
        new()
        {
            buildName = build.FirstName,
            isUnlock = build.state == Build.eState.Built,
            price = build.price,
        };
}
