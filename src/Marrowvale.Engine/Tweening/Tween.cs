/*
 * Changes values over time, one step per call of TweenRunner.Step. The runner's factory methods
 * and the NodeTweens helpers register a Tween, which the caller then configures by chaining. Step
 * adds the clock's delta, waits out the delay, calls Begin once to capture the starting value,
 * then passes eased progress to Apply until the loops are used up. IsAlive is the shared signal:
 * killing or finishing only clears it, and the next cleanup in Step drops the tween from the list.
 */
namespace Marrowvale.Engine.Tweening;

/// <summary>
/// A change over time. Tweens chain: <c>node.ScaleTo(Vector3.One, 0.4f).SetEase(Ease.OutBack).OnComplete(...)</c>.
/// A tween dies with its owner (a node or component), so a destroyed screen is never touched again.
/// </summary>
public sealed class Tween
{
    /// <summary>
    /// Receives eased progress, which can fall below 0 or pass 1 with some eases; a delayed call
    /// has none.
    /// </summary>
    internal Action<float>? Apply;
    /// <summary>
    /// Runs once, after the delay and before the first stepped Apply, so the start value is the one
    /// current at that moment and not at creation.
    /// </summary>
    internal Action? Begin;
    internal object? Owner;
    internal float Elapsed;
    internal bool BeginDone;

    public float Duration { get; internal set; }
    public float Delay { get; private set; }
    public Ease Easing { get; private set; } = Ease.OutQuad;
    public bool IgnoresTimeScale { get; private set; }
    public int Loops { get; private set; } = 1;
    public bool Yoyo { get; private set; }
    public bool IsAlive { get; internal set; } = true;
    public bool IsComplete { get; internal set; }
    Action? completed;

    public Tween SetEase(Ease ease)
    {
        Easing = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = seconds;
        return this;
    }

    public Tween SetUpdate(bool ignoreTimeScale)
    {
        IgnoresTimeScale = ignoreTimeScale;
        return this;
    }

    /// <summary>-1 loops for ever.</summary>
    public Tween SetLoops(int loops, bool yoyo = false)
    {
        // With 0 the tween still jumps to its end value and completes on its first step past the
        // delay, because cycle 0 already reaches the limit.
        Loops = loops;
        Yoyo = yoyo;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    public void Kill(bool complete = false)
    {
        // A tween that has ended ignores further kills, so its callbacks cannot run twice this
        // way. Without complete, the value stays where it is and no callback runs.
        if (!IsAlive)
            return;
        if (complete)
        {
            // The class name is qualified because the Easing property hides it here.
            Apply?.Invoke(Tweening.Easing.Apply(Easing, 1));
            Finish();
        }
        IsAlive = false;
    }

    internal void Finish()
    {
        // Both flags are set before the callbacks, so a callback sees an ended tween and a Kill
        // from inside it does nothing.
        IsComplete = true;
        IsAlive = false;
        completed?.Invoke();
    }

    /// <summary>Waits for the tween inside a routine.</summary>
    public Wait Wait() => Engine.Wait.Until(() => !IsAlive);
}

public sealed class TweenRunner(Clock clock)
{
    readonly List<Tween> tweens = [];
    /// <summary>
    /// Copy that Step walks, so callbacks may add tweens without disturbing the loop; those added
    /// take their first step on the next call.
    /// </summary>
    readonly List<Tween> stepping = [];

    /// <summary>How many tweens and sequences to make room for; a hint only.</summary>
    public void SetCapacity(int tweenCapacity, int sequenceCapacity) =>
        tweens.Capacity = Math.Max(tweens.Capacity, tweenCapacity + sequenceCapacity);

    public int Count => tweens.Count;

    /// <summary>Tweens a value from <paramref name="from"/> to <paramref name="to"/>, read when it begins.</summary>
    public Tween To(Func<float> from, Action<float> set, float to, float duration, object? owner)
    {
        var tween = new Tween { Duration = duration, Owner = owner };
        float start = 0;
        tween.Begin = () => start = from();
        tween.Apply = t => set(start + (to - start) * t);
        tweens.Add(tween);
        return tween;
    }

    public Tween To(Func<Vector3> from, Action<Vector3> set, Vector3 to, float duration, object? owner)
    {
        var tween = new Tween { Duration = duration, Owner = owner };
        var start = Vector3.Zero;
        tween.Begin = () => start = from();
        tween.Apply = t => set(start + (to - start) * t);
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Calls <paramref name="action"/> after a delay; dies with its owner like any tween.</summary>
    public Tween DelayedCall(float seconds, Action action, object? owner)
    {
        // Zero duration makes Step finish it as soon as the delay has passed, which runs the
        // action through OnComplete.
        var tween = new Tween { Duration = 0, Owner = owner }
            .SetDelay(seconds)
            .OnComplete(action);
        tweens.Add(tween);
        return tween;
    }

    public Tween Custom(float duration, Action<float> apply, object? owner)
    {
        var tween = new Tween
        {
            Duration = duration,
            Owner = owner,
            Apply = apply,
        };
        tweens.Add(tween);
        return tween;
    }

    public void KillOwnedBy(object owner)
    {
        // Only marks the tweens, without completing them. The list keeps its entries, so Count
        // includes them until Step cleans up.
        foreach (var tween in tweens)
            if (ReferenceEquals(tween.Owner, owner))
                tween.IsAlive = false;
    }

    internal void Step()
    {
        stepping.Clear();
        stepping.AddRange(tweens);
        foreach (var tween in stepping)
        {
            if (!tween.IsAlive)
                continue;
            // Checked before Begin and Apply, so neither reaches a destroyed node or component.
            // Tweens with another kind of owner end here only through IsAlive.
            if (tween.Owner is Node { IsDestroyed: true } or Component { IsDestroyed: true })
            {
                tween.IsAlive = false;
                continue;
            }
            float dt = tween.IgnoresTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime;
            tween.Elapsed += dt;
            // Time beyond the delay counts at once: a delay of 0.5 and 0.6 elapsed start the tween
            // at 0.1.
            float local = tween.Elapsed - tween.Delay;
            if (local < 0)
                continue;
            if (!tween.BeginDone)
            {
                tween.BeginDone = true;
                tween.Begin?.Invoke();
            }
            try
            {
                // Avoids dividing by zero below; the end value is applied without easing and loops
                // are ignored.
                if (tween.Duration <= 0)
                {
                    tween.Apply?.Invoke(1);
                    tween.Finish();
                    continue;
                }
                int cycle = (int)(local / tween.Duration);
                if (tween.Loops >= 0 && cycle >= tween.Loops)
                {
                    // An even number of yoyo loops ends back at the start. With 2 loops of 1
                    // second, 1.25 is cycle 1 with t turned from 0.25 to 0.75, and 2.0 applies
                    // progress 0.
                    bool backwards = tween.Yoyo && tween.Loops % 2 == 0;
                    tween.Apply?.Invoke(Easing.Apply(tween.Easing, backwards ? 0 : 1));
                    tween.Finish();
                    continue;
                }
                float t = local / tween.Duration - cycle;
                if (tween.Yoyo && cycle % 2 == 1)
                    t = 1 - t;
                tween.Apply?.Invoke(Easing.Apply(tween.Easing, t));
            }
            catch (Exception error) when (error is not RunFaultException)
            {
                // One failing tween is dropped and the rest still step; a RunFaultException passes
                // through to the caller.
                tween.IsAlive = false;
                Log.Fault(error, "tween");
            }
        }
        tweens.RemoveAll(t => !t.IsAlive);
    }
}

/// <summary>The tweens the game uses most, on nodes. Each is owned by its node.</summary>
public static class NodeTweens
{
    /// <summary>
    /// A node outside any scene falls back to the current run, which must exist then.
    /// </summary>
    static TweenRunner Runner(Node node) => (node.Scene?.Run ?? Run.Current!).Tweens;

    public static Tween ScaleTo(this Node node, Vector3 to, float duration) =>
        Runner(node).To(() => node.LocalScale, v => node.LocalScale = v, to, duration, node);

    public static Tween ScaleTo(this Node node, float to, float duration) => node.ScaleTo(new Vector3(to), duration);

    public static Tween MoveTo(this Node node, Vector3 to, float duration) =>
        Runner(node).To(() => node.Position, v => node.Position = v, to, duration, node);

    public static Tween MoveLocalTo(this Node node, Vector3 to, float duration) =>
        Runner(node).To(() => node.LocalPosition, v => node.LocalPosition = v, to, duration, node);

    public static Tween RotateTo(this Node node, Vector3 euler, float duration)
    {
        // Placeholder until Begin reads the rotation; Custom sets no Begin, so it is assigned
        // below, before the first step.
        var start = Quaternion.Identity;
        var target = Angles.FromEuler(euler);
        var tween = Runner(node).Custom(duration, t => node.LocalRotation = Quaternion.Slerp(start, target, t), node);
        tween.Begin = () => start = node.LocalRotation;
        return tween;
    }

    /// <summary>A hop along an arc, landing at <paramref name="to"/>.</summary>
    public static Tween JumpTo(this Node node, Vector3 to, float height, float duration)
    {
        var start = Vector3.Zero;
        // The hop adds a parabola to a straight line: 4t(1 - t) is 0 at both ends and 1 halfway. A
        // height of 2 lifts 1.5 at t = 0.25. Linear replaces the default OutQuad, which would skew
        // the timing.
        var tween = Runner(node)
            .Custom(
                duration,
                t => node.Position = Vector3.Lerp(start, to, t) + Vector3.UnitY * (height * 4 * t * (1 - t)),
                node
            );
        tween.Begin = () => start = node.Position;
        return tween.SetEase(Ease.Linear);
    }

    /// <summary>Shakes the scale and settles back to where it was.</summary>
    public static Tween PunchScale(this Node node, float strength, float duration)
    {
        var rest = Vector3.One;
        // One and a half sine waves fade out through (1 - t), so t = 1 restores the scale read at
        // the start. Strength 0.2 at t = 1/6 gives about 1.17 times that scale.
        var tween = Runner(node)
            .Custom(
                duration,
                t => node.LocalScale = rest * (1 + strength * MathF.Sin(t * MathF.PI * 3) * (1 - t)),
                node
            );
        tween.Begin = () => rest = node.LocalScale;
        return tween.SetEase(Ease.Linear);
    }

    public static void KillTweens(this Node node) => Runner(node).KillOwnedBy(node);
}
