/*
 * Plays the arena from outside, through a launched game with a prepared save: the player walks
 * into the zone, presses the panel's buttons and fights, while the tests read the game's state
 * between steps. Launch and EnterFirstFloor bring a test up to the first duel, and the companion's
 * stat level decides whether it is won or lost. The reveal test skips the duel and raises a
 * level-up instead. Most game objects are reached through static instances, so they can be read
 * only once the world has loaded.
 */
using Marrowvale.Content.Screens.Arena;
using Marrowvale.Content.Screens.Duel;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Playtest;
using Marrowvale.Tests.Island.Fights;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Tests.Dragons.Arena;

/// <summary>The arena of the third world, entered by walking into its zone and played through its buttons.</summary>
public sealed class ArenaTests
{
    const int ThirdWorld = 3;
    const string Companion = "OrangeDragon";
    const long Coins = 5000;

    /// <summary>The arena's zone lies at the north edge of the beach the player lands on.</summary>
    static readonly Vector2 Zone = new(-2.5f, 10.9f);

    /// <summary>
    /// The last digit picks the suffix except where the last two digits are 11 to 13: 21 gives
    /// "st", but 11 and 111 give "th".
    /// </summary>
    [Theory]
    [InlineData(1, "st")]
    [InlineData(2, "nd")]
    [InlineData(3, "rd")]
    [InlineData(4, "th")]
    [InlineData(11, "th")]
    [InlineData(12, "th")]
    [InlineData(13, "th")]
    [InlineData(21, "st")]
    [InlineData(22, "nd")]
    [InlineData(111, "th")]
    public void The_next_floor_reads_as_an_english_ordinal(int floor, string suffix) =>
        Assert.Equal(suffix, ArenaFloors.OrdinalSuffix(floor));

    /// <summary>
    /// Edits the save before the game starts and returns once the world is ready. The companion's
    /// speed is trained to the same level as its other stats, so one number sets its strength.
    /// </summary>
    static TestGame Launch(int statLevels, int playerLevel = 10)
    {
        var game = TestGame.Launch(save =>
        {
            save.progression.level = ThirdWorld;
            save.progression.currentTutorialStepNewOnboarding = LevelRules.OnboardingFinished;
            save.progression.playerLevel = playerLevel;
            save.progression.coins = Coins;
            save.Unlock(["L2_ArenaGround", "L2_Arena"]);
            save.Companion(Companion, statLevels, speedLevel: statLevels);
        });
        game.WaitForWorld();
        return game;
    }

    /// <summary>Walks into the arena's zone and pays the first floor's entry, up to the duel's tap to start.</summary>
    static void EnterFirstFloor(TestGame game)
    {
        // Entry has to be walked, because the panel opens in response to the player reaching the
        // zone.
        game.WalkThrough(Zone);
        game.RunUntil(() => game.HasButton(ArenaScreenView.EnterButton), seconds: 3, "the arena's entry panel");
        game.RunFor(0.5f);
        // No floor won yet: the first floor is the only start, every higher one is locked.
        Assert.False(game.HasButton(ArenaScreenView.FloorButton(3)));
        Assert.True(game.Read(() => ScreenArena.Instance!.startingFloorButtons[1].lockerImage!.ActiveSelf));
        game.TapButton(ArenaScreenView.EnterButton);
        game.RunUntil(() => game.HasButton(FightScreenView.StartButton), seconds: 4, "the first floor's duel");
    }

    static BuildArena Arena(TestGame game) => game.Read(() => BuildArena.Instance!);

    [Fact]
    public void A_won_floor_pays_its_reward_and_continue_starts_the_next_floor_free_against_a_fresh_enemy()
    {
        using var game = Launch(statLevels: 30);
        EnterFirstFloor(game);
        // Where the player stood before the duel, kept now because the walk back at the end of the
        // test is measured against it.
        var stood = game.Read(() => Game.Island.Player.Instance!.lastPlayerPositionBeforeFight);
        var arena = Arena(game);
        long coinsAfterEntry = game.Read(() => ResourceManager.Instance!.coinCount);
        // The entry price has already been taken by the time the duel waits for its tap, so the
        // balance is 5000 less the price of floor 1.
        Assert.Equal(Coins - game.Read(() => GameManager.Instance!.gameBalancing.GetArenaPrice(1)), coinsAfterEntry);
        Assert.Equal("Egglet", game.Read(() => Dragon.EnemyDragon!.dragonName));
        // Held on to because EnemyDragon will point at the second floor's enemy later, and this
        // one must then be destroyed.
        var firstEnemy = game.Read(() => Dragon.EnemyDragon!);

        game.Fight(useSkills: true);
        var screen = game.Read(() => ScreenArena.Instance!);
        // Read before the doubling, as the screen's own reward fields change with it.
        var (coins, diamonds) = game.Read(() => (screen.coinReward, screen.diamondReward));
        game.TapEndButton(ArenaScreenView.DoubleButton);
        Assert.Equal((coins * 2, diamonds * 2), game.Read(() => (screen.coinReward, screen.diamondReward)));
        Assert.False(game.HasButton(ArenaScreenView.DoubleButton), "the reward doubles once");
        game.TapButton(ArenaScreenView.ContinueButton);
        // The won floor is already in the save when Continue is pressed, before the next duel is
        // ready.
        Assert.Equal(1, game.Read(() => game.Save.progression.highscoreArena));
        Assert.False(game.Read(() => arena.platform!.isFightZone), "the plate is disarmed between floors");
        Assert.False(game.HasButton(FightScreenView.ClaimButton), "an arena floor has no plate reward");

        game.RunUntil(() => game.HasButton(FightScreenView.StartButton), seconds: 5, "the second floor's duel");
        Assert.Equal(2, game.Read(() => arena.currentFloor));
        Assert.True(game.Read(() => firstEnemy.IsDestroyed), "the beaten enemy is gone");
        Assert.Equal("Bat", game.Read(() => Dragon.EnemyDragon!.dragonName));
        // Damage from the first floor does not carry over to the second.
        Assert.True(game.Read(() => Dragon.PlayerDragon!.currentLife == Dragon.PlayerDragon.maxLife));
        // The first floor's reward may have been added by now, so the balance is only required not
        // to have dropped below what was left after entry.
        Assert.True(game.Read(() => ResourceManager.Instance!.coinCount) >= coinsAfterEntry, "the next floor is free");

        // Leaving after the second floor walks the player back out to where it entered, not to the floor's mark.
        game.Fight(useSkills: true);
        game.TapEndButton(ArenaScreenView.ExitButton);
        game.RunUntil(() => !WorldLevel.Instance!.onFight, seconds: 5, "the walk back");
        var back = game.PlayerAt() - stood;
        // Height is ignored; only the distance along the ground has to be under 0.1.
        Assert.True(new Vector2(back.X, back.Z).Length() < 0.1f, $"the player is {back} from where it entered");
    }

    [Fact]
    public void A_revive_after_a_lost_floor_resumes_that_floor_and_its_win_counts_in_the_arena_not_on_the_plate()
    {
        // With no stat levels the companion loses the first floor, which the check on the enemy's
        // remaining life confirms.
        using var game = Launch(statLevels: 0);
        EnterFirstFloor(game);
        var arena = Arena(game);
        game.Fight(useSkills: false);
        Assert.True(game.Read(() => Dragon.EnemyDragon!.currentLife > 0), "the untrained companion lost");
        // A lost floor takes the player off the arena until the revive puts it back, as the later
        // checks show.
        Assert.False(game.Read(() => BuildArena.PlayerOnArena));

        game.TapEndButton(FightScreenView.ReviveButton);
        game.RunUntil(() => game.HasButton(FightScreenView.StartButton), seconds: 4, "the revived duel");
        Assert.True(game.Read(() => BuildArena.PlayerOnArena), "the floor is fought on");
        Assert.True(game.Read(() => arena.platform!.isFightZone));
        Assert.Equal(1, game.Read(() => arena.currentFloor));
        // The revived companion finishes the enemy it had worn down.
        game.Do(() => Dragon.EnemyDragon!.currentLife = 1);

        game.Fight(useSkills: true);
        game.RunUntil(() => game.HasButton(ArenaScreenView.ContinueButton), seconds: 5, "the floor-won panel");
        Assert.False(game.HasButton(FightScreenView.ClaimButton), "no plate victory panel");
        Assert.Equal(1, game.Read(() => game.Save.progression.highscoreArena));
        // The arena borrows a fight plate for its duels, so the win must raise the arena's high
        // score and leave that plate neither defeated nor unlocked in the save.
        Assert.False(game.Read(() => SaveManager.CheckPlatformDragonToFightIsDefeated(arena.platform!, 0)));
        Assert.False(game.Read(() => SaveManager.CheckFightingPlatformIsUnlocked(arena.platform!.FirstName)));

        game.TapEndButton(ArenaScreenView.ExitButton);
        game.RunUntil(() => !WorldLevel.Instance!.onFight, seconds: 5, "the walk back");
        Assert.True(game.Read(() => arena.forwardWallParent!.ActiveSelf), "the arena stands closed again");
        Assert.False(game.Read(() => BuildArena.PlayerOnArena));
        // The enemies waiting on the other fight plates, hidden under the floors' duels, wait there again.
        var hidden = game.Read(() =>
            WorldLevel
                .Instance!.platformList.Where(p =>
                    p.isFightZone && p.toDisableOnOtherFightParent is { ActiveSelf: false }
                )
                .Select(p => p.FirstName)
                .ToList()
        );
        Assert.Empty(hidden);
        // Shows that the empty list above was not merely for want of fight plates to examine.
        Assert.True(game.Read(() => WorldLevel.Instance!.platformList.Count(p => p.isFightZone)) > 1);
    }

    [Fact]
    public void Reaching_the_arenas_level_reveals_it_with_the_camera_and_hands_camera_and_player_back()
    {
        // Level 9 is one short of the level on the arena's label, so the zone starts out closed.
        using var game = Launch(statLevels: 5, playerLevel: 9);
        var arena = Arena(game);
        Assert.True(game.Read(() => arena.levelLabelObject!.ActiveInHierarchy), "the level label waits");
        Assert.Equal(
            "等级 10",
            game.Read(() => arena.levelLabelObject!.Get<Marrowvale.Content.Worlds.VillageLabel>()!.Text)
        );
        Assert.False(game.Read(() => arena.buildActionParent!.ActiveSelf));

        // What a level-up does that the arena hears: the new level saved, then announced.
        game.Do(() =>
        {
            // The save is written first so that anything reading the level from it during the
            // event finds 10, not 9.
            SaveManager.saveContainer.progression.playerLevel = 10;
            Player.RaiseNewPlayerLevel(10);
        });
        game.RunUntil(() => arena.buildActionParent!.ActiveSelf, seconds: 6, "the zone to open in the reveal");
        Assert.False(game.Read(() => arena.levelLabelObject!.ActiveSelf));
        Assert.False(game.Read(() => Player.Instance!.canMove), "the player waits while the camera is away");
        Assert.True(game.Read(() => arena.firstEntryTargetIndicator!.ActiveSelf), "the pointer shows the way in");

        game.RunUntil(() => Player.Instance!.canMove, seconds: 6, "the camera's return");
        // Control is back and the camera follows the player's own node again.
        Assert.Same(game.Read(() => Player.Instance!.Node), game.Read(() => GameCameraController.Instance!.target));
    }
}
