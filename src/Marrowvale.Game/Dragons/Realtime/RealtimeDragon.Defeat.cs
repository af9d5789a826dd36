/*
 * Ends a dragon's part in a fight and settles what follows. Defeat clears onFight, hands back the
 * attack effects and branches on isEnemyDragon. The friendly branch sinks the model and starts
 * WaitingDefeatScreen, which reads currentLife to tell a revive from a rest, while StandUp only
 * lifts the model. The wild branch pays the reward and records the kill, and DoRespawnEnemy later
 * undoes its flags, its place and its shrunken model.
 */
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.Dragons;

// A beaten dragon: the companion's revive or rest, and the wild dragon's rewards and return; what a beaten wild
// dragon leaves behind is in the rewards part.
public sealed partial class RealtimeDragon
{
    public const string AnimDefeat = "Defeat";
    public const string AnimDie = "Die";
    public const string DieParticle = "DieParticle";
    public const string CoinDropPool = "DropCoin";
    public const string DiamondDropPool = "DropDiamond";
    public const string VictoryPlacement = "VictoryFightRealtimeBattle";

    const float FriendlySinkSeconds = 0.3f;
    const float MobSinkSeconds = 0.4f;
    const float MobShrinkDelay = 1;
    const float MobShrinkSeconds = 0.3f;
    const float RestWaitSeconds = 1;

    /// <summary>A beaten dragon's model sinks this far below where it stands, and rises back when it gets up.</summary>
    const float SinkDepth = 0.5f;
    const float StandUpSeconds = 0.3f;

    /// <summary>Where the model stands in its dragon, found when the dragon is made.</summary>
    Vector3 StandingModel => new(0, modelStandHeight, 0);

    /// <summary>
    /// With a stand height of 0.2 the sunk model sits at -0.3. Only the model moves, so the
    /// dragon's own node keeps its place.
    /// </summary>
    Vector3 SunkModel => new(0, modelStandHeight - SinkDepth, 0);

    public void Defeat(bool tuto)
    {
        // Cleared before anything else because SkillLands tests it: a skill this dragon has
        // started but not yet landed then has no effect.
        onFight = false;
        ReturnToPool(ref defaultAttackPoolParticle);
        ReturnToPool(ref skillFirePoolParticle);
        ReturnToPool(ref skillBlueFirePoolParticle);
        ReturnToPool(ref skillHealPoolParticle);
        if (isEnemyDragon)
            DefeatMob();
        else
            DefeatFriendly(tuto);
    }

    void DefeatFriendly(bool tuto)
    {
        // The first opponent names the fight in the reports, so this has to run before the list is
        // cleared below. With an empty list nothing is reported.
        if (!tuto && dragonToFightList.Count > 0)
        {
            string opponent = dragonToFightList[0].dragonName;
            AnalyticsManager.NewProgressionEvent(ProgressionStatus.Fail, "Fight", opponent, 0);
            AnalyticsManager.NewDesignEvent("Fight:" + opponent + ":Fail", 0);
            var progression = SaveManager.saveContainer.progression;
            // The flag is saved with the progression, so the first death is reported once and not
            // again on later defeats.
            if (!progression.dragonHasDiedOnce)
            {
                AnalyticsManager.NewDesignEvent("Fight:FirstDeath:" + opponent, 0);
                progression.dragonHasDiedOnce = true;
                SaveManager.Save(false);
            }
        }
        // Each opponent drops this dragon from its own list, and one left with no other target
        // also leaves its fight.
        foreach (var opponent in dragonToFightList.ToList())
            opponent.RemoveDragonToFightTarget(this);
        dragonToFightList.Clear();
        SetTrigger(AnimDefeat);
        // The tutorial skips the death effect, the pop-up and the wait, and sends the dragon to
        // rest at once.
        if (tuto)
        {
            GoToRanchForRest(false);
            return;
        }
        deathFriendlyDragonParticle?.Play();
        generalModelParent?.MoveLocalTo(SunkModel, FriendlySinkSeconds);
        // Zero life is what WaitingDefeatScreen starts from: it takes life equal to maxLife as the
        // sign of a revive, so whoever revives the dragon must fill it completely.
        currentLife = 0;
        isDead = true;
        if (RealtimeLinks.ShowsRevivePopUp())
            UIManager.ShowScreen(ScreenDefeat.ScreenName);
        // Started even when no pop-up is shown; the wait on the screen then ends at once and the
        // dragon goes to rest after RestWaitSeconds.
        StartRoutine(WaitingDefeatScreen());
    }

    /// <summary>Waits out the revive pop-up; a dragon the player did not revive goes to rest on the ranch.</summary>
    public Routine WaitingDefeatScreen()
    {
        while (ScreenDefeat.IsDisplayed)
            yield return Wait.Frame;
        if (currentLife == maxLife)
            yield break;
        // Life is tested again after this pause, so a revive that fills it within the second after
        // the pop-up closes still counts.
        yield return Wait.RealSeconds(RestWaitSeconds);
        if (currentLife == maxLife)
            yield break;
        // The model rises first because the dragon has to travel to its rest point upright;
        // StartRest sinks it again there.
        generalModelParent?.MoveLocalTo(StandingModel, StandUpSeconds);
        GoToRanchForRest(false);
    }

    /// <summary>A revived dragon gets up where it fell.</summary>
    public void StandUp()
    {
        // A sink still running would go on pulling the model down against the rise.
        generalModelParent?.KillTweens();
        generalModelParent?.MoveLocalTo(StandingModel, StandUpSeconds);
    }

    void DefeatMob()
    {
        var balancing = RealtimeLinks.Balancing;
        doAction = false;
        isDead = true;
        cooldownEnemyRespawn = balancing.cooldownEnemyRespawn;
        dragonToFightList.Clear();
        // The companion leaves its own fight here if this was its last target.
        PlayerDragon?.RemoveDragonToFightTarget(this);
        SetTrigger(AnimDie);
        if (generalModelParent is { } model)
        {
            model.KillTweens();
            model.MoveLocalTo(SunkModel, MobSinkSeconds);
            // The sink is over at 0.4 s, the body lies until 1 s, then shrinks away by 1.3 s; the
            // smoke is set off at the same 1 s mark.
            model.ScaleTo(Vector3.Zero, MobShrinkSeconds).SetDelay(MobShrinkDelay);
            Run.Tweens.DelayedCall(
                MobShrinkDelay,
                () =>
                {
                    // The target is tested first, so no smoke is taken from the pool when there is
                    // nowhere to put it.
                    if (dieParticleTarget != null && PoolManager.Instance?.GetFromPool(DieParticle) is { } smoke)
                        smoke.Node.Position = dieParticleTarget.Position;
                },
                model
            );
        }
        long coins = balancing.GetCoinRewardOnFightRB(fightLevel);
        long diamonds = balancing.GetDiamondRewardOnFightRB(fightLevel);
        ShowRewardText(coins, diamonds);
        onFightInterface?.SetActive(false);
        offFightInterface?.SetActive(false);
        // The cast drops the fraction: a ratio of 1.5 at level 3 gives 4.5, paid as 4.
        PlayerExperience.Instance?.GetExperience((long)(balancing.experienceFightLevelRatioRB * fightLevel));
        MonetizationManager.ShowInterstitialAd(VictoryPlacement);
        var plate = Node.GetInParent<Platform>();
        SetResourceDrops(coins, CoinDropPool, plate);
        SetResourceDrops(diamonds, DiamondDropPool, plate);
        var save = SaveManager.saveContainer;
        // Recorded before the count is read below, so this kill itself can reach
        // killCountToSpawnEgg.
        save.AddEnemyDragonKill(dragonName);
        // SpawnEgg clears this once it goes ahead with an egg, so a kill gives an egg or a chest
        // but not both. If SpawnEgg turns back early, the chest is still possible.
        canGiveChest = true;
        if (
            save.GetEnemyDragonKillCount(dragonName) >= killCountToSpawnEgg
            && save.CheckEnemyDragonEggWaitingToBeTaken(dragonName)
        )
            SpawnEgg(true);
        // A chest comes from a lucky roll or from a long enough time without one; SpawnChest sets
        // that time back to zero. Without a ResourceManager the time counts as 0.
        if (
            canGiveChest
            && (
                Random01() <= chanceToDropChest
                || (ResourceManager.Instance?.timeSinceLastChest ?? 0) > balancing.delayToRespawnChest
            )
        )
            SpawnChest(Node.Position);
        AnalyticsManager.NewProgressionEvent(ProgressionStatus.Complete, "Fight", dragonName, 0);
        AnalyticsManager.NewDesignEvent("Fight:" + dragonName + ":Complete", 0);
        // The kill count is progress: it is kept at once, as a bought build is.
        SaveManager.Save(true);
    }

    /// <summary>
    /// Brings a beaten wild dragon back at its start position, clearing what the fight and the
    /// defeat left set.
    /// </summary>
    public void DoRespawnEnemy()
    {
        delayToDefaultAttack = 0;
        delayToSkillAttack = 0;
        doAction = true;
        onFight = false;
        isDead = false;
        // Set equal to onFight, otherwise StepIdle would take the difference for a fight the
        // player fled and report it.
        lastOnFight = false;
        isOnDefaultAttack = false;
        isOnSkillAttack = false;
        PutAt(startEnemyPosition);
        dragonToFightList.Clear();
        SetEnemyStatistique();
        // Together with the zeroed timer this keeps the dragon at its start until the current
        // wander period has run out.
        enemyIdlePosition = startEnemyPosition;
        timerChangePositionTarget = 0;
        // The death pose is held until the game moves the dragon on: its state machine starts over from standing.
        if (currentEvolutionStep?.animator is { } animator)
            animator.Controller = animator.Controller;
        if (generalModelParent is { } model)
        {
            // Ends leftovers of the sink and shrink before the model grows back to full size and
            // rises.
            model.KillTweens();
            model.ScaleTo(Vector3.One, StandUpSeconds);
            model.MoveLocalTo(StandingModel, StandUpSeconds);
        }
    }
}
