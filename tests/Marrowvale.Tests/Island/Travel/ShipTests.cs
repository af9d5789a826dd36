/*
 * Checks the ship that carries the player from the second world to the third, from its sale to the
 * landing and through kills on the way. VoyageGame launches a save standing at the ship,
 * StepOnStand starts the payment, and the finished ship sails without further input. The tests
 * then follow WorldIndex, which turns from 1 to 2 at the change of world, and Shipwreck.IsPlaying,
 * which covers the arrival. Builds and dragons are reached inside game.Read or game.Do, and
 * anything held by the old Level has to be looked up again after the crossing.
 */
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Playtest;
using static Marrowvale.Game.Island.Build.eState;
using static Marrowvale.Tests.Island.Travel.VoyageGame;
using GamePlayer = Marrowvale.Game.Island.Player;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Tests.Island.Travel;

public class ShipTests
{
    /// <summary>From the ship's completion: the departure's 4.4 s, a frame or two, then the arrival's 4 s.</summary>
    const float DepartureAndArrival = 10;

    [Fact]
    public void A_ship_whose_boss_lives_is_not_for_sale()
    {
        // With bossBeaten false the first flag of the saved dragonsToFight is false too, and that
        // alone separates this launch from the one where the ship can be bought.
        using var game = AtShip(bossBeaten: false);
        var ship = game.Build<BuildShip>("L1_Ship");
        game.Read(() =>
        {
            Assert.Equal(None, ship.state);
            Assert.Null(ship.constructionStand);
            Assert.True(ship.brokenShip!.ActiveSelf && ship.toDisableAfterFight!.ActiveSelf);
            Assert.False(ship.comingSoonTextObject!.ActiveSelf);
            Assert.Equal(
                ("Wolf", 10),
                (ship.fightingPlatform!.dragonNameToFight, ship.fightingPlatform.fightLevels[0])
            );
            Assert.Same(ship, ship.fightingPlatform.buildShip);
            return 0;
        });
    }

    [Fact]
    public void Paying_the_ship_sails_to_the_next_world_where_the_wreck_lands_the_player_ashore()
    {
        using var game = AtShip();
        var ship = game.Build<BuildShip>("L1_Ship");
        Assert.True(game.Read(() => ship.state == Constructible && !ship.toDisableAfterFight!.ActiveSelf));
        game.StepOnStand(ship);
        game.RunUntil(() => ship.IsBuilt, seconds: 5, "the ship paid");
        // The save moves on as soon as the ship is paid, before the world changes. Its level
        // counts from 1 and WorldIndex from 0, so level 3 is the world awaited below as index 2.
        Assert.Equal(3, game.Save.progression.level);

        game.RunUntil(() => game.WorldIndex() == 2, seconds: 6, "the third world");
        game.RunFor(1.5f);
        game.Read(() =>
        {
            // Mid-arrival: the wreck has come in with the player aboard and holds it there.
            Assert.True(Shipwreck.IsPlaying);
            Assert.False(GamePlayer.Instance!.canMove);
            var wreck = WorldLevel.Instance!.ship!;
            Assert.True(Vector3.Distance(GamePlayer.Instance.Node.Position, wreck.GetChild(0).Position) < 0.01f);
            return 0;
        });

        game.RunUntil(() => !game.Read(() => Shipwreck.IsPlaying), seconds: 6, "the arrival's end");
        game.RunFor(3);
        game.AssertPlayable();
        game.Read(() =>
        {
            Assert.True(WorldLevel.Instance!.ship == null || WorldLevel.Instance.ship.IsDestroyed);
            var landed = GamePlayer.Instance!.Node.Position;
            // Height is dropped from the comparison, so only the distance over the ground counts;
            // AssertPlayable has already checked the height.
            Assert.True(Vector3.Distance(landed with { Y = 0 }, new Vector3(0, 0, 2.5f)) < 0.5f, $"landed at {landed}");
            Assert.False(LevelManager.Instance!.worldShipUsed);
            return 0;
        });
        var progression = game.Save.progression;
        // Coins gained on the way are counted in totalCoins, so the wallet must hold 3000 - 2400 =
        // 600 plus that total. A price taken twice would break the sum.
        Assert.Equal(StartCoins - ShipPrice + progression.totalCoins, progression.coins);
    }

    [Fact]
    public void The_dragons_cross_with_the_player_the_companion_aboard_and_the_others_put_ashore()
    {
        using var game = AtShip();
        game.Do(() =>
        {
            var roster = DragonManager.Instance!;
            roster.AddUnlockedDragon("Bat");
            roster.SetCurrentPlayerDragon("OrangeDragon");
        });
        // Both dragons are fetched before the voyage, so the checks in the new world show that
        // these same objects crossed over and were not made anew.
        var (companion, other) = game.Read(() =>
            (
                DragonManager.Instance!.GetDragonUnlocked("OrangeDragon")!,
                DragonManager.Instance.GetDragonUnlocked("Bat")!
            )
        );
        var ship = game.Build<BuildShip>("L1_Ship");
        game.StepOnStand(ship);
        game.RunUntil(() => game.WorldIndex() == 2, seconds: 12, "the third world");
        game.RunFor(1.5f);
        game.Read(() =>
        {
            Assert.Same(companion, Dragon.PlayerDragon);
            Assert.True(
                Vector3.Distance(companion.Node.Position, new Vector3(0, 0.25f, 5)) < 0.01f,
                "the companion rides"
            );
            Assert.False(companion.doAction || other.doAction, "nobody walks off during the arrival");
            // The third world's ranch is not built yet: the others wait by the player.
            Assert.True(Vector3.Distance(other.Node.Position, GamePlayer.Instance!.Node.Position) < 5);
            return 0;
        });
        game.RunUntil(() => !game.Read(() => Shipwreck.IsPlaying), seconds: 6, "the arrival's end");
        Assert.True(game.Read(() => companion.doAction && other.doAction), "both move again ashore");
    }

    [Fact]
    public void A_world_rebuilt_after_the_arrival_without_a_voyage_plays_none_and_frees_the_player()
    {
        using var game = AtShip();
        game.StepOnStand(game.Build<BuildShip>("L1_Ship"));
        // Departure and arrival take 4.4 + 4 = 8.4 s, so after 10 s the voyage is over and the
        // reset that follows has none to finish.
        game.RunFor(DepartureAndArrival);
        game.Do(() => GameManager.Instance!.ResetGame(true));
        game.RunFor(1);
        Assert.False(game.Read(() => Shipwreck.IsPlaying));
        game.AssertPlayable();
    }

    [Theory]
    // Departure: paid, aboard, under sail, going black. Arrival: coming in, the jump ashore, the wreck sinking.
    [InlineData(0.05f)]
    [InlineData(2.5f)]
    [InlineData(3.6f)]
    [InlineData(4.3f)]
    [InlineData(5.5f)]
    [InlineData(7.5f)]
    [InlineData(8.6f)]
    public void A_kill_at_any_moment_of_the_voyage_relaunches_playable_with_the_ship_paid_once(float after)
    {
        using var game = AtShip();
        using var again = game.KilledMidVoyage(game.Build<BuildShip>("L1_Ship"), after);
        var save = again.Save;
        // AtShip puts this record in the save before launch, so it is there even when the kill
        // comes before anything else is stored.
        var record = save.buildInfos.Find(b => b.buildName == "L1_Ship")!;
        // An unfinished record's price is what is left to pay. With 2400 left nothing was paid and
        // the wallet must still hold the 3000; once unlocked, the full 2400 counts as paid
        // whatever price the record shows.
        long paid = ShipPrice - (record.isUnlock ? 0 : record.price);
        Assert.Equal(StartCoins + save.progression.totalCoins, save.progression.coins + paid);
        // The ship and the world must be stored together: a save with the ship unlocked opens in
        // the third world, any other in the second.
        Assert.Equal(record.isUnlock ? 2 : 1, again.WorldIndex());
    }
}
