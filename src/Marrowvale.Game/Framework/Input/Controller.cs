using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Input;

namespace Marrowvale.Game.Framework;

/// <summary>
/// Turns one finger into four events with positions normalised to the camera's pixel size, (0, 0) lower left and
/// (1, 1) upper right: touch began, moved, ended, and the floating start point moved. The start point trails the
/// finger by at most <see cref="maxDistanceStartToDrag"/>, which is what the movement stick needs. Touches count only
/// while play runs.
/// </summary>
public sealed class Controller : Component
{
    const int NoFinger = -1;

    static readonly RunLocal<Controller?> instance = new();
    static readonly RunLocal<bool> movePermit = new(() => true);
    static readonly RunEvent<Action<Vector2>> onTouchEnter = new(),
        onTouchDrag = new(),
        onTouchRelease = new(),
        onStartPosChanged = new();

    public static Controller? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public static event Action<Vector2> OnTouchEnter
    {
        add => onTouchEnter.Add(value);
        remove => onTouchEnter.Remove(value);
    }

    public static event Action<Vector2> OnTouchDrag
    {
        add => onTouchDrag.Add(value);
        remove => onTouchDrag.Remove(value);
    }

    public static event Action<Vector2> OnTouchRelease
    {
        add => onTouchRelease.Add(value);
        remove => onTouchRelease.Remove(value);
    }

    public static event Action<Vector2> OnStartPosChanged
    {
        add => onStartPosChanged.Add(value);
        remove => onStartPosChanged.Remove(value);
    }

    /// <summary>A global movement permit the player reads.</summary>
    public static bool canMove
    {
        get => movePermit.Value;
        set => movePermit.Value = value;
    }

    public Camera? mainCamera;
    public float maxDistanceStartToDrag;
    public int bannerHeight = 206;
    public float durationSwipe = 0.25f;
    public Vector2 startMousePos;

    /// <summary>Normalised finger positions, newest first; one second of frames at the target rate.</summary>
    public Vector2[] currentMousePos = [];

    public int fingerID = NoFinger;
    public Touch touchInput;
    public float currentDistanceStartToDrag;
    public bool isInputEnabled;
    public bool isInputStarted;

    /// <summary>Set while the native-ad panel shows: every frame ends any touch.</summary>
    public bool isInput;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        currentMousePos = new Vector2[Math.Max(Time.TargetFrameRate, 1)];
        startMousePos = Vector2.Zero;
    }

    protected override void OnEnable()
    {
        GameManager.OnGameStart += OnGameStart;
        GameManager.OnGameEnd += OnGameEnd;
    }

    protected override void OnDisable()
    {
        GameManager.OnGameStart -= OnGameStart;
        GameManager.OnGameEnd -= OnGameEnd;
    }

    void OnGameStart() => ToggleInput(true);

    void OnGameEnd(bool isVictory) => ToggleInput(false);

    public void ToggleInput(bool state)
    {
        fingerID = NoFinger;
        isInputEnabled = state;
        if (isInputStarted)
            EndTouch();
    }

    protected override void OnUpdate()
    {
        if (isInput)
        {
            fingerID = NoFinger;
            EndTouch();
            return;
        }
        var touches = Run.Input.Touches;
        if (touches.Count == 0)
        {
            if (isInputEnabled && isInputStarted)
            {
                fingerID = NoFinger;
                EndTouch();
            }
            return;
        }
        foreach (var touch in touches)
            if (Handle(touch))
                return;
    }

    /// <summary>Acts on a touch when it qualifies; touches of other fingers are ignored.</summary>
    bool Handle(Touch touch)
    {
        if (fingerID == NoFinger)
        {
            if (touch.Phase != TouchPhase.Began || !isInputEnabled)
                return false;
            fingerID = touch.FingerId;
            touchInput = touch;
            BeginTouch();
            return true;
        }
        if (touch.FingerId != fingerID || !isInputEnabled || !isInputStarted)
            return false;
        if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary)
        {
            touchInput = touch;
            Drag();
            return true;
        }
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            fingerID = NoFinger;
            EndTouch();
            return true;
        }
        return false;
    }

    void BeginTouch()
    {
        startMousePos = Normalise(touchInput.Position);
        Array.Fill(currentMousePos, startMousePos);
        isInputStarted = true;
        onTouchEnter.Handlers?.Invoke(startMousePos);
    }

    void Drag()
    {
        var now = Normalise(touchInput.Position);
        if (currentMousePos.Length == 0)
            return;
        Array.Copy(currentMousePos, 0, currentMousePos, 1, currentMousePos.Length - 1);
        currentMousePos[0] = now;
        float beyond = Vector2.Distance(startMousePos, now) - maxDistanceStartToDrag;
        currentDistanceStartToDrag = beyond;
        if (beyond > 0)
        {
            startMousePos += Vector2.Normalize(now - startMousePos) * beyond;
            onStartPosChanged.Handlers?.Invoke(startMousePos);
        }
        onTouchDrag.Handlers?.Invoke(now);
    }

    /// <summary>Reports the position of the last began or moved frame, not that of the lifting finger.</summary>
    void EndTouch()
    {
        var last = Normalise(touchInput.Position);
        if (currentMousePos.Length > 0)
            currentMousePos[0] = last;
        isInputStarted = false;
        onTouchRelease.Handlers?.Invoke(last);
    }

    (int Width, int Height) PixelSize =>
        mainCamera is { IsDestroyed: false } camera ? camera.PixelSize : Run.ScreenSize;

    Vector2 Normalise(Vector2 pixels)
    {
        var (width, height) = PixelSize;
        return new Vector2(pixels.X / Math.Max(width, 1), pixels.Y / Math.Max(height, 1));
    }

    /// <summary>The normalised movement of the finger over the last <see cref="durationSwipe"/> seconds.</summary>
    public Vector2 GetSwipeAmplitude()
    {
        if (currentMousePos.Length == 0)
            return Vector2.Zero;
        int frames = (int)MathF.Round(durationSwipe * Math.Max(Time.TargetFrameRate, 1));
        int older = Math.Clamp(frames, 0, currentMousePos.Length - 1);
        return currentMousePos[0] - currentMousePos[older];
    }

    /// <summary>Whether a screen position lies in the banner strip at the bottom; never when ads are off.</summary>
    public bool IsOverBanner(Vector2 screenPixels)
    {
        if (SaveManager.saveContainer is { noads: true })
            return false;
        float height = Math.Max(PixelSize.Height, 1);
        return screenPixels.Y / height < bannerHeight / height;
    }
}
