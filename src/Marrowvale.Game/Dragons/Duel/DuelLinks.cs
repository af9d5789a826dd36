using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// The duel's calls into stamina, the break-through, the liquids, the ship, the previews and the onboarding, kept in
/// one place so that the duel's own files name none of them.
/// </summary>
static class DuelLinks
{
    /// <summary>A companion exists and its stamina is short.</summary>
    public static bool StaminaShort() => AttributeData.GetForceState;

    /// <summary>A duel costs the companion one stamina point.</summary>
    public static void SpendStamina() => AttributeData.SetAttributeNum(-1);

    /// <summary>The break-through power in percent, or none.</summary>
    public static bool BreakPower(BreakType track, out float power)
    {
        bool has = BreakManager.Instance.GetPower(track, out int p);
        power = p;
        return has;
    }

    /// <summary>Every duel that ends costs one of each liquid; neither count goes below nothing.</summary>
    public static void SpendLiquids()
    {
        Island.LiquidManager.SetLiquidData(Island.LiquidManager.Liquid.BULE_LIQUID, -1);
        Island.LiquidManager.SetLiquidData(Island.LiquidManager.Liquid.RED_LIQUID, -1);
    }

    /// <summary>The ship learns its boss is beaten, and may be bought.</summary>
    public static void TellShipBossBeaten(Component ship)
    {
        if (ship is not Island.BuildShip boat)
            return;
        boat.BossEnemyDefeated();
        // The ship's stand was held back by its boss alone: it comes up now rather than at the next launch.
        if (
            boat.state == Island.Build.eState.None
            && Island.Level.Instance?.CheckBuildIsConstructible(boat, true) == true
        )
            boat.DoShowConstructionStand(true);
    }

    /// <summary>The onboarding's first dragon gets a record and its statistics before a duel.</summary>
    public static void PrepareOnboardingDragon()
    {
        if (UI.TutorialStartNewOnboarding.Instance?.firstDragon is not { IsDestroyed: false } dragon)
            return;
        var save = SaveManager.saveContainer;
        if (!save.CheckProgressionDragonEntryExist(dragon.dragonName))
            save.DoUnlockDragon(dragon.dragonName);
        dragon.SetPlayerStatistique();
    }

    /// <summary>A fight plate of the onboarding is won: its step follows, at the first fight's or the second's.</summary>
    public static void PlateWonDuringOnboarding(int step)
    {
        if (UI.TutorialStartNewOnboarding.Instance is not { } onboarding)
            return;
        if (step == UI.TutorialStartNewOnboarding.FirstFightRunning)
            onboarding.EndFirstFightPlatform();
        else if (step == UI.TutorialStartNewOnboarding.DragonUpgraded)
            onboarding.EndSecondFightPlatform();
    }

    /// <summary>The duel's two previews go away: the fallen companion and the egg on offer.</summary>
    public static void HidePreviews()
    {
        DragonManager.Instance?.DisableDragonCamera();
        DragonManager.Instance?.DisableRewardEggCamera();
    }

    /// <summary>The defeat panel shows the companion fallen.</summary>
    public static void ShowDefeatedPreview(string dragonName) =>
        DragonManager.Instance?.GetDragonCameraDefeated(dragonName);

    /// <summary>The victory panel shows the egg on offer: the shiny twin's egg where the plate offers that one.</summary>
    public static void ShowRewardEgg(Island.Platform plate)
    {
        if (DragonManager.Instance is not { } roster)
            return;
        string name = plate.dragonNameEggToClaim;
        if (
            plate.shinyEgg
            && roster.GetShinyEggGameObject(name) is { } shiny
            && shiny.Name.EndsWith(DragonEgg.TemplateSuffix, StringComparison.Ordinal)
        )
            name = shiny.Name[..^DragonEgg.TemplateSuffix.Length];
        roster.GetEggCamera(name, 0);
    }
}
