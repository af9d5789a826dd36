using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>A world text whose colour can be tweened, as the blinking upgrade sign needs.</summary>
public interface ISignText : ITextLabel
{
    Color Color { get; set; }
}

/// <summary>
/// The "Upgrade!" board over a farmer house or the upgrader: it pops up when an upgrade is affordable and its text
/// blinks until it is hidden again. The sign's authored colour and scale are taken when the building is created.
/// </summary>
public sealed class UpgradeSign
{
    public const float ScaleSeconds = 0.5f;
    public const float BlinkSeconds = 0.7f;

    /// <summary>Text row of "Upgrade!".</summary>
    public const int SignTextId = 109;

    public Node? sign;
    public ISignText? text;
    public Curve curve = new((0, 0), (0.5f, 0.2f), (1, 1));
    public bool boardIsDisplayed;
    public Color startSignTextColor = Color.White;
    public Vector3 startSignLocalScale = Vector3.One;

    /// <summary>The creation step: the sign faces the world's axes and remembers how it was authored.</summary>
    public void Capture()
    {
        if (sign != null)
        {
            sign.Rotation = Quaternion.Identity;
            startSignLocalScale = sign.LocalScale;
        }
        if (text != null)
        {
            startSignTextColor = text.Color;
            text.Text = VillageText.Get(SignTextId, text);
        }
    }

    /// <summary>Hidden at once, without the shrink, as a building shown built starts.</summary>
    public void HideNow()
    {
        if (sign == null)
            return;
        sign.KillTweens();
        sign.LocalScale = Vector3.Zero;
    }

    public void DoShowBoard(bool show)
    {
        if (sign is not { } board || show == boardIsDisplayed)
            return;
        boardIsDisplayed = show;
        board.KillTweens();
        if (!show)
        {
            board.ScaleTo(Vector3.Zero, ScaleSeconds);
            return;
        }
        board.ScaleTo(startSignLocalScale, ScaleSeconds);
        if (text is not { } label)
            return;
        var from = startSignTextColor;
        var to = from.WithAlpha(0);
        label.Color = from;
        var run = board.Scene?.Run ?? Run.Current!;
        run.Tweens.Custom(BlinkSeconds, t => label.Color = Color.Lerp(from, to, curve.Evaluate(t)), board)
            .SetEase(Ease.Linear)
            .SetLoops(-1, yoyo: true);
    }
}

/// <summary>Table texts for the village, also when no language manager runs (a bare test world).</summary>
static class VillageText
{
    public static string Get(int id, ITextLabel? label) =>
        LanguageManager.Instance != null ? LanguageManager.GetTextCnUI(id, label) : "";
}
