using Marrowvale.Content.Screens.Duel;
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Content.Dragons;

/// <summary>The real-time battle's effects, its treasure chest and the icons its reward text names.</summary>
public static class RealtimeContent
{
    const float ChestSize = 1.6f;
    const float ChestTouchRadius = 0.8f;

    public static void Register()
    {
        Sprites.Register("CoinOutline", Screens.Kit.UiKit.Sprite("coin"));
        Sprites.Register("DiamondOutline", Screens.Kit.UiKit.Sprite("diamond"));
    }

    public static IEnumerable<PoolManager.Pool> Pools() =>
        [
            DuelPools.Effect(RealtimeDragon.SkillFireParticle, DuelPools.Breath(0xFFE873, 0xFF5A1F)),
            DuelPools.Effect(RealtimeDragon.SkillBlueFireParticle, DuelPools.Breath(0xC8F4FF, 0x3A6BF4)),
            DuelPools.Effect(EggRewardPool, DuelPools.Sparkles(0xFFF3A8, 0xFFC02E)),
        ];

    /// <summary>The pool of the gold sparkle that greets a dropped egg or chest.</summary>
    public const string EggRewardPool = "EggRewardParticle";

    /// <summary>A chest on the ground, spinning over its glow; touching it opens the chest pop-up.</summary>
    public static Template Chest { get; } = new("RealtimeChest", () =>
        {
            var root = Models.Drops.SpecialItems.Build("Chest");
            root.Name = "TreasureChest";
            root.LocalScale = new Vector3(ChestSize);
            // A body of its own, as every pick-up has, so the physics follows it as it grows and rises; the pick-up
            // capsule looks for the chest above what it meets, so the touch zone sits on a child.
            root.Add(new Rigidbody { IsKinematic = true, FreezeRotation = true });
            var touch = root.AddChild("Touch");
            var zone = touch.Add(
                new SphereCollider(ChestTouchRadius, isTrigger: true) { Center = Vector3.UnitY * 0.4f }
            );
            root.Add(
                new TreasureChest
                {
                    toRotateParent = root.Find(Models.Drops.SpecialItems.Spinner),
                    chestCollider = zone,
                }
            );
            return root;
        });
}
