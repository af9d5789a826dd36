using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.Dragons;

// An enemy waiting on a fight plate: its mark, its colours against the companion, and its patrol.
public sealed partial class Dragon
{
    const float FlyingEnemyLift = 0.3f;
    const float PatrolTurnSeconds = 1;
    const float PatrolBlendSeconds = 1;
    const float PatrolSpeedMin = 0.8f;
    const float PatrolSpeedMax = 1;
    const float PatrolNear = 0.05f;
    const float PatrolMinDelay = 0.05f;
    const int HardLevelGap = 3;

    public void SetEnemyWorld(
        Platform? _platform,
        int _fightLevel,
        Node _dragonWaitingTarget,
        int _fightingIndex,
        float _delayMovement
    )
    {
        isEnemyOnWorld = true;
        enemyOnWorldTarget = _dragonWaitingTarget;
        if (agent != null)
        {
            agent.StoppingDistance = 0;
            agent.Enabled = false;
        }
        fightLevel = _fightLevel;
        fightingIndex = _fightingIndex;
        enemyWorldParent?.SetActive(true);
        if (fightLevelText != null)
            fightLevelText.Text = DragonLinks.LevelText(fightLevel);
        Node.LocalPosition = Vector3.Zero;
        Node.LocalEuler = new Vector3(0, Run.Random.Next(RestYawMin, RestYawMax), 0);
        SetEnemyCurrentEvolutionStep();
        if (isFlying && generalModelParent != null)
            generalModelParent.LocalPosition = new Vector3(0, FlyingEnemyLift, 0);
        if (!RemoteManager.enableWorlds && isFlying && currentEvolutionStep?.stepID == 1)
            LowerPatrol(fightLevel / (RemoteManager.enableMonsters ? 60f : 15f));
        SetWorldEnemyDragonInfo(_delayMovement);
        playerDragonLevelText?.Node.SetActive(false);
    }

    /// <summary>How far the patrol points stand below their authored heights.</summary>
    float patrolLowered;

    /// <summary>
    /// Without worlds, a flier of the second step patrols the lower the higher its level, so that its grown model
    /// keeps in sight. The lowering is measured from the authored heights, so setting the same enemy up again does
    /// not lower the points twice.
    /// </summary>
    void LowerPatrol(float depth)
    {
        if (enemyWorldPathTargetParent == null)
            return;
        foreach (var point in enemyWorldPathTargetParent.Children)
            point.LocalPosition -= Vector3.UnitY * (depth - patrolLowered);
        patrolLowered = depth;
    }

    /// <summary>Colours by the gap to the companion's level, then a fresh patrol.</summary>
    public void SetWorldEnemyDragonInfo(float _delayMovement)
    {
        Color color;
        // A companion that still rests cannot duel: the enemy shows as it does to a player without one.
        if (!CompanionIsUp || PlayerDragon is not { } companion)
            color = noPlayerDragonColor;
        else
        {
            long diff = fightLevel - DragonLinks.Balancing.GetGeneralDragonLevel(companion.dragonName);
            color =
                diff <= 0 || fightLevel == 1 ? defaultFightColor
                : diff < HardLevelGap ? hardFightColor
                : veryHardFightColor;
        }
        if (fightLevelText != null)
            fightLevelText.Color = color;
        foreach (var sprite in difficultyColorToChangeSpriteRenderers)
            sprite.Color = color;
        circleSpriteObject?.SetActive(CompanionIsUp);
        if (buildShip != null)
            return;
        patrol?.Stop();
        patrol = null;
        if (Node.ActiveInHierarchy && enemyWorldPathTargetParent is { ChildCount: > 1 })
            patrol = StartRoutine(MoveWorldTarget(_delayMovement));
    }

    /// <summary>The step model walks round the patrol points without end; the root stays on its mark.</summary>
    public Routine MoveWorldTarget(float _delayMovement)
    {
        if (_delayMovement > PatrolMinDelay)
            yield return Wait.Seconds(_delayMovement);
        var points = enemyWorldPathTargetParent!.Children;
        int n = points.Count;
        int next = Run.Random.Next(0, n);
        int current = next - 1 < 0 ? n - 1 : next - 1;
        if (!isFlying)
        {
            SetBool(AnimIsWalking, true);
            foreach (var point in points)
                point.LocalPosition = point.LocalPosition with { Y = 0 };
        }
        if (currentEvolutionStep?.modelParent is not { } model)
            yield break;
        model.KillTweens();
        float t = (float)Run.Random.NextDouble();
        var start = model.Position;
        var turnFrom = model.Rotation;
        var facing = points[next].Position - start;
        facing.Y = 0;
        var turnTo = facing.Length() > PatrolNear ? Angles.LookRotation(facing, Vector3.UnitY) : turnFrom;
        // The model turns to its first point while it blends onto the path, rather than snapping round.
        for (float s = 0; s < Math.Max(PatrolBlendSeconds, PatrolTurnSeconds); s += Time.DeltaTime)
        {
            var on = Vector3.Lerp(points[current].Position, points[next].Position, t);
            model.Position = Vector3.Lerp(start, on, Math.Clamp(s / PatrolBlendSeconds, 0, 1));
            model.Rotation = Quaternion.Slerp(turnFrom, turnTo, Math.Clamp(s / PatrolTurnSeconds, 0, 1));
            yield return Wait.Frame;
        }
        float speed = PatrolSpeedMin + (float)Run.Random.NextDouble() * (PatrolSpeedMax - PatrolSpeedMin);
        while (true)
        {
            while (t >= 1)
            {
                t = 0;
                current = next;
                next = (next + 1) % n;
            }
            t += Time.DeltaTime * speed;
            model.Position = Vector3.Lerp(points[current].Position, points[next].Position, Math.Clamp(t, 0, 1));
            var toward = points[next].Position - model.Position;
            toward.Y = 0;
            if (toward.Length() > PatrolNear)
                model.Rotation = Quaternion.Slerp(
                    model.Rotation,
                    Angles.LookRotation(toward, Vector3.UnitY),
                    Time.DeltaTime * speed
                );
            yield return Wait.Frame;
        }
    }

    /// <summary>The ship's boss: larger, with its aura, waiting still.</summary>
    public void SetBossEnemyWorld(
        Component _buildShip,
        int _fightLevel,
        Node _dragonWaitingTarget,
        int _fightingIndex,
        float _delayMovement
    )
    {
        buildShip = _buildShip;
        SetEnemyWorld(null, _fightLevel, _dragonWaitingTarget, _fightingIndex, _delayMovement);
        DragonBoss.Dress(this);
        patrol?.Stop();
        patrol = null;
    }
}
