/*
 * Animates the gift box node in two phases, reached through the static instance that OnCreate
 * sets. SetGift grows the box from nothing while an endless spin turns it; GetGift shrinks it away
 * and plays the particles. Both kill the node's running tweens first, so a phase can start while
 * the other is still moving.
 */
using Marrowvale.Engine.Effects;
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.UI;

/// <summary>The gift box of the gift pop-up: it spins in, and bursts when opened.</summary>
public sealed class GiftCamera : Component
{
    const float SpinSeconds = 7,
        AppearSeconds = 0.3f,
        BurstSeconds = 0.25f;

    static readonly RunLocal<GiftCamera?> instance = new();

    public static GiftCamera? Instance
    {
        get => instance.Value is { IsDestroyed: true } ? null : instance.Value;
        private set => instance.Value = value;
    }

    public Node? giftTransform;
    public ParticleSystem? explosionParticle;

    protected override void OnCreate() => Instance = this;

    public void SetGift()
    {
        if (giftTransform is not { } gift)
            return;
        gift.KillTweens();
        gift.LocalScale = Vector3.Zero;
        Spin(gift);
        gift.ScaleTo(Vector3.One, AppearSeconds).SetEase(Ease.OutBack);
    }

    // A full turn backwards about the up axis every seven seconds, without end.
    static void Spin(Node gift)
    {
        var run = gift.Scene?.Run ?? Run.Current!;
        var start = gift.LocalRotation;
        // A quarter of the way, 1.75 seconds in, the angle is -90 degrees. The full turn at t = 1
        // matches t = 0, so each loop joins the next without a jump.
        run.Tweens.Custom(
                SpinSeconds,
                t => gift.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.Tau * t) * start,
                gift
            )
            .SetEase(Ease.Linear)
            .SetLoops(-1);
    }

    public void GetGift()
    {
        if (giftTransform is { } gift)
        {
            gift.KillTweens();
            gift.ScaleTo(Vector3.Zero, BurstSeconds).SetEase(Ease.InBack);
        }
        explosionParticle?.Play();
    }
}
