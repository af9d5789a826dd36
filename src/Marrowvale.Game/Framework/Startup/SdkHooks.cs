namespace Marrowvale.Game.Framework.SDKs;

/// <summary>
/// Start-up hooks for outside services. Nothing calls them: the desktop build links no outside service, so each one
/// does nothing and cross promotion is never available.
/// </summary>
public static class Manager
{
    /// <summary>The attribution service's key for this game; kept with the hooks, read by none.</summary>
    public const string AttributionKey = "5d2c8e41b7a94f06a3e1c9b8d0f2a7e4";

    public static void Initialize() { }

    public static void InitializeAttribution() { }

    public static void InitializeCrossPromo() { }

    /// <summary>Would start the outside analytics package; the game's own statistics facade needs no start.</summary>
    public static void InitializeAnalytics() { }

    public static bool CallCrossPromoSuccesfully() => false;
}
