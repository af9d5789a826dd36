namespace Marrowvale.Game.Framework;

/// <summary>The player's sound and vibration settings, as every feedback service reads them.</summary>
static class PlayerFeedback
{
    /// <summary>Sounds play only while the player wants them and the build has them.</summary>
    public static bool SoundsOpen =>
        SaveManager.saveContainer is { } save && save.settings.isSoundsOn && RemoteManager.enableSounds;

    public static bool VibrationsOn => SaveManager.saveContainer is { } save && save.settings.isVibrationsOn;

    /// <summary>Game seconds since the run began, as the repeat throttles count them.</summary>
    public static float GameTime => Run.Current is { } run ? (float)run.Clock.Time : 0;
}
