using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Physics;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Tests.Framework;

namespace Marrowvale.Tests.Island.Grass;

/// <summary>
/// A bare run with a wallet, the pools that cutting takes from, a player standing by and one field of tufts in rows
/// 0.7 apart. One wallet unit is one life point, so the grass counted is the life taken.
/// </summary>
sealed class GrassBed : IDisposable
{
    public const float Spacing = 0.7f;

    public GrassBed(
        int columns = 5,
        int rows = 5,
        Action<GrassResource>? tuft = null,
        Action<GameBalancing>? balancing = null,
        Action<SaveContainer>? save = null
    )
    {
        var tuning = new GameBalancing();
        balancing?.Invoke(tuning);
        // Past the new onboarding, whose early steps regrow grass faster and hold special items back.
        SaveManager.saveContainer.progression.currentTutorialStepNewOnboarding = 20;
        save?.Invoke(SaveManager.saveContainer);
        Wallet = Frames.Spawn<ResourceManager>(w => w.gameBalancing = tuning, "Wallet");
        Wallet.grassNeededToIncrease = 1;
        Pools = Frames.Spawn<PoolManager>(
            p =>
                p.poolSettings.pools.AddRange([
                    PiecePool("DropGrass", ResourceManager.eResourceType.grass),
                    PiecePool("Fever", ResourceManager.eResourceType.other),
                    PiecePool("GrassMultiplier", ResourceManager.eResourceType.other),
                    PiecePool("GoldenTool", ResourceManager.eResourceType.other),
                ]),
            "Pools"
        );
        Player = Frames.Spawn<FakePlayer>(name: "Player");
        Player.Node.Position = new Vector3(0, 0, -20);
        MowingPlayer.Current = Player;
        var template = new GrassResource { minDelayToRespawn = 4, maxDelayToRespawn = 5 };
        tuft?.Invoke(template);
        var layout = new List<Instance>();
        for (int z = 0; z < rows; z++)
        for (int x = 0; x < columns; x++)
            layout.Add(new Instance(new Vector4(x * Spacing, 0, z * Spacing, 0), new Vector4(0, 0, 1, 1)));
        Field = Frames.Spawn<GrassField>(
            f =>
            {
                (f.layout, f.tuftTemplate) = (layout, template);
                (f.nearMesh, f.farMesh, f.stubbleMesh, f.flowerMesh) = (
                    new("near"),
                    new("far"),
                    new("stubble"),
                    new("flowers")
                );
            },
            "Field"
        );
        Frames.Frames(2);
    }

    public FrameworkRun Frames { get; } = new();
    public ResourceManager Wallet { get; }
    public PoolManager Pools { get; }
    public FakePlayer Player { get; }
    public GrassField Field { get; }
    public GrassResource[] Tufts => Field.tufts;

    /// <summary>Pieces taken from a pool and not yet given back.</summary>
    public List<ResourceDrop> InUse(string pool) =>
        [.. Pools.pools.First(p => p.poolName == pool).poolUnAvailable.Select(o => (ResourceDrop)o)];

    public void Run(float seconds, float frame = FrameworkRun.FrameSeconds) =>
        Frames.Frames((int)MathF.Ceiling(seconds / frame), frame);

    static PoolManager.Pool PiecePool(string name, ResourceManager.eResourceType type) => new(new Template(name, () =>
            {
                var node = new Node(name);
                var trigger = node.Add(new SphereCollider(0.5f, isTrigger: true));
                node.Add(
                    new ResourceDrop
                    {
                        poolName = name,
                        resourceType = type,
                        triggerCollider = trigger,
                    }
                );
                return node;
            }), 2, name);

    public void Dispose() => Frames.Dispose();
}

/// <summary>A player that only stands, holds a tool of a given force and notes what it was shown.</summary>
sealed class FakePlayer : Component, IMowingPlayer
{
    public float currentForce { get; set; } = 1;
    public bool withTheGoldenTool { get; set; }
    public bool isOnFreeGoldenTool { get; set; }
    public bool tryingWeapon { get; set; }
    public bool isInFeverRV { get; set; }
    public bool isInFever { get; set; }
    public int attractedDropCount { get; set; }
    public float feverBarValue { get; set; }
    public ResourceDrop? currentResourceDrop { get; set; }
    public List<long> Shown { get; } = [];

    public void PickUpResource(long _addResource, ResourceManager.eResourceType resourceType) =>
        Shown.Add(_addResource);

    public void SetFeverMode() => isInFever = true;
}

/// <summary>A farmer whose stock shows the life points a tuft passed on.</summary>
sealed class FakeFarmer(float force) : IGrassFarmer
{
    public float currentForce => force;
    public float resourceStock { get; set; }
    public long resourceGainDivided => 1;
    public int countGrassCutted { get; set; }
}
