namespace Marrowvale.Playtest.Monkey;

/// <summary>
/// Whether the playing bot can still reach its next goal from where the monkey left the game. The bot and its planner
/// are not part of this game yet, so the check is not wired: it reports nothing until it is.
/// </summary>
public static class NextGoal
{
    public static bool IsWired => false;

    /// <summary>What keeps the bot from its next goal; none while the check is not wired.</summary>
    public static string? Check(TestGame game) => null;
}
