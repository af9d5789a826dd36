using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.UI;

// The step operations. Each is called at a fixed point of the game, guarded there by the saved step; each sets its
// step, saves at once and reports its event.
public sealed partial class TutorialStartNewOnboarding
{
    /// <summary>The enemy pointer appears this long after the first fight plate is built, in real time.</summary>
    const float EnemyPointerDelay = 2.2f;

    const float EnemyVisitDelay = 0.6f;
    const float EnemyVisitSeconds = 1;
    const float EnemyVisitZoom = 8;

    /// <summary>The egg pointer floats this far over the egg.</summary>
    const float EggPointerLift = 0.8f;

    static readonly Vector3 EnemyFacing = new(0, 180, 0);

    // The HUD finger that points at the dragon button during the forced upgrade.
    static readonly Vector3 ForcedFingerTurn = new(0, 0, 120);
    static readonly Vector3 ForcedFingerAt = new(45, 70, 0);

    /// <summary>The raft is mended: the arrival on the next island is next. Saved with the departure's own save.</summary>
    public void RaftIsBuilt()
    {
        Step = RaftRepaired;
        Show(raftIndicator, false);
        Report("RaftBuilt");
    }

    public void FirstDragonIsHealed()
    {
        // The healed dragon becomes the companion when its healing has played out, a moment after this step is
        // saved; a quit in between would leave the player with a dragon but no companion for the first fight.
        if (firstDragon is { IsDestroyed: false } healed && SaveManager.saveContainer is { } save)
        {
            var dragons = save.dragonProgression;
            if (string.IsNullOrEmpty(dragons.currentDragonName))
                dragons.currentDragonName = dragons.lastCurrentDragonName = healed.dragonName;
        }
        Advance(FirstDragonHealed, "HealDragon");
        if (firstDragon is { IsDestroyed: false } dragon && DragonManager.Instance is { } roster)
            if (!roster.dragonUnlockedList.Contains(dragon))
                roster.dragonUnlockedList.Add(dragon);
        firstFightningPlatform?.DoShowConstructionStand(true);
    }

    /// <summary>The first fight plate stands: the camera visits its enemy, and a pointer marks it.</summary>
    public void FirstFightPreparation()
    {
        Advance(FirstEnemyShown, "FirstFightPlatformBuilt");
        firstDragonToFight = Below<Dragon>(firstFightningPlatform);
        if (firstDragonToFight is { } enemy)
        {
            Run.Routines.StopOwnedBy(enemy);
            enemy.currentEvolutionStep?.modelParent?.KillTweens();
            enemy.Node.LocalEuler = EnemyFacing;
            StartRoutine(
                CameraAnimation(
                    enemy.Node,
                    EnemyVisitDelay,
                    EnemyVisitSeconds,
                    EnemyVisitZoom,
                    enemy.FirstEnemyAnimation,
                    () => enemy.SetWorldEnemyDragonInfo(0)
                )
            );
        }
        Run.Tweens.DelayedCall(
                EnemyPointerDelay,
                () =>
                {
                    if (Step == FirstEnemyShown)
                        Show(firstDragonToFightTarget, true);
                },
                this
            )
            .SetUpdate(true);
    }

    public void StartFirstFight()
    {
        Advance(FirstFightRunning, "StartFirstFight");
        Show(firstDragonToFightTarget, false);
    }

    public void EndFirstFightPlatform()
    {
        Advance(FirstFightWon, "SuccessFirstFight");
        OfferSecondFightPlate();
    }

    public void SecondFightPreparation()
    {
        // An upgrade bought before this plate stood has done what the forced upgrade asks for.
        if (DragonAlreadyUpgraded())
        {
            Advance(SecondFightPlateBuilt, "SecondFightPlatformBuilt");
            Show(secondFightningPlatformTarget, false);
            DragonIsUpgraded();
            return;
        }
        Advance(SecondFightPlateBuilt, "SecondFightPlatformBuilt");
        Show(secondFightningPlatformTarget, false);
    }

    /// <summary>The player walks toward the second enemy: the dragon must be upgraded first.</summary>
    public void SecondFightPlatformUpgradeTrigger()
    {
        Show(secondFightningPlatformTarget, false);
        if (Step >= DragonUpgraded)
            return;
        if (DragonAlreadyUpgraded())
        {
            DragonIsUpgraded();
            return;
        }
        Advance(ForcedUpgrade, "ForceDragonUpgrade");
        Player.Instance?.SetModeVoid();
        if (ScreenHUDLow.Instance is { } hud)
        {
            hud.blackScreenDragonButtonTutorial?.SetActive(true);
            if (hud.fingerDragonScreenTuto is { } finger)
            {
                finger.SetActive(true);
                finger.LocalEuler = ForcedFingerTurn;
                finger.LocalPosition = ForcedFingerAt;
            }
        }
    }

    /// <summary>
    /// Both the life and the force of the companion are raised. Bought before the second fight plate stands, the
    /// upgrade is remembered by the dragon's own levels and counts when that plate is built: moving on at once would
    /// pass over the first fight and the second plate, and leave neither reachable.
    /// </summary>
    public void DragonIsUpgraded()
    {
        if (Step < SecondFightPlateBuilt)
            return;
        Advance(DragonUpgraded, "DragonUpgraded");
        if (ScreenHUDLow.Instance is { } hud)
        {
            hud.fingerDragonScreenTuto?.SetActive(false);
            hud.blackScreenDragonButtonTutorial?.SetActive(false);
        }
        forceDragonUpgradeTrigger?.SetActive(false);
        if (secondFightningPlatform is { state: Build.eState.None } plate)
        {
            Show(secondFightningPlatformTarget, true);
            plate.DoShowConstructionStand(true);
        }
    }

    public void EndSecondFightPlatform()
    {
        Advance(SecondFightWon, "SuccessSecondFight");
        Show(secondFightningPlatformTarget, false);
        PointAtEgg();
    }

    public void EggPickedUp()
    {
        Advance(EggCarried, "CarryEgg");
        Show(firstEggTarget, false);
        Show(hatcherTarget, true);
    }

    public void EggMovedToHatch()
    {
        Advance(EggInHatcher, "HatchEgg");
        Show(hatcherTarget, false);
        OfferBridge(animated: true);
    }

    public void GoldenToolBridgeBuilt()
    {
        Advance(Finished, "GoldenToolBridgeBuilt");
        Show(goldenToolBridgeTarget, false);
        Level.Instance?.DoShowOtherBuild();
    }

    void OfferSecondFightPlate()
    {
        Show(secondFightningPlatformTarget, true);
        secondFightningPlatform?.DoShowConstructionStand(true);
    }

    void OfferBridge(bool animated)
    {
        Show(goldenToolBridgeTarget, true);
        goldenToolBridge?.DoShowConstructionStand(animated);
    }

    /// <summary>
    /// The egg of the second fight: the pointer over it where it lies. A fight whose reward left no egg has nothing
    /// to carry, and the bridge comes next rather than a wait for an egg that will never lie there.
    /// </summary>
    void PointAtEgg()
    {
        if (Below<DragonEgg>(secondFightningPlatform) is { status: DragonEgg.EggStatus.OnGround } egg)
        {
            if (firstEggTarget != null)
            {
                firstEggTarget.Position = egg.Node.Position + Vector3.UnitY * EggPointerLift;
                firstEggTarget.SetActive(true);
            }
            return;
        }
        if (CarriesAnEgg())
        {
            EggPickedUp();
            return;
        }
        Advance(EggInHatcher, "HatchEgg");
        OfferBridge(animated: true);
    }

    /// <summary>The companion's life and force are both above their first level.</summary>
    static bool DragonAlreadyUpgraded()
    {
        string name = Save.dragonProgression.currentDragonName ?? "";
        var info = Save.dragonProgression.dragonInfos.Find(d => d.dragonName == name);
        return info is { lifeLevel: > 0, forceLevel: > 0 };
    }
}
