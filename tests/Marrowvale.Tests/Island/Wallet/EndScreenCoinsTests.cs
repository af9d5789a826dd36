/*
 * Checks that coins collected on the end screen enter the wallet itself, so that the wallet's next
 * change adds to them and does not write over them.
 */
using Marrowvale.Game.Framework;
using static Marrowvale.Game.Island.ResourceManager.eResourceType;

namespace Marrowvale.Tests.Island.Wallet;

public class EndScreenCoinsTests
{
    [Fact]
    public void EndScreenCoinsGoThroughTheWalletAndSurviveItsNextChange()
    {
        using var bed = new WalletRun(save => save.progression.coins = 100);
        var end = bed.Frames.Spawn<ScreenEnd>(s => s.collectedCoins = 98, "EndScreen");
        bed.Frames.Frames();

        end.CollectCoinsCoutdownEnd();
        bed.Frames.Frames(count: 70);
        bed.Wallet.IncreaseResources(coin, 2L, false, false);

        // 100 + 98 + 2 = 200, while the total counts only the gains, 98 + 2.
        Assert.Equal(200, bed.Wallet.coinCount);
        Assert.Equal(200, bed.Progression.coins);
        Assert.Equal(100, bed.Progression.totalCoins);
    }
}
