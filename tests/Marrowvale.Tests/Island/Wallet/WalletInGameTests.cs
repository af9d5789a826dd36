/*
 * Plays the launched game rather than a bare wallet, to check that the wallet shares the game
 * manager's tuning and reads its coins back from the save after a relaunch.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Playtest;
using static Marrowvale.Game.Island.ResourceManager.eResourceType;

namespace Marrowvale.Tests.Island.Wallet;

public class WalletInGameTests
{
    [Fact]
    public void TheGamePlaysWithTheAuthoredTuningAndTheWalletKeepsItsCoinsAcrossALaunch()
    {
        using var game = TestGame.Launch();
        var balancing = game.Read(() => GameManager.Instance!.gameBalancing);
        Assert.Equal(40, balancing.defaultDragonLife);
        Assert.Same(balancing, game.Read(() => ResourceManager.Instance!.gameBalancing));

        game.Do(() => ResourceManager.Instance!.IncreaseResources(coin, 5000L, false, false));
        game.Relaunch();

        Assert.Equal(5000, game.Read(() => ResourceManager.Instance!.coinCount));
        // The highest amount has to survive the relaunch as well, since coin bags are sized from
        // it.
        Assert.Equal(5000, game.Save.progression.maxCoins);
    }
}
