using Marrowvale.Engine.Effects;

namespace Marrowvale.Game.Framework;

/// <summary>An effect that plays when a run ends (on victory, on defeat, or both) and clears on a reset.</summary>
public sealed class EndGameParticles : Component
{
    public bool startOnVictory = true;
    public bool startOnLose;
    public IParticleEffect? particles;

    protected override void OnCreate()
    {
        GameManager.OnGameReset += OnReset;
        GameManager.OnGameEnd += OnEnd;
        particles ??= Node.Get<IParticleEffect>();
        particles?.Stop(clear: false);
    }

    protected override void OnDestroy()
    {
        GameManager.OnGameReset -= OnReset;
        GameManager.OnGameEnd -= OnEnd;
    }

    void OnEnd(bool victory)
    {
        if (victory ? startOnVictory : startOnLose)
            particles?.Play();
    }

    void OnReset(bool _) => particles?.Stop(clear: true);
}
