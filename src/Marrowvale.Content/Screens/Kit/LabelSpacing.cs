using Marrowvale.Engine.Widgets;

namespace Marrowvale.Content.Screens.Kit;

/// <summary>
/// Keeps the labels and badges over figures that walk close together (the dragons following the player) from
/// printing over one another. After every one has followed its figure, the one lowest on the screen, the nearest to
/// the camera, stays where it is, and each one above it that would overlap one already placed moves up just clear of
/// it. Some things over a figure are only kept clear of, never moved: a gauge, a price on its bubble. Between the two
/// stand the things that keep to their own point until it crowds one already there (the count over the player's head
/// beside a dragon's heal price, two prices of one stall seen from afar): they move up just clear of the fixed ones and
/// of one another, before the labels over figures are placed clear of them in turn.
/// </summary>
public static class LabelSpacing
{
    /// <summary>
    /// Space left between two stacked labels (canvas units). Two that come closer than half of it read as one, as a
    /// count just over a price does, and are stacked too; the other half keeps a lift clear of rounding.
    /// </summary>
    const float Gap = 6;

    sealed class Kept
    {
        public readonly List<Widget> Moving = [];
        public readonly List<Widget> Fixed = [];
        public readonly List<Widget> Yielding = [];

        /// <summary>Each label's text and size and its measured box, measured again only when either changes.</summary>
        public readonly Dictionary<Label, (string Text, float FontSize, Vector2 Size)> Sizes = [];

        // Kept from frame to frame, so spacing the labels makes no garbage.
        public readonly List<Label> Gone = [];
        public readonly List<(Vector2 Centre, Vector2 Half)> Placed = [];
        public readonly List<(float Y, int Order, Widget Widget)> Showing = [];
    }

    static readonly RunLocal<Kept?> kept = new();

    /// <summary>Adds a label anchored over a figure to those that keep clear of one another.</summary>
    public static void Keep(Label label) => Keep(label.Widget);

    /// <summary>Adds a badge anchored over a figure to those that keep clear of one another.</summary>
    public static void Keep(Widget widget) => State().Moving.Add(widget);

    /// <summary>Adds something shown over a figure that the others move out of the way of, while it shows.</summary>
    public static void Avoid(Widget widget) => State().Fixed.Add(widget);

    /// <summary>
    /// Adds something that stays over its point unless it would overlap a fixed one or another of its kind, and that
    /// the labels over figures keep clear of.
    /// </summary>
    public static void Yield(Widget widget) => State().Yielding.Add(widget);

    static Kept State()
    {
        var state = kept.Value;
        if (state == null)
        {
            state = kept.Value = new Kept();
            Run.Current!.Hooks.LateUpdate.Add(() => Space(state));
        }
        return state;
    }

    /// <summary>On screen and not faded out: a label hidden by its colour or with no text takes no room.</summary>
    static bool Shows(Widget widget) =>
        widget.Node is { ActiveInHierarchy: true } node
        && node.LocalScale.X > 0
        && (node.Get<Label>() is not { } label || (label.Text.Length > 0 && label.Color.A > 0));

    static void Space(Kept state)
    {
        state.Moving.RemoveAll(static widget => widget.IsDestroyed);
        state.Fixed.RemoveAll(static widget => widget.IsDestroyed);
        state.Yielding.RemoveAll(static widget => widget.IsDestroyed);
        foreach (var label in state.Sizes.Keys)
            if (label.IsDestroyed)
                state.Gone.Add(label);
        foreach (var label in state.Gone)
            state.Sizes.Remove(label);
        state.Gone.Clear();

        var placed = state.Placed;
        placed.Clear();
        foreach (var widget in state.Fixed)
            if (Shows(widget))
                placed.Add(Box(state, widget));
        Stack(state, state.Yielding);
        Stack(state, state.Moving);
    }

    /// <summary>Places the widgets that show, lowest on the screen first, each just clear of those placed.</summary>
    static void Stack(Kept state, List<Widget> widgets)
    {
        var placed = state.Placed;
        // Lowest on the screen first; those level with one another keep the order they were added in.
        var showing = state.Showing;
        showing.Clear();
        foreach (var widget in widgets)
            if (Shows(widget))
                showing.Add((widget.Offset.Y, showing.Count, widget));
        showing.Sort(static (a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.Order.CompareTo(b.Order));
        foreach (var (_, _, widget) in showing)
        {
            var (centre, half) = Box(state, widget);
            float lifted = centre.Y;
            // Each lift is past one already placed, so the loop ends after at most one lift for each of them.
            for (bool clear = false; !clear; )
            {
                clear = true;
                foreach (var (other, otherHalf) in placed)
                    if (
                        MathF.Abs(other.X - centre.X) < half.X + otherHalf.X
                        && MathF.Abs(other.Y - lifted) < half.Y + otherHalf.Y + Gap / 2
                    )
                    {
                        lifted = other.Y + otherHalf.Y + half.Y + Gap;
                        clear = false;
                    }
            }
            if (lifted != centre.Y)
                widget.Offset += new Vector2(0, lifted - centre.Y);
            placed.Add((new Vector2(centre.X, lifted), half));
        }
        showing.Clear();
    }

    /// <summary>
    /// The middle of what shows on the canvas and half its size: the text of a label centred in its box (the box may
    /// be much larger, made before its text), else the whole box.
    /// </summary>
    static (Vector2 Centre, Vector2 Half) Box(Kept state, Widget widget)
    {
        var (low, _, high, _) = widget.CanvasCorners;
        var half = widget.Node.Get<Label>() is { Align: Align.Center } label
            ? SizeOf(state, label) * widget.Node.LocalScale.X / 2
            : Vector2.Abs(high - low) / 2;
        return ((low + high) / 2, half);
    }

    /// <summary>A label's text at its size, measured again only when the text or its size changes.</summary>
    static Vector2 SizeOf(Kept state, Label label)
    {
        if (
            state.Sizes.TryGetValue(label, out var known)
            && known.Text == label.Text
            && known.FontSize == label.FontSize
        )
            return known.Size;
        var size = label.PreferredSize;
        state.Sizes[label] = (label.Text, label.FontSize, size);
        return size;
    }
}
