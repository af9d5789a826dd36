using Marrowvale.Content.Models;
using Marrowvale.Content.Models.Drops;
using Marrowvale.Content.Models.Land;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Physics;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Content.FieldEffects;

/// <summary>
/// The pooled pick-ups: grass pieces, coins, diamonds and the special items, each a <see cref="ResourceDrop"/> on a
/// small body with a solid capsule and the trigger that the pick-up capsule meets.
/// </summary>
public static class DropTemplates
{
    public const string Grass = "DropGrass",
        Coin = "DropCoin",
        Diamond = "DropDiamond";

    /// <summary>A stroke sends up to two pieces per tuft; some thirty fly at once and more are still jumping.</summary>
    const int GrassCount = 64,
        TreasureCount = 10,
        ItemCount = 2;

    const float BodyRadius = 0.25f,
        BodyHeight = 0.6f,
        TriggerRadius = 0.6f;

    /// <summary>Pieces by grass kind, in the order the drops index them.</summary>
    static readonly Biome[] pieceKinds =
    [
        Biome.Plain,
        Biome.Tropical,
        Biome.Desert,
        Biome.Crystal,
        Biome.Namek,
        Biome.Fall,
    ];

    /// <summary>
    /// The looks are the same for every piece: built once per run and shared, so a pool that runs dry in the middle
    /// of play adds pieces without building their meshes again.
    /// </summary>
    static readonly RunLocal<Mesh[]> grassLooks = new(() => [.. pieceKinds.Select(Pickups.GrassBundle)]);

    static readonly RunLocal<Mesh> coinLook = new(Pickups.Coin),
        diamondLook = new(Pickups.Diamond);

    public static IEnumerable<PoolManager.Pool> Pools()
    {
        yield return Pool(Grass, GrassCount, () => Piece(Grass, ResourceManager.eResourceType.grass));
        yield return Pool(Coin, TreasureCount, () => Piece(Coin, ResourceManager.eResourceType.coin));
        yield return Pool(Diamond, TreasureCount, () => Piece(Diamond, ResourceManager.eResourceType.diamond));
        foreach (string name in SpecialItems.Names)
            if (name is not ("ShinyEgg" or "Chest"))
                yield return Pool(name, ItemCount, () => Item(name));
    }

    static PoolManager.Pool Pool(string name, int count, Func<Node> build) =>
        new(new Template(name, build), count, name);

    static Node Piece(string name, ResourceManager.eResourceType type)
    {
        var root = new Node(name);
        var spinner = root.AddChild(SpecialItems.Spinner);
        var look = spinner.AddChild("Model");
        Mesh[] meshes = type switch
        {
            ResourceManager.eResourceType.coin => [coinLook.Value],
            ResourceManager.eResourceType.diamond => [diamondLook.Value],
            _ => grassLooks.Value,
        };
        var renderer = look.Add(new MeshRenderer(meshes[0], ModelParts.Solid("Drop")) { CastsShadow = false });
        var drop = Dress(root, name, type, spinner);
        drop.meshRenderer = renderer;
        drop.dropMeshes = meshes;
        return root;
    }

    static Node Item(string name)
    {
        var root = SpecialItems.Build(name);
        var drop = Dress(root, name, ResourceManager.eResourceType.other, root.Find(SpecialItems.Spinner));
        drop.doRandomStartRotation = true;
        // A thrown item flies its first second without its capsule and trigger, so that nobody meets it in the air;
        // this ball is what it lands on.
        drop.dropCollider = root.Add(new SphereCollider(BodyRadius) { Center = Vector3.UnitY * BodyRadius });
        return root;
    }

    static ResourceDrop Dress(Node root, string name, ResourceManager.eResourceType type, Node? spinner)
    {
        var body = root.Add(new Rigidbody { IsKinematic = true, FreezeRotation = true });
        var solid = root.Add(new CapsuleCollider(BodyRadius, BodyHeight) { Center = Vector3.UnitY * (BodyHeight / 2) });
        // The pick-up capsule looks for the drop above the parent of what it meets, so the trigger sits on a child.
        var trigger = root.AddChild("Trigger")
            .Add(new SphereCollider(TriggerRadius, isTrigger: true) { Center = Vector3.UnitY * 0.3f });
        return root.Add(
            new ResourceDrop
            {
                poolName = name,
                resourceType = type,
                rb = body,
                mainCollider = solid,
                triggerCollider = trigger,
                toRotateParent = spinner,
            }
        );
    }
}
