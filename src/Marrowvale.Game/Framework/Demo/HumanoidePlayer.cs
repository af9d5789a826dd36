using Marrowvale.Engine.Physics;
using Marrowvale.Game.UI;

namespace Marrowvale.Game.Framework.Demo;

/// <summary>
/// The framework's sample character: walks where the stick points and ends the run when it touches an enemy (lost)
/// or enters the finish (won). The game itself is played with the island's player.
/// </summary>
public sealed class HumanoidePlayer : Component, ITriggerHandler
{
    public const string EnemyName = "Enemy";
    public const string FinishTag = "Finish";
    public const string WalkingSpeed = "walkingSpeed";

    /// <summary>After release the speed falls toward 0 at this rate a second: the walker glides to a stop.</summary>
    const float GlideRate = 10;

    /// <summary>A drag shorter than this (squared) has no direction yet.</summary>
    const float NoDisplacement = 1e-10f;

    /// <summary>Degrees per second the right stick turns the walker in the first-person view.</summary>
    const float FirstPersonTurnRate = 120;

    /// <summary>The per-frame action of the current mode; none before play and after the run's end.</summary>
    public Action? DoAction;

    public HasSkin? skin;
    public CharacterController? controller;
    public float rotationSpeed = 1;
    public float maxSpeed = 3;

    /// <summary>How far the finger must travel from the stick's start for full speed, in the touch controller's units.</summary>
    public float fullSpeedTravel = 0.04f;

    public bool hasStickProportionalSpeed;
    public Vector2 inputStartPos,
        inputDragPos,
        lastFramePosDirection;
    public Vector3 direction;
    public float curSpeed;
    public bool isMoving;
    public bool isDefeated;
    public string animIsWalking = HasSkin.IsWalking;

    bool touchSubscribed;

    static bool IsFirstPerson => ScreenHUDHigh.Instance?.gameSettings.forceFpsCamera == true;

    protected override void OnCreate()
    {
        controller = Node.Get<CharacterController>();
        GameManager.OnGameEnd += OnGameEnd;
        GameManager.OnGameStart += OnGameStart;
    }

    protected override void OnStart()
    {
        Controller.OnTouchEnter += OnTouchEnter;
        Controller.OnTouchDrag += OnTouchDrag;
        Controller.OnTouchRelease += OnTouchRelease;
        Controller.OnStartPosChanged += OnStartPosChanged;
        touchSubscribed = true;
        if (GameCamera.Instance is { } camera)
            camera.target = Node;
        // A world built while play runs has no game start to wait for: its walker walks at once.
        if (Controller.Instance?.isInputEnabled == true && DoAction == null && !isDefeated)
            SetModeMove();
    }

    protected override void OnDestroy()
    {
        GameManager.OnGameEnd -= OnGameEnd;
        GameManager.OnGameStart -= OnGameStart;
        if (!touchSubscribed)
            return;
        Controller.OnTouchEnter -= OnTouchEnter;
        Controller.OnTouchDrag -= OnTouchDrag;
        Controller.OnTouchRelease -= OnTouchRelease;
        Controller.OnStartPosChanged -= OnStartPosChanged;
    }

    protected override void OnUpdate() => DoAction?.Invoke();

    // ---- Modes ----

    void OnGameStart() => SetModeMove();

    void OnGameEnd(bool isVictory) => SetModeVoid();

    public void SetModeMove() => DoAction = DoActionMove;

    public void SetModeVoid() => DoAction = null;

    // ---- The stick ----

    void OnTouchEnter(Vector2 position)
    {
        inputStartPos = inputDragPos = position;
        skin?.animator?.SetBool(animIsWalking, true);
        isMoving = true;
        ScreenHUDHigh.Instance?.ActiveVirtualStick(position);
    }

    void OnTouchDrag(Vector2 position)
    {
        lastFramePosDirection = position - inputDragPos;
        inputDragPos = position;
        // Positions are shares of the screen's width and height; back in pixels, a drag at 45 degrees on a tall screen
        // walks at 45 degrees rather than at the screen's own slant.
        var (width, height) = ScreenPixels;
        var push = (position - inputStartPos) * new Vector2(width, height);
        if (push.LengthSquared() >= NoDisplacement)
        {
            var n = Vector2.Normalize(push);
            direction = new Vector3(n.X, direction.Y, n.Y);
        }
        ScreenHUDHigh.Instance?.MoveVirtualStick(position);
    }

    void OnTouchRelease(Vector2 position)
    {
        skin?.animator?.SetBool(animIsWalking, false);
        isMoving = false;
        ScreenHUDHigh.Instance?.InactiveVirtualStick();
    }

    void OnStartPosChanged(Vector2 position)
    {
        inputStartPos = position;
        ScreenHUDHigh.Instance?.ActiveVirtualStick(position);
    }

    (int Width, int Height) ScreenPixels =>
        Controller.Instance?.mainCamera is { IsDestroyed: false } camera ? camera.PixelSize : Run.ScreenSize;

    // ---- Walking ----

    public void DoActionMove()
    {
        if (IsFirstPerson)
        {
            var sticks = ScreenHUDHigh.Instance?.fpsTwinSticks;
            var left = (sticks?.joystickL as Island.ITwinStick)?.Axes ?? Vector2.Zero;
            var right = (sticks?.joystickR as Island.ITwinStick)?.Axes ?? Vector2.Zero;
            Move(Node.Forward * left.Y + Node.Right * left.X);
            Node.Rotation *= Quaternion.CreateFromAxisAngle(
                Vector3.UnitY,
                right.X * Time.DeltaTime * FirstPersonTurnRate * Angles.ToRadians
            );
            return;
        }
        RotateTo(direction);
        Move(Node.Forward);
    }

    public void Move(Vector3 dir)
    {
        float dt = Time.DeltaTime;
        if (isMoving)
        {
            float speed = maxSpeed;
            if (hasStickProportionalSpeed && !IsFirstPerson)
                speed *= StickRatio();
            curSpeed = speed;
            skin?.animator?.SetFloat(WalkingSpeed, maxSpeed > 0 ? speed / maxSpeed : 0);
        }
        else
            curSpeed += (0 - curSpeed) * Math.Clamp(dt * GlideRate, 0, 1);
        if (controller is { IsActiveAndEnabled: true } body)
            body.SimpleMove(dir * curSpeed);
    }

    public void RotateTo(Vector3 dir)
    {
        dir.Y = 0;
        if (dir.LengthSquared() < 1e-12f)
            return;
        var look = Angles.LookRotation(dir, Vector3.UnitY);
        Node.Rotation =
            rotationSpeed <= 0
                ? look
                : Quaternion.Slerp(Node.Rotation, look, Math.Clamp(Time.DeltaTime * rotationSpeed, 0, 1));
    }

    /// <summary>How far the finger is from the stick's start, as a share of the full-speed travel: 0 to 1.</summary>
    public float StickRatio() =>
        fullSpeedTravel > 0 ? Math.Clamp(Vector2.Distance(inputStartPos, inputDragPos) / fullSpeedTravel, 0, 1) : 1;

    // ---- The end of the run ----

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Name.Contains(EnemyName, StringComparison.Ordinal))
            Defeat();
        else if (other.Node.Tag == FinishTag)
            CompleteLevel();
    }

    /// <summary>Ends the run as lost, once.</summary>
    public void Defeat()
    {
        if (isDefeated)
            return;
        isDefeated = true;
        if (controller != null)
            controller.Enabled = false;
        GameManager.Instance?.EndGame(false);
    }

    public void CompleteLevel()
    {
        if (controller != null)
            controller.Enabled = false;
        GameManager.Instance?.EndGame(true);
    }
}
