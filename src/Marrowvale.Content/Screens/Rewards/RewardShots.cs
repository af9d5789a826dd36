using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.UI;

namespace Marrowvale.Content.Screens.Rewards;

/// <summary>What the reward pop-ups hold in a picture of them, as the game would have filled them.</summary>
public static class RewardShots
{
    public static void Fill(string screenName)
    {
        ScreenSpecialDrop.IsFree = false;
        switch (screenName)
        {
            case "GoldenToolScreen":
                // The golden tool is most often met as the free offer past the bridge.
                ScreenSpecialDrop.IsFree = true;
                break;
            case "CoinBagScreen" or "DiamondBagScreen":
                var progression = SaveManager.saveContainer.progression;
                progression.maxCoins = Math.Max(progression.maxCoins, 2400);
                progression.maxDiamonds = Math.Max(progression.maxDiamonds, 60);
                break;
            case ChestRewardScreen.ScreenName when ChestRewardScreen.Instance is { } chestScreen:
                var node = new Node("Chest");
                var chest = node.Add(new TreasureChest());
                Run.Current!.Place(node);
                chest.SetRewards(100, 25, 3);
                chestScreen.treasureChest = chest;
                break;
            case CoinADScreen.ScreenName:
                CoinADScreen.CoinDropName = CoinADScreen.DropName.COIN;
                break;
        }
    }
}
