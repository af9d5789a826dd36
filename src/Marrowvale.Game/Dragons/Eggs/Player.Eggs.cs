/*
 * Moves an egg between the ground, the player's tool and the hatcher, keeping the carried
 * reference, the back pack and the saved egg name in step. TryPickUpEgg screens the egg, then lets
 * DragonEgg.PickUpEgg attach it to the tool. PlaceEggInHatcher undoes only the player's half:
 * BuildHatcher.AddToSlot calls it and then moves the egg into the nest itself. A non-null
 * eggCurentlyCarried blocks a second pick-up until the first egg is given up.
 */
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

// The egg the player carries: taken from the ground onto the tool's carrying point with the back pack shown, and
// given up to the hatcher. The save names it, so a relaunch hands it back.
public sealed partial class Player
{
    const float BackPackSeconds = 0.25f;

    /// <summary>The new onboarding's steps that wait for the egg to be carried and put in the hatcher.</summary>
    const int OnboardingCarryEggStep = 11,
        OnboardingHatchEggStep = 12;

    public DragonEgg? eggCurentlyCarried;

    /// <summary>
    /// Null when the index falls outside the weapons, such as -1; the egg then hangs on the
    /// player's own node and no pack is shown.
    /// </summary>
    Weapons? CurrentTool =>
        currentWeaponIndex >= 0 && currentWeaponIndex < weapons.Length ? weapons[currentWeaponIndex] : null;

    public void TryPickUpEgg(DragonEgg _dragonEgg, bool instantly)
    {
        if (_dragonEgg.status != DragonEgg.EggStatus.OnGround || eggCurentlyCarried != null || delayBetweenFight > 0)
            return;
        if (RemoteManager.realtimeBattle && !_dragonEgg.canBeTaken && !instantly)
            return;
        var save = SaveManager.saveContainer;
        var spine = CurrentTool?.spine ?? Node;
        if (
            !RemoteManager.newOnboarding
            && save.progression.currentTutorialStep == UI.TutorialStart.TutorialSteps.CarryEgg
        )
            EggLinks.ClassicEggPickedUp();
        if (RemoteManager.newOnboarding && save.progression.currentTutorialStepNewOnboarding == OnboardingCarryEggStep)
            EggLinks.OnboardingEggPickedUp();
        if (_dragonEgg.isShinyMonster && !instantly)
        {
            // With both flags false this call only opens the video offer, so the egg is not
            // recorded as carried.
            _dragonEgg.PickUpEgg(spine, false, false);
            return;
        }
        // The source is marked as emptied before PickUpEgg, which moves the egg under the tool; a
        // search of its parents for the build would then start from the wrong place.
        if (RemoteManager.realtimeBattle)
            save.SaveEnemyDragonEggIsTaken(_dragonEgg.dragonName);
        else if ((_dragonEgg.platformSpawned ?? _dragonEgg.Node.GetInParent<Build>()) is { } build)
            SaveManager.SaveEggWaitingTobeTakenInBuild(build.FirstName, false);
        _dragonEgg.PickUpEgg(spine, instantly, false);
        eggCurentlyCarried = _dragonEgg;
        if (CurrentTool?.backPack is { } pack)
        {
            pack.SetActive(true);
            // A closing tween left over from PlaceEggInHatcher would shrink the pack again and
            // switch it off when it completes.
            pack.KillTweens();
            pack.LocalScale = Vector3.Zero;
            if (instantly)
                pack.LocalScale = backpackCurSize;
            else
                pack.ScaleTo(backpackCurSize, BackPackSeconds).SetEase(Ease.OutBack);
        }
        save.dragonProgression.currentEggName = _dragonEgg.dragonName;
        SaveManager.Save(true);
    }

    public void PlaceEggInHatcher()
    {
        var save = SaveManager.saveContainer;
        if (
            !RemoteManager.newOnboarding
            && save.progression.currentTutorialStep == UI.TutorialStart.TutorialSteps.HatchEgg
        )
            EggLinks.ClassicEggMovedToHatch();
        if (RemoteManager.newOnboarding && save.progression.currentTutorialStepNewOnboarding == OnboardingHatchEggStep)
            EggLinks.OnboardingEggMovedToHatch();
        if (CurrentTool?.backPack is { } pack)
        {
            pack.KillTweens();
            pack.ScaleTo(Vector3.Zero, BackPackSeconds).SetEase(Ease.OutBack).OnComplete(() => pack.SetActive(false));
        }
        save.dragonProgression.currentEggName = "";
        eggCurentlyCarried = null;
        SaveManager.Save(true);
    }
}
