/*
 * Keeps the cash-out button in step with the envelope switch and wraps the cash-out window in two
 * events, one raised before it is asked for and one when its callback runs. On another channel the
 * node is switched off at start, before a click handler is attached.
 */
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Services.RedEnvelope;

/// <summary>
/// The HUD's cash-out button. It exists only on the envelope's channel and shows only while envelopes are on; a click
/// opens the cash-out window.
/// </summary>
public sealed class ButtonTixian : Component
{
    public const string Channel = "opposd";

    static readonly RunEvent<Action> showTixianWin = new();
    static readonly RunEvent<Action> backFromTixianWin = new();

    public static event Action onShowTixianWin
    {
        add => showTixianWin.Add(value);
        remove => showTixianWin.Remove(value);
    }

    public static event Action onBackFromTixianWin
    {
        add => backFromTixianWin.Add(value);
        remove => backFromTixianWin.Remove(value);
    }

    public Vector3 initScale = Vector3.One;

    protected override void OnStart()
    {
        if ((CoreManager.Instance?.GetChannel() ?? "") != Channel)
        {
            Node.SetActive(false);
            return;
        }
        // Read before the OnUpdate call below, which may set the scale to zero and so lose the
        // authored size.
        initScale = Node.LocalScale;
        if (Node.Get<Button>() is { } button)
        {
            button.OnClick.Clear();
            button.OnClick.Add(OnClick);
        }
        OnUpdate();
    }

    protected override void OnUpdate() => Node.LocalScale = HongbaoCtrl.isEnable ? initScale : Vector3.Zero;

    void OnClick()
    {
        if (!HongbaoCtrl.isEnable)
            return;
        Log.Debug("ButtonTixian clicked");
        showTixianWin.Handlers?.Invoke();
        // With no window host the callback runs at once, so the back event still follows the show
        // event.
        HongbaoCtrl.ShowTixianWin(() =>
        {
            backFromTixianWin.Handlers?.Invoke();
            Log.Debug("Back from the cash-out window");
        });
    }
}
