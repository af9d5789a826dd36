using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Island;

/// <summary>
/// The fever gauge over the player: cutting fills it, it drains when the player stops cutting, and when full the
/// fever starts. During the fever it empties over the fever's length, blinking yellow.
/// </summary>
public sealed class FeverBar : Component
{
    static readonly RunLocal<float> lastCut = new();

    static readonly Vector3 GaugeOffset = new(-0.577f, 2.17f, 0);
    const float BlinkSeconds = 0.2f;

    public IMowingPlayer? player;
    public Image? progressBar;

    /// <summary>The gauge's own canvas, shown only while the gauge holds something.</summary>
    public Node? canvas;
    public Color startProgressBarColor;

    /// <summary>Time since the level loaded at the player's last cut.</summary>
    public static float lastTimeCut
    {
        get => lastCut.Value;
        set => lastCut.Value = value;
    }

    Tween? drain,
        blink;

    protected override void OnStart()
    {
        player ??= MowingPlayer.Current;
        if (progressBar != null)
            startProgressBarColor = progressBar.Color;
    }

    protected override void OnUpdate()
    {
        if (player == null || player.isInFever)
            return;
        var balancing = GrassLinks.Balancing;
        if (GrassLinks.TimeSinceLevelLoad(Run) - lastTimeCut > balancing.timeBeforeLosingFever)
            player.feverBarValue -= balancing.feverLoseSpeed * Time.DeltaTime;
        if (player.feverBarValue >= 1)
        {
            player.SetFeverMode();
            return;
        }
        player.feverBarValue = Math.Clamp(player.feverBarValue, 0, 1);
        canvas?.SetActive(player.feverBarValue > 0);
        if (progressBar != null)
            progressBar.FillAmount = player.feverBarValue;
    }

    public void DoPlayFeverAnimation(float duration)
    {
        if (progressBar is not { } bar)
            return;
        KillTweens();
        bar.FillAmount = 1;
        drain = Run.Tweens.Custom(duration, t => bar.FillAmount = 1 - t, this).SetEase(Ease.Linear);
        var from = startProgressBarColor;
        blink = Run
            .Tweens.Custom(BlinkSeconds, t => bar.Color = Color.Lerp(from, Color.Yellow, t), this)
            .SetLoops(-1, yoyo: true);
    }

    public void DoStopFeverAnimation()
    {
        KillTweens();
        if (progressBar != null)
            progressBar.Color = startProgressBarColor;
    }

    void KillTweens()
    {
        drain?.Kill();
        blink?.Kill();
    }

    protected override void OnLateUpdate()
    {
        if (Node.Parent is { } parent)
        {
            Node.Position = parent.Position + GaugeOffset;
            Node.Rotation = Quaternion.Identity;
        }
        // The whole gauge goes over the head, track and fill together; moving the fill alone would leave the empty
        // track behind wherever the canvas first put it.
        var gauge = canvas?.Get<Engine.Widgets.Widget>() ?? progressBar?.Widget;
        if (gauge != null)
            ScreenAnchor.Place(gauge, Node.Position, ScreenAnchor.MainCamera(Run));
    }
}
