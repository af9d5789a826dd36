using Marrowvale.Engine.Graphics;

namespace Marrowvale.Engine.Widgets;

/// <summary>
/// The root of an interface. Screens are laid out on a portrait canvas of 750 x 1334 units, scaled to fit the window
/// so that nothing is cut off. A wide window shows the canvas centred at full height; a tall one gives it more height,
/// so edge-anchored widgets keep to the edges. Canvases draw, and take presses, in order of <see cref="SortOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 750,
        ReferenceHeight = 1334;

    int order;

    public int SortOrder
    {
        get => order;
        set
        {
            order = value;
            if (IsActiveAndEnabled)
                UiSystem.Of(Run).SortCanvases();
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale
    {
        get
        {
            var (w, h) = Run.ScreenSize;
            float scale = MathF.Min(h / ReferenceHeight, w / ReferenceWidth);
            return scale > 0 ? scale : 1;
        }
    }

    /// <summary>The root rectangle in canvas units: always 750 wide, at least 1334 high.</summary>
    public Vector2 Size => new(ReferenceWidth, Run.ScreenSize.Height / Scale);

    /// <summary>Pixels from the left edge of the window to the canvas.</summary>
    public float Margin => (Run.ScreenSize.Width - ReferenceWidth * Scale) / 2;

    /// <summary>From canvas units to pixels from the top left, as the draw list wants them.</summary>
    public Matrix3x2 ToDrawPixels => new(Scale, 0, 0, -Scale, Margin, Run.ScreenSize.Height);

    /// <summary>A point in pixels from the lower left (touches) in canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 pixels) => new((pixels.X - Margin) / Scale, pixels.Y / Scale);

    /// <summary>A point in canvas units in pixels from the lower left.</summary>
    public Vector2 CanvasToScreen(Vector2 point) => new(point.X * Scale + Margin, point.Y * Scale);

    protected internal override void OnCreate()
    {
        var widget = Node.Widget();
        widget.AnchorMin = widget.AnchorMax = widget.Pivot = Vector2.Zero;
    }

    protected internal override void OnEnable() => UiSystem.Of(Run).Add(this);

    protected internal override void OnDisable() => UiSystem.Of(Run).Remove(this);

    /// <summary>Places every layout group's children; the draw and the pointer router call it before they
    /// look.</summary>
    public void Layout() => LayoutPass.Run(Node);

    internal void Draw(DrawList list) => UiDrawer.Draw(this, list);
}

/// <summary>Fades a subtree and decides whether it takes presses.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies down the tree. A group at zero draws nothing and takes no press.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>When off, the controls inside still block presses but do not react to them.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When off, presses pass through the subtree to whatever lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when this node or an ancestor sits in a group that is not interactable.</summary>
    public static bool AllowsInput(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n.Get<CanvasGroup>() is { Enabled: true, Interactable: false })
                return false;
        return true;
    }
}

/// <summary>Clips the drawing of its children to its rectangle and ignores presses outside it (scroll
/// viewports).</summary>
public sealed class ClipRect : Component { }
