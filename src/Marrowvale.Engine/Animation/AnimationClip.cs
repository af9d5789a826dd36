using Marrowvale.Engine.Tweening;

namespace Marrowvale.Engine.Animation;

/// <summary>One key: a value at a time (seconds), eased toward the next key.</summary>
public readonly record struct Key<T>(float Time, T Value, Ease Ease = Ease.Linear);

/// <summary>
/// The keys of one part (a path of child names below the animator's node, "" for the node itself). Relative tracks
/// hold offsets from the part's rest pose: added to its position, turned onto its rotation, multiplied into its scale.
/// </summary>
public sealed class Track(string path, bool relative)
{
    public string Path => path;
    public bool Relative => relative;
    public Key<Vector3>[] Position { get; set; } = [];
    public Key<Quaternion>[] Rotation { get; set; } = [];
    public Key<Vector3>[] Scale { get; set; } = [];

    internal bool IsStatic => Position.Length <= 1 && Rotation.Length <= 1 && Scale.Length <= 1;

    internal static Vector3 Sample(Key<Vector3>[] keys, float time)
    {
        int i = Find(keys, time, out float t);
        return t <= 0 ? keys[i].Value : Vector3.Lerp(keys[i].Value, keys[i + 1].Value, t);
    }

    internal static Quaternion Sample(Key<Quaternion>[] keys, float time)
    {
        int i = Find(keys, time, out float t);
        return t <= 0 ? keys[i].Value : Quaternion.Slerp(keys[i].Value, keys[i + 1].Value, t);
    }

    /// <summary>The key at or before <paramref name="time"/> and the eased way to the next one.</summary>
    static int Find<T>(Key<T>[] keys, float time, out float t)
    {
        t = 0;
        if (keys.Length == 1 || time <= keys[0].Time)
            return 0;
        int last = keys.Length - 1;
        if (time >= keys[last].Time)
            return last;
        int i = 0;
        while (keys[i + 1].Time <= time)
            i++;
        float span = keys[i + 1].Time - keys[i].Time;
        t = span <= 0 ? 1 : Easing.Apply(keys[i].Ease, (time - keys[i].Time) / span);
        return i;
    }
}

/// <summary>A callback at a time of a clip. The animator also tells its node's components that handle events.</summary>
public sealed record AnimationEvent(float Time, string Name, Action<Animator>? Callback = null);

/// <summary>Components on an animator's node that hear its clips' events by name.</summary>
public interface IAnimationEventHandler
{
    void OnAnimationEvent(string name);
}

/// <summary>
/// Keyframed poses of rigid parts over <see cref="Length"/> seconds. Clips are shared between animators.
/// <code>
/// var walk = new AnimationClip("walk", 0.6f)
///     .Euler("Body/LegL", (0, new(30, 0, 0)), (0.3f, new(-30, 0, 0)), (0.6f, new(30, 0, 0)))
///     .Bob("Body", 0.05f)
///     .Event(0.3f, "step");
/// </code>
/// </summary>
public sealed class AnimationClip(string name, float length, bool loop = true)
{
    public string Name => name;
    public float Length { get; set; } = MathF.Max(length, 1e-3f);
    public bool Loop { get; set; } = loop;
    public List<Track> Tracks { get; } = [];
    public List<AnimationEvent> Events { get; } = [];

    /// <summary>No part moves within the clip: once its pose is set nothing needs doing.</summary>
    public bool IsStatic => Tracks.TrueForAll(t => t.IsStatic);

    public Track Track(string path, bool relative = false)
    {
        foreach (var track in Tracks)
            if (track.Path == path && track.Relative == relative)
                return track;
        var made = new Track(path, relative);
        Tracks.Add(made);
        return made;
    }

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) =>
        Position(path, false, keys);

    public AnimationClip Position(string path, bool relative, params (float Time, Vector3 Value)[] keys)
    {
        Track(path, relative).Position = [.. keys.Select(k => new Key<Vector3>(k.Time, k.Value, Ease.InOutSine))];
        return this;
    }

    /// <summary>Rotation keys given as Euler degrees (applied z, x, y).</summary>
    public AnimationClip Euler(string path, params (float Time, Vector3 Degrees)[] keys) => Euler(path, false, keys);

    public AnimationClip Euler(string path, bool relative, params (float Time, Vector3 Degrees)[] keys)
    {
        Track(path, relative).Rotation =
        [
            .. keys.Select(k => new Key<Quaternion>(k.Time, Angles.FromEuler(k.Degrees), Ease.InOutSine)),
        ];
        return this;
    }

    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) => Scale(path, false, keys);

    public AnimationClip Scale(string path, bool relative, params (float Time, Vector3 Value)[] keys)
    {
        Track(path, relative).Scale = [.. keys.Select(k => new Key<Vector3>(k.Time, k.Value, Ease.InOutSine))];
        return this;
    }

    public AnimationClip Event(float time, string eventName, Action<Animator>? callback = null)
    {
        Events.Add(new AnimationEvent(time, eventName, callback));
        Events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public override string ToString() => name;
}
