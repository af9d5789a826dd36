/*
 * Runs the exchange of blows between dragons that hold each other in dragonToFightList.
 * DoFightAction, meant to be called every frame with a target, closes the distance, counts down
 * two timers and starts a default attack or a skill. Each attack raises a flag and hands its
 * timing to routines, which apply the effect through DecreaseLife, IncreaseLife or DodgeAttack and
 * then lower the flag. While a flag is up both countdowns stand still and no second attack starts.
 * Life is only changed here; acting on zero life is left to the caller.
 */
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Dragons;

// The fight itself: opponents in pairs, the walk into reach, default attacks, the three skills, hits and dodges.
public sealed partial class RealtimeDragon
{
    public const string AnimDefaultAttack = "DefaultAttack";
    public const string AnimSkill = "Skill{0}";

    /// <summary>A dragon stops this far from its target and strikes from within <see cref="StrikeReach"/>.</summary>
    const float FightStoppingDistance = 2.3f;

    /// <summary>
    /// Has to stay above FightStoppingDistance: a dragon that halted farther out than its reach
    /// would stand there without striking.
    /// </summary>
    const float StrikeReach = 2.5f;
    const float DefaultStrikeToHit = 0.1f;
    const float SkillStrikeToHit = 0.2f;
    const float SkillRecoverSeconds = 1;
    const float DodgeStep = 1;
    const float DodgeSeconds = 0.2f;
    const float SkillHapticSpacing = 0.2f;
    const float HealHapticSpacing = 0.15f;
    const int SkillHapticRepeats = 4;
    const int HealHapticRepeats = 3;

    public const string DefaultAttackParticle = "DefaultAttackParticle";
    public const string SkillFireParticle = "SkillFireParticle";
    public const string SkillHealParticle = "SkillHealParticle";
    public const string SkillBlueFireParticle = "SkillBlueFireParticle";
    public const string HitParticle = "HitParticle";
    public const string DodgeParticle = "DodgeParticle";

    public void AddDragonToFightTarget(RealtimeDragon dragon)
    {
        if (!dragonToFightList.Contains(dragon))
            dragonToFightList.Add(dragon);
    }

    public void RemoveDragonToFightTarget(RealtimeDragon dragon)
    {
        // A dragon that was not in the list changes nothing, not even onFight.
        if (!dragonToFightList.Remove(dragon))
            return;
        // Destroyed opponents are dropped too, or they would keep the count above zero and the
        // fight open. Going backwards keeps RemoveAt from skipping an entry.
        for (int i = dragonToFightList.Count - 1; i >= 0; i--)
            if (dragonToFightList[i].IsDestroyed)
                dragonToFightList.RemoveAt(i);
        if (dragonToFightList.Count == 0)
            onFight = false;
    }

    float AttackCooldown =>
        isEnemyDragon
            ? RealtimeLinks.Balancing.defaultEnemyAttackCooldown
            : RealtimeLinks.Balancing.defaultPlayerAttackCooldown;

    float SkillCooldown =>
        isEnemyDragon ? RealtimeLinks.Balancing.skillCooldownEnemyRB : RealtimeLinks.Balancing.skillCooldownRB;

    bool AttackUnderWay => isOnDefaultAttack || isOnSkillAttack;

    /// <summary>
    /// One step of the fight. The target must exist, as its position is read at once.
    /// </summary>
    public void DoFightAction(RealtimeDragon target)
    {
        if (agent != null)
            agent.StoppingDistance = FightStoppingDistance;
        // An attack already begun is carried through even if the target steps out of reach; the
        // chase and the timer reset wait until it is over.
        if (Vector3.Distance(Node.Position, target.Node.Position) > StrikeReach && !AttackUnderWay)
        {
            // Out of reach the timers wait full, so the first blow lands a moment after the dragons meet.
            delayToDefaultAttack = isEnemyDragon ? AttackCooldown : AttackCooldown / 2;
            delayToSkillAttack = SkillCooldown;
            if (agent is { IsActiveAndEnabled: true } nav)
                nav.SetDestination(target.Node.Position);
            return;
        }
        Face(target.Node.Position);
        // Time spent attacking does not count towards the next attack.
        if (!AttackUnderWay)
        {
            delayToDefaultAttack -= Time.DeltaTime;
            delayToSkillAttack -= Time.DeltaTime;
        }
        // When both timers run out together the default attack goes first. The skill's timer stays
        // at or below zero, so the skill follows once the claw has landed, provided the target is
        // still in reach.
        if (!isOnSkillAttack && delayToDefaultAttack <= 0)
        {
            StartDefaultAttack(target);
            return;
        }
        if (!isOnDefaultAttack && delayToSkillAttack <= 0)
            DoFightSkill(DrawSkill(), target);
    }

    void Face(Vector3 point)
    {
        // Height is left out so the dragon turns without tilting. When the target is practically
        // on the same spot there is no direction to take, and the old rotation stays.
        var flat = new Vector3(point.X - Node.Position.X, 0, point.Z - Node.Position.Z);
        if (flat.LengthSquared() > 1e-6f)
            Node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
    }

    /// <summary>A skill the level has unlocked; the heal only once the dragon is hurt enough to need it.</summary>
    int DrawSkill()
    {
        // Whole-number division: at 10 levels per step, level 25 gives 2, so skills 0, 1 and 2 can
        // be drawn.
        int highest = fightLevel / Dragon.LevelsPerEvolutionStep;
        float threshold = RealtimeLinks.Balancing.skillHealLifePercentageNeedToUseRB;
        // With no other skill unlocked than the heal and the fire, the fire is drawn until the heal is due.
        for (int tries = 0; ; tries++)
        {
            // The upper bound of Next is exclusive, hence the + 1. Index 1 is the heal: with a
            // threshold of 0.3 it is accepted at 25 life of 100 and drawn again at 60.
            int index = Run.Random.Next(0, highest + 1);
            if (index != 1 || currentLife / maxLife <= threshold)
                return index;
            // Ends a run of bad luck: after 66 refused heals the fire is returned.
            if (tries > 64)
                return 0;
        }
    }

    void StartDefaultAttack(RealtimeDragon target)
    {
        // Raised before the routine starts, so the next fight step cannot begin a second attack.
        isOnDefaultAttack = true;
        delayToDefaultAttack = AttackCooldown;
        SetTrigger(AnimDefaultAttack);
        StartRoutine(DefaultAttackHit(target));
    }

    Routine DefaultAttackHit(RealtimeDragon target)
    {
        float waited = 0;
        // Unscaled time keeps the delay the same when the game is slowed. The cooldown is refilled
        // each frame, so it is counted in full from the moment of the hit.
        while (waited < DefaultStrikeToHit)
        {
            delayToDefaultAttack = AttackCooldown;
            waited += Time.UnscaledDeltaTime;
            yield return Wait.Frame;
        }
        // A dragon beaten while it raised its claw deals nothing with it.
        if (!isDead && currentLife > 0)
        {
            defaultAttackPoolParticle = Attach(
                DefaultAttackParticle,
                currentEvolutionStep?.defaultAttackParticleTarget
            );
            // Only a wild dragon's claw can be dodged; a friendly dragon's always lands and is
            // felt as a haptic tick. Skills make no dodge roll.
            if (isEnemyDragon)
            {
                if (Random01() <= target.currentDodgeChance)
                    target.DodgeAttack();
                else
                    target.DecreaseLife(currentDamageForce);
            }
            else
            {
                HapticManager.CallHaptic(HapticTypes.Selection);
                target.DecreaseLife(currentDamageForce);
            }
        }
        isOnDefaultAttack = false;
    }

    /// <summary>
    /// Starts a skill by index: 0 and 2 damage the target, 1 heals this dragon and leaves the
    /// target alone. Two routines run side by side, one landing the effect and one holding the
    /// attack flag.
    /// </summary>
    public void DoFightSkill(int skillIndex, RealtimeDragon target)
    {
        // Stops the pulses of the previous skill so that two series do not overlap.
        skillHapticTween?.Kill();
        skillHapticTween = null;
        isOnSkillAttack = true;
        delayToSkillAttack = SkillCooldown;
        SetTrigger(string.Format(AnimSkill, skillIndex));
        ReturnToPool(ref defaultAttackPoolParticle);
        var balancing = RealtimeLinks.Balancing;
        switch (skillIndex)
        {
            case 0:
                skillFirePoolParticle = Attach(SkillFireParticle, currentEvolutionStep?.skillFireParticleTarget);
                Vibrate(SkillHapticSpacing, SkillHapticRepeats);
                // The damage is worked out when the skill lands, so a change of currentDamageForce
                // during the delay counts. A multiplier of 2 and a force of 15 take 30 life.
                StartRoutine(
                    SkillLands(() => target.DecreaseLife(balancing.skillForceMultiplierRB * currentDamageForce))
                );
                break;
            case 1:
                skillHealPoolParticle = Attach(SkillHealParticle, currentEvolutionStep?.skillHealParticleTarget);
                Vibrate(HealHapticSpacing, HealHapticRepeats);
                // The share is cut to a whole number: half of 55 is 27.5 and heals 27.
                StartRoutine(SkillLands(() => IncreaseLife((int)(maxLife * balancing.skillHealLifePercentageRB))));
                break;
            case 2:
                skillBlueFirePoolParticle = Attach(
                    SkillBlueFireParticle,
                    currentEvolutionStep?.skillBlueFireParticleTarget
                );
                Vibrate(SkillHapticSpacing, SkillHapticRepeats);
                StartRoutine(
                    SkillLands(() => target.DecreaseLife(balancing.skillThreeForceMultiplierRB * currentDamageForce))
                );
                break;
        }
        StartRoutine(SkillRecover());
    }

    Routine SkillLands(Action effect)
    {
        yield return Wait.RealSeconds(SkillStrikeToHit);
        // Unlike the default attack this also asks for onFight, so a skill, the heal included, is
        // lost if the fight ends during the delay.
        if (onFight && !isDead && currentLife > 0)
            effect();
    }

    /// <summary>
    /// Holds the attack flag for a second, well past the landing at 0.2 s, so the effect is settled
    /// before another attack begins. The skill cooldown starts only after that.
    /// </summary>
    Routine SkillRecover()
    {
        float waited = 0;
        while (waited < SkillRecoverSeconds)
        {
            delayToSkillAttack = SkillCooldown;
            waited += Time.UnscaledDeltaTime;
            yield return Wait.Frame;
        }
        isOnSkillAttack = false;
    }

    void Vibrate(float spacing, int repeats)
    {
        // The first pulse comes at once and the tween adds the repeats; its handle is kept so the
        // next skill can stop it.
        HapticManager.CallHaptic(HapticTypes.MediumImpact);
        skillHapticTween = Run
            .Tweens.DelayedCall(spacing, () => HapticManager.CallHaptic(HapticTypes.MediumImpact), this)
            .SetLoops(repeats)
            .SetUpdate(true);
    }

    public void DecreaseLife(float damage)
    {
        Attach(HitParticle, currentEvolutionStep?.hitParticleTarget);
        // Life stops at zero: a hit of 8 on 5 life leaves 0.
        currentLife = Math.Max(currentLife - damage, 0);
    }

    /// <summary>
    /// Stops at exactly maxLife, so 90 plus 25 out of 100 gives 100. WaitingDefeatScreen compares
    /// the two for equality.
    /// </summary>
    public void IncreaseLife(float heal) => currentLife = Math.Min(currentLife + heal, maxLife);

    public void DodgeAttack()
    {
        Attach(DodgeParticle, dodgeParticleTarget);
        if (generalModelParent is not { } model)
            return;
        // A dodge may interrupt another with the model at X -0.5. The new one then swings to -1
        // and back to -0.5, which is why the end sets X to 0 outright.
        model.KillTweens();
        model
            .MoveLocalTo(model.LocalPosition with { X = -DodgeStep }, DodgeSeconds)
            .SetLoops(2, yoyo: true)
            .OnComplete(() => model.LocalPosition = model.LocalPosition with { X = 0 });
    }

    /// <summary>
    /// Without a target node or a pool manager there is no effect and the result is null, so the
    /// attack goes on without it.
    /// </summary>
    static PoolObject? Attach(string pool, Node? target) =>
        target == null ? null : PoolManager.Instance?.GetFromPool(pool, target);

    /// <summary>
    /// Sends an effect back only while it exists and is active. The caller's field is cleared in
    /// every case, so a second call does nothing.
    /// </summary>
    static void ReturnToPool(ref PoolObject? particle)
    {
        if (particle is { IsDestroyed: false } p && p.Node.ActiveInHierarchy)
            PoolManager.Instance?.SendBackToPool(p);
        particle = null;
    }
}
