using Marrowvale.Engine.Tweening;

namespace Marrowvale.Game.Island;

/// <summary>
/// Shows its object only while the player is near: the object pops in within <see cref="showHideTreshold"/> and
/// shrinks away beyond it. Switched off, it leaves the object shown.
/// </summary>
public sealed class DistanceOccluder : Component
{
    const float ShowSeconds = 0.3f;
    const float HideSeconds = 0.25f;

    public float showHideTreshold = 10;

    /// <summary>What grows and shrinks; the object itself when not set.</summary>
    public Node? animator;

    /// <summary>The last answer to "is the player nearer than the threshold".</summary>
    public bool isNear = true;

    Vector3 shownScale = Vector3.One;

    Node Target => animator ?? Node;

    protected override void OnCreate() => shownScale = Target.LocalScale;

    protected override void OnLateUpdate()
    {
        if (PlayerLocator.Find(Run) is not { } player)
            return;
        bool near = Vector3.Distance(Node.Position, player.Position) < showHideTreshold;
        if (near == isNear)
            return;
        isNear = near;
        Target.KillTweens();
        if (near)
            Target.ScaleTo(shownScale, ShowSeconds).SetEase(Ease.OutBack);
        else
            Target.ScaleTo(Vector3.Zero, HideSeconds).SetEase(Ease.InBack);
    }

    protected override void OnEnable()
    {
        // Back after its object was switched off, as a stand that its pool hands out again: the pool reset its
        // scale meanwhile, so the next check starts from what shows now rather than from what showed before.
        isNear = Target.LocalScale != Vector3.Zero;
    }

    protected override void OnDisable()
    {
        // Switched off while its object stays: the object is left shown, as the "On" state of its look. One that is
        // shown already keeps whatever pop-in it is playing.
        if (isNear || Node.IsDestroyed || !Node.ActiveInHierarchy)
            return;
        Target.KillTweens();
        Target.LocalScale = shownScale;
        isNear = true;
    }
}
