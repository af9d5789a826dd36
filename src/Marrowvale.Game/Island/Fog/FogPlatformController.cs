/*
 * Lifts and restores the fog puffs around a fight plate as the player crosses its trigger.
 * OnCreate records each puff's rest pose in fogElements, and the other methods compute their
 * targets from those poses rather than from where a puff happens to be, so interrupted animations
 * do not drift. Entering and leaving also tell the plate, whose playerIsOnFightZone flag in turn
 * keeps a repeated entry from restarting the animation. SetFogLocked switches the ring between
 * blocking and reacting.
 */
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Tweening;

namespace Marrowvale.Game.Island;

/// <summary>
/// The fog ring of a fight plate. When the player walks into the ring the fog lifts, nearest puffs first, and the
/// plate's waiting enemies grow into view; when the player walks out it rolls back in, farthest first, and they
/// shrink away. Locked fog ignores the player.
/// </summary>
public sealed class FogPlatformController : Component, ITriggerHandler
{
    public const int PlayerLayer = 6;

    const float UnevenHeight = 0.5f;
    const float FadeReach = 10;
    const float ClearSeconds = 0.4f;
    const float ClearLead = 0.6f;
    const float RiseOnClear = 0.5f;
    const float ReturnScaleSeconds = 0.6f;
    const float ReturnMoveSeconds = 0.4f;
    const float ReturnSpread = 1.5f;
    const float ReturnLead = 0.3f;
    const float MoveAfterScale = 0.2f;

    public Node? fogColliderObject;
    public Material? freeFogMaterial,
        lockedFogMaterial;
    public Node? playerTransform;
    public Platform? platform;
    public List<FogElement> fogElements = [];
    public bool isLocked;

    /// <summary>
    /// A puff's rest pose: scale is local but position is in world space, so it does not follow a
    /// plate that moves later.
    /// </summary>
    public sealed class FogElement
    {
        public Node elementTransform = null!;
        public Vector3 defaultScale;
        public Vector3 defaultPosition;
    }

    protected override void OnCreate()
    {
        playerTransform = PlayerLocator.Find(Run);
        platform = Node.GetInParent<Platform>();
        foreach (var child in Node.Children)
        {
            // The collider object is no puff: SetFogLocked switches it on and off instead.
            if (child == fogColliderObject)
                continue;
            // Lifts each puff by a random 0 to 0.5, and this raised position becomes its rest
            // position.
            var rest = child.Position + Vector3.UnitY * (Run.LooksRandom.NextSingle() * UnevenHeight);
            fogElements.Add(
                new FogElement
                {
                    elementTransform = child,
                    defaultScale = child.LocalScale,
                    defaultPosition = rest,
                }
            );
            child.Position = rest;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        // The pattern rejects a missing plate as well as a player already counted as inside.
        if (other.Layer != PlayerLayer || isLocked || platform is not { playerIsOnFightZone: false } plate)
            return;
        plate.EntryFightPlatform();
        var player = other.Node.Position;
        foreach (var element in fogElements)
        {
            // Puffs within 6 units go at once; one at 8 units waits 0.8 - 0.6 = 0.2 s, and from 10
            // units on the wait is 0.4 s.
            float delay = MathF.Max(Share(element, player) - ClearLead, 0);
            var puff = element.elementTransform;
            puff.KillTweens();
            puff.ScaleTo(Vector3.Zero, ClearSeconds).SetEase(Ease.InCubic).SetDelay(delay);
            puff.MoveTo(element.defaultPosition + Vector3.UnitY * RiseOnClear, ClearSeconds)
                .SetEase(Ease.InBack)
                .SetDelay(delay);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Layer != PlayerLayer || isLocked)
            return;
        platform?.ExitFightPlatform();
        var player = other.Node.Position;
        foreach (var element in fogElements)
        {
            // The reverse order: from 8 units outward the wait is 0, at 5 units it is 1.5 * 0.5 -
            // 0.3 = 0.45 s, and beside the player up to 1.2 s.
            float delay = MathF.Max(ReturnSpread * (1 - Share(element, player)) - ReturnLead, 0);
            var puff = element.elementTransform;
            puff.KillTweens();
            puff.ScaleTo(element.defaultScale, ReturnScaleSeconds).SetEase(Ease.OutBack).SetDelay(delay);
            // Starts 0.2 s after the scaling but runs 0.2 s shorter, so both end together.
            puff.MoveTo(element.defaultPosition, ReturnMoveSeconds)
                .SetEase(Ease.OutBack)
                .SetDelay(delay + MoveAfterScale);
        }
    }

    /// <summary>
    /// Distance from the puff's rest position as a share of 10 units, capped at 1.
    /// </summary>
    static float Share(FogElement element, Vector3 player) =>
        MathF.Min(Vector3.Distance(element.defaultPosition, player) / FadeReach, 1);

    /// <summary>
    /// Needs OnCreate to have filled fogElements, or no puff changes its look.
    /// </summary>
    public void SetFogLocked(bool _locked)
    {
        fogColliderObject?.SetActive(_locked);
        isLocked = _locked;
        foreach (var element in fogElements)
        {
            var puff = element.elementTransform;
            if (puff.Get<MeshRenderer>() is { } look && (_locked ? lockedFogMaterial : freeFogMaterial) is { } material)
                look.Material = material;
            // Locked fog stands twice as tall. Working from defaultScale keeps repeated calls from
            // doubling it again.
            puff.LocalScale = _locked
                ? element.defaultScale with
                {
                    Y = element.defaultScale.Y * 2,
                }
                : element.defaultScale;
        }
    }
}
