namespace Marrowvale.Content.Worlds.Demo;

/// <summary>
/// Walks a bramble back and forth between two points, easing at each end, and bobs its body as it goes. It sidles
/// rather than turns, its face always toward whoever comes up the course, leaning into its step. A bramble with both
/// points the same stands its ground and only bobs.
/// </summary>
sealed class EnemyPatrol : Component
{
    /// <summary>How high each hop lifts the body, and how many hops it makes a second.</summary>
    const float HopHeight = 0.12f,
        HopsPerSecond = 2.4f;

    /// <summary>How much the body squashes at the bottom of a hop.</summary>
    const float Squash = 0.08f;

    /// <summary>Degrees it leans into its step at full pace.</summary>
    const float Lean = 14;

    /// <summary>The yaw that faces the course's start, south, toward the camera.</summary>
    const float FacingStart = 180;

    public Vector3 from,
        to;

    /// <summary>Seconds for a walk there and back.</summary>
    public float period = 3;

    /// <summary>Where in the walk it starts, as a share of the period, so neighbours do not move in step.</summary>
    public float phase;

    public Node? body;

    float time;

    protected override void OnUpdate()
    {
        time += Time.DeltaTime;
        float turn = (time / period + phase) * MathF.Tau;
        // 0 at one end, 1 at the other, eased in and out by the cosine.
        float share = (1 - MathF.Cos(turn)) / 2;
        Node.Position = Vector3.Lerp(from, to, share);
        // The pace, -1 to 1, along the walk from the first point to the second; facing south, east is to its right.
        float pace = MathF.Sin(turn) * MathF.Sign(to.X - from.X);
        Node.LocalEuler = new Vector3(0, FacingStart, pace * Lean);
        if (body == null)
            return;
        float hop = MathF.Abs(MathF.Sin(time * HopsPerSecond * MathF.PI));
        body.LocalPosition = new Vector3(0, hop * HopHeight, 0);
        float squash = (1 - hop) * Squash;
        body.LocalScale = new Vector3(1 + squash, 1 - squash, 1 + squash);
    }
}
