namespace Marrowvale.Engine.Effects;

/// <summary>A particle effect as the rules see it: started, stopped and asked whether it still runs.</summary>
public interface IParticleEffect
{
    void Play();

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too.</summary>
    void Stop(bool clear);

    bool IsPlaying { get; }
}
