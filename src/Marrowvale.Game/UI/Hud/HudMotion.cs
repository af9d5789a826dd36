using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.UI;

/// <summary>
/// Tweens of interface parts by their place on the canvas, which is what a HUD aims at: a button's shown or hidden
/// place, the counter an icon flies into. Each tween belongs to the part's node, so killing the node's tweens stops it.
/// </summary>
public static class HudMotion
{
    /// <summary>The tweens' own easing, used where no other is asked for.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>Where a part's pivot lies on its canvas.</summary>
    public static Vector2 CanvasPoint(Node node) => Vector2.Transform(Vector2.Zero, node.Widget().CanvasMatrix);

    public static Vector3 CanvasPoint3(Node node) => new(CanvasPoint(node), 0);

    /// <summary>
    /// Where a part waits out of sight: the mark beside the canvas, pushed past the window's edge when the window is
    /// wider than the canvas, whose sides would otherwise show the part parked there.
    /// </summary>
    public static Vector2 OutOfSight(Node node, Node mark)
    {
        var point = CanvasPoint(mark);
        var widget = node.Widget();
        if (widget.Canvas is not { Margin: > 0 } canvas)
            return point;
        float beyond = canvas.Margin / canvas.Scale + widget.Size.X;
        if (point.X < 0)
            point.X = MathF.Min(point.X, -beyond);
        else if (point.X > Canvas.ReferenceWidth)
            point.X = MathF.Max(point.X, Canvas.ReferenceWidth + beyond);
        return point;
    }

    /// <summary>Puts a part's pivot on a canvas point at once, by its offset within its parent.</summary>
    public static void PlaceAt(Node node, Vector2 canvasPoint)
    {
        var widget = node.Widget();
        widget.Offset += ParentDelta(node, canvasPoint);
    }

    /// <summary>Moves a part's pivot to a canvas point; the way there is read when the tween begins.</summary>
    public static Tween MoveTo(Node node, Vector2 canvasPoint, float duration, Func<float, float>? ease = null)
    {
        var widget = node.Widget();
        Vector2? from = null;
        var to = Vector2.Zero;
        return Runner(node)
            .Custom(
                duration,
                t =>
                {
                    if (from == null)
                    {
                        from = widget.Offset;
                        to = widget.Offset + ParentDelta(node, canvasPoint);
                    }
                    widget.Offset = Vector2.Lerp(from.Value, to, ease?.Invoke(t) ?? t);
                },
                node
            )
            .SetEase(ease == null ? DefaultEase : Ease.Linear);
    }

    /// <summary>Scales a part uniformly along a curve, from its scale when the tween begins.</summary>
    public static Tween ScaleAlong(Node node, float to, float duration, Curve curve)
    {
        float? from = null;
        return Runner(node)
            .Custom(
                duration,
                t =>
                {
                    from ??= node.LocalScale.X;
                    node.LocalScale = new Vector3(from.Value + (to - from.Value) * curve.Evaluate(t));
                },
                node
            )
            .SetEase(Ease.Linear);
    }

    /// <summary>A uniform scale from <paramref name="from"/> back to one: a counter's punch.</summary>
    public static Tween Punch(Node node, float from, float duration)
    {
        node.KillTweens();
        node.LocalScale = new Vector3(from);
        return node.ScaleTo(Vector3.One, duration).SetEase(Ease.OutElastic);
    }

    public static float OutSine(float t) => MathF.Sin(t * MathF.PI / 2);

    static Vector2 ParentDelta(Node node, Vector2 canvasPoint)
    {
        var here = CanvasPoint(node);
        var parent = node.Widget().ParentWidget;
        if (parent == null || !Matrix3x2.Invert(parent.CanvasMatrix, out var inverse))
            return canvasPoint - here;
        return Vector2.Transform(canvasPoint, inverse) - Vector2.Transform(here, inverse);
    }

    static TweenRunner Runner(Node node) => (node.Scene?.Run ?? Run.Current!).Tweens;
}
