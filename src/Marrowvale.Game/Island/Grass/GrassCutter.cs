using Marrowvale.Engine.Physics;

namespace Marrowvale.Game.Island;

/// <summary>
/// The grass side of a tool's trigger. Each frame it sweeps the tool's collider from where it was in the last frame
/// to where it is now, so a fast swing misses no tuft at any frame rate, and reports every uncut tuft that the
/// collider meets and did not touch in the frame before. Nothing is swept while the collider is off.
/// <code>
/// tool.Add(new GrassCutter { onTuftEnter = tuft => tuft.HitByPlayer() });   // beside the tool's collider
/// </code>
/// </summary>
public sealed class GrassCutter : Component
{
    /// <summary>How thick a stem is to a tool.</summary>
    public const float StemRadius = 0.2f;

    /// <summary>A sweep is tested at most this many times per frame.</summary>
    const int MaxSamples = 32;

    /// <summary>A jump longer than this in one frame is a placement, not a swing.</summary>
    const float TeleportDistance = 6;

    /// <summary>The collider that cuts; the first one on this node when none is given.</summary>
    public Collider? tool;

    public Action<GrassResource>? onTuftEnter;

    HashSet<GrassResource> inside = [],
        nowInside = [];
    readonly List<GrassResource> candidates = [];
    readonly ToolShape[] samples = new ToolShape[MaxSamples + 1];
    bool hasLast;
    Matrix4x4 lastParent,
        lastLocal;

    /// <summary>Tufts the collider touched in this frame.</summary>
    public int TouchingCount => inside.Count;

    protected override void OnCreate() => tool ??= Node.Get<Collider>();

    protected override void OnDisable()
    {
        inside.Clear();
        hasLast = false;
    }

    protected override void OnLateUpdate()
    {
        if (tool is not { IsActiveAndEnabled: true } collider)
        {
            inside.Clear();
            hasLast = false;
            return;
        }
        var node = collider.Node;
        var parent = node.Parent?.WorldMatrix ?? Matrix4x4.Identity;
        var local = node.LocalMatrix;
        int count = hasLast ? SampleSweep(collider, parent, local) : SampleAt(collider, parent, local);
        lastParent = parent;
        lastLocal = local;
        hasLast = true;
        Cut(count);
    }

    int SampleAt(Collider collider, Matrix4x4 parent, Matrix4x4 local)
    {
        samples[0] = ToolShape.Of(collider, local * parent);
        return 1;
    }

    /// <summary>Poses along the way from the last frame, turning about the tool's parent as a swing does.</summary>
    int SampleSweep(Collider collider, Matrix4x4 parent, Matrix4x4 local)
    {
        var start = ToolShape.Of(collider, lastLocal * lastParent);
        var end = ToolShape.Of(collider, local * parent);
        float travel = start.TravelTo(end);
        if (travel > TeleportDistance)
        {
            samples[0] = end;
            return 1;
        }
        int steps = Math.Clamp((int)MathF.Ceiling(travel / MathF.Max(end.Thickness, 0.05f)), 1, MaxSamples);
        if (
            !Matrix4x4.Decompose(lastParent, out var ps0, out var pr0, out var pt0)
            || !Matrix4x4.Decompose(parent, out var ps1, out var pr1, out var pt1)
            || !Matrix4x4.Decompose(lastLocal, out var ls0, out var lr0, out var lt0)
            || !Matrix4x4.Decompose(local, out var ls1, out var lr1, out var lt1)
        )
        {
            samples[0] = end;
            return 1;
        }
        for (int k = 1; k <= steps; k++)
        {
            float t = k / (float)steps;
            var p = Compose(Vector3.Lerp(ps0, ps1, t), Quaternion.Slerp(pr0, pr1, t), Vector3.Lerp(pt0, pt1, t));
            var l = Compose(Vector3.Lerp(ls0, ls1, t), Quaternion.Slerp(lr0, lr1, t), Vector3.Lerp(lt0, lt1, t));
            samples[k - 1] = ToolShape.Of(collider, l * p);
        }
        samples[steps] = start;
        return steps + 1;
    }

    static Matrix4x4 Compose(Vector3 scale, Quaternion rotation, Vector3 translation) =>
        Matrix4x4.CreateScale(scale)
        * Matrix4x4.CreateFromQuaternion(rotation)
        * Matrix4x4.CreateTranslation(translation);

    void Cut(int count)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int s = 0; s < count; s++)
        {
            var (low, high) = samples[s].Bounds;
            min = Vector3.Min(min, low);
            max = Vector3.Max(max, high);
        }
        var reach = new Vector3(StemRadius);
        candidates.Clear();
        GrassField.Gather(min - reach, max + reach, candidates);
        nowInside.Clear();
        foreach (var tuft in candidates)
        {
            var stem = tuft.Position;
            for (int s = 0; s < count; s++)
                if (samples[s].Meets(stem))
                {
                    nowInside.Add(tuft);
                    break;
                }
        }
        (inside, nowInside) = (nowInside, inside);
        foreach (var tuft in candidates)
            if (inside.Contains(tuft) && !nowInside.Contains(tuft))
                onTuftEnter?.Invoke(tuft);
    }
}
