/*
 * Settles a finished duel on a fight plate. EndFight takes the outcome: a loss only shows the
 * plate's hidden objects again, while a win is recorded in fightsSuccessed and the save, its
 * waiting enemy is removed, and the unlock check decides whether the plate opens. OpenWonPlate
 * then starts the sinking ground, the shrinking fight props and the growing scenery side by side,
 * and schedules WonTail. WonTail comes last because it returns the ground to its pool and hides
 * the fight objects the animations still use.
 */
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.Island;

// The result of a duel on this plate: a won fight is saved and its enemy removed; the last one opens the plate, its
// ground sinking in a ripple while its props and grass grow back.
public partial class Platform
{
    const float WaitingRemoveDelay = 0.1f;
    const float GroundSinkDelay = 1.5f;
    const float GroundSinkSeconds = 0.5f;
    const float GroundSink = 0.25f;
    const float FightPropShrinkSeconds = 0.4f;
    const float FightPropStagger = 0.1f;
    /// <summary>
    /// Caps the stagger: prop 3 waits 0.3 s, while prop 5 and later ones wait 0.5 s, so the last
    /// has shrunk by 0.9 s.
    /// </summary>
    const float FightPropStaggerMost = 0.5f;
    const float WonGrowDelay = 2.0f;
    const float WonPropStagger = 0.2f;
    const float WonGrowSeconds = 0.5f;
    /// <summary>
    /// Equals GroundSinkDelay plus GroundSinkSeconds (1.5 + 0.5), so the ground goes back to its
    /// pool as its sinking ends. Change the three together.
    /// </summary>
    const float TailDelay = 2.0f;
    const float RippleSpeed = 7;
    const float RippleDelay = 0.5f;
    const float TileRiseHexagon = 0.5f;
    const float TileRiseSquare = 1.0f;
    const float TileStepSeconds = 0.2f;
    const float TileDrop = 1.5f;
    const int FirstFightPlateStep = 6;
    const int SecondFightPlateStep = 10;

    public void EndFight(bool _success, bool _animated)
    {
        if (!_success)
        {
            toDisableOnFightParent?.SetActive(true);
            return;
        }
        int index = Level.Instance?.fightingIndex ?? 0;
        // The save below still gets the index when it lies beyond this array.
        if (index < fightsSuccessed.Length)
            fightsSuccessed[index] = true;
        SaveManager.SavePlatformDragonToFight(FirstName, index);
        // The boss is saved beaten here, with its plate, rather than when it fell: quitting between the fall and
        // the claim then relaunches with both unbeaten, never with one of them only.
        if (isBossFight && buildShip != null)
        {
            SaveManager.SaveBossToFight(buildShip);
            DuelLinks.TellShipBossBeaten(buildShip);
        }
        RemoveWaiting(index);
        CheckIsUnlockedByFight();
        // Other fights remain, so the plate stays closed and the objects hidden for the duel
        // return.
        if (!isUnlockedByFight)
        {
            toDisableOnFightParent?.SetActive(true);
            toDisableOnOtherFightParent?.SetActive(true);
            return;
        }
        OpenWonPlate(_animated);
    }

    /// <summary>
    /// Clears the list entry at once, although the node lives 0.1 s longer, so code walking the
    /// list stops seeing the enemy immediately. An index past the list or an empty entry does
    /// nothing.
    /// </summary>
    void RemoveWaiting(int index)
    {
        if (index >= dragonToFightOnWorldList.Count || dragonToFightOnWorldList[index] is not { } waiting)
            return;
        if (waiting.bossPoolParticle is { IsDestroyed: false } aura)
            PoolManager.Instance?.SendBackToPool(aura);
        if (!waiting.IsDestroyed)
        {
            // Held in a local because the delayed call runs after the list entry is gone.
            var node = waiting.Node;
            Run.Tweens.DelayedCall(WaitingRemoveDelay, () => Run.Destroy(node), this);
        }
        dragonToFightOnWorldList[index] = null;
    }

    void OpenWonPlate(bool animated)
    {
        if (RemoteManager.seriesBuilding && Level.Instance is { } level)
        {
            level.CheckBuildGroup(this);
            level.DoShowOtherBuild();
        }
        SoundManager.PlaySoundEffect("EndBuildConstruction");
        OfferEgg();
        toDisableOnFightParent?.SetActive(false);
        if (animated)
            SinkFightGround();
        ShrinkFightProps(animated);
        GrowProps(animated);
        // Both branches go through a delayed call, so the tail is scheduled after the steps above
        // even without animation.
        if (animated)
            Run.Tweens.DelayedCall(TailDelay, WonTail, this).SetUpdate(true);
        else
            Run.Tweens.DelayedCall(0, WonTail, this).SetUpdate(true);
        if (platformType != ePlatformType.hexagon && positionCoordonates.Count > 0)
            AnalyticsManager.NewProgressionEvent(
                ProgressionStatus.Complete,
                "Build",
                $"FightGroundPlate_X{positionCoordonates[0].X}Y{positionCoordonates[0].Y}",
                (int)Save.settings.timePlayed
            );
    }

    /// <summary>The egg needs the doubled claim and a dragon not yet owned.</summary>
    void OfferEgg()
    {
        // Without an open fight screen there is no egg either. Owned means the value 1 stored in
        // PlayerPrefs under the dragon's name.
        if (
            dragonNameEggToClaim == ""
            || ScreenFight.Instance is not { fightDouble: true }
            || PlayerPrefs.GetInt(dragonNameEggToClaim) == 1
        )
            return;
        Log.Debug(dragonNameEggToClaim);
        // Saved before the egg appears, so the waiting egg is on record by the time it can be
        // seen.
        SaveManager.SaveEggWaitingTobeTakenInBuild(FirstName, true);
        SpawnEgg();
    }

    /// <summary>Shows the egg reward on the plate.</summary>
    public void SpawnEgg() => FightLinks.SpawnEgg(this);

    /// <summary>
    /// The ground node sinks 0.25 while its tiles move in local space, so a tile's own drop adds to
    /// that of its parent. Boss plates skip this.
    /// </summary>
    void SinkFightGround()
    {
        if (isBossFight || fightGroundPoolObject is not { } ground)
            return;
        var node = ground.Node;
        node.MoveLocalTo(node.LocalPosition - Vector3.UnitY * GroundSink, GroundSinkSeconds).SetDelay(GroundSinkDelay);
        foreach (var tile in node.Children.ToList())
            DoMoveFightGroundPlate(tile);
    }

    /// <summary>One tile pops up and sinks, later the farther it lies from the plate's centre.</summary>
    public void DoMoveFightGroundPlate(Node _plate)
    {
        // Stops earlier tweens before the start position is read, so nothing else moves the tile
        // away from the path computed here.
        _plate.KillTweens();
        // A tile 3.5 units away starts after 3.5 / 7 + 0.5 = 1 s and finishes 0.4 s later.
        float delay = Vector3.Distance(Node.Position, _plate.Position) / RippleSpeed + RippleDelay;
        float rise = platformType == ePlatformType.hexagon ? TileRiseHexagon : TileRiseSquare;
        var start = _plate.LocalPosition;
        var up = start + Vector3.UnitY * rise;
        // The drop is measured from the raised position: a hexagon tile ends 0.5 - 1.5 = 1 below
        // its start, a square one 0.5 below.
        _plate
            .MoveLocalTo(up, TileStepSeconds)
            .SetDelay(delay)
            .OnComplete(() => _plate.MoveLocalTo(up - Vector3.UnitY * TileDrop, TileStepSeconds));
    }

    void ShrinkFightProps(bool animated)
    {
        if (environmentFightParent is not { } props)
            return;
        for (int k = 0; k < props.ChildCount; k++)
        {
            var prop = props.GetChild(k);
            if (!animated)
            {
                prop.LocalScale = Vector3.Zero;
                continue;
            }
            prop.ScaleTo(Vector3.Zero, FightPropShrinkSeconds)
                .SetDelay(MathF.Min(FightPropStagger * k, FightPropStaggerMost))
                .SetEase(Ease.InBack);
        }
    }

    /// <summary>
    /// Grows scenery only after the 2 s in which the ground sinks. Without animation the parents
    /// are just switched on and keep their present scales.
    /// </summary>
    void GrowProps(bool animated)
    {
        environmentParent?.SetActive(true);
        if (animated && environmentParent is { } props)
            for (int k = 0; k < props.ChildCount; k++)
            {
                var prop = props.GetChild(k);
                // Saved scales are matched by child index, so the order of the children must not
                // change after saving; a child without an entry grows to scale 1.
                var rest = k < environmentScalesSaved.Count ? environmentScalesSaved[k] : Vector3.One;
                prop.KillTweens();
                // Set to zero now, not when the tween starts, so the prop stays unseen during its
                // delay: prop 3 waits 2 + 0.2 * 3 = 2.6 s.
                prop.LocalScale = Vector3.Zero;
                prop.ScaleTo(rest, WonGrowSeconds).SetDelay(WonGrowDelay + WonPropStagger * k);
            }
        foreach (var parent in GrassParentsInUse())
        {
            parent.SetActive(true);
            if (!animated)
                continue;
            parent.KillTweens();
            parent.LocalScale = Vector3.Zero;
            parent.ScaleTo(Vector3.One, WonGrowSeconds).SetDelay(WonGrowDelay);
        }
    }

    void WonTail()
    {
        // The log branch is also taken when the plate holds no ground at all. The field is cleared
        // either way, so a second run cannot return the same object twice.
        if (fightGroundPoolObject is { IsDestroyed: false } ground && PoolManager.Instance is { } pools)
            pools.SendBackToPool(ground);
        else
            Log.Debug("PoolErrorCatched");
        fightGroundPoolObject = null;
        fightParent?.SetActive(false);
        var builds = Level.Instance?.buildList ?? [];
        // Names with no matching build in the level are skipped.
        foreach (var name in buildToBuildAfterBuild)
            builds.Find(b => b.FirstName == name)?.DoShowBuild(true);
        // Builds still in state None get their construction stand if they need any name in this
        // plate's buildName.
        foreach (var build in builds)
            if (build.state == eState.None)
                foreach (var name in buildName)
                    if (build.buildNeedToAccess.Contains(name))
                        build.DoShowConstructionStand(true);
        if (RemoteManager.newOnboarding)
        {
            int step = Save.progression.currentTutorialStepNewOnboarding;
            if (step == FirstFightPlateStep || step == SecondFightPlateStep)
                DuelLinks.PlateWonDuringOnboarding(step);
        }
    }
}
