/*
 * Adds a plate's own work to the two Build steps it overrides, and in both the base call comes
 * before that work. The stand step only tunes the stand the base call left, mostly by onboarding
 * step. The built step switches props on or lays the fight ground, counts the plate, and on a
 * first completion goes through PlayFirstBuilt, which reports it, regrows props and grass and may
 * offer free rain or prepare an onboarding fight. At load the built step runs without that last
 * part.
 */
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.Island;

// How a plate shows its stand and shows itself built: the fight ground, the regrowth and the free rain offer.
public partial class Platform
{
    const float FightGroundLift = 0.15f;
    const float FightGroundTileHeight = 0.125f;
    const string FightGroundHexagonPool = "FightingGroundPlatformHexagon";
    const string FightGroundSquarePool = "FightingGroundPlatform2x2";
    const float PropGrowSeconds = 0.5f;
    const float PropGrowDelay = 0.3f;
    const float PropGrowStagger = 0.2f;
    const float GrassGrowSeconds = 0.3f;
    const float GrassGrowDelay = 0.3f;
    const float FreeRainDelay = 0.7f;
    /// <summary>
    /// Same number as LevelRules.OnboardingFinished but held separately, so the two have to change
    /// together.
    /// </summary>
    const int NewOnboardingDone = 14;
    const int NewOnboardingStandsNear = 10;
    const int ClassicStandsNear = 7;
    const int ClassicStandStill = 6;
    const int FirstFightStep = 4;
    const int SecondFightStep = 7;

    public override void DoShowConstructionStand(bool _firstBuilt)
    {
        base.DoShowConstructionStand(_firstBuilt);
        // The base call may leave no stand, or one tied to another build; only this plate's own
        // stand is adjusted.
        if (constructionStand is not { } stand || stand.build != this)
            return;
        var progression = Save.progression;
        bool onboarding = RemoteManager.newOnboarding
            ? progression.currentTutorialStepNewOnboarding < NewOnboardingStandsNear
            : (int)progression.currentTutorialStep < ClassicStandsNear;
        bool nextToUpgrader =
            buildToBuildAfterBuild.Contains("L0_Upgrader") || buildToBuildAfterBuild.Contains("L1_Upgrader");
        // In series building, and while the player is being shown around, a stand is seen from any distance.
        if (stand.distanceOcculder != null && (RemoteManager.seriesBuilding || onboarding || nextToUpgrader))
            stand.distanceOcculder.Enabled = false;
        if (
            (onboarding || nextToUpgrader)
            && !RemoteManager.newOnboarding
            && (int)progression.currentTutorialStep <= ClassicStandStill
            && stand is BuildConstructionStandMovement moving
        )
        {
            moving.updateMovement = false;
            if (moving.priceParent != null)
                moving.priceParent.LocalPosition = Vector3.Zero;
        }
    }

    public override void DoShowBuild(bool _firstBuilt)
    {
        // Read before the base call can change the state. With true on a plate already built,
        // first is false and nothing is counted or played; with false, as at load, the plate can
        // be counted but nothing is played.
        bool first = _firstBuilt && state != eState.Built;
        base.DoShowBuild(_firstBuilt);
        if (!isFightZone)
            environmentParent?.SetActive(true);
        else if (!isUnlockedByFight && !isBossFight && fightGroundPoolObject == null)
            PlaceFightGround();
        // A plate asked to complete again is already counted.
        if (!isActiveOnStart && (first || !_firstBuilt))
            Save.progression.platformBuiltCount++;
        SetWorldEnemyDragonInfo();
        if (first)
            PlayFirstBuilt();
    }

    void PlaceFightGround()
    {
        string pool = platformType == ePlatformType.hexagon ? FightGroundHexagonPool : FightGroundSquarePool;
        if (PoolManager.Instance?.GetFromPool(pool) is not { } ground || fightParent == null)
            return;
        // Remembering the ground keeps DoShowBuild from taking a second one when it runs again.
        fightGroundPoolObject = ground;
        // A pooled ground may still be animating from its last use, and a running tween would
        // overwrite the values set below.
        ground.Node.KillTweens();
        ground.Node.SetParent(fightParent);
        ground.Node.LocalPosition = Vector3.UnitY * FightGroundLift;
        ground.Node.LocalScale = Vector3.One;
        foreach (var tile in ground.Node.Children)
        {
            tile.KillTweens();
            tile.LocalPosition = tile.LocalPosition with { Y = FightGroundTileHeight };
        }
    }

    void PlayFirstBuilt()
    {
        var settings = Save.settings;
        AnalyticsManager.NewGroundPlatesProgression();
        foreach (var cell in positionCoordonates)
            AnalyticsManager.NewDesignEvent($"Build:GroundPlates:X{cell.X}Y{cell.Y}", (int)settings.timePlayed);
        // Ordinary plates regrow; a square fight plate reports a started fight instead, and a
        // hexagon one, or one without cells, sends no start event.
        if (!isFightZone)
            Regrow();
        else if (platformType != ePlatformType.hexagon && positionCoordonates.Count > 0)
            AnalyticsManager.NewProgressionEvent(
                ProgressionStatus.Start,
                "Build",
                $"FightGroundPlate_X{positionCoordonates[0].X}Y{positionCoordonates[0].Y}",
                (int)settings.timePlayed
            );
        OfferFreeRain();
        // Only a waiting enemy's plate moves the onboarding's fights on; any other plate bought then leaves them be.
        if (RemoteManager.newOnboarding && isFightZone && !isUnlockedByFight && !isBossFight)
        {
            int step = Save.progression.currentTutorialStepNewOnboarding;
            if (step == FirstFightStep)
                PlateLinks.FirstFightPreparation();
            else if (step == SecondFightStep)
                PlateLinks.SecondFightPreparation();
        }
    }

    /// <summary>Props grow in one after another; the grass comes up a moment after the plate lands.</summary>
    void Regrow()
    {
        if (environmentParent != null)
            for (int i = 0; i < environmentParent.ChildCount; i++)
            {
                var prop = environmentParent.GetChild(i);
                // Initialisation saved the scales in child order, so index i belongs to child i. A
                // prop beyond that list falls back on its present scale, which has to be read
                // before it is set to zero.
                var rest = i < environmentScalesSaved.Count ? environmentScalesSaved[i] : prop.LocalScale;
                prop.KillTweens();
                prop.LocalScale = Vector3.Zero;
                // Prop 0 starts after 0.3 seconds and prop 3 after 0.3 + 0.2 * 3 = 0.9, reaching
                // full size at 1.4.
                prop.ScaleTo(rest, PropGrowSeconds).SetDelay(PropGrowDelay + PropGrowStagger * i);
            }
        foreach (var parent in GrassParentsInUse())
        {
            parent.SetActive(true);
            foreach (var group in parent.Children)
            {
                group.KillTweens();
                group.LocalScale = Vector3.Zero;
                group.ScaleTo(Vector3.One, GrassGrowSeconds).SetDelay(GrassGrowDelay);
            }
        }
    }

    void OfferFreeRain()
    {
        var purchases = Save.inAppPurchaseInfo;
        // With the new onboarding off this passes without a look at enableIAPPopUp; with it on,
        // both step 14 and that switch are needed.
        bool onboardingDone =
            !RemoteManager.newOnboarding
            || (Save.progression.currentTutorialStepNewOnboarding >= NewOnboardingDone && RemoteManager.enableIAPPopUp);
        if (
            isFightZone
            || purchases.freeRainPopUpShowed
            || purchases.freeRainOwned
            || Save.settings.timePlayed <= Balancing.timeToShowPopUpFreeRain
            || PlayerExperience.Instance?.isOnFreeGoldenTool() == true
            || !onboardingDone
        )
            return;
        // Marked and saved before the delay runs, so the offer is not made again if the game
        // closes before it appears.
        purchases.freeRainPopUpShowed = true;
        SaveManager.Save(true);
        Run.Tweens.DelayedCall(FreeRainDelay, PlateLinks.OfferFreeRain, this).SetUpdate(true);
    }
}
