namespace Marrowvale.Game.Framework.Panels;

/// <summary>Starts the tool library on its first frame in the first scene.</summary>
public sealed class StartUI : Component
{
    protected override void OnStart() => LoadingUIPanel.StartZedIroz();
}

/// <summary>Makes the tool library's kept objects: the panel manager and the native-ad panel, once each.</summary>
public static class LoadingUIPanel
{
    public const string ManagerTemplate = "ZibUIManager";
    public const string NativeAdTemplate = "ZibHTYSPanel";

    public static void StartZedIroz()
    {
        var run = Run.Current ?? throw new InvalidOperationException("No run is current.");
        if (run.FindFirst<UIManager>(includeInactive: true) == null)
            Keep(run, ManagerTemplate);
        if (!PublisherLinks.NativeAdPanelExists(run))
            Keep(run, NativeAdTemplate);
    }

    /// <summary>A missing template is skipped: a build without that panel still starts.</summary>
    static void Keep(Run run, string name)
    {
        if (run.Resources.GetValueOrDefault(name) is not Template template)
            return;
        var node = run.Instantiate(template);
        run.KeepAcrossLoads(node);
    }
}
