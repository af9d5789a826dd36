using Marrowvale.Engine.Tweening;

namespace Marrowvale.Game.Island;

// A piece that only shows a payment the wallet has already made, flying from the player into a stand or a dragon:
// it gives nothing and meets nothing on the way, and goes back to its pool as it arrives.
public sealed partial class ResourceDrop
{
    /// <summary>Readies the piece for a shown flight: homing off, no reward, no body.</summary>
    public void StartShowFlight()
    {
        isAttracted = true;
        giveResource = false;
        SetShowBody(false);
    }

    /// <summary>Ends a shown flight: the piece stands upright and whole again and goes back to its pool.</summary>
    public void EndShowFlight()
    {
        if (toRotateParent is { } inner)
        {
            inner.KillTweens();
            inner.LocalRotation = Quaternion.Identity;
            inner.LocalPosition = Vector3.Zero;
        }
        giveResource = true;
        SetShowBody(true);
        ForceSendToPool();
    }

    void SetShowBody(bool on)
    {
        SetKinematic(!on);
        SetColliders(on);
        if (dropCollider != null)
            dropCollider.Enabled = on;
    }
}
