namespace Marrowvale.Game.Framework.Panels;

/// <summary>The tool library's debug flags asset; its flags hold only in the desktop editor.</summary>
public sealed class ZibDebug
{
    public const string ResourceName = "ZibDebug";

    public bool _AdState;
    public bool _IsInvincible;

    public bool AdState => PublisherLinks.IsEditor && _AdState;

    public bool IsInvincible => PublisherLinks.IsEditor && _IsInvincible;
}

/// <summary>Loads the debug flags asset on first use.</summary>
public static class ZibDebugManager
{
    static readonly RunLocal<ZibDebug?> debug = new();

    public static ZibDebug _ISADDEBUG =>
        debug.Value ??= Run.Current?.Resources.GetValueOrDefault(ZibDebug.ResourceName) as ZibDebug ?? new ZibDebug();

    public static ZibDebug ISADDEBUG => _ISADDEBUG;
}
