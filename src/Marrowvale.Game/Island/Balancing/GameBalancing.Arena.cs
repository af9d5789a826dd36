/*
 * Prices arena entry in proportion to the starting floor, and pays by a power of the floor that is
 * truncated before it scales the base reward.
 */
namespace Marrowvale.Game.Island;

public sealed partial class GameBalancing
{
    public long GetArenaPrice(int startingFloor) => entryPriceByFloor * startingFloor;

    /// <summary>
    /// With the code defaults, 10^1.1 = 12.59 is cut to 12, so floor 10 pays 1200 coins.
    /// </summary>
    public long GetArenaReward(ResourceManager.eResourceType resourceType, int floor) =>
        resourceType switch
        {
            ResourceManager.eResourceType.diamond => defaultDiamondRewardArena
                * Pow(floor, factorDiamondRewardArenaIncreaseByFloor),
            ResourceManager.eResourceType.coin => defaultCoinRewardArena
                * Pow(floor, factorCoinRewardArenaIncreaseByFloor),
            _ => 0,
        };
}
