using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// The eggs' calls into the onboarding, the reward pop-ups and the reward dragon of the special drop, kept in one
/// place.
/// </summary>
static class EggLinks
{
    /// <summary>The classic onboarding's egg is carried, at its step CarryEgg.</summary>
    public static void ClassicEggPickedUp() => UI.TutorialStart.Instance?.EggPickedUp();

    public static void OnboardingEggPickedUp() => UI.TutorialStartNewOnboarding.Instance?.EggPickedUp();

    /// <summary>The classic onboarding's egg is in the hatcher, at its step HatchEgg.</summary>
    public static void ClassicEggMovedToHatch() => UI.TutorialStart.Instance?.EggMovedToHatch();

    public static void OnboardingEggMovedToHatch() => UI.TutorialStartNewOnboarding.Instance?.EggMovedToHatch();

    /// <summary>
    /// The shiny egg is offered for a video, beside a plain egg of its plate's dragon that a refusal gives instead.
    /// An egg that no plate left has no plain egg: a refusal then leaves the shiny egg where it lies.
    /// </summary>
    public static void OfferShinyEgg(DragonEgg egg)
    {
        if (UI.ScreenSpecialDropShinyEgg.Instance is not { } offer)
            return;
        // A plain egg made for an earlier offer that was never taken up goes, so that offers do not pile eggs up.
        if (offer.normalEgg is { IsDestroyed: false, status: DragonEgg.EggStatus.OnGround } unused && unused != egg)
            egg.Run.Destroy(unused.Node);
        offer.Offer(egg, PlainEggBelow(egg));
    }

    /// <summary>How far under the shiny egg its plain twin waits, out of the player's reach.</summary>
    const float PlainEggDepth = 5;

    static DragonEgg? PlainEggBelow(DragonEgg shiny)
    {
        if (
            shiny.platformSpawned is not { dragonNameEggToClaim: { Length: > 0 } species } plate
            || DragonManager.Instance?.GetEggGameObject(species) is not { } template
        )
            return null;
        var node = shiny.Run.Instantiate(template, shiny.Node.Parent);
        node.Position = shiny.Node.Position - Vector3.UnitY * PlainEggDepth;
        node.Rotation = shiny.Node.Rotation;
        if (node.Get<DragonEgg>() is not { } plain)
            return null;
        plain.status = DragonEgg.EggStatus.OnGround;
        plain.platformSpawned = plate;
        return plain;
    }

    /// <summary>The reward dragon shown on a special drop goes when an egg is placed.</summary>
    public static void RemoveShownRewardDragon() => NxoDragonManager.Instance?.RemoveShownDragon();

    /// <summary>The obtained count, "_dragonNum", which the reward dragon of the special drop reads.</summary>
    public const string DragonNumKey = SaveContainer.DragonNumKey;

    public static void CountObtained(string dragonName)
    {
        PlayerPrefs.SetInt(dragonName, 1);
        PlayerPrefs.SetInt(DragonNumKey, PlayerPrefs.GetInt(DragonNumKey) + 1);
    }
}
