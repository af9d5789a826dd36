/*
 * Checks how the dragon roster and the save agree on which dragons exist and are owned. Each test
 * builds its own DragonBed, whose callback edits the save before the roster reads it, and then
 * looks at the result through the roster, the save and the static Dragon.PlayerDragon. The bed is
 * disposed at the end of each test.
 */
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;

namespace Marrowvale.Tests.Dragons;

public class RosterTests
{
    [Fact]
    public void Asking_for_a_dragon_the_save_does_not_own_makes_it_owned()
    {
        using var bed = new DragonBed(DragonBed.Owning("OrangeDragon"));
        var bat = bed.Roster.GetDragonUnlocked("Bat");
        Assert.NotNull(bat);
        Assert.True(bed.Save.CheckDragonIsUnlocked("Bat"));
        Assert.Equal(1, PlayerPrefs.GetInt("Bat"));
        // A second request returns the same object, so the count below stays at two: the orange
        // dragon and one bat.
        Assert.Same(bat, bed.Roster.GetDragonUnlocked("Bat"));
        Assert.Equal(2, bed.Roster.dragonUnlockedList.Count);
    }

    [Fact]
    public void A_save_naming_unknown_dragons_and_stats_out_of_range_loads_and_plays()
    {
        using var bed = new DragonBed(save =>
        {
            DragonBed.Owning("Dragonzilla", "Wolf")(save);
            // Index 1 is the wolf only while the unknown entry still stands before it. Loading
            // drops that entry, so the wolf is looked up by name afterwards.
            var wolf = save.dragonProgression.dragonInfos[1];
            wolf.lifeLevel = 9999;
            wolf.speedLevel = 400;
            save.dragonProgression.lastCurrentDragonName = "Wolf";
            save.dragonProgression.currentEggName = "Dragonzilla";
        });
        var dragons = bed.Save.dragonProgression;
        Assert.DoesNotContain(dragons.dragonInfos, i => i.dragonName == "Dragonzilla");
        Assert.Equal("", dragons.currentEggName);
        var wolf = bed.Save.GetDragonInfo("Wolf")!;
        // Both 9999 and 400 come down to the stat ceiling of 30. Life and speed then make 60
        // levels together, which puts the dragon on its last evolution step.
        Assert.Equal(30, wolf.lifeLevel);
        Assert.Equal(30, wolf.speedLevel);
        Assert.Equal("Wolf", Dragon.PlayerDragon?.dragonName);
        Assert.Same(Dragon.PlayerDragon!.evolutionSteps[^1], Dragon.PlayerDragon.currentEvolutionStep);
        bed.RunFor(2);
        Assert.Null(bed.Roster.GetDragonGameObject("Dragonzilla"));
    }

    [Fact]
    public void The_vip_robot_leaves_with_its_expired_subscription_and_the_orange_dragon_takes_over()
    {
        using var bed = new DragonBed(save =>
        {
            DragonBed.Owning(Dragon.RobotDragon, "OrangeDragon")(save);
            // Any date in the past serves here; the entry must be gone once the bed has loaded.
            save.inAppPurchaseInfo.vip1Sub.expirationDate = new DateTime(2000, 1, 1);
        });
        Assert.False(bed.Save.CheckProgressionDragonEntryExist(Dragon.RobotDragon));
        Assert.Equal("OrangeDragon", Dragon.PlayerDragon?.dragonName);
    }

    [Fact]
    public void Every_template_builds_a_dragon_with_three_steps_and_its_heal_zone()
    {
        using var bed = new DragonBed();
        foreach (var name in DragonNames.All)
        {
            var dragon = bed.Roster.GetDragonUnlocked(name)!;
            Assert.Equal(name, dragon.dragonName);
            Assert.Equal(3, dragon.evolutionSteps.Length);
            Assert.All(dragon.evolutionSteps, s => Assert.NotNull(s.animator));
            Assert.NotNull(dragon.healingParent?.Get<DragonHealingTrigger>());
        }
    }
}
