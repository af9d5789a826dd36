using Marrowvale.Engine.Physics;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// A place in the world that makes the next special-item offer free. It is used up when the player walks into it,
/// and is gone for good once the free golden tool has been claimed.
/// </summary>
public sealed class TriggerFreeGoldenTool : Component, ITriggerHandler
{
    const string PlayerTag = "Player";

    protected override void OnStart()
    {
        if (SaveManager.saveContainer.inAppPurchaseInfo.freeGoldenToolPopUpShowed)
            Run.Destroy(Node);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag != PlayerTag || !RemoteManager.enableIAPPopUp)
            return;
        UI.ScreenSpecialDrop.IsFree = true;
        Run.Destroy(Node);
    }
}
