using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// The eggs' calls into the onboarding, the reward pop-ups and the reward dragon of the special drop. Those are built
/// separately; until one exists its call here answers as a game without it would, and wiring it is a change to this
/// file alone.
/// </summary>
static class EggLinks
{
    // TutorialStart.EggPickedUp() at the classic step CarryEgg.
    public static void ClassicEggPickedUp() { }

    // TutorialStartNewOnboarding.EggPickedUp() at the new onboarding's step 11.
    public static void OnboardingEggPickedUp() { }

    // TutorialStart.EggMovedToHatch() at the classic step HatchEgg.
    public static void ClassicEggMovedToHatch() { }

    // TutorialStartNewOnboarding.EggMovedToHatch() at the new onboarding's step 12.
    public static void OnboardingEggMovedToHatch() { }

    // ScreenSpecialDropShinyEgg: the shiny egg and a normal egg of the plate's dragon are offered for a video.
    // The plate's normal egg is not made yet: without it, a refusal leaves the shiny egg where it lies.
    public static void OfferShinyEgg(DragonEgg egg) => UI.ScreenSpecialDropShinyEgg.Instance?.Offer(egg, null);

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
