using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Services.RedEnvelope;

/// <summary>
/// The envelope kit's windows on a canvas of their own, drawn above every other canvas. Made from its template on
/// first use; a second registry removes itself.
/// </summary>
public sealed class HongbaoUIs : Component
{
    public const string TemplateName = "HongbaoStarterCanvas";

    static readonly RunLocal<HongbaoUIs?> instance = new();

    public List<HongbaoUI> uis = [];
    public Canvas? canvas;
    public bool inited;

    public int sortingOrder => 1000;

    /// <summary>The registry, made from its template when none exists; none when the template is missing.</summary>
    public static HongbaoUIs? inst
    {
        get
        {
            if (instance.Value is { } known)
                return known;
            var run = Run.Current;
            if (
                run == null
                || !run.Resources.TryGetValue(TemplateName, out var found)
                || found is not Template template
            )
            {
                Log.Warning($"No template \"{TemplateName}\" is registered: the envelope windows cannot open.");
                return null;
            }
            run.Instantiate(template);
            var made = instance.Value;
            made?.init();
            return made;
        }
    }

    /// <summary>The registry when one exists, without making one.</summary>
    public static HongbaoUIs? Existing => instance.Value;

    protected override void OnCreate()
    {
        if (instance.Value is { } first && first != this)
        {
            Run.Destroy(Node);
            return;
        }
        instance.Value = this;
        Run.KeepAcrossLoads(Node);
    }

    protected override void OnDestroy()
    {
        if (instance.Value == this)
            instance.Value = null;
    }

    protected override void OnStart()
    {
        if (canvas != null)
            canvas.SortOrder = TopOrder(Run, sortingOrder, canvas) + 1;
    }

    /// <summary>The highest of <paramref name="floor"/> and every canvas's order but <paramref name="except"/>.</summary>
    public static int TopOrder(Run run, int floor, params Canvas?[] except)
    {
        int top = floor;
        foreach (var other in run.FindAll<Canvas>(includeInactive: true))
            if (!except.Contains(other))
                top = Math.Max(top, other.SortOrder);
        return top;
    }

    public void init()
    {
        if (inited)
            return;
        inited = true;
        canvas ??= Node.Get<Canvas>();
        foreach (var window in uis)
            window.Node.SetActive(false);
    }

    T? First<T>()
        where T : HongbaoUI => uis.OfType<T>().FirstOrDefault();

    public void Show<T>(Action handlerBack)
        where T : HongbaoUI => First<T>()?.Show(handlerBack);

    public void Hide<T>()
        where T : HongbaoUI => First<T>()?.Hide(true);

    public bool isShowing<T>()
        where T : HongbaoUI => First<T>()?.Node.ActiveSelf == true;

    public bool isShowingAny() => uis.Any(window => window.Node.ActiveSelf);

    public void HideAll()
    {
        foreach (var window in uis)
            if (window.Node.ActiveSelf)
                window.Hide(true);
    }

    public void SetVisible(bool visible)
    {
        if (canvas != null)
            canvas.Enabled = visible;
    }
}
