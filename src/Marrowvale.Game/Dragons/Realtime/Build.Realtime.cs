using Marrowvale.Game.Dragons;

namespace Marrowvale.Game.Island;

// The wild dragons of the real-time battle that stand on a build: they appear with it.
public partial class Build
{
    public List<RealtimeDragon> realtimeDragonList = [];

    /// <summary>Shows the build's wild dragons with their enemy stats; a new build also sends them home afresh.</summary>
    void ShowRealtimeDragons(bool respawn)
    {
        foreach (var dragon in realtimeDragonList)
        {
            if (dragon.IsDestroyed)
                continue;
            dragon.Node.SetActive(true);
            dragon.SetEnemyStatistique();
            if (respawn)
                dragon.DoRespawnEnemy();
        }
    }
}
