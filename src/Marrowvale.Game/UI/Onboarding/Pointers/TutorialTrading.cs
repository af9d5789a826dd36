namespace Marrowvale.Game.UI;

/// <summary>Points at the trader until the player has earned a first sum of coins in all.</summary>
public sealed class TutorialTrading : WorldPointer
{
    public Island.Build? needBuild;
    public long coinsTarget;

    static long LifetimeCoins => Save.progression.totalCoins;

    protected override bool DoneAlready() => LifetimeCoins >= coinsTarget;

    protected override void Frame()
    {
        if (LifetimeCoins >= coinsTarget)
        {
            Vanish();
            return;
        }
        if (needBuild != null && !Unlocked(needBuild))
            return;
        Show(true);
    }
}
