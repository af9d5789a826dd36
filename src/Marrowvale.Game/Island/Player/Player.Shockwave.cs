using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

// The player's side of the shockwave: it stands still and raises its tool, then the ring bursts out with a shake.
public sealed partial class Player
{
    public const string PowerTrigger = "power";

    /// <summary>The ring bursts this long after the button, as the raised tool comes down.</summary>
    public const float ShockwaveBurstDelay = 0.6f;

    const float ShockwaveRingHeight = 0.25f;
    const float RingEdge = 0.5f;
    const int UpperBodyLayer = 1;

    /// <summary>The shake ends this long before the ring does.</summary>
    const float ShakeShortening = 2;

    const float ShakeStrength = 0.3f;
    const int ShakeVibrato = 10;

    public void SetShockwaveEffect()
    {
        var balancing = Balancing;
        if (shockwaveParticle is { } ring)
        {
            ring.StartLifetime = balancing.shockwaveTime;
            // The ring is one unit across before scaling: its edge meets the radius as its particles fade.
            ring.StartSpeed = RingEdge / Math.Max(1, balancing.shockwaveTime);
            ring.Node.SetParent(Node.Parent);
            ring.Node.LocalScale = new Vector3(2f * balancing.shockwaveRadius);
            ring.Node.Position = Node.Position + Vector3.UnitY * ShockwaveRingHeight;
        }
        SetAnimatorTrigger(PowerTrigger);
        animator?.SetLayerWeight(UpperBodyLayer, 0);
        canMove = false;
        Invoke(BurstShockwave, ShockwaveBurstDelay);
    }

    void BurstShockwave()
    {
        SoundManager.PlaySoundEffect("Shockwave");
        if (CameraShake.MainCameraNode(Run) is { } camera)
            CameraShake.Shake(camera, Balancing.shockwaveTime - ShakeShortening, ShakeStrength, ShakeVibrato);
        shockwaveParticle?.Play();
        canMove = true;
        animator?.SetLayerWeight(UpperBodyLayer, 1);
        HapticManager.CallHaptic(HapticTypes.MediumImpact);
    }
}
