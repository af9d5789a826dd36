namespace Marrowvale.Game.UI;

/// <summary>
/// The reward pop-ups' calls into the golden tool's reward dragon and the eggs, which are built separately. Until
/// one exists its call here answers as a game without it would, and wiring it is a change to this file alone.
/// </summary>
static class RewardLinks
{
    // NxoDragonManager.SetGameUnlock(), then IsOut = false: the dragon egg prepared on the golden tool hatches.
    public static void HatchRewardDragon() { }

    // NxoDragonManager destroys gameUnlock, then IsOut = false: the prepared dragon egg is dropped.
    public static void DropRewardDragon() { }
}
