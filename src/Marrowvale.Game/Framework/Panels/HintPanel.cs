using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Engine.Widgets.Text;

namespace Marrowvale.Game.Framework.Panels;

/// <summary>
/// A short notice that pops up over everything and goes away by itself. The overlay is built on first use; its
/// background is the sprite resource <see cref="BackgroundResource"/> when the content provides one.
/// </summary>
public sealed class HintPanel : MonoSingleton<HintPanel>
{
    public const string BackgroundResource = "out_ui_kuang";
    public const int SortOrder = 20000;
    public const float TextSize = 30;

    /// <summary>Longer texts wrap at a fixed width instead of growing one long line.</summary>
    public const int LongTextLength = 17;

    public const float LongTextWidth = 500;
    const float PopSeconds = 1;
    const float SettleSeconds = 0.5f;
    const float RestScale = 0.5f;
    static readonly Padding Margins = new(10, 10, 5, 5);
    static readonly Color Backdrop = new(0, 0, 0, 0.5f);

    Node? toast;
    Widget? background;
    Label? text;

    /// <summary>The toast's object: active while a notice shows.</summary>
    public Node? Toast => toast;

    public Label? Text => text;

    public void Show(string message)
    {
        var toast = this.toast ?? Build();
        toast.KillTweens();
        text!.Text = message ?? "";
        Fit();
        toast.SetActive(true);
        toast.LocalScale = new Vector3(RestScale);
        toast
            .ScaleTo(1, PopSeconds)
            .SetEase(Ease.OutBack)
            .SetUpdate(true)
            .OnComplete(() =>
                toast.ScaleTo(RestScale, SettleSeconds).SetUpdate(true).OnComplete(() => toast.SetActive(false))
            );
    }

    Node Build()
    {
        var canvas = Node.AddChild("Cansas");
        canvas.Add(new Canvas { SortOrder = SortOrder });
        toast = canvas.AddWidget("Image", 0, 0);
        var sprite = Run.Resources.GetValueOrDefault(BackgroundResource) as Sprite;
        toast.Add(new Image(sprite, sprite != null ? ImageType.Sliced : ImageType.Simple) { Color = Backdrop });
        background = toast.Widget();
        var label = toast.AddWidget("Text", 0, 0);
        text = label.Add(new Label("", TextSize) { Align = Align.Center, AutoShrink = false });
        toast.SetActive(false);
        return toast;
    }

    /// <summary>Sizes the text and its background to the text, as the layout would.</summary>
    void Fit()
    {
        bool wraps = text!.Text.Length > LongTextLength;
        text.Wrap = wraps;
        var size = wraps ? WrappedSize(text, LongTextWidth) : text.PreferredSize;
        text.Widget.Size = size;
        background!.Size = size + new Vector2(Margins.Horizontal, Margins.Vertical);
        text.Widget.Offset = new Vector2((Margins.Left - Margins.Right) / 2, (Margins.Bottom - Margins.Top) / 2);
    }

    static Vector2 WrappedSize(Label label, float width)
    {
        var lines = TextLayout.Lines(
            RichText.Parse(label.Text, label.Rich),
            label.FontSize,
            1,
            label.Bold,
            width,
            label.LineSpacing
        );
        return new Vector2(width, lines.Sum(l => l.Height));
    }
}
