namespace Marrowvale.Game.Framework;

public static class ExtensionMethods
{
    /// <summary>The label the classic onboarding logs for a step; its numbers skip where steps were cut.</summary>
    public static string EnumValue(this UI.TutorialStart.TutorialSteps e) =>
        (int)e switch
        {
            0 => "0_None",
            1 => "1_Start",
            2 => "2_FoundGrass",
            3 => "3_CollectedCoins",
            4 => "4_FoundGrass2",
            5 => "5_RanchOpened",
            6 => "8_HealedDragon",
            7 => "9_FightPlatformBuilt",
            8 => "10_FightStarted",
            9 => "11_FightEnded",
            10 => "12_EggPickedUp",
            11 => "13_EggPlacedInHatcher",
            _ => "Horrible Failure!!",
        };
}
