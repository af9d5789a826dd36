namespace Marrowvale.Game.Island;

/// <summary>
/// The boats' calls into the new onboarding and the plate fights. Those not built yet are built separately; until one exists its
/// call here does nothing, and wiring it is a change to this file alone.
/// </summary>
static class TravelLinks
{
    // TutorialStartNewOnboarding.Instance.RaftIsBuilt().
    public static void RaftIsBuilt() { }

    /// <summary>The boss waits at the ground's spot, and touching it fights on the ship's plate.</summary>
    public static void PlaceBoss(Platform plate, BuildShip ship, Node? ground)
    {
        if (ground != null && plate.dragonWaitingTargets.Length > 0)
            plate.dragonWaitingTargets[0].Position = ground.Position;
        plate.buildShip = ship;
    }
}
