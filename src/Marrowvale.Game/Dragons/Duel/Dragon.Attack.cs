/*
 * Runs the default attack of both duelists as one coroutine per dragon, which waits a cooldown,
 * triggers the strike and then lowers the opponent's life through DecreaseLife. StartDefaultAttack
 * and StopFight own that coroutine through attackRoutine, and isOnSkillAttack, raised by
 * DoFightSkill, holds it back while a skill plays. The companion's cooldown and force pass through
 * speed, stamina and break-through, while the enemy's come from balancing and its hits can be
 * dodged. Pooled effects are kept in fields so that the end of a duel can return them.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.Dragons;

// The duel's default attack: each dragon waits its cooldown, strikes and deals its damage with a small spread.
public sealed partial class Dragon
{
    public const string AnimDefaultAttack = "DefaultAttack";
    const float StrikeToHit = 0.1f;
    const float EnemyFirstWaitShare = 0.5f;

    /// <summary>Up to the new onboarding's step 10 an enemy deals exactly its damage less this.</summary>
    const int OnboardingSoftening = 1;

    const int OnboardingSoftStepLast = 10;
    const string DefaultAttackParticle = "DefaultAttackParticle";

    RoutineHandle? attackRoutine;
    public PoolObject? defaultAttackPoolParticle,
        skillFirePoolParticle,
        skillBlueFirePoolParticle,
        skillHealPoolParticle;

    /// <summary>Restarts the attack loop; the screen calls it for both dragons when the duel begins.</summary>
    public void StartDefaultAttack()
    {
        attackRoutine?.Stop();
        attackRoutine = StartRoutine(LoopDefaultAttack());
    }

    /// <summary>
    /// Clearing onFight also drops a skill effect still waiting in Later, which tests it before
    /// landing.
    /// </summary>
    public void StopFight()
    {
        attackRoutine?.Stop();
        attackRoutine = null;
        onFight = false;
    }

    /// <summary>The companion's speed stat level; other dragons have none.</summary>
    public bool SpeedLevel(out int level)
    {
        level = 0;
        if (!IsCompanion)
            return false;
        level = SaveManager.saveContainer.GetDragonStatLevel(dragonName, 2);
        return true;
    }

    Routine LoopDefaultAttack()
    {
        bool companion = IsCompanion;
        var balancing = DragonLinks.Balancing;
        // This wait comes on top of the full cooldown in the loop: with a cooldown of 2 s the
        // enemy first strikes after 1 + 2 = 3 s, then waits 2 s before each later strike.
        if (!companion)
            yield return Wait.Seconds(balancing.defaultEnemyAttackCooldown * EnemyFirstWaitShare);
        while (true)
        {
            while (isOnSkillAttack)
                yield return Wait.Frame;
            yield return Wait.Seconds(companion ? CompanionCooldown(balancing) : balancing.defaultEnemyAttackCooldown);
            // A skill fired during the cooldown takes the place of this attack.
            if (isOnSkillAttack)
                continue;
            SetTrigger(AnimDefaultAttack);
            yield return Wait.Seconds(StrikeToHit);
            // Either dragon may have fallen during the 0.1 s since the trigger, so the duel is
            // tested again before an effect or damage appears.
            if (!DuelIsOn())
                yield break;
            defaultAttackPoolParticle = Attach(
                DefaultAttackParticle,
                currentEvolutionStep?.defaultAttackParticleTarget
            );
            if (companion)
                HitEnemy();
            else
                HitCompanion();
        }
    }

    /// <summary>Both dragons stand and the screen still runs the duel: nothing lands after the end.</summary>
    static bool DuelIsOn() =>
        ScreenFight.Instance is { onFight: true }
        && PlayerDragon is { currentLife: > 0 }
        && EnemyDragon is { currentLife: > 0 };

    /// <summary>
    /// The order matters: speed takes off seconds, short stamina then stretches what is left by
    /// ShortageShare, and the break-through takes its percentage last. With 2 s, speed level 4 and
    /// a 10 percent break-through, that is 2 - 0.2 = 1.8, then 1.62 s.
    /// </summary>
    float CompanionCooldown(GameBalancing balancing)
    {
        float cd = balancing.defaultPlayerAttackCooldown;
        if (SpeedLevel(out int speed))
            cd = DuelSpeed.Shorten(cd, speed, "原来攻击速度--", "加成之后攻击速度--");
        if (DuelLinks.StaminaShort())
        {
            float slow = cd + cd * ShortageShare;
            Log.Debug($"体力不足原攻击速度：{cd}----减弱之后攻击速度{slow}");
            cd = slow;
        }
        return DuelSpeed.Break(cd, dragonName, "攻击速度");
    }

    void HitEnemy()
    {
        HapticManager.CallHaptic(HapticTypes.Selection);
        int d = currentDamageForce;
        if (DuelLinks.StaminaShort())
        {
            int weak = LiftDragonAtt(d);
            Log.Debug($"体力不足原有攻击力：{d}---- 减弱之后攻击力：{weak}");
            d = weak;
        }
        // The break-through works on the force already weakened by short stamina, and its share is
        // cut to a whole number: 25 percent of 10 is 2.5, so 12 is dealt before the spread.
        if (dragonName != RobotDragon && DuelLinks.BreakPower(BreakType.FORCE_BREAK, out float p))
        {
            int strong = d + (int)(p / 100 * d);
            Log.Debug($"攻击力突破：{p}---- 原来攻击力{d} 突破之后攻击力{strong}");
            d = strong;
        }
        EnemyDragon?.DecreaseLife(d + Spread());
    }

    void HitCompanion()
    {
        if (PlayerDragon is not { } companion)
            return;
        // The chance is a fraction of one, so 0.25 dodges about one hit in four, and a dodged hit
        // never reaches DecreaseLife.
        if (Run.Random.NextDouble() <= companion.currentDodgeChance)
        {
            companion.DodgeAttack();
            return;
        }
        bool softened =
            RemoteManager.newOnboarding
            && SaveManager.saveContainer.progression.currentTutorialStepNewOnboarding <= OnboardingSoftStepLast;
        companion.DecreaseLife(softened ? currentDamageForce - OnboardingSoftening : currentDamageForce + Spread());
    }

    /// <summary>
    /// The upper bound of Next is exclusive, so this gives -1, 0 or 1.
    /// </summary>
    int Spread() => Run.Random.Next(-1, 2);

    static PoolObject? Attach(string pool, Node? target) =>
        target == null ? null : PoolManager.Instance?.GetFromPool(pool, target);

    /// <summary>
    /// The field is emptied even when the particle is destroyed or no pool exists, so calling this
    /// again does nothing.
    /// </summary>
    static void SendBack(ref PoolObject? particle)
    {
        if (particle is { IsDestroyed: false } live && PoolManager.Instance is { } pools)
            pools.SendBackToPool(live);
        particle = null;
    }

    void SendBackDuelParticles()
    {
        SendBack(ref defaultAttackPoolParticle);
        SendBack(ref skillFirePoolParticle);
        SendBack(ref skillBlueFirePoolParticle);
        SendBack(ref skillHealPoolParticle);
    }
}
