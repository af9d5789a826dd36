using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Services.RedEnvelope;

/// <summary>
/// A short message over everything: its veil one above the highest canvas, its text two above. After a pause in real
/// time the text rises and both fade out, then the tip removes itself.
/// </summary>
public sealed class HongbaoFloatTips : Component
{
    public const string TemplateName = "HongbaoStarterFloatTipCanvas";
    public const float FadeSeconds = 0.5f,
        RiseSpeed = 200;

    public Canvas? canvas,
        mask;
    public CanvasGroup? canvasGroup,
        canvasGroupMask;
    public Label? txtMsg;

    /// <summary>What rises: the text's box when it has one, else the text.</summary>
    public Node? rising;

    public static void Show(string msg, float delayHideSeconds)
    {
        var run = Run.Current;
        if (run == null || !run.Resources.TryGetValue(TemplateName, out var found) || found is not Template template)
        {
            Log.Warning($"No template \"{TemplateName}\" is registered; the tip \"{msg}\" is not shown.");
            return;
        }
        var tip = run.Instantiate(template).GetInChildren<HongbaoFloatTips>();
        if (tip == null)
            return;
        if (tip.txtMsg != null)
            tip.txtMsg.Text = msg;
        tip.StartRoutine(tip.FadeAway(delayHideSeconds));
    }

    protected override void OnCreate()
    {
        int top = HongbaoUIs.TopOrder(Run, 1000, canvas, mask);
        if (mask != null)
            mask.SortOrder = top + 1;
        if (canvas != null)
            canvas.SortOrder = top + 2;
        SetAlpha(1);
    }

    void SetAlpha(float alpha)
    {
        if (canvasGroup != null)
            canvasGroup.Alpha = alpha;
        if (canvasGroupMask != null)
            canvasGroupMask.Alpha = alpha;
    }

    Routine FadeAway(float delay)
    {
        yield return Wait.RealSeconds(delay);
        float elapsed = 0;
        while (elapsed < FadeSeconds)
        {
            yield return Wait.EndOfFrame;
            float step = Time.UnscaledDeltaTime;
            elapsed += step;
            if ((rising ?? txtMsg?.Node) is { } moving)
                moving.LocalPosition += new Vector3(0, RiseSpeed * step, 0);
            SetAlpha(Math.Max(0, 1 - elapsed / FadeSeconds));
        }
        Run.Destroy(Node);
    }
}
