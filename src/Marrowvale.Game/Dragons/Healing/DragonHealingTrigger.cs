/*
 * Takes grass from the wallet while the player stands in the zone and wakes the dragon when its
 * price reaches zero. OnEnable sets the price and a short lock; OnTriggerEnter then starts
 * HealingAction, which lowers the price frame by frame and charges the wallet for each whole unit.
 * Leaving the zone, running out of grass and paying in full all end in StopHealingAction, which
 * finishes the heal if nothing is left to pay. The remaining price lives on the dragon, so a
 * payment broken off resumes where it stopped.
 */
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// The heal zone under a resting dragon's price bubble: while the player stands in it, the wallet's grass flows into
/// the price, and once it is paid the dragon gets up at full life.
/// </summary>
public sealed class DragonHealingTrigger : Component, ITriggerHandler
{
    public const string PlayerTag = "Player";
    public const string GrassDropPool = "DropGrass";
    public const string HealSound = "DragonHeal";
    public const string HealParticlePool = "SkillHealParticle";
    public const string HeartParticlePool = "HeartParticle";
    public const string PriceSuffix = "<sprite=\"GrassOutlineTMP\" name=\"grass\">";

    /// <summary>A player already standing in the zone when it appears is not charged at once.</summary>
    const float LockSeconds = 0.8f;

    const float TickSeconds = 0.2f;
    const float HapticRepeat = 0.2f;
    const float DropEvery = 0.1f;
    const long SmallPrice = 9;
    const float ParticleDelay = 0.5f;
    const float ShrinkSeconds = 0.4f;
    const float EndDelay = 0.8f;
    const float HeartHeight = 2;
    const float DropLift = 1;
    const float DropJumpHeight = 2;
    const float DropJumpSeconds = 0.4f;
    const float DropWobbleSeconds = 0.2f;
    const float DropTurnSeconds = 0.4f;
    const int NewOnboardingFirstHealStep = 3;

    public Dragon? dragon;
    /// <summary>
    /// False during the opening lock and again once the heal is paid, so it guards both the start
    /// of payment and a second completion.
    /// </summary>
    public bool canBeHealed;
    public bool onHealingAction;
    public EventPlaySound? eventPlaySound;

    RoutineHandle? healing;

    /// <summary>How much of the price is still to pay.</summary>
    long Price
    {
        get => dragon?.currentHealingPrice ?? 0;
        set
        {
            if (dragon != null)
                dragon.currentHealingPrice = value;
        }
    }

    protected override void OnEnable()
    {
        canBeHealed = false;
        StartRoutine(Unlock());
        dragon = Node.GetInParent<Dragon>();
        // Worked out afresh each time the zone is enabled, which drops any part payment; walking
        // out and back in does not. Without a dragon the price reads as 0 and payment never
        // starts.
        if (dragon != null)
            dragon.currentHealingPrice = DragonLinks.Balancing.GetHealPrice(dragon);
    }

    Routine Unlock()
    {
        yield return Wait.RealSeconds(LockSeconds);
        // Lifting the lock does not start payment by itself; OnTriggerEnter does that on a later
        // entry.
        canBeHealed = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag == PlayerTag && canBeHealed)
            PlayHealingAction();
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Node.Tag == PlayerTag)
            StopHealingAction();
    }

    static ResourceManager? Wallet => ResourceManager.Instance;

    /// <summary>
    /// False without a wallet too, which is what lets HealingAction use Wallet without a null check
    /// once this has passed.
    /// </summary>
    public bool CheckHaveResource() => Wallet is { grassCount: > 0 };

    public void PlayHealingAction()
    {
        // A price above zero is also needed because HealingAction divides by it.
        if (!CheckHaveResource() || onHealingAction || Price <= 0 || !canBeHealed)
            return;
        onHealingAction = true;
        healing?.Stop();
        healing = StartRoutine(HealingAction());
    }

    public Routine HealingAction()
    {
        long start = Price;
        // The share of the price the wallet can cover, at most 1. With the 0.5 below, price 100
        // and 100 grass drain 50 a second, and with 50 grass 25 a second: about two seconds either
        // way. A small price goes twice as fast.
        float speed = Math.Min(Wallet!.grassCount / (float)start, 1);
        if (start <= SmallPrice)
            speed *= 2;
        // The price is a whole number, so the fraction is kept here; a frame that takes 0.3 off
        // would otherwise be lost or rounded up.
        float p = start;
        long last = start;
        float dropTimer = 0;
        double lastTick = 0;
        while (Price > 0 && CheckHaveResource())
        {
            HapticManager.CallHapticOnRepeat(HapticTypes.Selection, HapticRepeat);
            double now = Time.TimeSinceLevelLoad;
            if (now - lastTick > TickSeconds)
            {
                eventPlaySound?.PlaySound(0);
                lastTick = now;
            }
            dropTimer += Time.DeltaTime;
            p -= Time.DeltaTime * speed * start * 0.5f;
            Price = Math.Max((long)p, 0);
            if (dragon?.healingPriceText is { } text)
                text.Text = UnitPrefix.SetMetricPrefix(Price) + PriceSuffix;
            // The wallet pays the whole units since the last charge: going from 100 to 99.4 sets
            // the price to 99 and takes 1 grass, and the next charge waits until it falls below
            // 99.
            if (Price < last)
            {
                Wallet!.DecreaseResources(ResourceManager.eResourceType.grass, last - Price);
                last = Price;
                // Limits the flying grass to about ten pieces a second, however quickly the price
                // falls.
                if (dropTimer > DropEvery)
                {
                    dropTimer = 0;
                    if (PoolManager.Instance?.GetFromPool(GrassDropPool) is ResourceDrop drop)
                        ResourceDropJumpOnDragon(drop);
                }
            }
            yield return Wait.Frame;
        }
        // Reached when the price is paid or the grass has run out; StopHealingAction tells the two
        // apart by the remaining price.
        StopHealingAction();
    }

    public void StopHealingAction()
    {
        onHealingAction = false;
        healing?.Stop();
        healing = null;
        // Payment has stopped by now in every case; the rest runs when the price is fully paid.
        if (Price > 0 || !canBeHealed || dragon == null)
            return;
        // Cleared before anything else, so the player leaving during the closing animation cannot
        // complete the heal a second time.
        canBeHealed = false;
        SoundManager.PlaySoundEffect(HealSound);
        var save = SaveManager.saveContainer;
        if (!save.CheckDragonIsUnlocked(dragon.dragonName))
            DragonManager.Instance?.AddUnlockedDragon(dragon.dragonName);
        if (
            RemoteManager.newOnboarding
            && save.progression.currentTutorialStepNewOnboarding == NewOnboardingFirstHealStep
        )
        {
            DragonLinks.FirstDragonIsHealed();
            if (DragonManager.Instance is { } manager)
                dragon.Node.SetParent(manager.Node, keepWorldPosition: true);
        }
        // The delayed calls keep this dragon even if the field is assigned again before they run.
        var healed = dragon;
        Run.Tweens.DelayedCall(ParticleDelay, () => HealParticles(healed), this).SetUpdate(true);
        Node.KillTweens();
        Node.ScaleTo(0, ShrinkSeconds).SetEase(Ease.InBack);
        // Runs after the particles at 0.5 seconds and the shrink, which takes 0.4, so the zone is
        // not switched off while still visible.
        Run.Tweens.DelayedCall(EndDelay, () => FinishHeal(healed), this).SetUpdate(true);
    }

    void FinishHeal(Dragon healed)
    {
        // The dragon may have been destroyed during the delay; the zone is switched off
        // regardless.
        if (!healed.IsDestroyed)
            healed.EndRest(false);
        Node.KillTweens();
        Node.SetActive(false);
    }

    static void HealParticles(Dragon healed)
    {
        if (healed.IsDestroyed || PoolManager.Instance is not { } pools)
            return;
        if (healed.currentEvolutionStep?.skillHealParticleTarget is { } mark)
            pools.GetFromPool(HealParticlePool, mark);
        if (pools.GetFromPool(HeartParticlePool) is { } heart)
            heart.Node.Position = healed.Node.Position + Vector3.UnitY * HeartHeight;
    }

    /// <summary>A grass piece flies from the player into the dragon; it gives nothing, the wallet has paid.</summary>
    public void ResourceDropJumpOnDragon(ResourceDrop _drop)
    {
        if (dragon == null || DragonLinks.PlayerNode() is not { } player)
        {
            // With no dragon or player there is no flight to make, and the piece must go back or
            // the pool would lose it.
            _drop.ForceSendToPool();
            return;
        }
        _drop.SetGrassMaterial(Platform.eGrassType.grass01);
        _drop.StartShowFlight();
        _drop.Node.Position = player.Position + Vector3.UnitY * DropLift;
        _drop.Node.Rotation = Angles.FromEuler(new Vector3(0, Run.LooksRandom.Next(0, 360), 0));
        if (_drop.toRotateParent is { } inner)
        {
            var away = Node.Position - player.Position;
            // A random factor from -1 to 1 along the line from player to zone, so pieces spread
            // ahead or behind. Two loops of 0.2 seconds match the 0.4-second jump, bringing the
            // inner node back to its place on landing.
            var wobble = away * ((float)Run.LooksRandom.NextDouble() * 2 - 1);
            inner.MoveLocalTo(inner.LocalPosition + wobble, DropWobbleSeconds).SetLoops(2, yoyo: true);
            inner.RotateTo(inner.LocalEuler + new Vector3(0, 90, 0), DropTurnSeconds);
        }
        var target = dragon.Node.Position + Vector3.UnitY * DropLift;
        _drop.Node.JumpTo(target, DropJumpHeight, DropJumpSeconds).OnComplete(_drop.EndShowFlight);
    }
}
