using Marrowvale.Engine.Graphics;

namespace Marrowvale.Engine.Widgets;

/// <summary>The canvases of a run and the one overlay and input step they share.</summary>
internal sealed class UiSystem
{
    static readonly RunLocal<UiSystem?> current = new();

    readonly List<Canvas> canvases = [];
    readonly List<Canvas> ordered = [];

    UiSystem(Run run)
    {
        Router = new PointerRouter(run, this);
        RenderRegistry.Of(run).Overlays.Add(Draw);
        run.Hooks.Input.Add(Router.Step);
        run.Input.IsOverInterface = Router.IsOverInterface;
    }

    public PointerRouter Router { get; }

    public static UiSystem Of(Run run)
    {
        using var scope = run.Enter();
        return current.Value ??= new UiSystem(run);
    }

    /// <summary>Enabled canvases from the bottom up: by sort order, then in the order they came.</summary>
    public IReadOnlyList<Canvas> Ordered => ordered;

    public void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
        SortCanvases();
    }

    public void Remove(Canvas canvas)
    {
        canvases.Remove(canvas);
        SortCanvases();
    }

    public void SortCanvases()
    {
        ordered.Clear();
        ordered.AddRange(canvases);
        // A stable sort keeps canvases of equal order in the order they were enabled.
        var sorted = ordered.OrderBy(c => c.SortOrder).ToList();
        ordered.Clear();
        ordered.AddRange(sorted);
    }

    void Draw(DrawList list)
    {
        foreach (var canvas in ordered)
            if (canvas.IsActiveAndEnabled)
                canvas.Draw(list);
    }
}
