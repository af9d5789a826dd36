using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Tweening;

namespace Marrowvale.Game.Framework;

/// <summary>
/// One physical coin of the framework's coin effect: thrown out with a tumble, then flown into a corner of the screen
/// where it counts itself on the lower HUD and disappears.
/// </summary>
public sealed class Coin : Component
{
    /// <summary>The throw is applied this far below the coin's centre, so it tumbles as it flies up.</summary>
    const float PushBelow = 1;

    /// <summary>A coin's hand on the counter is felt, but a shower of them does not buzz without a break.</summary>
    const float LandingBuzzGuard = 0.05f;

    public Rigidbody? rb;
    public Collider? coll;

    /// <summary>Kept with the coin for a flight that eases; the flight itself moves in a straight, even line.</summary>
    public Curve movementCurve = Curve.Linear01;

    /// <summary>The coin's size along its flight, from 0 at the start to 1 on arrival.</summary>
    public Curve scaleCurve = Curve.Linear01;

    protected override void OnCreate()
    {
        rb ??= Node.Get<Rigidbody>();
        coll ??= Node.Get<Collider>();
    }

    public void AddForce(Vector3 force)
    {
        Node.Rotation = RandomRotation();
        if (rb == null)
            return;
        rb.AddImpulse(force);
        // A push below the centre turns the coin as much as the lever arm times the push.
        rb.AngularVelocity += Vector3.Cross(-Vector3.UnitY * PushBelow, force);
    }

    public void LerpToAndDestroy(Vector3 position, float time) => StartRoutine(LerpAndDestroy(position, time));

    public Routine LerpAndDestroy(Vector3 position, float time)
    {
        // The flight is drawn by hand: the body must neither fall nor be pushed while it is.
        if (rb != null)
            rb.IsKinematic = true;
        if (coll != null)
            coll.Enabled = false;
        var start = Node.Position;
        var startRotation = Node.Rotation;
        var endRotation = RandomRotation();
        var startScale = Node.LocalScale;
        float elapsed = 0;
        while (elapsed < time)
        {
            yield return Wait.Frame;
            elapsed += Time.DeltaTime;
            float t = time > 0 ? elapsed / time : 1;
            Node.Position = start + (position - start) * Math.Clamp(t, 0, 1);
            Node.Rotation = Quaternion.Slerp(startRotation, endRotation, Math.Clamp(t, 0, 1));
            Node.LocalScale = startScale * scaleCurve.Evaluate(t);
        }
        CoinManager.CountLanded();
        HapticManager.CallHapticOnRepeat(HapticTypes.LightImpact, LandingBuzzGuard);
        Run.Destroy(Node);
    }

    Quaternion RandomRotation()
    {
        var random = Run.Random;
        return Angles.FromEuler(
            new Vector3(random.NextSingle() * 360, random.NextSingle() * 360, random.NextSingle() * 360)
        );
    }
}
