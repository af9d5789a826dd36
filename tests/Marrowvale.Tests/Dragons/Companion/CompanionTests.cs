/*
 * Exercises the companion dragon in a small test bed with named plates, where time passes only
 * through Frames and RunFor. A dragon follows the player while it is Dragon.PlayerDragon; a lost
 * duel clears that static reference and sends it to a resting spot, and EndRest restores it. Tests
 * therefore keep their own reference to the dragon before sending it away.
 */
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Tests.Dragons;

public class CompanionTests
{
    [Fact]
    public void The_chosen_dragon_follows_the_player_running_when_far_and_walking_when_near()
    {
        using var bed = new DragonBed(DragonBed.Owning("OrangeDragon"));
        var dragon = Dragon.PlayerDragon!;
        Assert.Equal("OrangeDragon", dragon.dragonName);
        bed.PutPlayer(new Vector3(12, 0.25f, 5), bed.Plate("D_East"));
        // The run is checked after two frames, while the dragon is still far from the player.
        bed.Frames(2);
        Assert.True(dragon.isRunning);
        bed.RunFor(4);
        Assert.InRange(Vector3.Distance(dragon.Node.Position, bed.Player.Node.Position), 0, 2.5f);
        Assert.False(dragon.isRunning);
    }

    [Fact]
    public void A_dragon_off_the_walkable_ground_is_put_at_the_player_after_a_second()
    {
        using var bed = new DragonBed(DragonBed.Owning("Bat"), walkable: false);
        var dragon = Dragon.PlayerDragon!;
        dragon.Node.Position = new Vector3(40, 0.25f, 40);
        // 1.2 seconds passes the one-second limit with a little to spare.
        bed.RunFor(1.2f);
        Assert.Equal(bed.Player.Node.Position.X, dragon.Node.Position.X, 0.01f);
        Assert.Equal(bed.Player.Node.Position.Z, dragon.Node.Position.Z, 0.01f);
    }

    [Theory]
    // From the middle plate to the east one: the spot moves 4 m east of the middle plate's centre.
    [InlineData("D_Middle", "D_East", 4, 0)]
    [InlineData("D_East", "D_Middle", -4, 0)]
    public void A_lost_duel_sends_the_dragon_to_rest_beside_the_plate_it_fought_from(
        string from,
        string to,
        float dx,
        float dz
    )
    {
        using var bed = new DragonBed(DragonBed.Owning("Chick"));
        var dragon = Dragon.PlayerDragon!;
        // Two placements are needed: the second turns the first plate into the player's last
        // platform, which decides where the dragon rests.
        bed.PutPlayer(bed.Plate(from).Node.Position, bed.Plate(from));
        bed.PutPlayer(bed.Plate(to).Node.Position, bed.Plate(to));
        dragon.GoToRanchForRest(false);
        var expected = bed.Plate(from).Node.Position + new Vector3(dx, 0, dz);
        Assert.Null(Dragon.PlayerDragon);
        Assert.Equal("", bed.Save.dragonProgression.currentDragonName);
        // The name is remembered so that ending the rest can choose the same dragon again.
        Assert.Equal("Chick", bed.Save.dragonProgression.lastCurrentDragonName);
        Assert.Equal(new Vector3(expected.X, 0.25f, expected.Z), dragon.restPosition);
        bed.RunFor(4);
        Assert.True(dragon.isResting);
        Assert.Equal(0, dragon.currentLife);
    }

    [Fact]
    public void With_no_ranch_and_one_plate_stood_on_the_dragon_rests_on_the_players_plate()
    {
        using var bed = new DragonBed(DragonBed.Owning("Wolf"));
        var dragon = Dragon.PlayerDragon!;
        bed.PutPlayer(new Vector3(-5, 0.25f, 5), bed.Plate("D_West"));
        // These two checks establish the case: neither an earlier plate nor a ranch is there to
        // take the dragon.
        Assert.Null(bed.Player.lastPlatform);
        Assert.Null(DragonRanch.Current);
        dragon.GoToRanchForRest(false);
        var west = bed.Plate("D_West").Node.Position;
        Assert.Equal(new Vector3(west.X, 0.25f, west.Z), dragon.restPosition);
        bed.RunFor(3);
        Assert.True(dragon.isResting);
        Assert.True(dragon.healingParent!.ActiveSelf);
    }

    [Fact]
    public void A_hurt_owned_dragon_at_start_up_rests_instead_of_following_even_when_chosen()
    {
        using var bed = new DragonBed(save =>
        {
            // Ownership comes first because it creates the dragon entry whose life is then lowered
            // to half.
            DragonBed.Owning("Spook")(save);
            save.dragonProgression.dragonInfos[0].lifePercentage = 0.5f;
        });
        var dragon = bed.Roster.GetDragonUnlocked("Spook")!;
        // Half life is enough to keep the chosen dragon from becoming the companion.
        Assert.Null(Dragon.PlayerDragon);
        bed.RunFor(1);
        Assert.True(dragon.isResting);
    }

    [Fact]
    public void Ending_the_rest_makes_the_last_chosen_dragon_the_companion_again_at_full_life()
    {
        using var bed = new DragonBed(DragonBed.Owning("Seed"));
        var dragon = Dragon.PlayerDragon!;
        dragon.GoToRanchForRest(false);
        bed.RunFor(3);
        dragon.EndRest(true);
        Assert.Same(dragon, Dragon.PlayerDragon);
        Assert.Equal(dragon.maxLife, dragon.currentLife);
        // Saved life is a fraction, where 1 means full, unlike the points in currentLife.
        Assert.Equal(1, bed.Save.GetDragonInfo("Seed")!.lifePercentage);
        Assert.False(dragon.healingParent!.ActiveSelf);
    }
}
