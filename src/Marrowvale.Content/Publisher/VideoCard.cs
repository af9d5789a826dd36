/*
 * Builds the card's nodes and then measures its countdown against the real-time clock. The timer
 * and the panel's close button both lead to End, which reports the outcome once through onEnd. The
 * card does not remove its own node; that is left to the callback.
 */
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Content.Publisher;

/// <summary>
/// The stand-in's rewarded video: a card over the game that counts down in real time. Running out pays; closing it
/// early does not.
/// </summary>
sealed class VideoCard : Component
{
    const string CountdownFormat = "{0} 秒后获得奖励";

    public float seconds;
    public Label? countdown;
    public Action<bool>? onEnd;

    double startedAt;
    bool ended;

    public static Node Build(Node overlay, string position, float seconds, Action<bool> onEnd)
    {
        var node = new Node($"Video {position}");
        node.Widget().Stretch();
        node.Add(new InputCover());
        UiKit.Dim(node, .88f);
        // Created before the panel because the panel's close button needs its Close method.
        var card = new VideoCard { seconds = seconds, onEnd = onEnd };
        var panel = UiKit.Panel(node, 620, 560, "视频广告", Tone.Blue, card.Close);
        UiKit.Icon(panel, "video", 150).At(0, 80);
        UiKit.Label(panel, "这里会播放一段视频", 38, outline: null, color: Ink.Brown).At(0, -40);
        card.countdown = UiKit.Label(panel, Countdown(seconds), 34, outline: null, color: Ink.Gain).At(0, -120);
        card.countdown.Node.Widget().Size = new(520, 50);
        UiKit.Label(panel, "提前关闭将得不到奖励", 26, outline: null, color: Ink.Brown).At(0, -200);
        node.Add(card);
        overlay.Add(node);
        return node;
    }

    /// <summary>
    /// Rounds up, so 4.2 seconds left reads 5 and 0 appears only once time is out.
    /// </summary>
    static string Countdown(float left) => string.Format(CountdownFormat, (int)MathF.Ceiling(MathF.Max(left, 0)));

    protected override void OnCreate() => startedAt = Time.RealTime;

    protected override void OnUpdate()
    {
        float left = seconds - (float)(Time.RealTime - startedAt);
        if (countdown != null)
            countdown.Text = Countdown(left);
        if (left <= 0)
            End(true);
    }

    void Close() => End(false);

    void End(bool ran)
    {
        // Updates may continue after the end, or a close may meet the timeout; only the first
        // outcome counts.
        if (ended)
            return;
        ended = true;
        onEnd?.Invoke(ran);
    }
}
