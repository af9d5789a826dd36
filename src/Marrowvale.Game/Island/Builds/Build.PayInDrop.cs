using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

// What the player pays in shows: a piece of it leaps from over the player's head into the stand's sign.
public partial class Build
{
    const float PayInDropLift = 1,
        PayInWobbleSeconds = 0.2f,
        PayInTurnSeconds = 0.4f,
        PayInTurnDegrees = 90,
        PayInJumpHeight = 2,
        PayInJumpSeconds = 0.4f;

    /// <summary>Takes a piece from the pool and sends it into the stand; a grass piece wears the first grass.</summary>
    void LaunchPayInDrop(string poolName)
    {
        if (PoolManager.Instance?.GetFromPool(poolName) is not ResourceDrop drop)
            return;
        if (poolName == GrassPayInPool)
            drop.SetGrassMaterial(Platform.eGrassType.grass01);
        ResourceDropJumpOnConstruction(drop);
    }

    const string GrassPayInPool = "DropGrass";

    /// <summary>
    /// The piece only shows the payment, which the wallet has already made: it gives nothing, meets nothing on the
    /// way, and goes back to its pool as it reaches the sign.
    /// </summary>
    public void ResourceDropJumpOnConstruction(ResourceDrop drop)
    {
        if (Player.Instance?.Node is not { IsDestroyed: false } player)
        {
            drop.ForceSendToPool();
            return;
        }
        drop.StartShowFlight();
        var from = player.Position;
        drop.Node.Position = from + Vector3.UnitY * PayInDropLift;
        var random = Run.LooksRandom;
        drop.Node.Euler = new Vector3(random.Next(360), random.Next(360), random.Next(360));
        if (drop.toRotateParent is { } inner)
        {
            var sway = (Node.Position - from) * ((float)random.NextDouble() * 2 - 1);
            inner.MoveLocalTo(inner.LocalPosition + sway, PayInWobbleSeconds).SetLoops(2, yoyo: true);
            inner.RotateTo(inner.LocalEuler + new Vector3(0, PayInTurnDegrees, 0), PayInTurnSeconds);
        }
        var sign = priceParentObject is { IsDestroyed: false } price ? price.Position : Node.Position;
        drop.Node.JumpTo(sign, PayInJumpHeight, PayInJumpSeconds).OnComplete(() => PayInDropArrived(drop));
    }

    static void PayInDropArrived(ResourceDrop drop)
    {
        // Given back ready to lie on the ground again, should its next taker drop it there.
        drop.isAttracted = false;
        drop.EndShowFlight();
    }
}
