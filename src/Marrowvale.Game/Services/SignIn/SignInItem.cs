using System.Globalization;
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Services;

/// <summary>One row of the sign-in screen: the day, its picture, what it pays and a mark once it is claimed.</summary>
public sealed class SignInItem : Component
{
    public Label? dayDes,
        awardText;
    public Image? typeImage;
    public Node? Succeed;

    public void SetSignInItem(Sign sign)
    {
        if (dayDes != null)
            dayDes.Text = Format(sign.dayDes, sign.day.ToString(CultureInfo.InvariantCulture));
        if (typeImage != null && sign.sprite != null)
            typeImage.Sprite = sign.sprite;
        if (awardText != null)
            awardText.Text = Format(sign.awardDes, "\n");
        Succeed?.SetActive(SignInManager.Instance.GetDayFinsh(sign.day));
    }

    /// <summary>An authored text with a broken placeholder is shown as written rather than failing the screen.</summary>
    static string Format(string text, string value)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, value);
        }
        catch (FormatException)
        {
            return text;
        }
    }
}
