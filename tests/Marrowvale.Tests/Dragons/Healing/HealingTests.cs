/*
 * Checks how a resting dragon is healed for grass while the player stands in its zone. Resting
 * prepares a dragon lying down and a wallet with a chosen amount, and the tests then call the
 * zone's trigger handlers directly instead of walking the player in. The price left on the dragon
 * and the grass left in the wallet must move together.
 */
using Marrowvale.Engine.Physics;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Tests.Dragons;

public class HealingTests
{
    /// <summary>
    /// The caller owns the returned bed and must dispose it. The dragon needs time to lie down
    /// first, because the zone is reached through its healingParent.
    /// </summary>
    static (DragonBed Bed, Dragon Dragon, DragonHealingTrigger Zone) Resting(long grass)
    {
        var bed = new DragonBed(DragonBed.Owning("OrangeDragon"));
        var dragon = Dragon.PlayerDragon!;
        dragon.GoToRanchForRest(false);
        bed.RunFor(3);
        bed.Wallet.SetResourceValue(ResourceManager.eResourceType.grass, grass);
        // Past the zone's lock, so that stepping in starts paying.
        bed.RunFor(1);
        return (bed, dragon, dragon.healingParent!.Get<DragonHealingTrigger>()!);
    }

    [Fact]
    public void Standing_in_the_zone_with_enough_grass_pays_the_price_in_two_seconds_and_heals()
    {
        var (bed, dragon, zone) = Resting(grass: 1000);
        // A deconstructed tuple cannot be declared with using, so this second variable disposes
        // the bed when the test ends.
        using var _ = bed;
        long price = dragon.currentHealingPrice;
        Assert.Equal((long)(new GameBalancing().healPricePerlifePointNewOnboarding * dragon.maxLife), price);
        ((ITriggerHandler)zone).OnTriggerEnter(bed.PlayerCollider);
        bed.RunFor(1.0f);
        // Halfway through the two seconds the price must be partly paid: neither untouched nor
        // already at zero.
        Assert.InRange(dragon.currentHealingPrice, 1, price - 1);
        bed.RunFor(1.2f);
        Assert.Equal(0, dragon.currentHealingPrice);
        Assert.Equal(1000 - price, bed.Wallet.grassCount);
        bed.RunFor(1);
        Assert.False(dragon.isResting);
        Assert.Same(dragon, Dragon.PlayerDragon);
    }

    [Fact]
    public void Too_little_grass_pays_what_it_can_and_leaving_keeps_the_rest_of_the_price()
    {
        var (bed, dragon, zone) = Resting(grass: 5);
        using var _ = bed;
        long price = dragon.currentHealingPrice;
        ((ITriggerHandler)zone).OnTriggerEnter(bed.PlayerCollider);
        bed.RunFor(4);
        Assert.Equal(0, bed.Wallet.grassCount);
        // The 5 grass paid stays deducted, so the next entry has price - 5 left to collect.
        Assert.Equal(price - 5, dragon.currentHealingPrice);
        Assert.True(dragon.isResting);
        ((ITriggerHandler)zone).OnTriggerExit(bed.PlayerCollider);
        bed.Wallet.SetResourceValue(ResourceManager.eResourceType.grass, 1000);
        ((ITriggerHandler)zone).OnTriggerEnter(bed.PlayerCollider);
        bed.RunFor(3.5f);
        Assert.Equal(1000 - (price - 5), bed.Wallet.grassCount);
        Assert.False(dragon.isResting);
    }

    /// <summary>
    /// Seconds are rounded before they are split: 119.7 becomes 120 and shows 02:00, not 01:60,
    /// while 59.2 rounds down to 59.
    /// </summary>
    [Theory]
    [InlineData(119.7f, "02:00")]
    [InlineData(59.2f, "00:59")]
    [InlineData(0, "00:00")]
    public void The_rest_gauge_carries_its_seconds_into_the_minutes(float seconds, string shown) =>
        Assert.Equal(shown, DragonRestProgressionWorld.FormatRemaining(seconds));
}
