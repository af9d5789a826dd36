namespace Marrowvale.Game.Island;

/// <summary>
/// The plates' calls into the new onboarding and the rain pop-up. Those are built separately; until one exists its
/// call here does nothing, and wiring it is a change to this file alone.
/// </summary>
static class PlateLinks
{
    // TutorialStartNewOnboarding.FirstFightPreparation().
    public static void FirstFightPreparation() { }

    // TutorialStartNewOnboarding.SecondFightPreparation().
    public static void SecondFightPreparation() { }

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
