using Marrowvale.Engine.Physics;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.UI;

/// <summary>The ranch's ground: it tells the classic onboarding whether the player stands there.</summary>
public sealed class TutorialOnRanchTrigger : Component, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other) && TutorialStart.Instance is { } onboarding)
            onboarding.playerOnRanch = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other) && TutorialStart.Instance is { } onboarding)
            onboarding.playerOnRanch = false;
    }

    // The player's body is known by its tag, as every stand and zone of the island knows it.
    static bool IsPlayer(Collider other) => other.Node.Tag == BuildConstructionStand.PlayerTag;
}
