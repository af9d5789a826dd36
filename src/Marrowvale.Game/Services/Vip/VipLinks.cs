using Marrowvale.Game.Services.Time;

namespace Marrowvale.Game.Services;

/// <summary>
/// The VIP days' calls into the sign-in, the gift screen and the dragon grid screen, kept in one place.
/// </summary>
static class VipLinks
{
    /// <summary>The sign-in's preference of claims ever made.</summary>
    const string SignInTotalKey = "MAXALLKEY";

    // SignInManager.maxAllNum: the days ever claimed on the sign-in, kept in the preference cache.
    public static int SignInTotal() => NxoPlayerPrefs.GetInt(SignInTotalKey, 0);

    /// <summary>The screen manager's gift of two charges, at once; its gift operation gives nothing.</summary>
    public static void ShowGiftScreen() => Framework.UIManager.Instance?.SetGiftScreen(0, VipGiftCharges);

    const int VipGiftCharges = 2;

    /// <summary>The grid screen makes the dragon the companion; without that screen, the roster does.</summary>
    public static void SelectDragon(string name)
    {
        if (Dragons.ScreenDragonGridSelection.Instance is { } screen)
            screen.SelectNewCurrentDragon(name);
        else
            Dragons.DragonManager.Instance?.SetCurrentPlayerDragon(name);
    }
}
