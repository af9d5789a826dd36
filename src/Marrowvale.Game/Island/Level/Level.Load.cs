/*
 * Takes a level from its saved record to a playable island. Init runs its steps in a fixed order
 * because later ones read what earlier ones left: parented props, initialised builds, the open
 * series group and the plates' neighbour lists must all be in place before ShowLoaded asks
 * CheckBuildIsConstructible which builds get a stand. Init appends to the level's lists without
 * clearing them, so it must run only once per level; OnStart calls it.
 */
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

// The load: props onto their plates, every build initialised, the open series group found, each build shown in the
// state its record gives.
public sealed partial class Level
{
    /// <summary>Hexagon levels give a prop to the nearest plate within this reach.</summary>
    const float HexagonPropReach = 1000;

    /// <summary>The classic onboarding hides fight plates until this step.</summary>
    const int ClassicFightPlatesShown = 7;

    public void Init()
    {
        if (RemoteManager.realtimeBattle)
            RegisterRealtimeEnemies();
        else
            HideRealtimeEnemies();
        // Must come before Initialisation, where a plate records the scales of its props and then
        // switches their parent off; a prop parented later would have no recorded scale.
        ParentProps();
        foreach (var build in buildList)
        {
            build.Initialisation();
            if (build.playerLevelNeedToBuyable >= 1)
                buildLockedByPlayerLevelList.Add(
                    new BuildLockedByPlayerLevel { playerLevel = build.playerLevelNeedToBuyable, build = build }
                );
        }
        // Needs the builds initialised, since it counts by IsBuilt and by won fights.
        if (RemoteManager.seriesBuilding)
            OpenSeriesGroup();
        foreach (var plate in platformList)
            plate.SetAutoBuildNeedToAccess();
        var progression = SaveManager.saveContainer.progression;
        foreach (var build in buildList)
            ShowLoaded(build, progression);
        SetNavMeshSurfaceBuild();
    }

    void ShowLoaded(Build build, SaveContainer.Progression progression)
    {
        // With a level lock of 5, a build active on start passes this block at level 5 and, with a
        // price left, gets a stand below; at level 4 in state None the constructible check
        // decides.
        if (!build.isActiveOnStart || progression.playerLevel < build.playerLevelNeedToBuyable)
        {
            if (build.state == Build.eState.None)
            {
                if (CheckBuildIsConstructible(build, true))
                    build.DoShowConstructionStand(false);
                return;
            }
            if (build.state == Build.eState.Constructible)
                return;
        }
        if (
            build is Platform { isFightZone: true }
            && !RemoteManager.newOnboarding
            && (int)progression.currentTutorialStep <= ClassicFightPlatesShown
        )
            build.DoDisable();
        else if (build.playerLevelNeedToBuyable >= 1 && build.currentPrice != 0)
            build.DoShowConstructionStand(false);
        else
            build.DoShowBuild(false);
    }

    void ParentProps()
    {
        foreach (var prop in environmentObjects)
        {
            if (!prop.ActiveInHierarchy)
                continue;
            var plate = hexagonTiles ? NearestPlate(prop.Position) : PlateHolding(prop.Position);
            if (plate?.environmentParent is { } parent)
                prop.SetParent(parent, keepWorldPosition: true);
        }
        if (RemoteManager.enableBiome)
        {
            environmentFightDefaultParent?.SetActive(false);
            return;
        }
        foreach (var prop in environmentFightObjects)
            if (PlateHolding(prop.Position)?.environmentFightParent is { } parent)
                prop.SetParent(parent, keepWorldPosition: true);
    }

    Platform? PlateHolding(Vector3 point) => platformList.Find(p => p.FootprintHolds(point));

    Platform? NearestPlate(Vector3 point)
    {
        Platform? best = null;
        float bestDistance = HexagonPropReach;
        foreach (var plate in platformList)
        {
            float distance = Vector3.Distance(plate.Node.Position, point);
            // Strictly nearer, so on a tie the earlier plate wins, and a prop 1000 or more from
            // every plate gets none.
            if (distance < bestDistance)
            {
                best = plate;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>Finds the open group: the first whose builds do not all count as done yet.</summary>
    void OpenSeriesGroup()
    {
        allBuildNameGroup = [.. buildNameGroups.SelectMany(g => g.buildNames)];
        for (int j = 0; j < buildNameGroups.Count; j++)
        {
            // Set on every pass, so if all groups count as done the index stays on the last group,
            // with its list full. A group of three names with two counted ends the search.
            currentBuildGroupIndex = j;
            currentBuildNameGroupBuilt = [];
            var names = buildNameGroups[j].buildNames;
            foreach (var build in buildList)
            {
                if (!names.Contains(build.FirstName))
                    continue;
                if (RemoteManager.enableWorlds)
                {
                    // With worlds on, an ordinary build that asks for no camera movement counts
                    // before it is built, so it does not hold its group back.
                    if (CountsInNewGroup(build) || IsWonFightPlate(build))
                        currentBuildNameGroupBuilt.Add(build.FirstName);
                    // Gathers the open group's names too; CheckBuildIsConstructible rules those
                    // out again.
                    pastBuildNameGroup.Add(build.FirstName);
                }
                else if (build.IsBuilt && !IsUnwonFightPlate(build))
                    currentBuildNameGroupBuilt.Add(build.FirstName);
            }
            if (currentBuildNameGroupBuilt.Count < names.Count)
                return;
        }
    }

    static bool CountsInNewGroup(Build build) =>
        !IsFightPlate(build) && (!build.cameraMovementWhenBuyable || build.IsBuilt);

    static bool IsFightPlate(Build build) => build is Platform { isFightZone: true };

    static bool IsWonFightPlate(Build build) =>
        build is Platform { isFightZone: true, isUnlockedByFight: true } && build.IsBuilt;

    /// <summary>
    /// Not the opposite of IsWonFightPlate: an ordinary build, or a won plate not yet built,
    /// answers false to both.
    /// </summary>
    static bool IsUnwonFightPlate(Build build) => build is Platform { isFightZone: true, isUnlockedByFight: false };
}
