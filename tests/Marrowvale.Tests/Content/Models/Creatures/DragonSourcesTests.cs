using Marrowvale.Content.Models.Creatures;
using Marrowvale.Content.Worlds;
using Marrowvale.Game.Dragons;

namespace Marrowvale.Tests.Content.Models.Creatures;

/// <summary>Every dragon of the roster can be had: each has at least one way into the player's hands.</summary>
public class DragonSourcesTests
{
    /// <summary>Each dragon with the ways a player comes by it along the campaign.</summary>
    static Dictionary<string, List<string>> Sources()
    {
        var sources = DragonNames.All.ToDictionary(name => name, _ => new List<string>());
        void Add(string dragon, string how)
        {
            Assert.True(sources.ContainsKey(dragon), $"{how} gives \"{dragon}\", which is not in the roster");
            sources[dragon].Add(how);
        }
        foreach (var world in WorldCatalog.Worlds)
        {
            var file = world.World;
            if (file.onboarding is { firstDragon.Length: > 0 } onboarding)
                Add(onboarding.firstDragon, "the first companion");
            if (file.startingEgg is { } start)
                Add(start.dragon, "the starting egg");
            foreach (var plate in file.plates.Where(p => p.egg.Length > 0))
            {
                Add(plate.egg, "the egg of " + plate.name);
                if (plate.shinyEgg)
                    Add(CreatureCatalog.ShinyTwinOf(plate.egg)!, "the shiny egg of " + plate.name);
            }
        }
        foreach (var reward in new NxoDragonManager().dragonList)
            Add(reward, "the golden tool's reward dragon");
        Add(Dragon.RobotDragon, "the VIP subscription");
        return sources;
    }

    [Fact]
    public void Every_one_of_the_nineteen_dragons_has_a_source_and_the_campaigns_eggs_give_a_shiny_twin_too()
    {
        var sources = Sources();
        Assert.Equal(19, sources.Count);
        var without = sources.Where(s => s.Value.Count == 0).Select(s => s.Key).ToList();
        Assert.True(
            without.Count == 0,
            $"no source for {string.Join(", ", without)}:\n"
                + string.Join("\n", sources.Select(s => $"  {s.Key}: {string.Join("; ", s.Value)}"))
        );
        // The eggs along the campaign reach past the species into their shiny coats.
        Assert.Contains(sources.Values, ways =>
            ways.Any(w => w.StartsWith("the shiny egg of ", StringComparison.Ordinal))
        );
        // The reward dragons name each dragon once, and never the first companion, who comes from the onboarding.
        var rewards = new NxoDragonManager().dragonList;
        Assert.Equal(rewards.Distinct().Count(), rewards.Length);
        Assert.DoesNotContain(DragonNames.Fallback, rewards);
    }
}
