/*
 * Exercises the hatcher from both sides: the nests in the world, which take eggs from the player,
 * and the pop-up's rows, which hatch, unlock and speed them up. Most cases seed the save with Nest
 * records, bring an egg with Carry and open the pop-up with Open. The tests then compare nest, row
 * and saved record. A record's place in the saved list is not its nest's number: the slot field
 * links them, and a row keeps the index of its record. Incubation is measured from a saved start
 * date on the game's clock.
 */
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Playtest;
using Marrowvale.Tests.Dragons.Eggs;
using Marrowvale.Tests.Island.Fights;
using Marrowvale.Tests.Island.Village;
using Marrowvale.Tests.Loop;

namespace Marrowvale.Tests.Dragons.Hatcher;

/// <summary>The hatcher's nests and the rows of its pop-up, in the second world.</summary>
public sealed class HatcherTests
{
    const string Second = "Bat",
        Third = "Fungi";

    /// <summary>
    /// Builds a saved record for an occupied nest. The slot number is stored in the record, so the
    /// order in which records are added does not decide which nest they fill.
    /// </summary>
    static SaveContainer.DragonProgression.Hatcher.HatcherSlot Nest(int slot, string egg, DateTime start) =>
        new()
        {
            slot = slot,
            eggInfo = new SaveContainer.EggInfo { eggName = egg, incubationStartDate = start },
        };

    /// <summary>
    /// Reads the game's own clock, the one incubation dates must be compared with, and not the
    /// machine's.
    /// </summary>
    static DateTime Now(TestGame game) => game.Read(() => game.Run.Clock.Now);

    /// <summary>
    /// Opens the pop-up the way a player does, by standing in the hatcher's zone, so callers give
    /// it a moment to appear.
    /// </summary>
    static void Open(TestGame game) => game.StandInZone(game.Hatcher());

    /// <summary>The player picks up an egg where it stands, as walking onto it would.</summary>
    static DragonEgg Carry(TestGame game, string dragonName)
    {
        var at = game.Read(() => game.Player().Node.Position);
        var egg = game.LayEgg(dragonName, new Vector2(at.X, at.Z));
        game.Do(() => game.Player().TryPickUpEgg(egg, true));
        return egg;
    }

    [Fact]
    public void A_freed_first_nest_takes_the_next_egg_whose_record_goes_last_and_shows_its_own_time()
    {
        using var game = EggGame.Launch(save =>
        {
            var hatcher = save.GetHatcher(BuildHatcher.HatcherName);
            // The second nest must be unlocked to hold the record added for it below.
            hatcher.slotsUnlocked[1] = true;
            // Started an hour before the calendar begins, so this egg is ready at launch, while
            // the second one has only just begun.
            hatcher.hatcherSlots.Add(Nest(0, EggGame.Egg, TestGame.CalendarStart.AddHours(-1)));
            hatcher.hatcherSlots.Add(Nest(1, Second, TestGame.CalendarStart));
        });
        Open(game);
        game.RunFor(0.5f);
        // Held before hatching, because the nest will refer to another egg later in the test.
        var first = game.Read(() => game.Hatcher().hatcherSlots[0].egg!);
        game.Do(() => ScreenHatcher.Instance!.hatcherSlots[0].OnClickHatchEggButton(false));
        game.RunUntil(() => first.Node.IsDestroyed, seconds: 8, "the first egg to hatch");

        var egg = Carry(game, Third);
        game.Do(() => game.Hatcher().EntryHatcherTrigger());
        game.RunFor(0.5f);
        var slots = game.HatcherRecord()!.hatcherSlots;
        // Hatching removed the record of nest 0, which left nest 1 first in the list. The new
        // egg's record is appended, so nest 0 now comes second.
        Assert.Equal([(1, Second), (0, Third)], slots.Select(s => (s.slot, s.eggInfo!.eggName!)));
        Assert.Same(egg, game.Read(() => game.Hatcher().hatcherSlots[0].egg));
        // The first nest's row shows the new egg on its stand, which only the stand's camera sees.
        var stand = game.Read(() => DragonManager.Instance!.eggCameraParents[1]);
        // Destroyed children may still be listed under the stand, so they are left out before
        // counting what it shows.
        var onStand = game.Read(() => stand.Children.Where(c => !c.IsDestroyed).ToList());
        Assert.Equal([Third + DragonEgg.TemplateSuffix], onStand.Select(c => c.Name));
        Assert.True(game.Read(() => onStand[0].SelfAndDescendants().All(n => n.Layer == stand.Layer)));
        var placedAt = slots[1].eggInfo!.incubationStartDate;
        Assert.Equal(placedAt, game.Read(() => egg.incubationStartDate));

        Open(game);
        game.RunFor(0.2f);
        var row = game.Read(() => ScreenHatcher.Instance!.hatcherSlots[0]);
        Assert.Equal(placedAt, game.Read(() => row.incubationStartDate));
        // Row 0 must point at record 1. Using the row's own number as the index would show the
        // Bat's time on the Fungi's row.
        Assert.Equal(1, game.Read(() => row.hatcherSaveIndex));
        string shown = game.Read(() => row.remainingTimeText!.Text);
        // The row and the egg in the world each write the remaining time, and both must show the
        // same text.
        Assert.Equal(shown, game.Read(() => ((Game.Framework.ITextLabel)egg.remainingTimeText!).Text));
    }

    [Fact]
    public void An_egg_picked_up_inside_the_drop_zone_goes_into_a_nest_without_stepping_out()
    {
        using var game = EggGame.Launch();
        var zone = game.Read(() => game.Hatcher().Node.FindDeep("EggDropZone")!.Position);
        // The player enters the zone empty-handed, so the entry itself has nothing to lay down;
        // the egg appears when they already stand inside.
        game.WalkTo(zone, seconds: 15, within: 1.5f);
        game.RunFor(0.5f);
        var egg = Carry(game, Second);
        game.RunFor(0.5f);
        Assert.Null(game.Read(() => game.Player().eggCurentlyCarried));
        Assert.Same(egg, game.Read(() => game.Hatcher().hatcherSlots[0].egg));
    }

    [Fact]
    public void Unlocking_any_row_opens_the_first_locked_nest_and_a_waiting_egg_goes_in_at_once()
    {
        using var game = EggGame.Launch(save =>
            save.GetHatcher(BuildHatcher.HatcherName).hatcherSlots.Add(Nest(0, Second, TestGame.CalendarStart))
        );
        var egg = Carry(game, EggGame.Egg);
        Open(game);
        game.RunFor(0.5f);
        // The first nest is taken and the others are locked, so the egg stays in the player's
        // hands.
        Assert.Same(egg, game.Read(() => game.Player().eggCurentlyCarried));
        Assert.Single(game.HatcherRecord()!.hatcherSlots);

        // The last row is clicked, yet it is the second nest that opens: nests unlock in order,
        // whichever row is used.
        game.Do(() => ScreenHatcher.Instance!.hatcherSlots[3].OnClickUnlockIt());
        game.RunFor(0.5f);
        Assert.Equal([true, true, false, false], game.HatcherRecord()!.slotsUnlocked);
        Assert.Null(game.Read(() => game.Player().eggCurentlyCarried));
        Assert.Same(egg, game.Read(() => game.Hatcher().hatcherSlots[1].egg));
        Assert.False(game.Read(() => game.Hatcher().hatcherSlots[1].slotLock!.ActiveSelf));
        Assert.True(game.Read(() => game.Hatcher().hatcherSlots[2].slotLock!.ActiveSelf));
    }

    [Fact]
    public void The_speed_up_that_passes_the_end_readies_the_row_and_the_egg_and_survives_a_relaunch()
    {
        using var game = EggGame.Launch(save =>
            save.GetHatcher(BuildHatcher.HatcherName)
                .hatcherSlots.Add(Nest(0, Second, TestGame.CalendarStart.AddSeconds(-30)))
        );
        Open(game);
        game.RunFor(0.5f);
        var row = game.Read(() => ScreenHatcher.Instance!.hatcherSlots[0]);
        var egg = game.Read(() => game.Hatcher().hatcherSlots[0].egg!);
        // The row still has its action while the egg incubates; it is dropped once the time is up,
        // as checked after the speed-up.
        Assert.NotNull(game.Read(() => row.DoAction));
        game.Do(() => row.SetTimeMin());
        game.Step(2);
        Assert.Null(game.Read(() => row.DoAction));
        Assert.True(game.Read(() => row.hatchEggButton!.ActiveSelf));
        Assert.True(game.Read(() => egg.canHatchParent!.ActiveSelf));

        game.Relaunch();
        game.WaitForWorld();
        // Read again, because the egg held before the relaunch belongs to the previous run.
        var again = game.Read(() => game.Hatcher().hatcherSlots[0].egg!);
        game.Step(2);
        Assert.True(game.Read(() => again.canHatchParent!.ActiveSelf), "the ten minutes were saved");
    }

    /// <summary>The early hatch costs twice the balancing's price: one diamond per 30 s left, at least one.</summary>
    [Fact]
    public void The_early_hatch_costs_twice_a_diamond_per_thirty_seconds_left_truncated_and_at_least_one()
    {
        using var game = EggGame.Launch(save => save.progression.diamonds = 4);
        var row = game.Read(() => ScreenHatcher.Instance!.hatcherSlots[0]);
        // Set by hand, as this test uses the row without opening the pop-up through the hatcher's
        // zone.
        game.Do(() => ScreenHatcher.Instance!.buildHatcher = game.Hatcher());
        var slots = new List<SaveContainer.DragonProgression.Hatcher.HatcherSlot>();
        // With 45 s left, 45 / 30 truncates to 1 diamond, doubled to 2. With 10 s it truncates to
        // 0, is raised to 1 and doubles to 2. With 95 s it gives 3, doubled to 6.
        foreach (var (left, price) in new[] { (45.0, 2L), (10.0, 2L), (95.0, 6L) })
        {
            // A second of margin, so the frame that runs between does not cross a price step.
            var start = Now(game).AddSeconds(left + 0.5 - 1000);
            // The start is set back so that a 1000 s incubation ends in the time wanted: for 45 s
            // it lies 954.5 s in the past, which leaves 45.5 s.
            game.Do(() => row.AddEggToSlot(start, 1000, slots, 0));
            Assert.Equal(price, game.Read(() => row.hatchPrice));
        }
    }

    /// <summary>
    /// Fractions of a second are dropped, not rounded: 75.4 s is one minute and 15 s, and 59.9 s
    /// stays at 59 instead of becoming a full minute. 1200 s is exactly twenty minutes.
    /// </summary>
    [Theory]
    [InlineData(75.4, "01:15")]
    [InlineData(59.9, "00:59")]
    [InlineData(1200, "20:00")]
    public void Remaining_time_shows_whole_minutes_and_seconds_in_two_digits(double seconds, string shown) =>
        Assert.Equal(shown, DragonEgg.Countdown(seconds));
}
