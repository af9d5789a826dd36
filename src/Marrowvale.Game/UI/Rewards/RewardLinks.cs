using Marrowvale.Game.Dragons;

namespace Marrowvale.Game.UI;

/// <summary>The reward pop-ups' calls into the golden tool's reward dragon.</summary>
static class RewardLinks
{
    /// <summary>The dragon egg prepared on the golden tool hatches; the next drop may carry a dragon again.</summary>
    public static void HatchRewardDragon()
    {
        if (NxoDragonManager.Instance is not { } rewards)
            return;
        rewards.SetGameUnlock();
        rewards.IsOut = false;
    }

    /// <summary>The prepared dragon egg goes with the refused item.</summary>
    public static void DropRewardDragon()
    {
        if (NxoDragonManager.Instance is not { } rewards)
            return;
        rewards.ClearHiddenEgg();
        rewards.IsOut = false;
    }
}
