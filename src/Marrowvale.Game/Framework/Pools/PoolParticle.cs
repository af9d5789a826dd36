using Marrowvale.Engine.Effects;

namespace Marrowvale.Game.Framework;

/// <summary>A pooled effect: it plays when handed out and goes back to its pool by itself once finished.</summary>
public class PoolParticle : PoolObject
{
    public IParticleEffect? particle;

    public override void Active()
    {
        particle = Node.GetInChildren<IParticleEffect>(includeInactive: true);
        particle?.Play();
    }

    protected override void OnUpdate()
    {
        if (particle != null && !particle.IsPlaying)
            PoolManager.Instance?.SendBackToPool(this);
    }
}
