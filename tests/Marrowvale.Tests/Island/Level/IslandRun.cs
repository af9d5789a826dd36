using Marrowvale.Content.Worlds;
using Marrowvale.Engine.Physics;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Tests.Framework;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Tests.Island;

/// <summary>
/// A world from a world file, with the stand pool, a wallet and a fresh save, past its first frames. Relaunching
/// writes the save to its folder and reads it back into a new run, as quitting and starting again would.
/// </summary>
sealed class IslandRun : IDisposable
{
    public const float Frame = 1 / 60f;

    readonly string yaml;
    readonly string folder;
    FrameworkRun run;

    readonly int stands;

    /// <param name="stands">How many stands the pool starts with; it grows by one whenever it runs out.</param>
    public IslandRun(string worldYaml, Action<SaveContainer>? prepare = null, int stands = 8)
    {
        yaml = worldYaml;
        this.stands = stands;
        folder = Directory.CreateTempSubdirectory("marrowvale-island-").FullName;
        run = Start(prepare, container: null);
    }

    public Run Run => run.Run;
    public WorldLevel Level => WorldLevel.Instance!;
    public ResourceManager Wallet => ResourceManager.Instance!;
    public SaveContainer Save => SaveManager.saveContainer;
    public List<string> Lines => run.Lines;

    public Build Build(string name) => Level.GetBuildWithName(name) ?? throw new ArgumentException($"No build {name}.");

    public SaveContainer.BuildInfo? Record(string name) => Save.buildInfos.Find(b => b.buildName == name);

    FrameworkRun Start(Action<SaveContainer>? prepare, SaveContainer? container)
    {
        var fresh = new FrameworkRun();
        GameEnvironment.Current = new GameEnvironment { DataFolder = folder };
        if (container != null)
            SaveManager.saveContainer = container;
        prepare?.Invoke(SaveManager.saveContainer);
        var pool = new PoolManager.Pool(StandTemplate.Template, stands, StandTemplate.PoolName);
        fresh.Spawn<PoolManager>(p => p.poolSettings = new PoolManagerSettings { pools = [pool] });
        fresh.Spawn<ResourceManager>(w => w.gameBalancing = new GameBalancing(), "Wallet");
        var world = WorldLoader.Parse(yaml, "test.yaml");
        fresh.Run.Place(WorldBuilder.Build(world.World, "World"));
        fresh.Frames(2);
        return fresh;
    }

    /// <summary>Gives the wallet an amount of grass, as mowing would have.</summary>
    public void SetGrass(long amount) => Wallet.SetResourceValue(ResourceManager.eResourceType.grass, amount);

    /// <summary>The player steps onto the build's stand, as its trigger reports it.</summary>
    public BuildConstructionStand StepOn(string name)
    {
        var stand = Build(name).constructionStand ?? throw new InvalidOperationException($"{name} shows no stand.");
        ((ITriggerHandler)stand).OnTriggerEnter(PlayerCollider());
        return stand;
    }

    public void StepOff(BuildConstructionStand stand) => ((ITriggerHandler)stand).OnTriggerExit(PlayerCollider());

    Collider PlayerCollider()
    {
        if (playerCollider is { IsDestroyed: false } alive)
            return alive;
        // Far from every stand, so that only the calls of the test reach them.
        var node = new Node("Player") { Tag = BuildConstructionStand.PlayerTag, Layer = 6 };
        node.Position = new Vector3(500, 0, -500);
        playerCollider = node.Add(new SphereCollider());
        Run.Place(node);
        return playerCollider;
    }

    Collider? playerCollider;

    public void RunFor(float seconds, float frame = Frame)
    {
        for (float t = 0; t < seconds; t += frame)
            run.Frames(1, frame);
    }

    public void Relaunch()
    {
        string path = Path.Combine(folder, SaveManager.filename);
        Save.Save(path);
        run.Dispose();
        playerCollider = null;
        run = Start(null, SaveContainer.Load(path));
    }

    public void Dispose()
    {
        run.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover folder under the temporary path does no harm.
        }
    }
}
