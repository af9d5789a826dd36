/*
 * Keeps a duelist's life between zero and maxLife and reports each change to the duel screen.
 * HitCompanion calls DodgeAttack in place of DecreaseLife when a hit misses, so life stays as it
 * was. Nothing here ends the attack loop: it stops by itself once DuelIsOn reads a life of zero.
 */
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Dragons;

// Life in a duel: hits, heals and dodges, each shown on the duel screen.
public sealed partial class Dragon
{
    const string HitParticle = "HitParticle";
    const string DodgeParticle = "DodgeParticle";
    const string DodgeSound = "DragonDodge";
    const float DodgeStep = -1;
    const float DodgeSeconds = 0.2f;

    public void DecreaseLife(int damageValue)
    {
        Place(HitParticle, currentEvolutionStep?.hitParticleTarget);
        // An overkill stops at zero: 30 life hit for 45 leaves 0, not -15.
        currentLife = Math.Max(currentLife - damageValue, 0);
        ScreenFight.Instance?.DoDecreaseLife(IsCompanion, currentLife, maxLife, dragonName);
    }

    public void IncreaseLife(int healValue)
    {
        currentLife = Math.Min(currentLife + healValue, maxLife);
        ScreenFight.Instance?.DoIncreaseLife(IsCompanion, currentLife, maxLife, dragonName);
    }

    public void DodgeAttack()
    {
        SoundManager.PlaySoundEffect(DodgeSound);
        Place(DodgeParticle, dodgeParticleTarget);
        if (generalModelParent is not { } model)
            return;
        model.KillTweens();
        // X goes back to zero because a dodge may start while an earlier one is still off to the
        // side.
        var rest = model.LocalPosition with { X = 0 };
        // The offset rises and falls as a triangle: 0 at t = 0, the full -1 at t = 0.5, and 0
        // again at t = 1.
        Run.Tweens.Custom(
                DodgeSeconds * 2,
                t => model.LocalPosition = rest + Vector3.UnitX * DodgeStep * (1 - MathF.Abs(1 - 2 * t)),
                model
            )
            .SetEase(Ease.Linear)
            .OnComplete(() => model.LocalPosition = rest);
    }

    /// <summary>A pooled effect dropped at a mark, which returns to its pool by itself.</summary>
    void Place(string pool, Node? target)
    {
        if (target == null || PoolManager.Instance?.GetFromPool(pool) is not { } particle)
            return;
        particle.Node.Position = target.Position;
        particle.Node.Rotation = target.Rotation;
    }
}
