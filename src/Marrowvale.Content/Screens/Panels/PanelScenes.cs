using Marrowvale.Content.Screens.Kit;
using Marrowvale.Game.Framework.Panels;
using Marrowvale.Game.Services.Performance;
using Marrowvale.Game.Services.Time;

namespace Marrowvale.Content.Screens.Panels;

/// <summary>The tool library's authored parts: its templates and assets, and the objects of the first scene.</summary>
public static class PanelScenes
{
    /// <summary>Registers the panel manager's template, the toast's background and the debug flags asset.</summary>
    public static void Register(Run run)
    {
        run.Resources[LoadingUIPanel.ManagerTemplate] = ToolPanelsView.Template;
        run.Resources[HintPanel.BackgroundResource] = UiKit.Sprite(ToastBackground);
        run.Resources[ZibDebug.ResourceName] = new ZibDebug();
    }

    /// <summary>A rounded dark strip, tinted to half-transparent black by the toast.</summary>
    public const string ToastBackground = "inset";

    /// <summary>
    /// The loading scene's tool-library objects: the starter of the panels, the performance controller with the
    /// dynamic resolution, and the network time. All of them survive scene loads.
    /// </summary>
    public static IEnumerable<Node> AddToLoadingScene()
    {
        var start = new Node("StartUI");
        start.AddComponent<StartUI>();
        yield return start;

        var performance = new Node("ZibGameCtrl");
        performance.AddComponent<ZibGameCtrl>();
        performance.AddComponent<DynamicResolutionManager>();
        yield return performance;

        var time = new Node("KvoToolTimeManager");
        time.AddComponent<KvoToolTimeManager>();
        yield return time;
    }
}
