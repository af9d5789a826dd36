using Marrowvale.Game.Services.Time;
using ToolPanels = Marrowvale.Game.Framework.Panels;

namespace Marrowvale.Game.Services;

/// <summary>
/// The game's one way to real ads: readiness per position, kept once true for the whole run; plain ads (banner and
/// interstitials) and rewarded videos, whose answer becomes a yes or no for the caller.
/// </summary>
public sealed class AdManager
{
    const string Tag = "[AdManager] ";
    const string RoomIndexKey = "CurrentRoomIndex";

    /// <summary>Coins of the burst that a play-again answer, or a plain ad paid as a plaque, gives.</summary>
    public const int BurstCoins = 500;

    static readonly RunLocal<AdManager> instance = new(() => new AdManager());

    public static AdManager Instance => instance.Value;

    /// <summary>Positions that answered ready; only true is stored.</summary>
    public readonly Dictionary<string, bool> adReady = [];

    static bool IsAdDebug => ToolPanels.UIManager.IsAdDebug;

    public bool IsAdReady(ADNAME position)
    {
        string name = position.ToString();
        bool debug = IsAdDebug;
        if (debug)
            Log.Debug(Tag + "debugReady:" + name);
        if (!adReady.TryGetValue(name, out bool ready))
        {
            ready = debug || (ADManager.Instance?.IsAdReady(name) ?? false);
            if (ready)
                adReady[name] = true;
            Log.Debug($"{Tag}{name} ready: {ready}");
        }
        if (ready)
            TJ.Ad_video_ready(name);
        return ready;
    }

    /// <summary>A banner or an interstitial; the caller hears nothing back.</summary>
    public void OpenAd(ADNAME position)
    {
        string name = position.ToString();
        Log.Debug(Tag + "OpenAd:" + name);
        if (IsAdDebug || ADManager.Instance is not { } platform)
            return;
        if (position == ADNAME.level_win)
        {
            int level = NxoPlayerPrefs.GetInt(RoomIndexKey, 0) + 1;
            if (!platform.IsAdBeOpenInLevel(name, level))
            {
                Log.Debug("IsAdBeOpenInLevel---返回false");
                return;
            }
        }
        if (position == ADNAME.banner)
            platform.OpenAd(name);
        else
            platform.OpenAd(name, OnPlainAdAnswer);
    }

    static void OnPlainAdAnswer(ADResult result, ADParam? param)
    {
        if (result == ADResult.Success && param?.GetRewardStatus() == ADRewardStatus.Plaque)
            CoinBurst();
    }

    /// <summary>A rewarded video: <paramref name="callback"/> hears true only when it ran to its reward.</summary>
    public void OpenAd(ADNAME position, Action<bool> callback)
    {
        string name = position.ToString();
        var platform = ADManager.Instance;
        platform?.CloseAd(ADNAME.load_msg.ToString());
        if (IsAdDebug)
        {
            Log.Debug(Tag + "debugOpen:" + name);
            callback(true);
            return;
        }
        if (platform == null || !IsAdReady(position))
        {
            callback(false);
            return;
        }
        Log.Debug(Tag + "OpenAd video:" + name);
        platform.OpenAd(name, (result, param) =>
        {
            Log.Debug(string.Format("视频adName:{0}--- 视频状态{1}", name, result));
            if (param != null && param.GetIsPlayAgain())
                CoinBurst();
            callback(result == ADResult.Success);
        });
    }

    /// <summary>The lower HUD plays the burst and credits its coins.</summary>
    static void CoinBurst()
    {
        Log.Debug($"{Tag}GetCoinExplosion({BurstCoins})");
        UI.ScreenHUDLow.Instance?.GetCoinExplosion(BurstCoins);
    }
}
