using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.UI;

/// <summary>One stat row of the farmer pop-up: its level, prices, and buy and video buttons paired by index.</summary>
public sealed class UpgradeFarmerButton
{
    public Label? levelText;
    public Label[] priceTexts = [];
    public Button[] buyButtons = [];
    public Button[] adButtons = [];
}
