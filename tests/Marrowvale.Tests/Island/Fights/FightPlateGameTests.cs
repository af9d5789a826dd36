/*
 * Plays whole duels on the second world's plates and checks both the live world and what a
 * relaunch reads back from the save. FightGame does the steering and tapping: a test launches with
 * certain plates built, walks onto an enemy, fights, then presses a button of the end panel. The
 * three tests cover a win, a loss with a revive and a rest, and a boss whose defeat puts a ship on
 * offer. World state is read through the game's Read, and waits count seconds of game time. After
 * a relaunch, plates must be looked up again.
 */
using Marrowvale.Content.Screens.Duel;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using GamePlayer = Marrowvale.Game.Island.Player;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Tests.Island.Fights;

/// <summary>The fight plates of the second world, played in the headless game by finger.</summary>
public sealed class FightPlateGameTests
{
    const string FirstArena = "L1_Arena1";
    const string FourthArena = "L1_Arena4";
    const string Harbour = "L1_Harbour";
    /// <summary>
    /// Handed to Launch as the plates already built. The arena itself is among them, yet its fight
    /// is still to be won: building a plate and winning it are separate states.
    /// </summary>
    static readonly string[] ToFirstArena = ["L1_Meadow", "L1_Orchard", FirstArena];

    /// <summary>From the landing over the orchard to the first arena's south edge.</summary>
    static readonly Vector2[] OrchardWay = [new(1, 8), new(5, 9), new(7.5f, 13)];

    /// <summary>
    /// Follows one win from the first look at the plate to a second launch. The steps after the
    /// claim are awaited one by one, because the fight ground goes, the player walks back and the
    /// camera returns over several frames.
    /// </summary>
    [Fact]
    public void Beating_the_only_enemy_of_a_plate_opens_it_and_the_win_outlives_a_relaunch()
    {
        using var game = FightGame.Launch(statLevels: 3, ToFirstArena);
        var plate = game.Plate(FirstArena);
        Assert.True(game.Read(() => plate.fightParent!.ActiveInHierarchy), "the unwon plate shows its fight ground");
        Assert.True(game.EnemyWaits(plate, 0));
        // Taken before the walk, as an offset from the player, so it can be compared later even
        // though the player then stands elsewhere.
        var view = CameraFromPlayer(game);

        game.WalkOntoEnemy(plate, 0, OrchardWay);
        Assert.False(RedRimmed(game.Read(() => Dragon.EnemyDragon!)), "a plate enemy has no boss rim");
        // The length is measured on the game's clock, so the range of 1 to 30 seconds does not
        // depend on how fast the test machine runs.
        float seconds = game.Fight(useSkills: true);
        Assert.True(game.Read(() => Dragon.EnemyDragon!.currentLife == 0), "the companion won");
        Assert.InRange(seconds, 1, 30);
        Assert.True(game.Read(() => ScreenFight.Instance!.gainAmountsObject!.ActiveInHierarchy), "no coins shown");

        game.TapEndButton(FightScreenView.ClaimButton);
        // Winning the duel is not enough to open the plate; the checks for that come after the
        // claim button and this wait.
        game.RunUntil(() => !plate.fightParent!.ActiveSelf, seconds: 5, "the fight ground to go");
        Assert.True(game.Read(() => plate.isUnlockedByFight));
        Assert.False(game.EnemyWaits(plate, 0));
        Assert.True(game.Read(() => plate.grassParents[0].ActiveInHierarchy), "the won plate's grass grows");
        game.RunUntil(() => !WorldLevel.Instance!.onFight, seconds: 3, "the walk back");
        Assert.True(game.Read(() => GamePlayer.Instance!.canMove));
        // The camera that flew to the duel is back in its rig, looking down at the player as before.
        game.RunFor(1);
        Assert.True(
            Vector3.Distance(view, CameraFromPlayer(game)) < 0.05f,
            $"the camera stands at {CameraFromPlayer(game)} from the player, not {view}"
        );

        // The second launch has to rebuild the won state from the save. The old plate belongs to
        // the world that was closed, hence the new lookup before the checks.
        game.Relaunch();
        game.WaitForWorld();
        plate = game.Plate(FirstArena);
        Assert.True(game.Read(() => plate.isUnlockedByFight));
        Assert.False(game.EnemyWaits(plate, 0));
        Assert.False(game.Read(() => plate.fightParent!.ActiveInHierarchy));
    }

    /// <summary>
    /// Loses the same duel twice: the first loss is answered with a revive, the second with a
    /// refusal. The enemy's life must carry over the revive, while the companion ends at zero life
    /// and lies down until grass heals it.
    /// </summary>
    [Fact]
    public void A_lost_duel_revived_resumes_the_enemys_life_and_a_second_loss_sends_the_companion_to_rest_till_grass_heals_it()
    {
        // The fourth arena's second enemy outlasts two lives of an untrained companion.
        using var game = FightGame.Launch(statLevels: 0, [.. ToFirstArena, FourthArena], save =>
            save.progression.grass = HealingGrass
        );
        var plate = game.Plate(FourthArena);
        // One liquid is set so that the count can be seen to fall: the first defeat takes it from
        // 1 to 0, and the second must leave it at 0 rather than go below.
        game.Do(() => PlayerPrefs.SetInt(nameof(LiquidManager.Liquid.RED_LIQUID), 1));
        // Fight 1 is the second enemy, as fights count from zero. WalkOntoEnemy adds the enemy's
        // own spot as the last point, so the way here needs to lead only near it.
        game.WalkOntoEnemy(plate, 1, [.. OrchardWay, new(11, 13), new(11, 26)]);
        // Read during the first duel, before a revive starts another from a different place. It is
        // the reference for where the final walk back must end.
        var stood = game.Read(() => GamePlayer.Instance!.lastPlayerPositionBeforeFight);
        game.Fight(useSkills: false);
        int enemyLeft = game.Read(() => Dragon.EnemyDragon!.currentLife);
        Assert.True(enemyLeft > 0, "the weak companion lost");
        // The defeat panel shows the fallen companion; every duel's end costs a liquid, down to none.
        var roster = game.Read(() => DragonManager.Instance!);
        Assert.True(game.Read(() => roster.dragonCameraGameObject!.ActiveSelf));
        Assert.Equal(
            game.Read(() => Dragon.PlayerDragon!.dragonName),
            game.Read(() => roster.dragonCamera!.dragonName)
        );
        Assert.Equal(0, game.Read(() => LiquidManager.GetDataEnum(LiquidManager.Liquid.RED_LIQUID)));

        game.TapEndButton(FightScreenView.ReviveButton);
        game.RunUntil(() => game.HasButton(FightScreenView.StartButton), seconds: 4, "a new tap to start");
        Assert.False(game.Read(() => roster.dragonCameraGameObject!.ActiveSelf), "the revive puts the picture away");
        // Compared while the start button is still waiting, before a new blow can change the
        // enemy's life.
        Assert.Equal(enemyLeft, game.Read(() => Dragon.EnemyDragon!.currentLife));
        game.Fight(useSkills: false);

        game.TapEndButton(FightScreenView.NoThanksButton);
        game.RunUntil(() => !WorldLevel.Instance!.onFight, seconds: 4, "the walk back");
        // The revived duel began on the player's mark; the walk back still ends where the player stood at first.
        var back = game.PlayerAt() - stood;
        Assert.True(new Vector2(back.X, back.Z).Length() < 0.1f, $"the player is {back} from where it stood");
        Assert.False(game.Read(() => roster.dragonCameraGameObject!.ActiveSelf), "the closed panel's picture is gone");
        Assert.Equal(0, game.Read(() => LiquidManager.GetDataEnum(LiquidManager.Liquid.RED_LIQUID)));
        Assert.Null(game.Read(() => Dragon.PlayerDragon));
        Assert.False(game.Read(() => plate.isUnlockedByFight));
        Assert.True(game.EnemyWaits(plate, 1), "a lost fight leaves its enemy waiting");
        // Despite its name the value is a fraction: 0 here for the fallen companion, and 1 after
        // the heal below.
        Assert.Equal(0, game.Read(() => game.Save.dragonProgression.dragonInfos[0].lifePercentage));

        // Without a ranch the dragon lies down by the player. The player steps out of its heal zone and back in, and
        // the grass pays the price.
        game.RunUntil(() => game.Run.FindAll<Dragon>().Any(d => d.isResting), seconds: 8, "the dragon to lie down");
        var resting = game.Read(() => game.Run.FindAll<Dragon>().First(d => d.isResting));
        var bed = game.Read(() => resting.Node.Position);
        // Noted before the walk, since the heal draws on it. The test asks only that the stock
        // falls, not by how much.
        long grass = game.Save.progression.grass;
        // The first leg leaves the zone and the second enters it afresh. With a bed at (11, 26)
        // the player heads for (11, 23), and as a leg ends within 0.6 of its point, it gets at
        // least about 2.4 away.
        game.WalkThrough(new Vector2(bed.X, bed.Z - StepOut), new Vector2(bed.X, bed.Z));
        game.RunUntil(() => Dragon.PlayerDragon == resting, seconds: 8, "the healed dragon to follow again");
        Assert.True(game.Save.progression.grass < grass, "the heal is paid in grass");
        Assert.Equal(1, game.Read(() => game.Save.dragonProgression.dragonInfos[0].lifePercentage));
    }

    /// <summary>
    /// Starting stock written into the save before launch, from which the heal is paid.
    /// </summary>
    const long HealingGrass = 5000;

    /// <summary>Far enough to leave a resting dragon's heal zone.</summary>
    const float StepOut = 3;

    /// <summary>
    /// Beats the boss twice. The first win is left unclaimed and must not count after a relaunch;
    /// the second is claimed, must survive a relaunch, and lets the player pay for the ship and
    /// leave the island.
    /// </summary>
    [Fact]
    public void The_boss_counts_as_beaten_only_with_its_plate_so_a_quit_before_the_claim_keeps_both_to_play_then_it_sails()
    {
        using var game = FightGame.Launch(statLevels: 10, ["L1_Meadow", "L1_Orchard", Harbour], save =>
            save.progression.coins = ShipFare
        );
        var plate = game.Plate(Harbour);
        Vector2[] way = [new(1, 8), new(5, 8.5f), new(9, 8.5f)];
        Assert.True(RedRimmed(game.Read(() => plate.dragonToFightOnWorldList[0]!)), "the waiting boss");
        game.WalkOntoEnemy(plate, 0, way);
        Assert.True(RedRimmed(game.Read(() => Dragon.EnemyDragon!)), "the boss in its duel");
        game.Fight(useSkills: true);
        Assert.Equal(0, game.Read(() => Dragon.EnemyDragon!.currentLife));
        // Time passes with no button tapped, so the relaunch below stands for a player who quits
        // at the end panel.
        game.RunFor(2);

        game.Relaunch();
        game.WaitForWorld();
        plate = game.Plate(Harbour);
        Assert.False(game.Read(() => Ship(game).bossIsDefeated), "the ship is not on offer yet");
        Assert.False(game.Read(() => plate.isUnlockedByFight));
        Assert.True(game.EnemyWaits(plate, 0), "the boss is there to fight again");

        game.WalkOntoEnemy(plate, 0, way);
        game.Fight(useSkills: true);
        game.TapEndButton(FightScreenView.ClaimButton);
        game.RunUntil(() => !WorldLevel.Instance!.onFight, seconds: 4, "the walk back");
        Assert.True(game.Read(() => Ship(game).bossIsDefeated));
        // The stand appears with the boss beaten, and the last walk of this test needs its
        // position.
        Assert.NotNull(game.Read(() => Ship(game).constructionStand));

        game.Relaunch();
        game.WaitForWorld();
        plate = game.Plate(Harbour);
        Assert.True(game.Read(() => Ship(game).bossIsDefeated));
        Assert.True(game.Read(() => plate.isUnlockedByFight));
        Assert.False(game.EnemyWaits(plate, 0));

        // The player walks onto the ship's stand, pays the fare and sails to the third island.
        var stand = game.Read(() => Ship(game).constructionStand!.Node.Position);
        game.WalkThrough([.. way, new Vector2(stand.X, stand.Z)]);
        game.RunUntil(() => Ship(game).IsBuilt, seconds: 10, "the ship paid");
        // The level may be missing while the worlds change over. A null instance compares unequal
        // to the index, so the wait simply goes on.
        game.RunUntil(() => WorldLevel.Instance?.levelIndex == ThirdIsland, seconds: 10, "the third island");
        // The save counts worlds from one and levelIndex from zero, so the third island is 3 here
        // and 2 above.
        Assert.Equal(3, game.Save.progression.level);
    }

    /// <summary>
    /// Coins put into the save before launch, so that the fare can be paid on the stand.
    /// </summary>
    const long ShipFare = 2400;
    const int ThirdIsland = 2;

    /// <summary>Every renderer of the dragon's model shows a strong red rim light.</summary>
    static Vector3 CameraFromPlayer(Marrowvale.Playtest.TestGame game) =>
        game.Read(() => CameraShake.MainCameraNode(game.Run)!.Position - GamePlayer.Instance!.Node.Position);

    /// <summary>
    /// The length check matters because All is true for an empty list, which would make a dragon
    /// without renderers pass as red. A rim of red 1, green 0.1 and alpha 1 passes; an alpha of
    /// exactly 0.5 does not.
    /// </summary>
    static bool RedRimmed(Dragon dragon) =>
        dragon.currentEvolutionStep!.modelRenderers is { Length: > 0 } renderers
        && renderers.All(r => r.Rim.A > 0.5f && r.Rim.R > 0.8f && r.Rim.G < 0.3f);

    /// <summary>
    /// Looks the ship up in the current level at each call, so it stays right after a relaunch. The
    /// calls sit inside Read or a wait's condition.
    /// </summary>
    static BuildShip Ship(Marrowvale.Playtest.TestGame game) =>
        (BuildShip)WorldLevel.Instance!.GetBuildWithName("L1_Ship")!;
}
