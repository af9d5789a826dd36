using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Framework.Panels;

/// <summary>
/// A panel of the tool library: shown and hidden through its canvas group, so the object stays enabled and its
/// routines keep running either way.
/// </summary>
public class UIBase : Component
{
    CanvasGroup? _canvasGroup;
    bool _isEnable;

    public bool isEnable => _isEnable;

    protected CanvasGroup Group => _canvasGroup ??= Node.Get<CanvasGroup>() ?? Node.Add(new CanvasGroup());

    public virtual void Show() => Apply(true);

    public virtual void Hide() => Apply(false);

    void Apply(bool shown)
    {
        var group = Group;
        group.Alpha = shown ? 1 : 0;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
        _isEnable = shown;
    }
}

/// <summary>Shows or hides the panel on its own object; bound to authored buttons.</summary>
public sealed class EditorSetPanel : Component
{
    public void Show() => Node.Get<UIBase>()?.Show();

    public void Hide() => Node.Get<UIBase>()?.Hide();
}
