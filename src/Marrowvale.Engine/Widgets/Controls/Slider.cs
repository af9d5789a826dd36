namespace Marrowvale.Engine.Widgets;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> shown by a fill and a handle. Pressing or dragging along
/// it sets the value where the finger is. With <see cref="Interactable"/> off it is a plain progress bar.
/// </summary>
public sealed class Slider : Component, IPointerDown, IBeginDrag, IDrag
{
    float value;

    public UiEvent<float> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;
    public float Min { get; set; }
    public float Max { get; set; } = 1;
    public bool WholeNumbers { get; set; }

    /// <summary>Grows from the bottom instead of from the left.</summary>
    public bool Vertical { get; set; }

    /// <summary>Stretched from the start to the value.</summary>
    public Widget? Fill { get; set; }

    /// <summary>Placed at the value.</summary>
    public Widget? Handle { get; set; }

    public float Value
    {
        get => value;
        set
        {
            float clamped = Clamp(value);
            if (clamped == this.value)
                return;
            this.value = clamped;
            Show();
            OnValueChanged.Invoke(clamped);
        }
    }

    /// <summary>The value as a fraction from <see cref="Min"/> to <see cref="Max"/>.</summary>
    public float Normalized
    {
        get => Max > Min ? (value - Min) / (Max - Min) : 0;
        set => Value = Min + (Max - Min) * value;
    }

    public void SetWithoutNotify(float newValue)
    {
        value = Clamp(newValue);
        Show();
    }

    float Clamp(float v)
    {
        v = Math.Clamp(v, MathF.Min(Min, Max), MathF.Max(Min, Max));
        return WholeNumbers ? MathF.Round(v) : v;
    }

    protected internal override void OnCreate() => Show();

    public void OnPointerDown(PointerEvent e) => Follow(e);

    public void OnBeginDrag(PointerEvent e) => Follow(e);

    public void OnDrag(PointerEvent e) => Follow(e);

    void Follow(PointerEvent e)
    {
        if (!Interactable || !CanvasGroup.AllowsInput(Node))
            return;
        var widget = Node.Widget();
        if (widget.ScreenToLocal(e.Position) is not { } local)
            return;
        var rect = widget.Rect;
        float t = Vertical
            ? (local.Y - rect.Y) / MathF.Max(rect.Height, 1e-3f)
            : (local.X - rect.X) / MathF.Max(rect.Width, 1e-3f);
        Normalized = Math.Clamp(t, 0, 1);
    }

    void Show()
    {
        float t = Math.Clamp(Normalized, 0, 1);
        if (Fill != null)
        {
            Fill.AnchorMin = Vector2.Zero;
            Fill.AnchorMax = Vertical ? new Vector2(1, t) : new Vector2(t, 1);
            Fill.Size = Vector2.Zero;
            Fill.Offset = Vector2.Zero;
            Fill.Pivot = new(0.5f);
        }
        if (Handle != null)
        {
            Handle.AnchorMin = Vertical ? new Vector2(0, t) : new Vector2(t, 0);
            Handle.AnchorMax = Vertical ? new Vector2(1, t) : new Vector2(t, 1);
        }
    }
}
