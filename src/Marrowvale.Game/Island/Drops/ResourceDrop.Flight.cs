/*
 * Moves a dropped piece by hand through a small state machine, where phase says what it is doing
 * and the Step methods advance it by a frame's time. An attracted piece goes from Jumping to
 * Flying, or straight to Flying without a delay, and Arrive then credits it and collects it. A
 * thrown piece is left to physics and returns to Lying after a second. The phases share elapsed,
 * so whatever starts a timed phase must reset it. OnDisable settles a piece interrupted midway.
 */
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Tweening;

namespace Marrowvale.Game.Island;

// The jump, the homing flight, the throw of a special item, its shrinking away, and staying on the plate.
public sealed partial class ResourceDrop
{
    enum Phase
    {
        Lying,
        Thrown,
        Jumping,
        Flying,
        Vanishing,
    }

    const float JumpSeconds = 0.4f,
        JumpSpread = 0.15f,
        JumpHeight = 1.5f,
        JumpHeightLow = -0.2f,
        JumpHeightHigh = 0.6f;

    const float SlowFlight = 12,
        FastFlight = 16;

    /// <summary>Pieces aim at the player's chest.</summary>
    static readonly Vector3 AimOffset = new(0, 1.3f, 0);

    const float ArrivalDistance = 0.25f;

    /// <summary>The flight speeds up with the distance, so a far piece is not slow to come.</summary>
    const float DistanceSpeedUp = 0.0625f;

    const float VanishSeconds = 0.3f,
        ThrowSeconds = 1;

    /// <summary>
    /// Only bit 8 is set, so the probes of KeepOnPlate meet that one physics layer and pass through
    /// everything else.
    /// </summary>
    const int GroundMask = 1 << 8;
    const float GroundProbeUp = 0.5f,
        GroundProbeLength = 50,
        EdgeProbeDown = 2,
        EdgeProbeLength = 5,
        EdgeDropHeight = 10,
        EdgeDropLength = 15,
        SettleRate = 5;

    const int TiltRange = 30;

    Phase phase;
    float elapsed,
        jumpWait,
        jumpSeconds,
        jumpHeight,
        flightSpeed,
        spinSeconds;
    Vector3 jumpStart,
        flightStart,
        spinAxis,
        vanishStart;
    Quaternion spinStart;
    bool spinning;
    float flightT,
        flightDistance;

    /// <summary>This piece is counted among the player's flights.</summary>
    bool counted;

    /// <summary>Sends the drop to the player: a jump first when there is a delay, then the homing flight.</summary>
    public void PlayPlayerAttraction(float delay, bool randomY, bool randomRotation, bool randomRotationAnimation)
    {
        isAttracted = true;
        onSpecialItemScreen = false;
        arrowObject?.SetActive(false);
        if (dropCollider != null)
            dropCollider.Enabled = false;
        spinning = false;
        // From here the steps write the position themselves, so physics must let go of the body
        // and its colliders first.
        SetKinematic(true);
        SetColliders(false);
        if (delay <= 0)
        {
            StartFlight(FastFlight);
            return;
        }
        var random = Run.Random;
        float spread = randomY ? (float)random.NextDouble() * JumpSpread : 0;
        if (randomRotation)
        {
            // Next excludes its upper bound, so each angle is a whole number from -30 to 29
            // degrees.
            Node.Euler = new Vector3(
                random.Next(-TiltRange, TiltRange),
                random.Next(-TiltRange, TiltRange),
                random.Next(-TiltRange, TiltRange)
            );
            if (randomRotationAnimation)
            {
                spinning = true;
                spinAxis = RandomDirection(random);
                spinStart = Node.LocalRotation;
                // The turn spans the wait and the jump together, so the piece completes its one
                // full circle about when the flight takes over.
                spinSeconds = delay + JumpSeconds + spread;
            }
        }
        jumpWait = delay;
        jumpSeconds = spread + JumpSeconds;
        // With randomY the height falls between 1.3 and 2.1 and the jump lasts 0.4 to 0.55
        // seconds, so pieces released together spread out; they also fly at the slower speed.
        jumpHeight = randomY
            ? JumpHeight + JumpHeightLow + (float)random.NextDouble() * (JumpHeightHigh - JumpHeightLow)
            : JumpHeight;
        flightSpeed = randomY ? SlowFlight : FastFlight;
        jumpStart = Node.Position;
        elapsed = 0;
        phase = Phase.Jumping;
    }

    static Vector3 RandomDirection(Random random)
    {
        var v = new Vector3(
            (float)random.NextDouble() * 2 - 1,
            (float)random.NextDouble() * 2 - 1,
            (float)random.NextDouble() * 2 - 1
        );
        // A vector of almost no length cannot be normalised to a usable axis, so straight up
        // stands in for it.
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitY;
    }

    void StepJump(float dt)
    {
        elapsed += dt;
        if (spinning)
        {
            float turn = Math.Min(1, elapsed / spinSeconds) * MathF.Tau;
            Node.LocalRotation = Quaternion.CreateFromAxisAngle(spinAxis, turn) * spinStart;
        }
        // The piece may already be turning during the wait, but it does not rise until the delay
        // is over.
        if (elapsed < jumpWait)
            return;
        float t = Math.Min(1, (elapsed - jumpWait) / jumpSeconds);
        // OutBack passes its end value before settling, so the piece rises a little above
        // jumpHeight and sinks back to it.
        Node.Position = jumpStart + Vector3.UnitY * (jumpHeight * Easing.Apply(Ease.OutBack, t));
        if (t >= 1)
            StartFlight(flightSpeed);
    }

    void StartFlight(float speed)
    {
        var player = MowingPlayer.Current;
        // Only a piece that pays is counted, and counted remembers it so that Credit lowers the
        // count just for a piece that raised it.
        if (giveResource && player != null)
        {
            player.attractedDropCount++;
            counted = true;
        }
        isAttracted = true;
        SetKinematic(true);
        SetColliders(false);
        flightStart = Node.Position;
        flightT = 0;
        flightSpeed = speed;
        // Measured once at launch and kept as the basis of the pace, even if the player then runs
        // away or comes closer.
        flightDistance = MowingPlayer.Position is { } at ? Vector3.Distance(flightStart, at) : 0;
        phase = Phase.Flying;
    }

    void StepFlight(float dt)
    {
        if (spinning && elapsed < spinSeconds)
        {
            elapsed += dt;
            float turn = Math.Min(1, elapsed / spinSeconds) * MathF.Tau;
            Node.LocalRotation = Quaternion.CreateFromAxisAngle(spinAxis, turn) * spinStart;
        }
        // A target that vanished ends the flight at once, and the piece is still credited.
        if (MowingPlayer.Position is { } player)
        {
            var target = player + AimOffset;
            // Arrival is tested before moving, so a piece that reaches the player in this step is
            // collected in a later one.
            if (Vector3.Distance(Node.Position, target) > ArrivalDistance)
            {
                float d = MathF.Max(flightDistance, 1e-3f);
                // flightT is the share of the way covered. At speed 16, a start 16 units away
                // gives 16/16 + 16 * 0.0625 = 2 per second, so half a second; 8 units give 2.5, so
                // 0.4 seconds. The floor on d prevents a division by zero.
                flightT += dt * (flightSpeed / d + d * DistanceSpeedUp);
                // The start stays fixed while the target is read afresh each step, so the path
                // bends after a moving player and ends on the target once flightT reaches 1.
                Node.Position = Vector3.Lerp(flightStart, target, Math.Clamp(flightT, 0, 1));
                return;
            }
        }
        Arrive();
    }

    void Arrive()
    {
        Credit();
        DoCollected();
    }

    /// <summary>Credits the piece once, and frees its place among the flights.</summary>
    void Credit()
    {
        var player = MowingPlayer.Current;
        // Payment does not depend on counted: a piece disabled during its jump is paid although it
        // never joined the flights.
        if (gain > 0 && giveResource)
        {
            ResourceManager.Instance?.IncreaseResources(
                resourceType,
                gain,
                resourceType == ResourceManager.eResourceType.grass,
                false
            );
            player?.PickUpResource(gain, resourceType);
        }
        if (counted && player != null)
            player.attractedDropCount--;
        counted = false;
    }

    /// <summary>
    /// A piece taken back while it is still on its way (a world rebuilt, the game closing) is credited now rather
    /// than lost, and no longer counts as flying.
    /// </summary>
    protected override void OnDisable()
    {
        if (phase is Phase.Jumping or Phase.Flying)
        {
            // The phase is left before crediting, so a second disable finds the piece lying and
            // pays nothing more.
            phase = Phase.Lying;
            isAttracted = false;
            Credit();
        }
        else if (phase is Phase.Vanishing or Phase.Thrown)
            phase = Phase.Lying;
        spinning = false;
        if (poolName == GrassResource.GoldenTool)
            GrassLinks.TakeRewardDragonOff(Node);
    }

    /// <summary>Throws a special item from its tuft; it can be met only once it has landed, a second later.</summary>
    public void PlayResourceControllerDrop(Vector3 addForce)
    {
        SetKinematic(true);
        SetColliders(false);
        Node.Euler = doRandomStartRotation ? new Vector3(0, Run.Random.Next(360), 0) : Vector3.Zero;
        // The piece is turned while kinematic, then handed back to physics so that the added
        // velocity carries it.
        SetKinematic(false);
        if (rb != null)
            rb.Velocity += addForce;
        elapsed = 0;
        phase = Phase.Thrown;
    }

    void StepThrow(float dt)
    {
        elapsed += dt;
        if (elapsed < ThrowSeconds)
            return;
        isAttracted = false;
        SetColliders(true);
        phase = Phase.Lying;
    }

    void StepVanish(float dt)
    {
        elapsed += dt;
        float t = Math.Min(1, elapsed / VanishSeconds);
        // InBack dips below zero first, so the piece swells slightly beyond vanishStart before it
        // shrinks to nothing.
        Node.LocalScale = vanishStart * (1 - Easing.Apply(Ease.InBack, t));
        if (t >= 1)
            Finish();
    }

    /// <summary>A drop pushed off its plate comes back onto the plate's edge when ground lies that way.</summary>
    void KeepOnPlate(float dt)
    {
        var at = Node.Position;
        if (Physics.Raycast(at + Vector3.UnitY * GroundProbeUp, -Vector3.UnitY, GroundProbeLength, GroundMask, out _))
            return;
        var toPlate = platform!.Node.Position - at;
        // A piece practically at the plate's centre gives no direction to search in.
        if (toPlate.LengthSquared() < 1e-8f)
            return;
        var direction = Vector3.Normalize(toPlate);
        if (!Physics.Raycast(at - Vector3.UnitY * EdgeProbeDown, direction, EdgeProbeLength, GroundMask, out var edge))
            return;
        if (
            !Physics.Raycast(
                edge.Point + Vector3.UnitY * EdgeDropHeight,
                -Vector3.UnitY,
                EdgeDropLength,
                GroundMask,
                out var ground
            )
        )
            return;
        float lift = (mainCollider?.Radius ?? 0) * 0.5f;
        Node.Position = ground.Point + Vector3.UnitY * lift;
        if (rb != null)
        {
            // Sheds part of the speed per call, 10% for a step of 0.02 seconds; the clamp keeps a
            // step longer than 0.2 seconds from reversing the motion.
            float settle = Math.Clamp(dt * SettleRate, 0, 1);
            rb.Velocity = Vector3.Lerp(rb.Velocity, Vector3.Zero, settle);
            rb.AngularVelocity = Vector3.Lerp(rb.AngularVelocity, Vector3.Zero, settle);
        }
    }
}
