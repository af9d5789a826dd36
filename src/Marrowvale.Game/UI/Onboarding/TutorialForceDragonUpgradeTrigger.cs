using Marrowvale.Engine.Physics;

namespace Marrowvale.Game.UI;

/// <summary>
/// The volume across every way to the second enemy of the onboarding: walking in once that enemy's plate stands
/// asks for the dragon to be upgraded first. A player already inside when the plate is built (it is bought from
/// within) is caught on the next frame, rather than let through to a duel it is meant to be readied for.
/// </summary>
public sealed class TutorialForceDragonUpgradeTrigger : Component, ITriggerHandler
{
    const string PlayerTag = "Player";

    public void OnTriggerEnter(Collider other) => Check(other);

    public void OnTriggerStay(Collider other) => Check(other);

    static void Check(Collider other)
    {
        if (
            other.Node.Tag == PlayerTag
            && TutorialStartNewOnboarding.Step == TutorialStartNewOnboarding.SecondFightPlateBuilt
            && TutorialStartNewOnboarding.Instance is { } onboarding
        )
            onboarding.SecondFightPlatformUpgradeTrigger();
    }
}
