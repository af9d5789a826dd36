using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.UI;

/// <summary>A boost or liquid badge of the lower HUD: the badge object and its text.</summary>
public sealed class RewardedCooldown
{
    public Node? cooldownObject;
    public Label? cooldownText;

    public void Show(bool shown) => cooldownObject?.SetActive(shown);

    public void Write(string text)
    {
        if (cooldownText != null)
            cooldownText.Text = text;
    }
}

/// <summary>A description of one icon's flight; kept with the badge record as authored, read by nothing.</summary>
public sealed class CurrentMovementResource
{
    public Widget? CoinRect;
    public Vector3 StartPosition;
    public float MoveDuration;
    public float DisplayDuration;
}
