using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.UI;

// The first frames of a level: the saved step is resumed, and the world is set as that step expects it. A step saved
// just before what it waits for had happened is moved on to what the world shows, so every saved step leads on.
public sealed partial class TutorialStartNewOnboarding
{
    /// <summary>Half sides of the plate squares that a lying dragon is looked up in.</summary>
    const float HalfLong = 3.75f,
        HalfLarge = 5,
        HalfSmall = 2.5f;

    Routine FirstFrames()
    {
        ScreenHUDLow.Instance?.SetWorldText();
        var progression = Save.progression;
        if (progression.level == SecondWorld && Step <= NotStarted)
            Step = RaftRepaired;
        if (progression.level == RaftWorld)
        {
            raftIndicator?.SetActive(RaftAffordable());
            yield break;
        }
        if (progression.level < SecondWorld)
            yield break;

        if (Step == RaftRepaired)
            StartRoutine(RaftAnimationShipwreck());
        else if (raft != null)
        {
            Run.Destroy(raft);
            raft = null;
        }

        if (Step <= FirstDragonResting)
            LayFirstDragon();
        else
        {
            if (firstDragon != null)
            {
                Run.Destroy(firstDragon.Node);
                firstDragon = null;
            }
            // An interrupted first fight is fought again.
            if (Step == FirstFightRunning)
                Step = FirstEnemyShown;
            yield return Wait.Frame;
            RepairFightSteps();
            ResumeFightPointers();
        }

        int step = Step;
        Show(firstEggTarget, step == SecondFightWon);
        Show(hatcherTarget, step == EggCarried);
        Show(goldenToolBridgeTarget, step == EggInHatcher);
        if (step == SecondFightWon)
            PointAtEgg();
        if (Step == EggInHatcher)
        {
            yield return Wait.Frame;
            if (Step == EggInHatcher)
                goldenToolBridge?.DoShowConstructionStand(false);
        }
        // An interrupted forced upgrade starts again at the trigger.
        if (Step == ForcedUpgrade)
            Step = SecondFightPlateBuilt;
        forceDragonUpgradeTrigger?.SetActive(Step < DragonUpgraded);
    }

    /// <summary>The hurt first dragon lies on the plate of the series that holds it, and comes up with that plate.</summary>
    void LayFirstDragon()
    {
        if (firstDragon is not { IsDestroyed: false } dragon)
            return;
        if (!Save.CheckDragonIsUnlocked(dragon.dragonName))
            Save.DoUnlockDragon(dragon.dragonName);
        dragon.currentLife = 0;
        if (dragon.agent != null)
            dragon.agent.Enabled = false;
        var at = dragon.Node.Position;
        platformWithFirstDragon = platformsToBuilt.FirstOrDefault(plate => Holds(plate, at));
        if (platformWithFirstDragon?.buildParent is { } parent)
            dragon.Node.SetParent(parent, keepWorldPosition: true);
        dragon.Node.SetActive(true);
        if (Step == FirstDragonResting)
            dragon.StartRest(false);
    }

    static bool Holds(Platform plate, Vector3 point)
    {
        float half = plate.platformType switch
        {
            Platform.ePlatformType._1x5 => HalfLong,
            Platform.ePlatformType._2x0 => HalfLarge,
            _ => HalfSmall,
        };
        var centre = plate.Node.Position;
        return point.X > centre.X - half
            && point.X < centre.X + half
            && point.Z > centre.Z - half
            && point.Z < centre.Z + half;
    }

    /// <summary>
    /// A fight plate is saved as won before the onboarding's step, and the builds that come with the plate, follow it
    /// a moment later; a launch in between finds the plate won, no fight left to win and the hatcher never built.
    /// Such a step moves on to where the won plate leads, and the plate's builds are completed as the win would have.
    /// </summary>
    void RepairFightSteps()
    {
        if (Step == FirstEnemyShown && firstFightningPlatform is { isUnlockedByFight: true } first)
        {
            CompleteChain(first);
            Step = FirstFightWon;
        }
        if (Step == DragonUpgraded && secondFightningPlatform is { isUnlockedByFight: true } second)
        {
            CompleteChain(second);
            Step = SecondFightWon;
        }
        // An upgrade bought before the forced one was asked for already counts.
        if (Step == SecondFightPlateBuilt && DragonAlreadyUpgraded())
            Step = DragonUpgraded;
        if (Step == EggCarried && !CarriesAnEgg())
            Step = HatcherHoldsAnEgg() ? EggInHatcher : SecondFightWon;
    }

    static void CompleteChain(Platform plate)
    {
        var builds = Level.Instance?.buildList ?? [];
        foreach (var name in plate.buildToBuildAfterBuild)
            if (builds.Find(b => b.FirstName == name) is { IsBuilt: false } build)
                build.DoShowBuild(true);
    }

    void ResumeFightPointers()
    {
        int step = Step;
        if (step == FirstDragonHealed)
            firstFightningPlatform?.DoShowConstructionStand(true);
        else if (step == FirstEnemyShown)
        {
            firstDragonToFight = Below<Dragon>(firstFightningPlatform);
            Show(firstDragonToFightTarget, true);
        }
        else if (step == FirstFightWon)
            OfferSecondFightPlate();
        else if (step >= SecondFightPlateBuilt && secondFightningPlatform is { state: Build.eState.None } plate)
            plate.DoShowConstructionStand(true);
    }

    /// <summary>The save knows the carried egg from the start; the player gets it back a frame later.</summary>
    static bool CarriesAnEgg() =>
        !string.IsNullOrEmpty(Save.dragonProgression.currentEggName) || Player.Instance?.eggCurentlyCarried != null;

    static bool HatcherHoldsAnEgg() =>
        Save.dragonProgression.hatchers.Exists(h => h.hatcherSlots.Exists(s => s.eggInfo != null));
}
