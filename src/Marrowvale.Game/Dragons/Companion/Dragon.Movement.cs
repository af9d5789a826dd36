using Marrowvale.Engine.Navigation;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// How a dragon moves on the walkable area: the companion walks or runs after the player, an owned dragon wanders
/// the ranch or runs to its rest spot, and one off the walkable area is put back beside the player.
/// </summary>
public sealed partial class Dragon
{
    /// <summary>A dragon that is not the companion, rests, or walks to its rest spot.</summary>
    void StepAway(NavAgent nav)
    {
        if (goToRestPosition)
        {
            SetRunning(nav);
            Head(nav, restPosition);
            if (FlatDistance(restPosition) <= ArriveDistance)
                StartRest(true);
            return;
        }
        if (targetOnRanch is not { IsDestroyed: false } target)
        {
            nav.ResetPath();
            pathGoal = DragonSteering.NoGoal;
            return;
        }
        Head(nav, target.Position);
        if (currentLife >= maxLife)
        {
            isRunning = false;
            nav.Speed = walkingSpeed * WanderSpeedShare;
            timerChangeTargetOnRanch += Time.DeltaTime;
            if (timerChangeTargetOnRanch > durationChangeTargetOnRanch)
            {
                timerChangeTargetOnRanch = 0;
                durationChangeTargetOnRanch = NewWanderPeriod();
                if (DragonRanch.Current is { } ranch)
                    targetOnRanch = ranch.GetDragonMovementTargetOnRanch(this);
            }
            return;
        }
        SetRunning(nav);
        if (!isResting && FlatDistance(target.Position) <= ArriveDistance)
            StartRest(true);
    }

    void StepCompanion(NavAgent nav)
    {
        if (DragonLinks.PlayerNode() is not { } player)
            return;
        Head(nav, player.Position);
        if (onFight)
        {
            nav.Speed = isRunning ? runningSpeed : walkingSpeed;
            return;
        }
        float d = Vector3.Distance(Node.Position, player.Position);
        if (d > distanceToRunning)
            SetRunning(nav);
        else if (d < distanceToRunning * 0.5f)
        {
            isRunning = false;
            nav.Speed = walkingSpeed;
        }
    }

    void SetRunning(NavAgent nav)
    {
        isRunning = true;
        nav.Speed = runningSpeed;
    }

    void Head(NavAgent nav, Vector3 goal) => pathGoal = DragonSteering.Head(nav, goal, pathGoal);

    void StepOffSurface(NavAgent nav)
    {
        if (
            DragonSteering.OffSurface(nav, ref cooldownDebugOnNavMesh, Time.DeltaTime)
            && DragonLinks.PlayerNode() is { } player
        )
        {
            cooldownDebugOnNavMesh = 0;
            PutAt(player.Position);
        }
    }

    /// <summary>Puts the dragon at a point at once, on the walkable area when it is near one.</summary>
    public void PutAt(Vector3 position)
    {
        lastPosition = DragonSteering.PutAt(Node, agent, position);
        pathGoal = DragonSteering.NoGoal;
    }

    float FlatDistance(Vector3 point) => DragonSteering.FlatDistance(Node.Position, point);

    float NewWanderPeriod() => DragonSteering.NewWanderPeriod(Run.Random);
}
