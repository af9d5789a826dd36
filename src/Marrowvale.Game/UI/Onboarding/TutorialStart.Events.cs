using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.UI;

// What the world tells the onboarding: the ranch paid, the dragon healed, the fight begun and won, the egg carried and
// placed.
public partial class TutorialStart
{
    /// <summary>The egg pointer first hangs this far over the egg, then comes down to this height.</summary>
    const float EggPointerLift = 0.8f,
        EggPointerHeight = 0.25f;

    /// <summary>
    /// The camera waits this long after the fight, then takes this long to reach the new building. A wild dragon's
    /// fight ends on the island itself, with no fight screen to close first, so its tour starts sooner.
    /// </summary>
    const float TourDelay = 1.6f,
        RealtimeTourDelay = 0.5f,
        TourSeconds = 0.9f;

    /// <summary>The ranch's stand is paid: heal the dragon, or mow for the healing first.</summary>
    public void RanchOpened()
    {
        ShowPointer(RanchPointer, false);
        currentTutorialStep = Grass >= healingPrice ? TutorialSteps.HealDragon : TutorialSteps.FindGrass2;
        SaveManager.Save(true);
        LogCurrentStep();
    }

    /// <summary>The dragon is healed: the fight plate comes up to be bought.</summary>
    public void DragonHealed()
    {
        ShowPointer(HealPointer, false);
        currentTutorialStep = TutorialSteps.BuildPlatform;
        foreach (var plate in TutorialPlates())
            ShowTutorialPlate(plate);
        LogCurrentStep();
    }

    public void DragonFightStarted()
    {
        ShowPointer(FightPointer, false);
        currentTutorialStep = TutorialSteps.InFight;
        LogCurrentStep();
    }

    /// <summary>The plate's dragon is beaten and has left its egg: the island opens up.</summary>
    public Routine DragonKilled(Node egg)
    {
        yield return Wait.Frame;
        currentTutorialStep = TutorialSteps.CarryEgg;
        if (Pointer(FightPointer) is { } pointer && !egg.IsDestroyed)
        {
            pointer.Position = egg.Position + Vector3.UnitY * EggPointerLift;
            pointer.Position = pointer.Position with { Y = EggPointerHeight };
            pointer.SetActive(true);
        }
        if (Level.Instance is { } level)
        {
            foreach (var plate in FightPlates())
                if (plate.isActiveOnStart && plate != buildFightPlatformTutorial)
                    plate.DoShowBuild(true);
            level.DoShowOtherBuild();
        }
        if (ScreenHUDLow.Instance is { } hud)
        {
            hud.ShowParameterScreenButton(true, false);
            hud.ShowShopScreenButton(true, false);
            hud.ShowVIPScreenButton(true, false);
            hud.ShowShockwaveScreenButton(true, false);
        }
        LogCurrentStep();
        OpenAfterFight();
    }

    /// <summary>
    /// The buildings the won fight gives stand up for free, and the camera shows the one the egg goes to. A load
    /// past the fight gives them again when the game closed before the tour had raised them; once a load is enough.
    /// </summary>
    void OpenAfterFight()
    {
        if (afterFightOpened || buildToMoveCameraAfterFight is not { IsBuilt: false } toured)
            return;
        afterFightOpened = true;
        foreach (var build in buildsToConstructAfterFight)
        {
            build.currentPrice = 0;
            build.DoShowBuild(true);
        }
        bridgeToShowConstructionStandAfterFight?.DoShowConstructionStand(true);
        toured.currentPrice = 0;
        Level.Instance?.CameraMovementOnBuild(
            toured,
            RemoteManager.realtimeBattle ? RealtimeTourDelay : TourDelay,
            TourSeconds
        );
    }

    bool afterFightOpened;

    public void EggPickedUp()
    {
        currentTutorialStep = TutorialSteps.HatchEgg;
        ShowPointer(FightPointer, false);
        LogCurrentStep();
    }

    public void EggMovedToHatch()
    {
        ShowPointer(HatcherPointer, false);
        currentTutorialStep = TutorialSteps.Complete;
        LogCurrentStep();
    }

    public void EndTutorial()
    {
        currentTutorialStep = TutorialSteps.Complete;
        ShowPointer(FightPointer, false);
    }

    public void RealtimeDragonKilled() => EndTutorial();
}
