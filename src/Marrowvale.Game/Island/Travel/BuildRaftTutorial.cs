using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// The raft of the first island: offered for sale as soon as its world is loaded; once paid it stores world 2 and
/// sails the player there.
/// </summary>
public sealed class BuildRaftTutorial : Build
{
    /// <summary>The raft takes the player to this world.</summary>
    const int NextWorld = 2;

    public Node? playerJumpTarget;
    public Node? brokenRaft;

    public override void DoDisable()
    {
        base.DoDisable();
        DoShowConstructionStand(false);
        brokenRaft?.SetActive(true);
        // The way on must be found from anywhere on the island.
        if (constructionStand?.distanceOcculder is { } occluder)
            occluder.Enabled = false;
    }

    public override void DoShowBuild(bool firstBuilt)
    {
        brokenRaft?.SetActive(false);
        TravelLinks.RaftIsBuilt();
        Save.progression.level = NextWorld;
        base.DoShowBuild(firstBuilt);
        Player.Instance?.SetModeVoid();
        StartRoutine(Departure.Sail(this, playerJumpTarget, byShip: false));
    }
}
