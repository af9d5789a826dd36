using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Framework;

/// <summary>The screen the video shop shows while it waits.</summary>
public sealed class WaitingScreen : ScreenUI
{
    static readonly RunLocal<WaitingScreen?> instance = new();

    public static WaitingScreen? Instance => instance.Value;

    protected override void OnCreate()
    {
        base.OnCreate();
        instance.Value = this;
    }
}

/// <summary>Turns its icon about the forward axis.</summary>
public sealed class WaitingScreenIcon : Component
{
    public float speed = 180;

    protected override void OnUpdate() =>
        Node.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, speed * Time.DeltaTime * Angles.ToRadians);
}

/// <summary>Spins the star behind a reward icon.</summary>
public sealed class IconsAnimation : Component
{
    public float rotationSpeed = 30,
        bounceInit,
        bounceSpeed,
        bounceAmplitude;
    public Node? backgroundStar,
        itemIcon;
    public bool isPlaying = true;

    public void PlayAnimation(bool play) => isPlaying = play;

    protected override void OnUpdate()
    {
        if (isPlaying && backgroundStar != null)
            backgroundStar.LocalEuler = new Vector3(0, 0, (float)(rotationSpeed * Time.Time));
    }
}

/// <summary>Blinks a label's alpha along a curve.</summary>
public sealed class UIIdleAnimation : Component
{
    public Curve curve = new();
    public Label? textToBlink;
    public Label? TMProTextToBlink;
    public Color textColor;

    Label? Target => textToBlink ?? TMProTextToBlink;

    protected override void OnCreate()
    {
        if (Target is { } label)
            textColor = label.Color;
    }

    protected override void OnUpdate()
    {
        if (Target is { } label)
            label.Color = textColor.WithAlpha(PingPong(curve.Evaluate((float)Time.Time)));
    }

    static float PingPong(float value)
    {
        float t = value % 2;
        if (t < 0)
            t += 2;
        return t <= 1 ? t : 2 - t;
    }
}

/// <summary>Keeps content clear of the notch on screens taller than 16:9.</summary>
public sealed class AutoFit : Component
{
    const float ReferenceRatio = 16f / 9f;
    const float NotchOffset = -52;

    public Widget? rect;

    public float state => ReferenceRatio;

    protected override void OnStart()
    {
        var (width, height) = Run.ScreenSize;
        float ratio = width == 0 ? 0 : (float)height / width;
        Log.Debug($"{ReferenceRatio}--当前屏幕比例：{ratio}");
        rect ??= Node.Get<Widget>();
        if (ratio > ReferenceRatio && rect != null)
        {
            // Lowers the top edge only: the rectangle shrinks and its pivot follows by its share.
            rect.Size += new Vector2(0, NotchOffset);
            rect.Offset += new Vector2(0, NotchOffset * (1 - rect.Pivot.Y));
        }
    }
}

/// <summary>Listens to its scroll bar; scrolling needs nothing more.</summary>
public sealed class ScrollViewBegin : Component
{
    public Slider? scrollBar;
    public int UpdateItemNumber = 3;

    protected override void OnStart() => scrollBar?.OnValueChanged.Add(SetScrollBar);

    void SetScrollBar(float value) { }

    public void OnBeginDrag() { }

    public void SetOrderedActive() { }
}

/// <summary>The egg's material: the shared "EggURP" resource, loaded on first use and kept.</summary>
public sealed class SetMaterial : Component
{
    const string EggMaterialPath = "EggURP";

    public Material? _egg;
    public MeshRenderer? eggRenderer;

    public Material? eggURP =>
        _egg ??= Run.Resources.TryGetValue(EggMaterialPath, out var found) ? found as Material : null;
}
