namespace Marrowvale.Game.Island;

/// <summary>
/// The plates' calls into the new onboarding and the rain pop-up, kept in one place.
/// </summary>
static class PlateLinks
{
    public static void FirstFightPreparation() => UI.TutorialStartNewOnboarding.Instance?.FirstFightPreparation();

    public static void SecondFightPreparation() => UI.TutorialStartNewOnboarding.Instance?.SecondFightPreparation();

    // Not raining: ScreenSpecialDrop.IsFree = true and UIManager.ShowScreen("RainScreen"); raining:
    // ResourceManager.isOnFreeRain = true.
    public static void OfferFreeRain()
    {
        if (ResourceManager.Instance is { isRaining: true } wallet)
        {
            wallet.isOnFreeRain = true;
            return;
        }
        UI.ScreenSpecialDrop.IsFree = true;
        Framework.UIManager.ShowScreen("RainScreen");
    }
}
