/*
 * Follows dropped resources from the pool to the player's wallet, or back to the pool unpaid. Each
 * test takes a drop through Take, lets the bed run for a while, and then compares the wallet, the
 * count of drops in flight and what the pool still has in use.
 */
using Marrowvale.Game.Island;
using Marrowvale.Tests.Island.Grass;

namespace Marrowvale.Tests.Island.Drops;

public class DropTests
{
    /// <summary>
    /// Sets the gain and position after the drop leaves the pool. Drops taken in one test all lie
    /// at the same point.
    /// </summary>
    static ResourceDrop Take(GrassBed bed, string pool, int gain = 2)
    {
        var drop = bed.Pools.GetFromPool(pool)!.Node.Get<ResourceDrop>()!;
        drop.gain = gain;
        drop.Node.Position = new Vector3(3, 0.5f, 0);
        return drop;
    }

    [Theory]
    // Whether the piece credits, and so counts as flying.
    [InlineData(true)]
    [InlineData(false)]
    public void APieceJumpsFliesHomeAndCreditsOnArrivalOnlyWhenItGives(bool gives)
    {
        using var bed = new GrassBed(columns: 1, rows: 1);
        var drop = Take(bed, "DropGrass");
        drop.giveResource = gives;
        drop.PlayPlayerAttraction(0.2f, true, true, true);
        bed.Run(0.8f);
        Assert.Equal(gives ? 1 : 0, bed.Player.attractedDropCount);
        Assert.True(drop.Node.Position.Y > 1);

        bed.Run(2);
        Assert.Equal(gives ? 2 : 0, bed.Wallet.grassCount);
        Assert.Equal(gives ? [2L] : [], bed.Player.Shown);
        Assert.Equal(0, bed.Player.attractedDropCount);
        Assert.Empty(bed.InUse("DropGrass"));
    }

    /// <summary>
    /// The piece has started its flight when the whole pool is called back. Its gain of 3 must be
    /// paid exactly once, and the flight count must return to 0 although the piece never arrives.
    /// </summary>
    [Fact]
    public void APieceTakenBackInFlightIsCreditedOnce()
    {
        using var bed = new GrassBed(columns: 1, rows: 1);
        var drop = Take(bed, "DropGrass", gain: 3);
        drop.PlayPlayerAttraction(0, false, false, false);
        bed.Frames.Frames();
        bed.Pools.SendAllBackToPool();
        bed.Run(1);

        Assert.Equal(3, bed.Wallet.grassCount);
        Assert.Equal(0, bed.Player.attractedDropCount);
    }

    [Fact]
    public void ALyingDropExpiresUncreditedButAnItemWhoseOfferIsOpenWaits()
    {
        using var bed = new GrassBed(columns: 1, rows: 1);
        var piece = Take(bed, "DropGrass");
        var item = Take(bed, "Fever");
        // Both drops get one second on the ground and the run lasts 1.5, so only the open offer
        // can keep the item in use.
        piece.dropDurationOnGround = item.dropDurationOnGround = 1;
        bed.Player.Node.Position = item.Node.Position;
        bed.Run(1.5f);

        Assert.True(item.onSpecialItemScreen);
        Assert.Same(item, bed.Player.currentResourceDrop);
        Assert.Equal([item], bed.InUse("Fever"));
        Assert.Empty(bed.InUse("DropGrass"));
        Assert.Equal(0, bed.Wallet.grassCount);
    }
}
