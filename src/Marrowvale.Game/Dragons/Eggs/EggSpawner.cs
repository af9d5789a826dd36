using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.Dragons;

/// <summary>The egg a won plate leaves: it appears over the plate's egg point and drops onto it.</summary>
static class EggSpawner
{
    public const string RewardEffectPool = "EggRewardParticle";

    static readonly Vector3 SpawnLift = Vector3.UnitY;

    const float DropDelay = 1.5f,
        DropSeconds = 0.6f,
        GrowSeconds = 0.8f;

    /// <summary>The sparkle bursts this far over the egg point as the egg pops in.</summary>
    static readonly Vector3 EffectLift = new(0, 1.5f, 0);

    public static DragonEgg? SpawnOnPlate(Platform plate)
    {
        if (DragonManager.Instance is not { } roster || plate.dragonNameEggToClaim == "")
            return null;
        var template = plate.shinyEgg
            ? roster.GetShinyEggGameObject(plate.dragonNameEggToClaim)
            : roster.GetEggGameObject(plate.dragonNameEggToClaim);
        if (template == null)
            return null;
        var point = plate.eggParent ?? plate.Node;
        var node = Run.Current!.Instantiate(template, point);
        node.LocalPosition = SpawnLift;
        node.LocalRotation = Quaternion.Identity;
        if (node.Get<DragonEgg>() is not { } egg)
            return null;
        egg.status = DragonEgg.EggStatus.OnGround;
        egg.platformSpawned = plate;
        // Unseen until the moment it drops, when it pops in with a sparkle above its point.
        node.LocalScale = Vector3.Zero;
        node.MoveLocalTo(Vector3.Zero, DropSeconds).SetDelay(DropDelay).SetEase(Ease.OutBounce);
        node.ScaleTo(Vector3.One, GrowSeconds).SetDelay(DropDelay).SetEase(Ease.OutBack);
        Run.Current!.Tweens.DelayedCall(
            DropDelay,
            () =>
            {
                if (PoolManager.Instance?.GetFromPool(RewardEffectPool) is { } effect)
                    effect.Node.Position = point.Position + EffectLift;
            },
            node
        );
        return egg;
    }
}
