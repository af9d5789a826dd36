namespace Marrowvale.Game.Services;

/// <summary>
/// What the publisher's platform would answer on a device, given by the settings file on the desktop. Every value
/// starts as a plain desktop build: no channel, no review build, no debug menu, ads that are never ready.
/// </summary>
public sealed record PublisherSettings
{
    /// <summary>The distribution channel ("opposd" turns on the red envelopes).</summary>
    public string channel { get; init; } = "";
    public bool isOppo { get; init; }
    public bool reviewBuild { get; init; }
    public bool debugMenu { get; init; }

    /// <summary>Answers as the desktop editor would, where every flag has its editor value.</summary>
    public bool editor { get; init; }

    /// <summary>Shows a labelled placeholder where a banner, interstitial or native ad would be.</summary>
    public bool plainAds { get; init; }

    /// <summary>How long the stand-in's rewarded video counts down.</summary>
    public float videoSeconds { get; init; } = 3;

    public IReadOnlyDictionary<string, string> customSwitches { get; init; } =
        new Dictionary<string, string> { ["vlogo"] = "1" };

    public IReadOnlyDictionary<string, string> gameParameters { get; init; } = new Dictionary<string, string>();
    public string buyUserId { get; init; } = "default";
    public string appId { get; init; } = "";
    public string lsn { get; init; } = "";
    public string email { get; init; } = "";
    public string debugVersions { get; init; } = "";
    public string privacyPolicyUrl { get; init; } = "";
    public string userAgreementUrl { get; init; } = "";
    public string feedbackUrl { get; init; } = "";
    public string moreGamesUrl { get; init; } = "";
    public string cashOutHelpUrl { get; init; } = "";
    public string ratingUrl { get; init; } = "";

    /// <summary>Addresses asked for the network time; none by default, so the game opens no connection.</summary>
    public IReadOnlyList<string> timeEndpoints { get; init; } = [];
}
