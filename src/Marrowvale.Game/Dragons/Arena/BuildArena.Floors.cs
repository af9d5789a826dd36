using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.Dragons;

// A run of floors: each floor arms the plate under the arena with that floor's enemy and starts the level's duel;
// its end disarms the plate again. A lost floor stays open for a revive until the player lets it go.
public sealed partial class BuildArena
{
    const float ModelOpenSeconds = 0.5f;
    static readonly Vector3 ModelOpenScale = new(1.2f, 1.2f, 1.1f);

    /// <summary>The last floor was lost and the defeat panel may still revive it.</summary>
    public bool floorLostAwaitingRevive;

    public void StartArenaFight(int _startingFloor)
    {
        if (platform == null || Level.Instance is not { } level)
        {
            Log.Warning($"{FirstName} cannot start floor {_startingFloor}: no plate or no level.");
            return;
        }
        PlayerOnArena = true;
        floorLostAwaitingRevive = false;
        currentFloor = _startingFloor;
        forwardWallParent?.SetActive(false);
        buildActionParent?.SetActive(false);
        if (buildParent is { } model)
        {
            model.KillTweens();
            model.ScaleTo(ModelOpenScale, ModelOpenSeconds);
        }
        SetArenaPlatformFightingInfo();
        // The floor just beaten leaves before the next one's enemy appears on the same mark.
        if (Dragon.EnemyDragon is { IsDestroyed: false } beaten)
        {
            Dragon.EnemyDragon = null;
            Run.Destroy(beaten.Node);
        }
        bool nextFloor = level.onFight;
        if (nextFloor && Dragon.PlayerDragon is { } companion)
        {
            ResetAnimator(companion);
            companion.currentLife = companion.maxLife;
        }
        // The next floor is fought on the marks of the last: the player still walks back to where it entered.
        if (nextFloor)
            level.StartNextFight(platform, 0);
        else
            level.StartFight(platform, 0);
        ScreenArena.Instance?.StartArenaFight();
        AnalyticsManager.NewProgressionEvent(
            ProgressionStatus.Start,
            "Arena",
            $"Floor_{_startingFloor}",
            PlayedSeconds
        );
    }

    internal static void ResetAnimator(Dragon dragon)
    {
        // Giving an animator its controller again starts it over from the entry state.
        if (dragon.currentEvolutionStep?.animator is { } animator)
            animator.Controller = animator.Controller;
    }

    public void SetArenaPlatformFightingInfo()
    {
        if (platform == null)
            return;
        platform.isFightZone = true;
        platform.fightLevels = [ArenaFloors.FightLevel(ArenaBalancing, currentFloor)];
        platform.fightsSuccessed = [false];
        platform.dragonNameToFight = ArenaFloors.DragonName(ArenaBalancing, currentFloor);
    }

    public void RemoveArenaPlatformFightingInfo()
    {
        if (platform == null)
            return;
        platform.isFightZone = false;
        platform.fightLevels = [0];
        platform.fightsSuccessed = [true];
        platform.dragonNameToFight = "";
    }

    public void EndArenaFight(bool _success)
    {
        PlayerOnArena = false;
        RemoveArenaPlatformFightingInfo();
        floorLostAwaitingRevive = !_success;
        if (_success)
            Save.progression.highscoreArena = Math.Max(Save.progression.highscoreArena, currentFloor);
        AnalyticsManager.NewProgressionEvent(
            _success ? ProgressionStatus.Complete : ProgressionStatus.Fail,
            "Arena",
            $"Floor_{currentFloor}",
            PlayedSeconds
        );
    }

    /// <summary>
    /// A revive after a lost floor fights that floor on: the plate is armed again with the same enemy, so the duel
    /// ends on the arena screen and a win counts as this floor's. Answers whether a floor was resumed.
    /// </summary>
    public bool ResumeLostFloor()
    {
        if (!floorLostAwaitingRevive)
            return false;
        floorLostAwaitingRevive = false;
        PlayerOnArena = true;
        SetArenaPlatformFightingInfo();
        ScreenArena.Instance?.ResumeFloor();
        AnalyticsManager.NewProgressionEvent(ProgressionStatus.Start, "Arena", $"Floor_{currentFloor}", PlayedSeconds);
        return true;
    }

    /// <summary>The defeat panel was left without a revive: the arena stands open again.</summary>
    public void LeaveLostFloor()
    {
        if (!floorLostAwaitingRevive)
            return;
        floorLostAwaitingRevive = false;
        ExitArena();
    }

    public void ArenaBuildExit()
    {
        forwardWallParent?.SetActive(true);
        buildActionParent?.SetActive(true);
        if (buildParent is { } model)
        {
            model.KillTweens();
            model.ScaleTo(1, ModelOpenSeconds);
        }
    }

    public void ExitArena()
    {
        ArenaBuildExit();
        PlayerOnArena = false;
    }
}
