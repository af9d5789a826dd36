using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.UI;

// The first frame: a new player gets the knocked-out dragon and the closed ranch; a returning one finds the world as
// the saved step left it.
public partial class TutorialStart
{
    Routine FirstFrame()
    {
        yield return Wait.Frame;
        buildTutorial = Run.FindFirst<BuildConstructionTriggerTutorial>(includeInactive: true);
        wasInit = true;
        var step = currentTutorialStep;
        if (Save.CheckDragonIsUnlocked(startDragonName) || skipTutorial)
        {
            if (step == TutorialSteps.Complete)
            {
                if (buildTutorial?.Node.Parent is { } stand)
                    Run.Destroy(stand);
                Node.SetActive(false);
            }
            else
                Resume(step);
        }
        else
            Begin();
        SaveManager.Save(true);
    }

    void Begin()
    {
        OpenRanch(false);
        currentTutorialStep = TutorialSteps.FindGrass;
        // The first dragon is the player's own: it joins as the companion, and is knocked out as one.
        Save.dragonProgression.currentDragonName = startDragonName;
        Save.DoUnlockDragon(startDragonName);
        if (DragonManager.Instance is { } roster)
        {
            if (RemoteManager.realtimeBattle)
                roster.AddUnlockedRealtimeDragon(startDragonName);
            else
                roster.AddUnlockedDragon(startDragonName);
        }
        KnockOutDragon(true);
        foreach (var plate in FightPlates())
        {
            plate.buildParent?.SetActive(false);
            plate.fightParent?.SetActive(false);
        }
    }

    void Resume(TutorialSteps step)
    {
        OpenRanch(step > TutorialSteps.OpenRanch);
        KnockOutDragon(step < TutorialSteps.BuildPlatform);
        if (step > TutorialSteps.FindCoins)
            foreach (var plate in TutorialPlates())
                ShowTutorialPlate(plate);
        ResumeEgg(step);
        if (step >= TutorialSteps.CarryEgg)
            OpenAfterFight();
    }

    /// <summary>
    /// An egg lying on the plate when the game closed is not part of the world that loads: the won plate keeps its
    /// claim in the save, and the egg is laid on it again so that it can still be carried to the hatcher.
    /// </summary>
    void ResumeEgg(TutorialSteps step)
    {
        if (step != TutorialSteps.CarryEgg || Player.Instance is { eggCurentlyCarried: not null })
            return;
        if (Save.dragonProgression.currentEggName != "")
            return;
        foreach (var plate in TutorialPlates())
            if (SaveManager.CheckEggWaitingTobeTaken(plate.FirstName))
            {
                plate.SpawnEgg();
                return;
            }
    }

    /// <summary>The ranch's stand stands while the ranch is closed.</summary>
    public void OpenRanch(bool b)
    {
        if (buildTutorial?.Node.Parent is { } stand)
            stand.SetActive(!b);
    }

    /// <summary>The first dragon lies on the ranch, out of the fight, until it is healed.</summary>
    public void KnockOutDragon(bool b)
    {
        if (!b || DragonManager.Instance is not { } roster)
            return;
        if (RemoteManager.realtimeBattle)
        {
            KnockOutRealtimeDragon(roster);
            return;
        }
        // The roster may not have loaded the saved dragons yet on this first frame: the start dragon is the one.
        if (roster.dragonUnlockedList.Count == 0 && Save.CheckDragonIsUnlocked(startDragonName))
            roster.AddUnlockedDragon(startDragonName);
        if (roster.dragonUnlockedList.Count == 0)
            return;
        var dragon = roster.dragonUnlockedList[0];
        // A dragon already resting falls no further: the fall of a dragon that is not the companion is an enemy's
        // death, which takes it out of the world.
        if (dragon.IsCompanion)
            dragon.Defeat();
        dragon.currentLife = 0;
        Save.SaveDragonCurrentLife(dragon);
        dragon.GoToRanchForRest(true);
    }

    void KnockOutRealtimeDragon(DragonManager roster)
    {
        if (roster.unlockedRealtimeDragonList.Count == 0 && Save.CheckDragonIsUnlocked(startDragonName))
            roster.AddUnlockedRealtimeDragon(startDragonName);
        if (roster.unlockedRealtimeDragonList.Count == 0)
            return;
        var dragon = roster.unlockedRealtimeDragonList[0];
        dragon.Defeat(true);
        dragon.currentLife = 0;
        Save.SaveDragonCurrentLife(dragon);
        dragon.GoToRanchForRest(true);
    }

    IEnumerable<Platform> FightPlates() =>
        Level.Instance is { } level ? level.platformList.Where(p => p.isFightZone) : [];

    /// <summary>The plates that carry the onboarding's fight: those named as its fight plate.</summary>
    // With the real-time battle its fight is with the wild dragons that stand on it, so it is no fight zone.
    IEnumerable<Platform> TutorialPlates() =>
        buildFightPlatformTutorial is not { } tutorial ? []
        : RemoteManager.realtimeBattle ? AllPlates().Where(p => p.FirstName == tutorial.FirstName)
        : FightPlates().Where(p => p.FirstName == tutorial.FirstName);

    static IEnumerable<Platform> AllPlates() => Level.Instance is { } level ? level.platformList : [];

    /// <summary>The plate stands when the save has it bought, with the dragon to fight on it; else its stand shows.</summary>
    void ShowTutorialPlate(Platform plate)
    {
        if (Save.CheckBuildIsUnlock(plate.FirstName))
        {
            plate.DoShowBuild(false);
            dragonToFight = DragonOn(plate);
        }
        else
            plate.DoShowConstructionStand(false);
    }

    static Node? DragonOn(Platform plate) =>
        RemoteManager.realtimeBattle ? plate.realtimeDragonList.Find(d => !d.IsDestroyed)?.Node
        : plate.Node.GetInChildren<Dragon>(includeInactive: true) is { } dragon
            ? dragon.currentEvolutionStep?.modelParent ?? dragon.Node
        : null;
}
