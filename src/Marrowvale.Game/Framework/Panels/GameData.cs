using Marrowvale.Game.Services.Time;

namespace Marrowvale.Game.Framework.Panels;

/// <summary>Yes-or-no preferences, kept as 1 or 0 through the preference cache.</summary>
public static class GameData
{
    /// <summary>True exactly when the stored number is 1; any other number reads false.</summary>
    public static bool GetBool(string name, bool defaultValue) =>
        NxoPlayerPrefs.GetInt(name, defaultValue ? 1 : 0) == 1;

    public static void SetBool(string name, bool value)
    {
        NxoPlayerPrefs.SetInt(name, value ? 1 : 0);
        PlayerPrefs.Save();
    }
}
