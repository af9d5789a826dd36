using Marrowvale.Content.Models;
using Marrowvale.Content.Models.Land;
using Marrowvale.Content.Models.Village;
using Marrowvale.Game.Dragons;

namespace Marrowvale.Content.Worlds;

/// <summary>
/// The egg that waits in a straw nest from the start: over it a board that shows the countdown once the first tool
/// is bought, after which the egg hatches its dragon by itself.
/// </summary>
public static class StartingEgg
{
    /// <summary>The nest is made for the hatcher's dome; on the ground it is shown larger.</summary>
    const float NestSize = 1.6f;

    const float BoardHeight = 2.1f;

    public static Node Build(StartingEggEntry entry)
    {
        var node = new Node("StartingEgg") { LocalPosition = new Vector3(entry.at.X, IslandBuilder.Top, entry.at.Y) };
        var nest = node.Part("Nest", HatcherDome.Nest().Scale(NestSize));
        var panel = node.AddChild("Panel");
        panel.LocalPosition = new Vector3(0, BoardHeight, 0);
        panel.Part("Board", WorldModels.StandBoard());
        var countdown = panel.AddChild("Countdown").Add(new StandPriceLabel());
        node.Add(
            new StartDragonEgg
            {
                dragonEggName = entry.dragon,
                timeToHatch = entry.seconds,
                nest = nest,
                panel = panel,
                countdownText = countdown,
            }
        );
        return node;
    }
}
