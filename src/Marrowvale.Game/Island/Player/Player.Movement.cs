using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

// The touch stick, walking over the ground and keeping inside the plates' limits.
public sealed partial class Player
{
    public const int GroundLayer = 8;
    const int GroundMask = 1 << GroundLayer;

    /// <summary>The ground probe starts this high above the player, over anything it could stand on.</summary>
    const float ProbeHeight = 120;

    /// <summary>Ground without a limit puts the player this low, so the next frame returns it.</summary>
    const float NoLimitHeight = -100;

    /// <summary>After release the speed falls toward 0 at this rate a second: the player glides to a stop.</summary>
    const float GlideRate = 10;

    /// <summary>A drag shorter than this (squared, in pixels) is no displacement yet.</summary>
    const float NoDisplacement = 1e-10f;

    /// <summary>Degrees per second the right stick turns the player in the first-person view.</summary>
    const float FirstPersonTurnRate = 120;

    readonly List<RaycastHit> groundHits = [];

    // ---- The stick ----

    public void Controller_OnTouchEnter(Vector2 inputPos)
    {
        if (!canMove)
            return;
        inputStartPos = inputPos;
        if (!Controller.canMove || EventSystemStopMovement())
            return;
        SetAnimatorBool(animIsWalking, true);
        isMoving = true;
        UI.ScreenHUDHigh.Instance?.ActiveVirtualStick(inputPos);
    }

    public void Controller_OnTouchDrag(Vector2 inputPos)
    {
        if (!canMove || !Controller.canMove)
            return;
        // Positions come as shares of the screen's width and height; back in pixels, a drag at 45 degrees on a tall
        // screen walks at 45 degrees rather than at the screen's own slant.
        var (width, height) = ScreenPixels;
        var push = (inputPos - inputStartPos) * new Vector2(width, height);
        if (push.LengthSquared() >= NoDisplacement)
        {
            var n = Vector2.Normalize(push);
            direction = new Vector3(n.X, 0, n.Y);
        }
        UI.ScreenHUDHigh.Instance?.MoveVirtualStick(inputPos);
    }

    public void Controller_OnTouchRelease(Vector2 inputPos)
    {
        if (!Controller.canMove)
            return;
        SetAnimatorBool(animIsWalking, false);
        isMoving = false;
        UI.ScreenHUDHigh.Instance?.InactiveVirtualStick();
    }

    public void Controller_OnStartPosChanged(Vector2 inputPos)
    {
        if (canMove && Controller.canMove)
            inputStartPos = inputPos;
    }

    (int Width, int Height) ScreenPixels =>
        Controller.Instance?.mainCamera is { IsDestroyed: false } camera ? camera.PixelSize : Run.ScreenSize;

    /// <summary>A drag on the dragon screen or a selected control keeps the finger from steering.</summary>
    public bool EventSystemStopMovement()
    {
        if (PlayerLinks.DragonScreenDrags())
            return true;
        return PointerRouter.Of(Run).Selected is { IsDestroyed: false } selected
            && (selected.Get<Button>() != null || selected.Get<ScrollView>() != null || selected.Get<Slider>() != null);
    }

    bool SelectedIsButton() =>
        PointerRouter.Of(Run).Selected is { IsDestroyed: false } selected && selected.Get<Button>() != null;

    // ---- Walking ----

    public void DoActionMove()
    {
        if (IsFirstPerson)
        {
            var sticks = UI.ScreenHUDHigh.Instance?.fpsTwinSticks;
            var left = (sticks?.joystickL as ITwinStick)?.Axes ?? Vector2.Zero;
            var right = (sticks?.joystickR as ITwinStick)?.Axes ?? Vector2.Zero;
            Move(Node.Forward * left.Y + Node.Right * left.X);
            Node.Rotation *= Quaternion.CreateFromAxisAngle(
                Vector3.UnitY,
                right.X * Time.DeltaTime * FirstPersonTurnRate * Angles.ToRadians
            );
            return;
        }
        if (Controller.canMove)
            Move(direction);
    }

    public void Move(Vector3 movementDirection)
    {
        if (EventSystemStopMovement())
        {
            SetAnimatorBool(animIsWalking, false);
            return;
        }
        float dt = Time.DeltaTime;
        curSpeed = isMoving ? maxSpeed : curSpeed + (0 - curSpeed) * Math.Clamp(dt * GlideRate, 0, 1);
        ProbeGround();
        var velocity = movementDirection * curSpeed;
        if (controller is { IsActiveAndEnabled: true } body)
            body.SimpleMove(velocity);
        else
            Node.Position += new Vector3(velocity.X, 0, velocity.Z) * dt;
        KeepInsideLimits();
    }

    /// <summary>Finds the plate and the ground limits under the player and the height of the highest limit.</summary>
    void ProbeGround()
    {
        var origin = Node.Position + Vector3.UnitY * ProbeHeight;
        int count = Physics.RaycastAll(origin, -Vector3.UnitY, float.PositiveInfinity, GroundMask, groundHits);
        if (count == 0)
            return;
        playerPositionY = NoLimitHeight;
        currentGroundLimits.Clear();
        var plate = groundHits[0].Node.GetInParent<Platform>();
        if (plate != null && plate != currentPlatform)
        {
            lastPlatform = currentPlatform;
            currentPlatform = plate;
        }
        foreach (var hit in groundHits)
            if (hit.Node.GetInParent<GroundLimit>() is { } limit)
            {
                currentGroundLimits.Add(limit);
                playerPositionY = MathF.Max(playerPositionY, hit.Point.Y);
            }
    }

    /// <summary>Pushes the player back only when it has left every limit under it on the same side.</summary>
    void KeepInsideLimits()
    {
        currentGroundLimits.RemoveAll(l => l.IsDestroyed);
        if (currentGroundLimits.Count == 0)
            return;
        var position = Node.Position;
        var first = currentGroundLimits[0];
        if (BeyondAll(position.X, positive: true, alongX: true))
            position.X = first.GetLimitX(true);
        else if (BeyondAll(position.X, positive: false, alongX: true))
            position.X = first.GetLimitX(false);
        if (BeyondAll(position.Z, positive: true, alongX: false))
            position.Z = first.GetLimitZ(true);
        else if (BeyondAll(position.Z, positive: false, alongX: false))
            position.Z = first.GetLimitZ(false);
        Node.Position = position;
    }

    bool BeyondAll(float value, bool positive, bool alongX)
    {
        foreach (var limit in currentGroundLimits)
        {
            float edge = alongX ? limit.GetLimitX(positive) : limit.GetLimitZ(positive);
            if (positive ? value <= edge : value >= edge)
                return false;
        }
        return true;
    }

    /// <summary>Holds the player at the ground's height, or puts it back at its start once it has fallen.</summary>
    void KeepHeight()
    {
        var position = Node.Position;
        if (position.Y < FallHeight)
        {
            if (controller != null)
                controller.Teleport(startPosition);
            else
                Node.Position = startPosition;
            return;
        }
        Node.Position = new Vector3(position.X, playerPositionY, position.Z);
    }

    public void RotateTo(Vector3 directionToRotate)
    {
        if (!canMove || SelectedIsButton())
            return;
        directionToRotate.Y = 0;
        if (directionToRotate.LengthSquared() < 1e-12f)
            return;
        var look = Angles.LookRotation(directionToRotate, Vector3.UnitY);
        Node.Rotation =
            rotationSpeed <= 0
                ? look
                : Quaternion.Slerp(Node.Rotation, look, Math.Clamp(Time.DeltaTime * rotationSpeed, 0, 1));
    }

    /// <summary>Turns the player toward a point while no finger steers.</summary>
    public void SetDirectionToStrokeTarget(Vector3 _position)
    {
        if (isMoving)
            return;
        var toward = _position - Node.Position;
        toward.Y = 0;
        if (toward.LengthSquared() > 1e-12f)
            direction = Vector3.Normalize(toward);
    }
}

/// <summary>A first-person stick of the upper HUD: its push, each axis -1 to 1.</summary>
public interface ITwinStick
{
    Vector2 Axes { get; }
}
