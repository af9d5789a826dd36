using Marrowvale.Engine.Effects;

namespace Marrowvale.Content.FieldEffects;

/// <summary>
/// Several emitters as one effect: a pooled effect plays the first effect it finds, so this sits on the root and
/// starts, stops and waits for every particle system below it. The emitters sit on child nodes.
/// </summary>
public sealed class ParticleGroup : Component, IParticleEffect
{
    ParticleSystem[]? parts;

    ParticleSystem[] Parts => parts ??= [.. Node.GetAllInChildren<ParticleSystem>(includeInactive: true)];

    public void Play()
    {
        foreach (var part in Parts)
            part.Play();
    }

    public void Stop(bool clear)
    {
        foreach (var part in Parts)
            part.Stop(clear);
    }

    public bool IsPlaying
    {
        get
        {
            foreach (var part in Parts)
                if (part.IsPlaying)
                    return true;
            return false;
        }
    }
}
