namespace Marrowvale.Game.Island;

/// <summary>
/// The experience rules' calls into the level, the player's static event and the lower HUD, each in one place.
/// </summary>
static class ExperienceLinks
{
    public static void RevealBuildsOfLevel(long level) => Level.Instance?.DoActiveBuildByPlayerLevel(level);

    public static void RaiseNewPlayerLevel(long level) => Player.RaiseNewPlayerLevel(level);

    // ScreenHUDLow.SetPlayerLevelProgression().
    public static void RefreshLevelBar() => UI.ScreenHUDLow.Instance?.SetPlayerLevelProgression();
}
