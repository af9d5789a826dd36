namespace Marrowvale.Engine.Widgets;

/// <summary>
/// A press-and-release control. While held, its content sinks a few units and its face may show a pressed sprite, so
/// it feels pushed in. It plays nothing itself: screens decide what a click sounds like.
/// </summary>
public sealed class Button : Component, IPointerDown, IPointerUp, IPointerClick
{
    /// <summary>How far the content sinks while held, in canvas units.</summary>
    public const float SinkDepth = 6;

    readonly List<(Node Node, Vector3 Resting)> sunk = [];
    Sprite? restSprite;

    public UiEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>What sinks when pressed; all children when none is given.</summary>
    public Node? Content { get; set; }

    /// <summary>The button's face, and the sprite it shows while held.</summary>
    public Image? Face { get; set; }

    public Sprite? PressedSprite { get; set; }

    public bool IsPressed { get; private set; }

    /// <summary>Interactable, and in no group that holds input back.</summary>
    public bool CanPress => Interactable && CanvasGroup.AllowsInput(Node);

    /// <summary>Clicks as if pressed and released (the bot and the keyboard use it).</summary>
    public void Click()
    {
        if (CanPress && IsActiveAndEnabled)
            OnClick.Invoke();
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!CanPress || IsPressed)
            return;
        IsPressed = true;
        IEnumerable<Node> moving = Content != null ? [Content] : Node.Children;
        foreach (var node in moving)
        {
            sunk.Add((node, node.LocalPosition));
            node.LocalPosition -= new Vector3(0, SinkDepth, 0);
        }
        if (Face != null && PressedSprite != null)
        {
            restSprite = Face.Sprite;
            Face.Sprite = PressedSprite;
        }
    }

    public void OnPointerUp(PointerEvent e) => Release();

    public void OnPointerClick(PointerEvent e)
    {
        if (CanPress)
            OnClick.Invoke();
    }

    protected internal override void OnDisable() => Release();

    void Release()
    {
        if (!IsPressed)
            return;
        IsPressed = false;
        foreach (var (node, rest) in sunk)
            if (!node.IsDestroyed)
                node.LocalPosition = rest;
        sunk.Clear();
        if (Face != null && restSprite != null)
            Face.Sprite = restSprite;
        restSprite = null;
    }
}
