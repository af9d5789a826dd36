/*
 * Answers calls that arrive as a method name with loose arguments, by reading settings, driving
 * the overlay or writing to the log. CallActivity knows a few names and hands the rest to
 * CallBridge, whose return value is the immediate answer. Ad results and the configuration notice
 * travel separately, as messages through the receiver, so Connect has to come before any call
 * whose outcome the game waits for. Opening an ad returns null at once, and Answer reports the
 * result when the overlay's callback runs or the ad is refused.
 */
using Marrowvale.Game.Services;

namespace Marrowvale.Content.Publisher;

/// <summary>
/// The publisher's platform on the desktop: answers from the settings file, plays a rewarded video as a countdown
/// card, and shows labelled placeholders for the other ads only when asked to. Statistics go to the debug log and no
/// page is opened: nothing leaves the machine.
/// </summary>
public sealed class DesktopPublisher : IPublisherHost
{
    const string AdObject = "ADManager";
    const string CoreObject = "CoreManager";
    const string ConfigFetched = "0";

    readonly PublisherSettings settings;
    readonly StandInOverlay overlay;
    /// <summary>
    /// Null until Connect; messages sent before then are dropped without an error.
    /// </summary>
    IPublisherReceiver? receiver;

    public DesktopPublisher(Run run, PublisherSettings settings)
    {
        this.settings = settings;
        overlay = new StandInOverlay(run);
    }

    public bool HasBridgeClass => true;
    public bool HasActivity => true;

    /// <summary>The rewarded positions: every video a player chooses to watch for a reward.</summary>
    public static bool IsRewarded(string position) =>
        position.EndsWith("_mfzs", StringComparison.Ordinal) || position == nameof(ADNAME.revive_video);

    public void Connect(IPublisherReceiver receiver) => this.receiver = receiver;

    /// <summary>
    /// Names not matched here fall through to CallBridge, so a bridge method called by this route
    /// gets the same answer. CallBridge does not look back here.
    /// </summary>
    public object? CallActivity(string method, object?[] args) =>
        method switch
        {
            "IsOppo" => settings.isOppo,
            "IsPingCe" => settings.reviewBuild,
            "ISDEBGMENU" => settings.debugMenu,
            "DebugVersions" => settings.debugVersions,
            "GetEmail" => settings.email,
            _ => CallBridge(method, args),
        };

    public object? CallBridge(string method, object?[] args)
    {
        // A missing or null first argument becomes an empty string, so the cases below need no
        // check of their own.
        string first = args.Length > 0 ? args[0]?.ToString() ?? "" : "";
        switch (method)
        {
            case "isAdReady":
                return IsReady(first);
            case "openAd":
                OpenAd(first);
                return null;
            case "closeAd":
                overlay.Close(first);
                return null;
            case "isAdBeOpenInLevel":
                return true;
            case "openYsAd":
                OpenNative(first, args);
                return null;
            case "getCustomSwitch":
                // An unset key gives an empty string, not null; getConfigValue does the same.
                return settings.customSwitches.GetValueOrDefault(first, "");
            case "getConfigValue":
                return settings.gameParameters.GetValueOrDefault(first, "");
            case "initGameConfig":
                // The notice is sent before this call returns, not on a later frame.
                receiver?.Send(CoreObject, nameof(CoreManager.GetGameConfigCallBack), ConfigFetched);
                return null;
            case "getBuyUserId":
                return settings.buyUserId;
            case "getChannel":
                return settings.channel;
            case "getAppid":
                return settings.appId;
            case "getLsn":
                return settings.lsn;
            case "openFeedback":
                return Page("feedback", settings.feedbackUrl);
            case "openActivityWeb":
                // The address comes first in the arguments and the title second, the reverse of
                // the order Page takes them.
                return Page(args.Length > 1 ? args[1]?.ToString() ?? "" : "", first);
            case "openPrivacyPolicy":
                return Page("privacy policy", settings.privacyPolicyUrl);
            case "openUserAgreementByWeb":
                return Page("user agreement", settings.userAgreementUrl);
            case "showQVDebugDialog":
                Log.Info("publisher: the platform's debug dialog has no desktop form");
                return null;
            case "TJCustomEvent":
                Log.Debug($"statistics {first}{Attributes(args)}");
                return null;
            case "isSupportExit":
                return false;
            case "openExitGame":
                return null;
            case "isMoreGameBtn":
                return settings.moreGamesUrl.Length > 0;
            case "openMoreGame":
                return Page("more games", settings.moreGamesUrl);
            case "applicationExit":
                Run.Current?.Host.Quit();
                return null;
            default:
                Log.Warning($"publisher: no desktop answer for {method}");
                return null;
        }
    }

    bool IsReady(string position) => IsRewarded(position) || settings.plainAds;

    void OpenAd(string position)
    {
        if (IsRewarded(position))
        {
            // Answers 0 when the countdown ran out and 1 when the card was closed early. If this
            // position's card is already showing, the overlay drops the new callback, so two opens
            // yield a single answer.
            overlay.PlayVideo(position, settings.videoSeconds, success => Answer(position, success ? 0 : 1));
            return;
        }
        // With plain ads off, the refusal is answered within this call, so the game is not left
        // waiting for a callback.
        if (!settings.plainAds)
        {
            // The banner is opened even when not ready; it has no callback to answer.
            if (position != nameof(ADNAME.banner))
                Answer(position, (int)ADResult.NotReady);
            return;
        }
        if (position == nameof(ADNAME.banner))
            overlay.ShowBanner();
        else
            overlay.ShowInterstitial(position, () => Answer(position, (int)ADResult.Success));
    }

    /// <summary>
    /// Expects position, width, height, x and y, the last four as boxed ints in screen pixels from
    /// the top left. Too few arguments, or another numeric type such as float, show nothing.
    /// </summary>
    void OpenNative(string position, object?[] args)
    {
        if (!settings.plainAds)
            return;
        if (args.Length < 5 || args[1] is not int width || args[2] is not int height)
            return;
        if (args[3] is not int x || args[4] is not int y)
            return;
        overlay.ShowNative(position, width, height, x, y);
    }

    /// <summary>
    /// Packs every ad result into one text message. The type comes from the same IsRewarded test
    /// that chose how to open the ad, so the two agree.
    /// </summary>
    void Answer(string position, int result)
    {
        var answer = new ADParam
        {
            palatformName = "desktop",
            adName = position,
            adType = IsRewarded(position) ? "video" : "plaque",
            adResult = result,
        };
        receiver?.Send(AdObject, nameof(ADManager.VideoCallBack), answer.ToString());
    }

    /// <summary>
    /// Returns null so that a case can log and answer in one statement; an empty address is logged
    /// as not set.
    /// </summary>
    static object? Page(string what, string address)
    {
        Log.Info(address.Length > 0 ? $"publisher: {what} page at {address}" : $"publisher: no {what} page is set");
        return null;
    }

    /// <summary>
    /// Formats a map in the second argument with a leading space, so level=3 and kind=a become "
    /// level=3, kind=a" after the event's name. Anything else adds nothing.
    /// </summary>
    static string Attributes(object?[] args) =>
        args.Length > 1 && args[1] is IReadOnlyDictionary<string, string> map
            ? " " + string.Join(", ", map.Select(pair => $"{pair.Key}={pair.Value}"))
            : "";
}
