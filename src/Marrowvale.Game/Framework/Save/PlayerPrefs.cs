using Marrowvale.Engine.Storage;

namespace Marrowvale.Game.Framework;

/// <summary>
/// The game's small named values, over the current run's preferences file in the data folder. Changes reach the
/// disk on <see cref="Save"/>, which every save-file write also calls.
/// </summary>
public static class PlayerPrefs
{
    static readonly RunLocal<Preferences?> preferences = new();
    static readonly RunLocal<bool> saveFailing = new();

    static Preferences Current =>
        preferences.Value ??= Preferences.Load(GameEnvironment.Current.DataFolder, SaveNotice.Write);

    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Current.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0) => Current.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Current.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Current.SetString(key, value);

    public static bool HasKey(string key) => Current.HasKey(key);

    public static void DeleteKey(string key) => Current.DeleteKey(key);

    /// <summary>Writes what changed. A failure is reported once; the next call tries again.</summary>
    public static void Save()
    {
        // Nothing was read or changed this run: nothing to write.
        if (preferences.Value is not { } current)
            return;
        try
        {
            current.Save();
            if (saveFailing.Value)
                SaveNotice.Write($"The preferences {current.FilePath} are written again.");
            saveFailing.Value = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (!saveFailing.Value)
                SaveNotice.Write($"Could not write the preferences {current.FilePath}: {error.Message} Trying again.");
            saveFailing.Value = true;
        }
    }
}
