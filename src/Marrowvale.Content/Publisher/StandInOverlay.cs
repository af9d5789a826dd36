using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Content.Publisher;

/// <summary>
/// The stand-in's own canvas over everything else: the video card and the ad placeholders, one per position. It is
/// made on first use and kept across scene loads, as a platform's windows outlive the game's scenes.
/// </summary>
sealed class StandInOverlay(Run run)
{
    /// <summary>Above every screen and the toast, as the platform's windows lie over the whole game.</summary>
    public const int SortOrder = 30000;

    const float BannerHeight = 110;

    readonly Dictionary<string, Node> shown = [];
    Node? root;

    /// <summary>The overlay's canvas; made on first use.</summary>
    public Node Root
    {
        get
        {
            if (root is { IsDestroyed: false })
                return root;
            root = UiKit.Canvas("PublisherStandIn", SortOrder);
            run.Place(root);
            run.KeepAcrossLoads(root);
            return root;
        }
    }

    public bool IsShown(string position) => shown.TryGetValue(position, out var node) && !node.IsDestroyed;

    /// <summary>The rewarded card; a second open of the position while it plays waits for the same end.</summary>
    public void PlayVideo(string position, float seconds, Action<bool> onEnd)
    {
        if (IsShown(position))
            return;
        var node = VideoCard.Build(Root, position, seconds, ran => Finish(position, () => onEnd(ran)));
        shown[position] = node;
    }

    public void ShowBanner()
    {
        const string position = "banner";
        if (IsShown(position))
            return;
        var strip = Root.AddWidget("Banner placeholder", Canvas.ReferenceWidth, BannerHeight).Anchor(Align.Bottom);
        strip.Add(new Image(UiKit.Sprite("white")) { Color = Ink.Of(Ink.Dark, .85f) });
        UiKit.Label(strip, "横幅广告位", 30).RaycastTarget = false;
        shown[position] = strip;
    }

    /// <summary>A full-screen interstitial placeholder; closing it answers as the platform would.</summary>
    public void ShowInterstitial(string position, Action onClosed)
    {
        if (IsShown(position))
            return;
        var cover = new Node($"Interstitial {position}");
        cover.Widget().Stretch();
        cover.Add(new InputCover());
        UiKit.Dim(cover, .8f);
        var panel = UiKit.Panel(cover, 600, 420, "插屏广告", Tone.Purple, () => Finish(position, onClosed));
        UiKit.Label(panel, "这里会显示一条插屏广告", 34, outline: null, color: Ink.Brown).At(0, -10);
        UiKit.Label(panel, position, 26, outline: null, color: Ink.Brown).At(0, -90);
        Root.Add(cover);
        shown[position] = cover;
    }

    /// <summary>A native or cross-promotion placeholder over the rectangle measured in screen pixels.</summary>
    public void ShowNative(string position, int width, int height, int x, int y)
    {
        Close(position);
        var canvas = Root.Get<Canvas>()!;
        var (screenWidth, screenHeight) = run.ScreenSize;
        // The inverse of the game's measure: pixels from the top left, scaled over the canvas's own size.
        float toUnitsX = canvas.Size.X / Math.Max(screenWidth, 1);
        float toUnitsY = canvas.Size.Y / Math.Max(screenHeight, 1);
        var node = Root.AddWidget($"Native {position}", width * toUnitsX, height * toUnitsY);
        var widget = node.Widget();
        widget.AnchorMin = widget.AnchorMax = widget.Pivot = new Vector2(0, 1);
        widget.Offset = new Vector2(x * toUnitsX, -y * toUnitsY);
        node.Add(new Image(UiKit.Sprite("white")) { Color = Ink.Of(Ink.Dark, .75f) });
        string label = position == "mini_video" ? "互推广告" : "原生广告";
        UiKit.Label(node, label, 28).RaycastTarget = false;
        shown[position] = node;
    }

    public void Close(string position)
    {
        // At the end of the frame: a placeholder may be closed from its own button's click.
        if (shown.Remove(position, out var node) && !node.IsDestroyed)
        {
            node.SetActive(false);
            run.Destroy(node);
        }
    }

    void Finish(string position, Action answer)
    {
        Close(position);
        answer();
    }
}
