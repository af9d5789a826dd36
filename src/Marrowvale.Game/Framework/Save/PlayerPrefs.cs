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

    /// <summary>Writes what changed, at once. A failure is reported once; the next call tries again.</summary>
    public static void Save()
    {
        // Nothing was read or changed this run: nothing to write.
        if (preferences.Value is not { } current)
            return;
        // A save-file write handed over earlier carries older preferences: it must reach the disk first.
        SaveManager.FinishWrites();
        try
        {
            current.Save();
            Written(current, null);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Written(current, error);
        }
    }

    /// <summary>
    /// Hands what changed to <paramref name="queue"/>, to be written after what it holds already. The answer is given
    /// as <see cref="Save"/> gives it.
    /// </summary>
    internal static void SaveVia(WriteQueue queue)
    {
        if (preferences.Value is not { } current)
            return;
        byte[]? bytes;
        try
        {
            bytes = current.TakeChanges();
        }
        catch (IOException error)
        {
            Written(current, error);
            return;
        }
        if (bytes == null)
            return;
        queue.Add(
            () => AtomicFile.Write(current.FilePath, bytes),
            error =>
            {
                if (error != null)
                    current.KeepUnwritten();
                Written(current, error);
            }
        );
    }

    static void Written(Preferences current, Exception? error)
    {
        if (error == null)
        {
            if (saveFailing.Value)
                SaveNotice.Write($"The preferences {current.FilePath} are written again.");
            saveFailing.Value = false;
            return;
        }
        if (error is not (IOException or UnauthorizedAccessException))
        {
            Log.Fault(error, "preferences write");
            return;
        }
        if (!saveFailing.Value)
            SaveNotice.Write($"Could not write the preferences {current.FilePath}: {error.Message} Trying again.");
        saveFailing.Value = true;
    }
}
