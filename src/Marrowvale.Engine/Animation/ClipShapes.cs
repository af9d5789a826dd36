using Marrowvale.Engine.Tweening;

namespace Marrowvale.Engine.Animation;

/// <summary>
/// Quick motions for authoring clips, all relative to the part's rest pose and fitted to the clip's length:
/// <c>clip.Bob("Body", 0.05f).Sway("Tail", 15).Squash("Body", 0.08f).Swing("ArmR", new(-80, 0, 0), new(40, 0, 0))</c>.
/// </summary>
public static class ClipShapes
{
    /// <summary>Up and down <paramref name="cycles"/> times per clip.</summary>
    public static AnimationClip Bob(this AnimationClip clip, string path, float height, int cycles = 1)
    {
        var keys = Wave(clip.Length, cycles, t => Vector3.UnitY * height * (0.5f - 0.5f * MathF.Cos(t)));
        clip.Track(path, relative: true).Position = keys;
        return clip;
    }

    /// <summary>A turn to either side about <paramref name="axis"/> (y by default), some times per clip.</summary>
    public static AnimationClip Sway(
        this AnimationClip clip,
        string path,
        float degrees,
        Vector3? axis = null,
        int cycles = 1
    )
    {
        var about = Vector3.Normalize(axis ?? Vector3.UnitY);
        var keys = Wave(clip.Length, cycles, t => MathF.Sin(t) * degrees * Angles.ToRadians);
        clip.Track(path, relative: true).Rotation =
        [
            .. keys.Select(k => new Key<Quaternion>(k.Time, Quaternion.CreateFromAxisAngle(about, k.Value), k.Ease)),
        ];
        return clip;
    }

    /// <summary>Squashed down and wide, then stretched up and thin, keeping the volume about the same.</summary>
    public static AnimationClip Squash(this AnimationClip clip, string path, float amount, int cycles = 1)
    {
        var keys = Wave(clip.Length, cycles, t =>
        {
            float s = MathF.Sin(t) * amount;
            return new Vector3(1 + s * 0.5f, 1 - s, 1 + s * 0.5f);
        });
        clip.Track(path, relative: true).Scale = keys;
        return clip;
    }

    /// <summary>
    /// A stroke: from <paramref name="from"/> to <paramref name="to"/> (Euler degrees) over the first
    /// <paramref name="strike"/> of the clip with a fast ease, then back over the rest.
    /// </summary>
    public static AnimationClip Swing(
        this AnimationClip clip,
        string path,
        Vector3 from,
        Vector3 to,
        float strike = 0.4f
    )
    {
        float length = clip.Length;
        clip.Track(path, relative: true).Rotation =
        [
            new(0, Angles.FromEuler(from), Ease.OutCubic),
            new(length * strike, Angles.FromEuler(to), Ease.InOutSine),
            new(length, Angles.FromEuler(from)),
        ];
        return clip;
    }

    /// <summary>Keys every sixteenth of a cycle along a periodic function of the phase (radians).</summary>
    static Key<T>[] Wave<T>(float length, int cycles, Func<float, T> at)
    {
        const int KeysPerCycle = 16;
        int count = Math.Max(1, cycles) * KeysPerCycle;
        var keys = new Key<T>[count + 1];
        for (int i = 0; i <= count; i++)
            keys[i] = new Key<T>(length * i / count, at(MathF.Tau * i / KeysPerCycle));
        return keys;
    }
}
