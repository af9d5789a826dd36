/*
 * Plays real-time fights between the companion and wild dragons, from the first approach to the
 * rewards, the respawn and the companion's defeat. A fight starts when player and companion are
 * both near a wild dragon, so the tests walk the player to BesideTheBat and let the game run until
 * a kill or a defeat. Kills, eggs and ownership are kept in the save, which the relaunches check.
 * Objects read before a relaunch belong to the old run and must be looked up again. Two tables at
 * the end pin the engagement distance and the way a gain is split into pieces.
 */
using Marrowvale.Content.Screens.Dragons;
using Marrowvale.Content.Screens.Realtime;
using Marrowvale.Content.Screens.Rewards;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.UI;
using Marrowvale.Playtest;
using Marrowvale.Tests.Dragons.Eggs;
using Marrowvale.Tests.Island.Fights;
using Marrowvale.Tests.Island.Village;

namespace Marrowvale.Tests.Dragons.Realtime;

/// <summary>The real-time battle played through the game: wild dragons fought by walking near them.</summary>
public sealed class RealtimeBattleTests
{
    const string Bat = "Bat";

    /// <summary>Two kills of a bat drop the bats' egg (the world file's count).</summary>
    const int BatKillsForEgg = 2;

    /// <summary>A few steps south of the first bat's home: close enough for both to engage it.</summary>
    static readonly Vector2 BesideTheBat = RealtimeGame.BatHome - new Vector2(0, 2.2f);

    /// <summary>
    /// Wild dragons are present from the start on a plate that is built, and stay inactive on one
    /// that is not. The bats must also be at full life and idle while the player is far away.
    /// </summary>
    [Fact]
    public void The_wild_plate_shows_its_dragons_and_an_unbuilt_plate_keeps_its_own_hidden()
    {
        using var game = RealtimeGame.Launch(statLevels: 3);
        var bats = game.Mobs(Bat);
        Assert.Equal(2, bats.Count);
        Assert.All(bats, bat =>
            Assert.True(
                game.Read(() => bat.Node.ActiveInHierarchy && bat.isEnemyDragon && bat.currentLife == bat.maxLife)
            )
        );
        Assert.False(game.Read(() => game.Mobs("Spider").Single().Node.ActiveInHierarchy));
        // Far from the bats, nothing fights: the companion follows the player.
        Assert.False(game.Read(() => bats.Any(b => b.onFight) || game.CompanionDragon().onFight));
    }

    [Fact]
    public void Beaten_bats_pay_coins_leave_a_chest_then_their_egg_which_a_relaunch_keeps_and_the_hatcher_hatches()
    {
        // A fresh folder of its own keeps this test's save apart from others, and the relaunches
        // below read that same save.
        string folder = Directory.CreateTempSubdirectory("marrowvale-realtime-").FullName;
        using var game = RealtimeGame.Launch(statLevels: 3, folder: folder);
        // Long since the last chest: the first win leaves one whatever the draw.
        game.Do(() => ResourceManager.Instance!.timeSinceLastChest = 1000);
        game.WalkThrough(BesideTheBat);
        game.RunUntil(() => game.Kills(Bat) >= 1, seconds: 20, "the first bat beaten");
        var chest = game.Read(() => LevelManager.Instance!.gameContainer.GetInChildren<TreasureChest>());
        Assert.NotNull(chest);
        // The chest rises beside the player and opens once it can be taken; its plain claim pays its coins.
        game.RunUntil(() => game.HasButton(RewardButtons.ChestClaim), seconds: 4, "the chest pop-up");
        game.RunFor(0.5f);
        // Read just before the claim, so coins gained earlier do not count towards the chest's
        // payment.
        long before = game.Read(() => ResourceManager.Instance!.coinCount);
        long reward = game.Read(() => chest.coinReward);
        game.TapButton(RewardButtons.ChestClaim);
        game.RunFor(3);
        // A lower bound and not an exact sum, since the second bat's fight may pay coins during
        // the same three seconds.
        Assert.True(game.Read(() => ResourceManager.Instance!.coinCount) >= before + reward, "the chest paid");

        game.RunUntil(() => game.Kills(Bat) >= BatKillsForEgg, seconds: 20, "the second bat beaten");
        // Leaves time for the drops to travel to the wallet and for the egg to appear on the
        // ground.
        game.RunFor(2.5f);
        Assert.True(game.Read(() => ResourceManager.Instance!.diamondCount) > 0, "the drops reached the wallet");
        Assert.Single(game.EggsOnGround(Bat));

        game.Relaunch();
        game.WaitForRealtimeCompanion();
        // Compared with at least, because the companion can go on fighting and raise the count
        // beyond two.
        Assert.True(game.Kills(Bat) >= BatKillsForEgg, "the kills are kept");
        // Looked up again in the new run: the egg on the ground has to be restored from the save.
        var egg = Assert.Single(game.EggsOnGround(Bat));
        game.RunFor(1);
        var eggAt = game.Read(() => egg.Node.Position);
        game.WalkThrough(new Vector2(eggAt.X, eggAt.Z));
        game.RunUntil(() => game.Player().eggCurentlyCarried == egg, seconds: 3, "the bat's egg picked up");
        // Picking the egg up must clear the saved mark, or a later launch would lay it again.
        Assert.False(game.Read(() => game.Save.CheckEnemyDragonEggWaitingToBeTaken(Bat)), "the egg is taken");

        // Carried to the hatcher's nest, the egg goes in; the hatcher's pop-up hatches it.
        var nest = game.Read(() => game.Hatcher().Node.FindDeep("EggDropZone")!.Position);
        game.WalkThrough(new Vector2(nest.X, nest.Z));
        game.RunUntil(() => game.Player().eggCurentlyCarried == null, seconds: 3, "the egg laid in the hatcher");
        game.StandInZone(game.Hatcher());
        game.RunFor(0.5f);
        // The hatcher held no egg before, so the one just delivered lies in the first nest.
        game.Do(() => ScreenHatcher.Instance!.hatcherSlots[0].OnClickHatchEggButton(false));
        game.RunUntil(
            () => game.Read(() => DragonManager.Instance!.unlockedRealtimeDragonList.Any(d => d.dragonName == Bat)),
            seconds: 8,
            "the bat to hatch"
        );
        Assert.True(game.Owns(Bat));
        game.RunFor(3);
        // Once the bat is owned no egg of its kind may lie about, neither now nor after the
        // relaunch, when the world is rebuilt from the save.
        Assert.Empty(game.EggsOnGround(Bat));
        game.Relaunch();
        game.WaitForRealtimeCompanion();
        Assert.Empty(game.EggsOnGround(Bat));
    }

    /// <summary>Far from the bats' plate, on the landing: nothing engages there.</summary>
    static readonly Vector2 OnTheLanding = new(0, 3);

    [Fact]
    public void A_beaten_bat_comes_back_home_whole_and_standing_after_its_cooldown()
    {
        using var game = RealtimeGame.Launch(statLevels: 3);
        game.WalkThrough(BesideTheBat);
        game.RunUntil(() => game.Kills(Bat) >= 1, seconds: 20, "a bat beaten");
        // Kept as one object, because the same bat is expected to come back to life and not to be
        // replaced by another.
        var beaten = game.Read(() => game.Mobs(Bat).First(b => b.isDead));
        // Gives null when the dragon has no current step or animator, so an assertion fails on the
        // value instead of throwing here.
        string? Pose() => game.Read(() => beaten.currentEvolutionStep?.animator?.GetCurrentStateInfo().Name);
        game.RunFor(1);
        Assert.Equal("Die", Pose());
        // Leads the player away, so the returning bat is not drawn into a new fight before its
        // life and place are checked.
        game.WalkThrough(OnTheLanding);
        // Taken from the balancing, so the wait follows the value in use; two seconds are added as
        // margin.
        float cooldown = game.Read(() => GameManager.Instance!.gameBalancing.cooldownEnemyRespawn);
        game.RunUntil(() => !beaten.isDead, seconds: cooldown + 2, "the bat back");
        game.RunFor(0.5f);
        Assert.True(game.Read(() => beaten.doAction && beaten.currentLife == beaten.maxLife));
        var home = game.Read(() => beaten.startEnemyPosition);
        // The bat may already have wandered a little in the half second since its return, hence a
        // distance and not an exact position.
        Assert.True(game.Read(() => Vector3.Distance(beaten.Node.Position, home)) < 2.5f, "back home");
        // Its state machine starts over: the death pose is not held while it wanders again.
        Assert.NotEqual("Die", Pose());
    }

    [Fact]
    public void A_beaten_companion_is_revived_by_the_video_and_after_no_thanks_goes_to_rest()
    {
        using var game = RealtimeGame.Launch(statLevels: 0);
        var companion = game.CompanionDragon();
        // With one life point left, the next hit defeats the companion, so the test need not
        // depend on a whole fight.
        game.Do(() => companion.currentLife = 1);
        game.WalkThrough(BesideTheBat);
        game.RunUntil(() => ScreenDefeat.IsDisplayed, seconds: 15, "the defeat pop-up");
        Assert.True(game.Read(() => companion.isDead && companion.currentLife == 0));

        // While the pop-up shows the world waits: the hurt bat neither heals nor wanders.
        var bat = game.Read(() =>
            game.Mobs(Bat).OrderBy(b => Vector3.Distance(b.Node.Position, companion.Node.Position)).First()
        );
        // Life and position are read in one call, so they describe the same moment; after two
        // seconds both must be exactly equal.
        var (life, place) = game.Read(() => (bat.currentLife, bat.Node.Position));
        game.RunFor(2);
        Assert.Equal((life, place), game.Read(() => (bat.currentLife, bat.Node.Position)));

        game.TapButton(DefeatView.ReviveButton);
        game.RunUntil(() => !ScreenDefeat.IsDisplayed, seconds: 8, "the revive video");
        // The revival finishes a little after the pop-up has closed, so the companion is checked
        // only then.
        game.RunFor(1.5f);
        Assert.Same(companion, game.Read(() => RealtimeDragon.PlayerDragon));
        Assert.False(game.Read(() => companion.isDead || companion.isResting));
        Assert.True(game.Read(() => companion.currentLife > 0));

        // The player has not moved from beside the bat, so the fight resumes by itself and no walk
        // is needed.
        game.Do(() => companion.currentLife = 1);
        game.RunUntil(() => ScreenDefeat.IsDisplayed, seconds: 15, "the second defeat");
        // Gives the pop-up time to offer its refusal button before it is tapped.
        game.RunFor(0.6f);
        game.TapButton(DefeatView.NoThanksButton);
        game.RunFor(0.5f);
        // The refusal does not take effect at once: after half a second the companion is still the
        // player's dragon, and a second later there is none.
        Assert.Same(companion, game.Read(() => RealtimeDragon.PlayerDragon));
        game.RunFor(1);
        Assert.Null(game.Read(() => RealtimeDragon.PlayerDragon));
        game.RunUntil(() => companion.isResting, seconds: 5, "the companion lying down to rest");
        Assert.False(
            game.Read(() => game.Mobs(Bat).Any(b => b.dragonToFightList.Contains(companion))),
            "no bat chases it"
        );
        Assert.Equal("", game.Read(() => game.Save.dragonProgression.currentDragonName));
        // The defeat is saved as zero life, so the dragon would still need healing after a
        // relaunch.
        Assert.Equal(0, game.Read(() => game.Save.GetDragonInfo(RealtimeGame.Companion)!.lifePercentage));

        // The dragon screen's card heals it for grass, and it follows the player again.
        game.Do(() => ResourceManager.Instance!.grassCount = 10_000);
        game.Do(() => UIManager.ShowScreen(ScreenDragonGridSelection.Name));
        game.RunFor(1);
        game.TapButton(DragonCardView.ButtonName(RealtimeGame.Companion));
        game.RunFor(1);
        // The card must bring back the same object, not a new dragon of the same name.
        Assert.Same(companion, game.Read(() => RealtimeDragon.PlayerDragon));
        Assert.False(game.Read(() => companion.isResting));
        Assert.True(game.Read(() => companion.currentLife == companion.maxLife));
        Assert.True(game.Read(() => ResourceManager.Instance!.grassCount) < 10_000, "the heal was paid");
        // The screens' records of the dragon stay out of the world: only its preview shows there, standing still.
        Assert.Empty(game.Read(() => game.Run.FindAll<Dragon>().Where(d => d.Node.ActiveInHierarchy && d.doAction)));
    }

    /// <summary>
    /// The first two cases put just one of the pair 0.1 m beyond the limit, which shows that
    /// neither being near is enough alone. The third brings both inside it.
    /// </summary>
    [Theory]
    [InlineData(6.1f, 5.9f, false)]
    [InlineData(5.9f, 6.1f, false)]
    [InlineData(5.9f, 5.9f, true)]
    public void A_wild_dragon_fights_only_when_player_and_companion_are_both_within_six_metres(
        float player,
        float companion,
        bool fights
    )
    {
        using var game = RealtimeGame.Launch(statLevels: 3);
        var bat = game.Mobs(Bat)[0];
        game.Do(() =>
        {
            var at = bat.Node.Position;
            var walker = game.Player().Node;
            // Player and companion are set on opposite sides of the bat, so each distance is its
            // own: at 5.9 each they stand 11.8 apart. Placing them directly avoids crossing the
            // limit on the way.
            walker.Position = at + new Vector3(0, 0, -player);
            game.CompanionDragon().PutAt(at + new Vector3(0, 0, companion));
        });
        // Few enough steps that the bat has hardly moved from the distances just set.
        game.Step(2);
        Assert.Equal(fights, game.Read(() => bat.onFight));
    }

    /// <summary>
    /// For 12, each of five pieces gets 12 / 5 = 2, and the remainder of 2 goes one each to the
    /// first two, giving 3, 3, 2, 2, 2. A gain of 3 gives three single pieces, and 0 gives an empty
    /// array. The pieces add up to the gain.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 1, 1 })]
    [InlineData(5, new[] { 1, 1, 1, 1, 1 })]
    [InlineData(12, new[] { 3, 3, 2, 2, 2 })]
    [InlineData(0, new int[0])]
    public void A_gain_is_a_piece_per_unit_below_five_and_five_shared_pieces_from_five_on(long gain, int[] pieces) =>
        Assert.Equal(pieces, RealtimeDragon.ShareGain(gain));
}
