using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Services.Time;

/// <summary>
/// A read-through, write-through cache over the preferences for numbers and texts. A cached value always wins, so a
/// value written straight into the store after its key was read is not seen here.
/// </summary>
public static class NxoPlayerPrefs
{
    public const string SaveLine = "NxoPlayerPrefs ----Save";

    static readonly RunLocal<Dictionary<string, int>> ints = new(() => new(StringComparer.Ordinal));
    static readonly RunLocal<Dictionary<string, string>> strings = new(() => new(StringComparer.Ordinal));

    public static Dictionary<string, int> prefsInt => ints.Value;
    public static Dictionary<string, string> prefsStr => strings.Value;

    /// <summary>The first read of a key caches what the store answers, the default when the key is absent.</summary>
    public static int GetInt(string key, int defaultValue)
    {
        if (prefsInt.TryGetValue(key, out int cached))
            return cached;
        int value = PlayerPrefs.GetInt(key, defaultValue);
        prefsInt[key] = value;
        return value;
    }

    /// <summary>Writes the cache and the store and saves the store at once.</summary>
    public static void SetInt(string key, int value)
    {
        prefsInt[key] = value;
        PlayerPrefs.SetInt(key, value);
        PlayerPrefs.Save();
        Log.Error(SaveLine);
    }

    public static string GetStr(string key, string defaultValue)
    {
        if (prefsStr.TryGetValue(key, out var cached))
            return cached;
        var value = PlayerPrefs.GetString(key, defaultValue);
        prefsStr[key] = value;
        return value;
    }

    /// <summary>Writes the cache and the store; the store reaches the disk with its next save.</summary>
    public static void SetStr(string key, string value)
    {
        prefsStr[key] = value ?? "";
        PlayerPrefs.SetString(key, value ?? "");
    }
}
