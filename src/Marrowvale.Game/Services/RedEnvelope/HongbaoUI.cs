namespace Marrowvale.Game.Services.RedEnvelope;

/// <summary>A window of the envelope kit: shown with a callback that runs when it closes.</summary>
public class HongbaoUI : Component
{
    public Action? handlerBack;

    public virtual void Show(Action handlerBack)
    {
        this.handlerBack = handlerBack;
        Node.SetActive(true);
    }

    /// <summary>Closes the window; the stored callback runs when asked to, and is forgotten either way.</summary>
    public virtual void Hide(bool invokeHandlerBack)
    {
        Node.SetActive(false);
        var back = handlerBack;
        handlerBack = null;
        if (invokeHandlerBack)
            back?.Invoke();
    }

    public bool IsShowing => Node.ActiveSelf;
}
