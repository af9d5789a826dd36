/*
 * Plays a skill in steps that overlap: the trigger, sound and particle come at once, the effect
 * after a short delay, and the end of the skill after one second. DoFightSkill raises
 * isOnSkillAttack for that time, and the default attack loop waits on it. Later guards the delayed
 * effect against a finished duel, and Buzz adds the haptics.
 */
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Dragons;

// The companion's three skills: fire, heal and blue fire. Their effect lands 0.2 s after the tap, and only while the
// duel is still on.
public sealed partial class Dragon
{
    const float SkillEffectDelay = 0.2f;
    const float SkillSeconds = 1;
    const string SkillHealParticle = "SkillHealParticle";
    const string FireSound = "DragonFireA";
    const string HealSound = "DragonHeal";

    /// <summary>
    /// Held so that the next skill, or the end of the duel, can cut off a buzz still repeating.
    /// </summary>
    public Tween? skillHapticTween;

    public static string SkillTrigger(int index) => $"Skill{index}";

    public void DoFightSkill(int skillIndex)
    {
        skillHapticTween?.Kill();
        isOnSkillAttack = true;
        SetTrigger(SkillTrigger(skillIndex));
        SendBack(ref defaultAttackPoolParticle);
        var step = currentEvolutionStep;
        // An index outside 0 to 2 still plays its trigger and holds back the default attack, but
        // has no effect.
        switch (skillIndex)
        {
            case 0:
                SoundManager.PlaySoundEffect(FireSound);
                skillFirePoolParticle = Attach(skillOneParticlePoolName, step?.skillFireParticleTarget);
                // Force and opponent are read when the effect lands, not at the tap. Unlike
                // HitEnemy, this damage takes no spread, stamina or break-through.
                Later(() => EnemyDragon?.DecreaseLife(currentDamageForce * DragonLinks.Balancing.skillForceMultiplier));
                Buzz(0.2f, 4);
                break;
            case 1:
                SoundManager.PlaySoundEffect(HealSound);
                skillHealPoolParticle = Attach(SkillHealParticle, step?.skillHealParticleTarget);
                // The percentage is a fraction of maxLife and the result is cut to a whole number:
                // 0.25 of 90 heals 22. IncreaseLife caps it at maxLife.
                Later(() => IncreaseLife((int)(DragonLinks.Balancing.skillHealLifePercentage * maxLife)));
                Buzz(0.15f, 3);
                break;
            case 2:
                SoundManager.PlaySoundEffect(FireSound);
                skillBlueFirePoolParticle = Attach(skillThreeParticlePoolName, step?.skillBlueFireParticleTarget);
                Later(() =>
                    EnemyDragon?.DecreaseLife(currentDamageForce * DragonLinks.Balancing.skillThreeForceMultiplier)
                );
                Buzz(0.2f, 4);
                break;
        }
        Run.Tweens.DelayedCall(SkillSeconds, () => isOnSkillAttack = false, this).SetUpdate(true);
    }

    /// <summary>The skill's effect, dropped when the duel ended before it landed.</summary>
    void Later(Action effect) =>
        Run
            .Tweens.DelayedCall(
                SkillEffectDelay,
                () =>
                {
                    // Tested when the delay ends: onFight falls with StopFight, and DuelIsOn fails
                    // once either dragon has no life left.
                    if (onFight && DuelIsOn())
                        effect();
                },
                this
            )
            .SetUpdate(true);

    void Buzz(float every, int times)
    {
        HapticManager.CallHaptic(HapticTypes.MediumImpact);
        skillHapticTween = Run
            .Tweens.DelayedCall(every, () => HapticManager.CallHaptic(HapticTypes.MediumImpact), this)
            .SetLoops(times)
            .SetUpdate(true);
    }

    /// <summary>The new onboarding shows its first enemy breathing fire.</summary>
    public void FirstEnemyAnimation()
    {
        SetTrigger(SkillTrigger(0));
        SoundManager.PlaySoundEffect(FireSound);
    }
}
