namespace Marrowvale.Content.Models.Figures;

/// <summary>What a track sets on its part.</summary>
public enum PoseChannel
{
    Position,

    /// <summary>Local Euler degrees, applied z, x, y; keys may run past 360 for a full turn.</summary>
    Euler,
    Scale,
}

public readonly record struct PoseKey(float Time, Vector3 Value);

/// <summary>One part's channel over time; the path names the part below the model's root, as Find reads it.</summary>
public sealed record PoseTrack(string Path, PoseChannel Channel, PoseKey[] Keys)
{
    /// <summary>Eased between keys, so motion settles into each pose instead of snapping through it.</summary>
    public Vector3 Sample(float time)
    {
        if (time <= Keys[0].Time)
            return Keys[0].Value;
        for (int i = 1; i < Keys.Length; i++)
            if (time <= Keys[i].Time)
            {
                var (from, to) = (Keys[i - 1], Keys[i]);
                float t = (time - from.Time) / MathF.Max(to.Time - from.Time, 1e-6f);
                return Vector3.Lerp(from.Value, to.Value, t * t * (3 - 2 * t));
            }
        return Keys[^1].Value;
    }
}

/// <summary>
/// A keyframed clip over named parts: plain data, so the animation system can take it over as it stands.
/// <see cref="Apply"/> poses a model at one moment, for pictures and tests.
/// </summary>
public sealed record PoseClip(string Name, float Length, bool Loops, PoseTrack[] Tracks)
{
    public void Apply(Node model, float time)
    {
        if (Loops && Length > 0)
            time %= Length;
        foreach (var track in Tracks)
        {
            if (model.Find(track.Path) is not { } part)
                continue;
            var value = track.Sample(time);
            switch (track.Channel)
            {
                case PoseChannel.Position:
                    part.LocalPosition = value;
                    break;
                case PoseChannel.Euler:
                    part.LocalEuler = value;
                    break;
                default:
                    part.LocalScale = value;
                    break;
            }
        }
    }
}
