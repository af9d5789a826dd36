namespace Marrowvale.Game.Island;

/// <summary>
/// The boats' calls into the new onboarding and the plate fights.
/// </summary>
static class TravelLinks
{
    /// <summary>The onboarding learns that the raft is mended.</summary>
    public static void RaftIsBuilt() => UI.TutorialStartNewOnboarding.Instance?.RaftIsBuilt();

    /// <summary>The boss waits at the ground's spot, and touching it fights on the ship's plate.</summary>
    public static void PlaceBoss(Platform plate, BuildShip ship, Node? ground)
    {
        if (ground != null && plate.dragonWaitingTargets.Length > 0)
            plate.dragonWaitingTargets[0].Position = ground.Position;
        plate.buildShip = ship;
    }
}
