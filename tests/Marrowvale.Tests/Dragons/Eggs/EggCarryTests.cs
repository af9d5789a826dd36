/*
 * Plays an egg's journey by walking and tapping in the headless game, checking live objects
 * against the save at each stage. The first test goes the whole way, with one relaunch while the
 * egg is carried and another while it incubates. The second starts with an egg already due in the
 * nest, stops the game partway through the hatch and reopens the same data folder to see what
 * survived.
 */
using Marrowvale.Content.Screens.Hatcher;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Playtest;
using Marrowvale.Tests.Island.Fights;

namespace Marrowvale.Tests.Dragons.Eggs;

/// <summary>An egg's way from the ground, on the player's back, into a nest and out as a dragon.</summary>
public sealed class EggCarryTests
{
    /// <summary>
    /// The time away is built from this, so it must not fall below the egg's incubation time, or
    /// the hatch button would not appear.
    /// </summary>
    const float HatchSeconds = 30;

    [Fact]
    public void An_egg_walked_into_is_carried_across_a_relaunch_laid_in_a_nest_and_hatched_after_time_away()
    {
        using var game = EggGame.Launch();
        var egg = game.LayEgg(EggGame.Egg, EggGame.EggSpot);
        game.WalkThrough(EggGame.EggSpot);
        game.RunFor(0.5f);

        var player = game.Player();
        Assert.Equal(DragonEgg.EggStatus.OnPlayer, game.Read(() => egg.status));
        Assert.Same(egg, game.Read(() => player.eggCurentlyCarried));
        // The save names the carried egg from the moment of pick-up, which is what lets the
        // relaunch below put it back on the player.
        Assert.Equal(EggGame.Egg, game.Save.dragonProgression.currentEggName);
        var tool = game.Read(() => player.weapons[player.currentWeaponIndex]);
        // The egg hangs from the spine of the weapon in use, so the parent is looked up through
        // currentWeaponIndex.
        Assert.Same(tool.spine, game.Read(() => egg.Node.Parent));
        Assert.True(game.Read(() => tool.backPack!.ActiveSelf), "the back pack shows while an egg is carried");

        game.Relaunch();
        game.WaitForWorld();
        // Compared by name through a freshly read player, because the egg and player held from
        // before belong to the earlier launch.
        Assert.Equal(EggGame.Egg, game.Read(() => game.Player().eggCurentlyCarried?.dragonName));

        game.WalkThrough(EggGame.HatcherZone);
        game.RunFor(0.6f);
        var record = game.HatcherRecord()!;
        var entry = Assert.Single(record.hatcherSlots);
        // The egg moves from one record to the other: the nest's entry gains its name and the
        // carried name is cleared, so the save never counts it twice.
        Assert.Equal((0, EggGame.Egg), (entry.slot, entry.eggInfo!.eggName));
        Assert.Equal("", game.Save.dragonProgression.currentEggName);
        Assert.Null(game.Read(() => game.Player().eggCurentlyCarried));
        var nest = game.Read(() => game.Hatcher().hatcherSlots[0]);
        Assert.Equal(DragonEgg.EggStatus.InHatcher, game.Read(() => nest.egg!.status));
        Assert.Same(nest.slotPosition, game.Read(() => nest.egg!.Node.Parent));
        Assert.Equal(1, game.Read(() => PlayerPrefs.GetInt(EggGame.Egg)));
        Assert.True(game.Read(() => ScreenHatcher.Instance!.isDisplayed), "the zone opens the hatcher pop-up");
        Assert.True(game.HasButton(HatcherScreenView.SpeedUpButtonName), "the incubating row offers its speed-up");
        Assert.False(game.HasButton(HatcherScreenView.HatchButtonName), "nothing is ready yet");

        // Away for 35 seconds, five more than HatchSeconds, so incubation has to advance while the
        // game is closed.
        game.Relaunch(awaySeconds: HatchSeconds + 5);
        game.WaitForWorld();
        // Held now because the hatch empties the slot; the wait below needs this same object to
        // see its node destroyed.
        var laid = game.Read(() => game.Hatcher().hatcherSlots[0].egg!);
        Assert.True(game.Read(() => laid.canHatchParent!.ActiveSelf), "the egg back in its nest is ready");
        game.WalkThrough(EggGame.HatcherZone);
        game.RunUntil(() => game.HasButton(HatcherScreenView.HatchButtonName), seconds: 2, "the hatch button");
        game.TapButton(HatcherScreenView.HatchButtonName);
        game.RunUntil(() => laid.Node.IsDestroyed, seconds: 8, "the hatch to end");

        Assert.True(game.Owns(EggGame.Egg));
        Assert.Empty(game.HatcherRecord()!.hatcherSlots);
        // Counted once as the egg went in and once for the new record: the reward dragons read this count.
        Assert.Equal(2, game.Read(() => PlayerPrefs.GetInt(SaveContainer.DragonNumKey)));
        // The live roster must gain the dragon too, not just the save, so it is usable without a
        // relaunch.
        Assert.Contains(game.Read(() => DragonManager.Instance!.dragonUnlockedList), d => d.dragonName == EggGame.Egg);
        // Hatching leaves the chosen companion as it was, and the camera is back on the player
        // once the hatch is over.
        Assert.Equal(FightGame.Companion, game.Save.dragonProgression.currentDragonName);
        Assert.Same(game.Player().Node, game.Read(() => Game.Island.GameCameraController.Instance!.target));
    }

    /// <summary>
    /// The hatch empties the nest at once and bears the dragon 1.8 s later; a quit or a crash in between once lost
    /// both. The dragon now goes into the save with the emptied nest.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(1.0f, false)]
    [InlineData(2.5f, false)]
    [InlineData(0.1f, true)]
    [InlineData(1.0f, true)]
    [InlineData(2.5f, true)]
    [InlineData(6f, true)]
    public void A_quit_or_crash_at_any_moment_of_a_hatch_leaves_the_egg_in_its_nest_or_the_dragon_owned(
        float after,
        bool crash
    )
    {
        // The egg is written straight into slot 0 with a start one hour before the calendar
        // begins, so it is ready at once and the test skips carrying and waiting.
        using var game = EggGame.Launch(save =>
            save.GetHatcher(BuildHatcher.HatcherName)
                .hatcherSlots.Add(
                    new SaveContainer.DragonProgression.Hatcher.HatcherSlot
                    {
                        slot = 0,
                        eggInfo = new SaveContainer.EggInfo
                        {
                            eggName = EggGame.Egg,
                            incubationStartDate = TestGame.CalendarStart.AddHours(-1),
                        },
                    }
                )
        );
        game.WalkThrough(EggGame.HatcherZone);
        game.RunUntil(() => game.HasButton(HatcherScreenView.HatchButtonName), seconds: 2, "the hatch button");
        game.TapButton(HatcherScreenView.HatchButtonName);
        // Stops at 0.1 and 1.0 seconds fall before the dragon appears at 1.8, those at 2.5 and 6
        // after it.
        game.RunFor(after);
        if (crash)
            game.Kill();
        else
            game.Quit();

        using var again = EggGame.Reopen(game.DataFolder);
        again.RunFor(1);
        // Together the two checks demand exactly one of egg and dragon. Stopped at 0.1 seconds,
        // for example, a save with the nest emptied must already own the dragon; a save that still
        // holds the egg must not.
        Assert.True(again.Owns(EggGame.Egg) || again.KeepsEgg(EggGame.Egg), "neither the egg nor the dragon is left");
        Assert.False(again.Owns(EggGame.Egg) && again.KeepsEgg(EggGame.Egg), "the egg hatched and stayed");
    }
}
