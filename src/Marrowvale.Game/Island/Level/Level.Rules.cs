/*
 * Answers whether a build may show its construction stand and reveals builds as the game moves on.
 * CheckBuildIsConstructible passes a build through the boss ship, onboarding and series group
 * gates before AccessRule weighs its needs and neighbours. CheckBuildGroup records a completion
 * and opens the next group, which changes what the check answers afterwards, and DoShowOtherBuild
 * walks the registry with that check. Level-locked builds have their own way in,
 * DoActiveBuildByPlayerLevel, which does not ask the check. The neighbour lists AccessRule reads
 * are completed at load by SetAutoBuildNeedToAccessForPlatform.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.Island;

/// <summary>Numbers the level's rules share with the plates.</summary>
public static class LevelRules
{
    /// <summary>The new onboarding's last step: from here on builds become buyable by the general rules.</summary>
    public const int OnboardingFinished = 14;

    /// <summary>The classic onboarding lets builds become buyable from this step.</summary>
    public const int ClassicBuildsOpen = 8;

    /// <summary>Hexagon neighbours are found by marks within this distance of a plate's centre.</summary>
    public const float HexagonMarkReach = 1.0f;
}

// Which builds may show a stand, the series groups moving forward, and the reveals after a completion.
public sealed partial class Level
{
    const float TourDelay = 0.6f,
        TourMove = 0.7f,
        TourWait = 1.8f;
    const float LevelTourDelay = 1.4f,
        LevelTourMove = 0.6f,
        LevelTourWait = 1.0f;

    /// <summary>
    /// Looks at neither the build's state nor its player-level lock, which are left to the callers.
    /// _isInit matters only for builds in the open series group.
    /// </summary>
    public bool CheckBuildIsConstructible(Build _buildToCheck, bool _isInit)
    {
        var build = _buildToCheck;
        if (LevelLinks.IsShipWithBossAlive(build))
            return false;
        var progression = SaveManager.saveContainer.progression;
        if (
            RemoteManager.newOnboarding
                ? progression.currentTutorialStepNewOnboarding < LevelRules.OnboardingFinished
                : (int)progression.currentTutorialStep < LevelRules.ClassicBuildsOpen
        )
            return false;
        if (RemoteManager.seriesBuilding && allBuildNameGroup.Contains(build.FirstName))
        {
            // pastBuildNameGroup is filled at load up to and including the group open then, so the
            // open group has to be ruled out here. A build of an earlier group falls through to
            // AccessRule and can still get a stand although its group has closed.
            bool earlierGroup =
                RemoteManager.enableWorlds
                && pastBuildNameGroup.Contains(build.FirstName)
                && !OpenGroupHolds(build.FirstName);
            // The open group alone decides here and AccessRule is skipped. At load each of its
            // builds passes; during play only those that ask for the camera.
            if (!earlierGroup)
                return (_isInit || build.cameraMovementWhenBuyable) && OpenGroupHolds(build.FirstName);
        }
        return AccessRule(build);
    }

    /// <summary>
    /// Once the last group closes in play the index equals the group count, and the range test then
    /// answers false for every name.
    /// </summary>
    bool OpenGroupHolds(string name) =>
        currentBuildGroupIndex < buildNameGroups.Count
        && buildNameGroups[currentBuildGroupIndex].buildNames.Contains(name);

    /// <summary>
    /// A building needs every listed build built (fight plates also won); a plate needs that and at least one built
    /// neighbour plate; a plate without needs needs only the built neighbour.
    /// </summary>
    bool AccessRule(Build build)
    {
        var needs = build.buildNeedToAccess;
        var neighbours = build is Platform plate ? plate.buildNeedToAccessPlatform : [];
        if (needs.Count == 0 && neighbours.Count == 0)
            return true;
        int remaining = needs.Count;
        bool builtNeighbour = false;
        foreach (var other in buildList)
        {
            if (neighbours.Count > 0 && !builtNeighbour && other.IsBuilt && other.buildName.Exists(neighbours.Contains))
                builtNeighbour = true;
            // Each matching name takes one off: with two needs and only one of them built,
            // remaining ends at 1 and access is refused. A need that no build carries is not taken
            // off.
            foreach (var name in other.buildName)
                if (needs.Contains(name) && other.IsBuilt && !IsUnwonFightPlate(other))
                    remaining--;
            if (remaining < 1 && builtNeighbour)
                break;
        }
        // A plate whose needs are met but which has no built neighbour is refused here, so only a
        // building can get true from the last line.
        if (build is Platform && remaining < 1)
            return builtNeighbour;
        return needs.Count > 0 && neighbours.Count == 0 && remaining < 1;
    }

    public void CheckBuildGroup(Build _buildToCheck)
    {
        // The list is null until OpenSeriesGroup has run, so without series building this does
        // nothing.
        if (currentBuildNameGroupBuilt is not { } done || currentBuildGroupIndex >= buildNameGroups.Count)
            return;
        var open = buildNameGroups[currentBuildGroupIndex].buildNames;
        string name = _buildToCheck.FirstName;
        if (!done.Contains(name) && open.Contains(name))
            done.Add(name);
        if (done.Count < open.Count)
            return;
        currentBuildNameGroupBuilt = [];
        AnalyticsManager.NewDesignEvent(
            $"StepsBuilding:StepBuilding{currentBuildGroupIndex}Completed",
            SaveManager.saveContainer.settings.timePlayed
        );
        currentBuildGroupIndex++;
        if (!RemoteManager.enableWorlds || currentBuildGroupIndex >= buildNameGroups.Count)
            return;
        var next = buildNameGroups[currentBuildGroupIndex].buildNames;
        // Builds that ask for no camera count from the start, as they do at load. A group of three
        // names with two such builds opens at two, and one more completion closes it.
        foreach (var build in buildList)
            if (next.Contains(build.FirstName) && !IsFightPlate(build) && !build.cameraMovementWhenBuyable)
                currentBuildNameGroupBuilt.Add(build.FirstName);
    }

    public void DoShowOtherBuild()
    {
        var tour = new List<Build>();
        long playerLevel = SaveManager.saveContainer.progression.playerLevel;
        // A copy: showing a stand at price 0 completes its build, which may reveal more while this walks.
        foreach (var build in buildList.ToArray())
        {
            if (build.state != Build.eState.None || !CheckBuildIsConstructible(build, false))
                continue;
            // A build that asks for the camera but lies above the player's level gets its stand at
            // once, without a tour.
            if (build.cameraMovementWhenBuyable && playerLevel >= build.playerLevelNeedToBuyable)
                tour.Add(build);
            else
                build.DoShowConstructionStand(true);
        }
        if (tour.Count > 0)
            LevelLinks.CameraTour(this, tour, TourDelay, TourMove, TourWait, false);
    }

    public void DoActiveBuildByPlayerLevel(long _playerLevel)
    {
        var tour = new List<Build>();
        foreach (var locked in buildLockedByPlayerLevelList)
        {
            // Matches the exact level, so this must be called for each level gained: one call with
            // 6 for a player coming from 4 leaves a lock of 5 unrevealed.
            if (locked.playerLevel != _playerLevel || locked.build.IsBuilt)
                continue;
            if (locked.build.cameraMovementWhenBuyable)
                tour.Add(locked.build);
            else
                locked.build.DoShowConstructionStand(true);
        }
        var balancing = GameManager.Instance?.gameBalancing;
        bool gift = balancing?.CheckCanGetShockwaveWithPlayerLevel() ?? false;
        if (tour.Count > 0)
            LevelLinks.CameraTour(this, tour, LevelTourDelay, LevelTourMove, LevelTourWait, gift);
        else if (gift)
            LevelLinks.ShowShockwaveGift();
    }

    /// <summary>The developer console's shortcut: every build stands built.</summary>
    public void UnlockAllBuilds()
    {
        LevelLinks.EndOnboarding();
        foreach (var build in buildList.ToArray())
        {
            if (build.IsBuilt)
                continue;
            build.DoShowBuild(false);
            // A fight plate stands won, as if each of its fights had been won.
            if (build is Platform { isFightZone: true } plate)
            {
                Array.Fill(plate.fightsSuccessed, true);
                plate.EndFight(true, false);
            }
        }
        SetNavMeshSurfaceBuild();
    }

    public void SetAutoBuildNeedToAccessForPlatform(Platform _platformToSet)
    {
        var plate = _platformToSet;
        if (plate.platformType == Platform.ePlatformType.hexagon)
        {
            if (plate.hexagonSearchNeightbourParent is not { } marks)
                return;
            foreach (var other in platformList)
            foreach (var mark in marks.Children)
                if (Vector3.Distance(mark.Position, other.Node.Position) < LevelRules.HexagonMarkReach)
                {
                    if (plate.buildNeedToAccessPlatform is not { Count: > 0 })
                        plate.buildNeedToAccessPlatform = [];
                    plate.buildNeedToAccessPlatform.Add(other.FirstName);
                    break;
                }
            return;
        }
        foreach (var other in platformList)
        {
            if (other == plate)
                continue;
            // Cell i of a plate goes with its name i, so a neighbour is listed under the name of
            // the touching cell, and a cell with no name is skipped. Names may repeat; AccessRule
            // only tests whether one is present.
            for (int i = 0; i < other.positionCoordonates.Count; i++)
                foreach (var cell in plate.positionCoordonates)
                    if (GridNeighbours(other.positionCoordonates[i], cell) && i < other.buildName.Count)
                        plate.buildNeedToAccessPlatform.Add(other.buildName[i]);
        }
    }

    /// <summary>
    /// Cells must share an edge: (2,3) and (2,4) do, (2,3) and (3,4) do not. The exact comparisons
    /// rely on whole-number coordinates.
    /// </summary>
    static bool GridNeighbours(Vector2 a, Vector2 b) =>
        (a.X == b.X && MathF.Abs(a.Y - b.Y) == 1) || (a.Y == b.Y && MathF.Abs(a.X - b.X) == 1);
}
