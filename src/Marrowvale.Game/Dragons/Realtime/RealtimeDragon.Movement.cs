/*
 * Steers dragons through their NavAgent, one step per call with the frame's time. StepIdle moves a
 * wild dragon about its start position and closes a fight the player has left. StepMovement
 * updates the walk and run animations from real displacement, then picks a goal and speed for the
 * companion or for a dragon on the ranch. Both go through Head, which keeps the current goal in
 * pathGoal; PutAt is the way to jump, since it resets pathGoal and lastPosition along with the
 * place.
 */
using Marrowvale.Engine.Navigation;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// How a real-time dragon moves out of a fight: a mob wanders round its home, the companion walks or runs after the
/// player, an owned dragon wanders the ranch or runs to its rest spot, and one off the walkable area is put back.
/// </summary>
public sealed partial class RealtimeDragon
{
    void StepIdle()
    {
        if (agent is { IsActiveAndEnabled: true } nav)
        {
            // DoFightAction leaves a fighting distance on the agent; without this reset the dragon
            // would halt short of its idle point.
            nav.StoppingDistance = 0;
            Head(nav, enemyIdlePosition);
        }
        timerChangePositionTarget += Time.DeltaTime;
        if (timerChangePositionTarget >= durationChangePositionTarget)
        {
            timerChangePositionTarget = 0;
            durationChangePositionTarget = NewWanderPeriod();
            // The flat offset is taken from the start position, not from where the dragon stands,
            // so repeated wandering does not drift away from home.
            var direction = RandomUnit();
            enemyIdlePosition =
                startEnemyPosition
                + WanderReach * new Vector3(direction.X, 0, direction.Z) with { Y = startEnemyPosition.Y };
        }
        // Past this point onFight has changed since it was last recorded. Recording it again at
        // the end makes the report and the clean-up run once per change.
        if (lastOnFight == onFight)
            return;
        AnalyticsManager.NewDesignEvent("Fight:" + dragonName + ":PlayerFlees", 0);
        PlayerDragon?.RemoveDragonToFightTarget(this);
        dragonToFightList.Clear();
        lastOnFight = onFight;
    }

    void StepMovement()
    {
        // Attacks hold the dragon's movement step, and a disabled agent, as Active(false) leaves
        // it, ends it altogether.
        if (agent is not { IsActiveAndEnabled: true } nav || isOnDefaultAttack || isOnSkillAttack)
            return;
        var position = Node.Position;
        // Measured from the distance really covered since the last step, so a dragon blocked on
        // its way does not play the walk.
        isWalking = Vector3.Distance(position, lastPosition) > WalkThreshold;
        lastPosition = position;
        SetBool(Dragon.AnimIsWalking, isWalking);
        SetBool(Dragon.AnimIsRunning, isRunning);
        if (!nav.IsOnNavMesh)
        {
            StepOffSurface(nav);
            return;
        }
        // Back on the surface the count starts over, so separate short slips do not add up.
        cooldownDebugOnNavMesh = 0;
        if (IsCompanion && !isDead)
        {
            if (RealtimeLinks.PlayerNode() is not { } player)
                return;
            Head(nav, player.Position);
            float d = Vector3.Distance(Node.Position, player.Position);
            // Two limits keep the gait from flickering: with distanceToRunning at 6 the dragon
            // starts to run beyond 6 and walks again below 3. In between it keeps its gait.
            if (d > distanceToRunning)
                isRunning = true;
            else if (d < distanceToRunning * 0.5f)
                isRunning = false;
            nav.Speed = isRunning ? runningSpeed : walkingSpeed;
            return;
        }
        if (isEnemyDragon || targetOnRanch is not { IsDestroyed: false } target)
            return;
        Head(nav, target.Position);
        // Life decides the role on the ranch: above zero the dragon strolls between wander points,
        // at zero it runs to its rest spot.
        if (currentLife > 0)
        {
            isRunning = false;
            nav.Speed = walkingSpeed * WanderSpeedShare;
            timerChangePositionTarget += Time.DeltaTime;
            if (timerChangePositionTarget > durationChangePositionTarget)
            {
                timerChangePositionTarget = 0;
                durationChangePositionTarget = NewWanderPeriod();
                targetOnRanch = RealtimeLinks.RanchMovementPoint(this);
            }
            return;
        }
        isRunning = true;
        nav.Speed = runningSpeed;
        // StartRest sets isResting and disables the agent, so the arrival is handled once. Height
        // is ignored in the distance.
        if (!isResting && FlatDistance(target.Position) <= ArriveDistance)
            StartRest();
    }

    void StepOffSurface(NavAgent nav)
    {
        // When OffSurface reports true the dragon is moved to the player; with no player it stays
        // where it is.
        if (
            DragonSteering.OffSurface(nav, ref cooldownDebugOnNavMesh, Time.DeltaTime)
            && RealtimeLinks.PlayerNode() is { } player
        )
        {
            cooldownDebugOnNavMesh = 0;
            PutAt(player.Position);
        }
    }

    void Head(NavAgent nav, Vector3 goal) => pathGoal = DragonSteering.Head(nav, goal, pathGoal);

    /// <summary>Puts the dragon at a point at once, on the walkable area when it is near one.</summary>
    public void PutAt(Vector3 position)
    {
        // Taking the new place as the last position keeps the jump from being read as walking in
        // the next step.
        lastPosition = DragonSteering.PutAt(Node, agent, position);
        // A goal from before the jump is not carried over, so the next Head starts without one.
        pathGoal = DragonSteering.NoGoal;
    }

    float FlatDistance(Vector3 point) => DragonSteering.FlatDistance(Node.Position, point);

    float NewWanderPeriod() => DragonSteering.NewWanderPeriod(Run.Random);

    Vector3 RandomUnit()
    {
        // A uniform direction in space: its flat part is what the wander uses.
        var r = Run.Random;
        // Each part lies from -1 up to but not including 1: a draw of 0.75 becomes 0.5.
        var v = new Vector3(
            (float)r.NextDouble() * 2 - 1,
            (float)r.NextDouble() * 2 - 1,
            (float)r.NextDouble() * 2 - 1
        );
        // A vector of almost no length has no usable direction to normalize, so a fixed one stands
        // in.
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitX;
    }
}
