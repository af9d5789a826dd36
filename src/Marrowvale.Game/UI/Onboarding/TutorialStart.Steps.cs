/*
 * Drives the onboarding by polling: on each update the saved step picks one branch, which shows
 * that step's pointer and checks the wallet, the ranch's stand or the fight plate. A branch moves
 * on by assigning currentTutorialStep, so the next one runs on a later update. OpenRanch,
 * HealDragon, FightDragon and HatchEgg go forward only through event methods such as RanchOpened
 * and DragonHealed, and InFight and CarryEgg have no branch here.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.UI;

// Each frame the current step checks the wallet and the world: it moves on when the player has done what it asks,
// and back when the player has spent what the next step needs.
public partial class TutorialStart
{
    /// <summary>Where the fight pointer hangs over the dragon to fight.</summary>
    const float FightPointerHeight = 1.5f,
        RealtimeFightPointerHeight = 1.3f;

    static long Coins => ResourceManager.Instance?.coinCount ?? Save.progression.coins;

    static long Grass => ResourceManager.Instance?.grassCount ?? Save.progression.grass;

    long PlatePrice => buildFightPlatformTutorial?.currentPrice ?? 0;

    /// <summary>
    /// RanchIsOpen is true for a null or destroyed stand, so the dereference is reached only with a
    /// live one. An open ranch costs 0, which leaves just the plate in the sums below.
    /// </summary>
    long RanchPrice => RanchIsOpen ? 0 : buildTutorial!.currentPrice;

    /// <summary>The ranch's stand is paid and gone, or put away by a load past its step.</summary>
    bool RanchIsOpen => buildTutorial is not { IsDestroyed: false } stand || !stand.Node.ActiveInHierarchy;

    protected override void OnUpdate()
    {
        // Holds the steps back until FirstFrame has looked up the ranch's stand; without a stand
        // the ranch would read as open and free.
        if (!IsInTuto())
            return;
        switch (currentTutorialStep)
        {
            case TutorialSteps.FindGrass:
                FindGrass();
                break;
            case TutorialSteps.FindCoins:
                FindCoins();
                break;
            case TutorialSteps.OpenRanch:
                ShowPointer(RanchPointer, true);
                if (Coins < RanchPrice)
                {
                    ShowPointer(RanchPointer, false);
                    currentTutorialStep = TutorialSteps.FindCoins;
                }
                break;
            case TutorialSteps.FindGrass2:
                ShowPointer(GrassPointer, true);
                if (Grass >= healingPrice)
                {
                    currentTutorialStep = TutorialSteps.HealDragon;
                    ShowPointer(GrassPointer, false);
                    LogCurrentStep();
                }
                break;
            case TutorialSteps.HealDragon:
                HealDragon();
                break;
            case TutorialSteps.BuildPlatform:
                BuildPlatform();
                break;
            case TutorialSteps.FightDragon:
                FightDragon();
                break;
            case TutorialSteps.HatchEgg:
                ShowPointer(HatcherPointer, true);
                break;
        }
    }

    void FindGrass()
    {
        ShowPointer(GrassPointer, true);
        // Zero or negative once the coins cover both prices, which makes the grass needed zero or
        // negative too, and the step passes at once. Being 10 coins short asks for 30 grass.
        int coinsShort = (int)(PlatePrice + RanchPrice - Coins);
        if (Grass >= CoinsToGrassConverter(coinsShort))
        {
            ShowPointer(GrassPointer, false);
            currentTutorialStep = TutorialSteps.FindCoins;
            LogCurrentStep();
        }
    }

    void FindCoins()
    {
        ShowPointer(CoinsPointer, true);
        long needed = PlatePrice + RanchPrice;
        if (Coins >= needed)
        {
            ShowPointer(CoinsPointer, false);
            // Coins short for the plate send the player back here after the ranch is paid; the ranch's step would
            // then wait for a stand that is gone.
            currentTutorialStep = RanchIsOpen ? TutorialSteps.BuildPlatform : TutorialSteps.OpenRanch;
            LogCurrentStep();
        }
        else if (Coins + Grass / 3 < needed)
        {
            // Whole coins only: needing 20 with 10 in hand, 29 grass counts as 9 coins and sends
            // the player back, while 30 counts as 10 and does not. FindGrass asks for at least
            // three grass per missing coin, so the two steps do not flip back and forth.
            ShowPointer(CoinsPointer, false);
            currentTutorialStep = TutorialSteps.FindGrass;
        }
    }

    void HealDragon()
    {
        ShowPointer(HealPointer, true);
        var hud = ScreenHUDLow.Instance;
        if (Grass < healingPrice)
        {
            ShowPointer(HealPointer, false);
            currentTutorialStep = TutorialSteps.FindGrass2;
            hud?.fingerDragonScreenTuto?.SetActive(false);
            return;
        }
        // Acts only when the player enters or leaves the ranch, so the button is not switched, nor
        // the arrival logged, on each frame.
        if (playerOnRanch == lastPlayerOnRanch)
            return;
        if (playerOnRanch)
        {
            hud?.ShowDragonScreenButton(true, true);
            hud?.fingerDragonScreenTuto?.SetActive(true);
            LogOnBoardingStepCustom("6_RestingDragonReached");
        }
        else
        {
            hud?.ShowDragonScreenButton(false, false);
            hud?.fingerDragonScreenTuto?.SetActive(false);
        }
        lastPlayerOnRanch = playerOnRanch;
    }

    void BuildPlatform()
    {
        ShowPointer(PlatePointer, true);
        ScreenHUDLow.Instance?.fingerDragonScreenTuto?.SetActive(false);
        if (buildFightPlatformTutorial is not { } plate)
            return;
        if (plate.state == Build.eState.None)
            plate.DoShowConstructionStand(true);
        if (Coins < plate.currentPrice)
        {
            ShowPointer(PlatePointer, false);
            currentTutorialStep = TutorialSteps.FindCoins;
        }
        // Checked after the coins so that it wins: a built plate priced 50 with 20 coins in hand
        // is first set to FindCoins, then ends at FightDragon.
        if (plate.currentPrice == 0 || plate.IsBuilt)
        {
            ShowPointer(PlatePointer, false);
            currentTutorialStep = TutorialSteps.FightDragon;
        }
    }

    void FightDragon()
    {
        ScreenHUDLow.Instance?.fingerDragonScreenTuto?.SetActive(false);
        ShowPointer(FightPointer, true);
        // ShowTutorialPlate finds the dragon only for a plate already bought when it runs; one
        // bought later is searched for here until a dragon turns up.
        if (dragonToFight == null)
            foreach (var plate in TutorialPlates())
                if (Save.CheckBuildIsUnlock(plate.FirstName))
                    dragonToFight = DragonOn(plate);
        if (dragonToFight is { IsDestroyed: false } dragon && Pointer(FightPointer) is { } pointer)
            pointer.Position = dragon.Position with
            {
                Y = RemoteManager.realtimeBattle ? RealtimeFightPointerHeight : FightPointerHeight,
            };
    }
}
