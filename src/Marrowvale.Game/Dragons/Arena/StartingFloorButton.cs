using Marrowvale.Engine.Widgets;

namespace Marrowvale.Game.Dragons;

/// <summary>One starting floor of the arena screen, with the parts that show it chosen, open or locked.</summary>
public sealed class StartingFloorButton
{
    public int startingFloor = 1;
    public Button? button;
    public Image? borderImage;
    public Image? backgroundImage;
    public Label? floorText;
    public Node? lockerImage;
}
