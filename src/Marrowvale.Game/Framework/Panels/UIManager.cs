using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Services.Panels;

namespace Marrowvale.Game.Framework.Panels;

/// <summary>
/// The tool library's panel manager, kept across scenes: it registers its child panels by type, answers the back
/// key, reads the host's channel and debug flags, shows the build's version text and fills the wallet of a review
/// build. A different thing from the framework's screen registry of the same name.
/// </summary>
public sealed class UIManager : Component
{
    public const string EditorVersions = "1.1.1.1.1.1";
    public const string DebugVideoKey = "DEBUGVIDEO";

    /// <summary>What a review build's wallet holds of each resource, so a reviewer can reach everything.</summary>
    public const long ReviewAmount = 10_000_000_000;

    const float ReviewDelaySeconds = 2;

    static readonly RunLocal<UIManager?> inst = new();

    public static UIManager? Inst
    {
        get => inst.Value;
        private set => inst.Value = value;
    }

    public readonly Dictionary<Type, UIBase> DicUIPanel = [];
    public readonly List<string> _typeName = [];
    public readonly List<UIBase> _uibase = [];
    public Label? versionsText;
    bool _isQuit;

    /// <summary>The exit flow has started: set by the back key, cleared when the exit panel closes.</summary>
    public bool IsQuit
    {
        get => _isQuit;
        set => _isQuit = value;
    }

    // The host's flags are asked anew on every read: the channel and the debug state may change between reads.
    public static bool IsOppo => PublisherLinks.IsEditor || PublisherLinks.ActivityFlag("IsOppo");

    public static bool IsPingCe => !PublisherLinks.IsEditor && PublisherLinks.ActivityFlag("IsPingCe");

    public static bool DebugMenu => PublisherLinks.IsEditor || PublisherLinks.ActivityFlag("ISDEBGMENU");

    public static string DebugVersions =>
        PublisherLinks.IsEditor ? EditorVersions : PublisherLinks.ActivityText("DebugVersions");

    /// <summary>The debug menu is allowed and the developer console has not asked for real videos.</summary>
    public static bool GetDebug => DebugMenu && PlayerPrefs.GetInt(DebugVideoKey, 0) != 1;

    /// <summary>Every rewarded video succeeds without an ad and no plain ad opens.</summary>
    public static bool IsAdDebug => GetDebug || IsPingCe;

    protected override void OnCreate()
    {
        Inst = this;
        var panels = Node.GetAllInChildren<UIBase>(includeInactive: true);
        Log.Debug("uiBase:" + panels.Count);
        foreach (var panel in panels)
        {
            var type = panel.GetType();
            if (DicUIPanel.ContainsKey(type))
                continue;
            Log.Debug("添加");
            DicUIPanel[type] = panel;
            _typeName.Add(type.Name);
            _uibase.Add(panel);
        }
    }

    protected override void OnStart()
    {
        PublisherLinks.HomeShown();
        if (versionsText != null)
            versionsText.Text = DebugVersions;
        StartRoutine(GrantReviewResources());
    }

    protected override void OnUpdate()
    {
        if (Run.Input.BackPressed)
            Back();
        if (Run.Input.WasPressed(Engine.Input.Key.B))
            SetAudioPaused(false);
        if (Run.Input.WasPressed(Engine.Input.Key.N))
            SetAudioPaused(true);
    }

    static void SetAudioPaused(bool paused)
    {
        Log.Debug("<<:" + Services.Sound.ListenerPaused);
        Services.Sound.ListenerPaused = paused;
    }

    /// <summary>Shows the registered panel of the type of <paramref name="t"/>; an unknown type does nothing.</summary>
    public void Show(UIBase t) => Registered(t.GetType())?.Show();

    public void Hide(UIBase t) => Registered(t.GetType())?.Hide();

    public T? Panel<T>()
        where T : UIBase => Registered(typeof(T)) as T;

    UIBase? Registered(Type type) => DicUIPanel.GetValueOrDefault(type);

    /// <summary>The back key: save at once, then close the cash-out window, or ask to leave the game.</summary>
    public void Back()
    {
        SaveManager.SaveData();
        if (IsOppo && PublisherLinks.CloseCashOutWindow())
            return;
        if (PublisherLinks.PlatformHasExitDialog())
        {
            PublisherLinks.OpenPlatformExitDialog();
            return;
        }
        if (IsQuit)
            return;
        PlayerPrefs.Save();
        PublisherLinks.OpenExitInterstitial();
        IsQuit = true;
        Panel<ExitPanel>()?.Show();
    }

    Routine GrantReviewResources()
    {
        yield return Wait.Seconds(ReviewDelaySeconds);
        if (!IsPingCe)
            yield break;
        PublisherLinks.GrantReviewResources(ReviewAmount);
        SaveManager.Save(true);
    }
}
