using static Marrowvale.Game.Island.ResourceManager;

namespace Marrowvale.Game.UI;

/// <summary>
/// Points at a build while the wallet covers its price (or, without the price check, once the coins reach a target),
/// and goes once the build is bought. A build it waits for keeps it hidden until that one stands.
/// </summary>
public sealed class TutorialBuild : WorldPointer
{
    public bool doCheckPrice = true;
    public long coinsTarget;
    public Island.Build? needBuild;
    public Island.Build? build;

    protected override bool DoneAlready() => Unlocked(build);

    protected override void Frame()
    {
        if (Unlocked(build))
            Vanish();
        if (needBuild != null && !Unlocked(needBuild))
            return;
        if (!doCheckPrice)
        {
            if (Coins >= coinsTarget)
                Show(true);
            return;
        }
        if (build == null || Instance is not { } wallet)
            return;
        long? held = build.resourceTypeToBuild switch
        {
            eResourceType.coin => wallet.coinCount,
            eResourceType.grass => wallet.grassCount,
            eResourceType.diamond => wallet.diamondCount,
            _ => null,
        };
        if (held is { } total)
            Show(total >= build.currentPrice);
    }
}
