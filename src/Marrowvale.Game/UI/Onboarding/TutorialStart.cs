namespace Marrowvale.Game.UI;

/// <summary>The classic onboarding's steps; the save keeps the current one by name.</summary>
public partial class TutorialStart : Component
{
    public enum TutorialSteps
    {
        None = 0,
        FindGrass = 1,
        FindCoins = 2,
        OpenRanch = 3,
        FindGrass2 = 4,
        HealDragon = 5,
        BuildPlatform = 6,
        FightDragon = 7,
        InFight = 8,
        CarryEgg = 9,
        HatchEgg = 10,
        Complete = 11,
    }
}
