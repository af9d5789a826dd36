/*
 * Moves one node's position and scale together towards the current end, then turns round on
 * arrival. OnCreate puts the finger at the first end and measures the leg, and each update covers
 * a share of it.
 */
namespace Marrowvale.Game.Services.RedEnvelope;

/// <summary>A finger that taps back and forth between two authored points and sizes, in real time.</summary>
public sealed class FingerClick : Component
{
    const float Arrived = 0.00001f;

    public Node? fingerPoint;
    public Vector2 point0,
        scale0 = Vector2.One,
        point1,
        scale1 = Vector2.One;

    /// <summary>Seconds per leg.</summary>
    public float clickSpeed = 0.5f;

    /// <summary>Heading for the second point.</summary>
    public bool dirClick;
    public float duration,
        deltaDist,
        deltaScale;

    protected override void OnCreate()
    {
        dirClick = true;
        Place(point0, scale0);
        // Measured once, so points or sizes changed later are still approached at the old pace.
        deltaDist = Vector2.Distance(point0, point1);
        deltaScale = Vector2.Distance(scale0, scale1);
    }

    protected override void OnUpdate()
    {
        if (fingerPoint == null || clickSpeed <= 0)
            return;
        var (point, scale) = dirClick ? (point1, scale1) : (point0, scale0);
        // The share of a leg covered this frame: 0.1 s at a clickSpeed of 0.5 gives 0.2, so five
        // such frames make a leg, and position and size arrive together.
        float step = Time.UnscaledDeltaTime / clickSpeed;
        var position = new Vector2(fingerPoint.LocalPosition.X, fingerPoint.LocalPosition.Y);
        var size = new Vector2(fingerPoint.LocalScale.X, fingerPoint.LocalScale.Y);
        position = MoveTowards(position, point, deltaDist * step);
        size = MoveTowards(size, scale, deltaScale * step);
        duration += Time.UnscaledDeltaTime;
        if (Vector2.Distance(position, point) < Arrived && Vector2.Distance(size, scale) < Arrived)
        {
            position = point;
            size = scale;
            dirClick = !dirClick;
            duration = 0;
        }
        Place(position, size);
    }

    void Place(Vector2 position, Vector2 size)
    {
        if (fingerPoint == null)
            return;
        fingerPoint.LocalPosition = new Vector3(position, fingerPoint.LocalPosition.Z);
        fingerPoint.LocalScale = new Vector3(size, 1);
    }

    /// <summary>
    /// Never oversteps: a gap no longer than the step lands exactly on the target, so the arrival
    /// test is met even after a long frame.
    /// </summary>
    static Vector2 MoveTowards(Vector2 from, Vector2 to, float most)
    {
        var gap = to - from;
        float length = gap.Length();
        return length <= most || length == 0 ? to : from + gap / length * most;
    }
}
