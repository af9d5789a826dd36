/*
 * Fetches remote parameters through CoreManager and serves them as trimmed strings with a
 * fallback. GetGameConfigs starts a request, OnGameConfigs takes the answer, and GetGameParamValue
 * then asks for keys one at a time. The answered flag decides whether a lookup may use the stored
 * values at all.
 */
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Services.RedEnvelope;

/// <summary>The publisher's remote game parameters: asked for once, then read key by key and remembered.</summary>
public static class PlatformUtil
{
    static readonly RunLocal<bool> got = new();
    static readonly RunLocal<Action<bool>?> callback = new();
    static readonly RunLocal<Dictionary<string, string>> configs = new(() => new(StringComparer.Ordinal));

    /// <summary>The platform has answered, yes or no.</summary>
    public static bool IsGameParamsGot
    {
        get => got.Value;
        private set => got.Value = value;
    }

    public static Action<bool>? _cbGetGameParams
    {
        get => callback.Value;
        private set => callback.Value = value;
    }

    /// <summary>The values read so far.</summary>
    public static Dictionary<string, string> GameConfigs => configs.Value;

    /// <summary>
    /// The flag drops before the request, so lookups made while it is out return their own default.
    /// The handler is registered first, so even an immediate answer reaches it.
    /// </summary>
    public static void GetGameConfigs(Action<bool> callback, int version)
    {
        _cbGetGameParams = callback;
        IsGameParamsGot = false;
        if (CoreManager.Instance is not { } core)
            return;
        core.SetOnNewConfigFectched(OnGameConfigs);
        core.InitGameConfig(version);
    }

    static void OnGameConfigs(bool fetched)
    {
        // Clearing also drops remembered defaults, so each key is read afresh. The flag rises
        // before the callback runs, which may therefore look up values itself.
        GameConfigs.Clear();
        IsGameParamsGot = true;
        _cbGetGameParams?.Invoke(fetched);
    }

    public static string GetGameParamValue(string key, string defValue)
    {
        // This default is not stored; otherwise it would hide the real value once the answer
        // comes.
        if (!IsGameParamsGot)
            return defValue;
        if (GameConfigs.TryGetValue(key, out var known))
        {
            Log.Debug($"GetGameParamValue({key}): value={known}");
            return known;
        }
        if (GameEnvironment.Current.Publisher.editor)
        {
            GameConfigs[key] = defValue;
            Log.Debug($"GetGameParamValue({key}): defaultValue={defValue}");
            return defValue;
        }
        var value = (CoreManager.Instance?.GetConfigValue(key) ?? "").Trim();
        if (value.Length == 0)
        {
            // The first default sticks: an empty key asked for with "5" and later with "8" gives
            // "5" both times, until the next answer clears it.
            GameConfigs[key] = defValue;
            Log.Debug($"GetGameParamValue({key}): getValue={value}, set to defaultValue={defValue} ");
            return defValue;
        }
        GameConfigs[key] = value;
        Log.Debug($"GetGameParamValue({key}): getValue={value}");
        return value;
    }
}
