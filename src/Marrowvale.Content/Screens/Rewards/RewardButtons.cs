namespace Marrowvale.Content.Screens.Rewards;

/// <summary>The names of the reward pop-ups' buttons, by which a finger (or a test) finds them.</summary>
public static class RewardButtons
{
    public static string Free(string item) => item + "Free";

    public static string Video(string item) => item + "Video";

    public static string NoThanks(string item) => item + "NoThanks";

    public static string Close(string item) => item + "Close";

    public const string ChestClaim = "ChestClaim",
        ChestVideo = "ChestVideo",
        ProgressClaim = "ProgressClaim",
        Gift = "GiftBox",
        ShinyEgg = "ShinyEgg";
}
