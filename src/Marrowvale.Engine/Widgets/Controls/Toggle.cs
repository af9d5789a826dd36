namespace Marrowvale.Engine.Widgets;

/// <summary>An on/off switch: a click flips it, and its graphic shows while it is on.</summary>
public sealed class Toggle : Component, IPointerClick
{
    bool isOn;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>Shown while on.</summary>
    public Node? Graphic { get; set; }

    /// <summary>Shown while off, when given.</summary>
    public Node? OffGraphic { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            SetWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetWithoutNotify(bool value)
    {
        isOn = value;
        Show();
    }

    protected internal override void OnCreate() => Show();

    public void OnPointerClick(PointerEvent e)
    {
        if (Interactable && CanvasGroup.AllowsInput(Node))
            IsOn = !IsOn;
    }

    void Show()
    {
        Graphic?.SetActive(isOn);
        OffGraphic?.SetActive(!isOn);
    }
}
