using Marrowvale.Content.Dragons;
using Marrowvale.Content.Worlds;
using Marrowvale.Engine.Navigation;
using Marrowvale.Engine.Physics;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Tests.Framework;

namespace Marrowvale.Tests.Dragons;

/// <summary>
/// A small island of three plates in a row with walkable ground, a wallet, the dragon roster with every template,
/// and the player standing on the west plate, past the roster's first frames.
/// </summary>
sealed class DragonBed : IDisposable
{
    public const string World = """
        levelIndex: 1
        camera: [0, 5]
        plates:
          - name: D_West
            type: _2x0
            cell: [-2, 0]
            activeOnStart: true
          - name: D_Middle
            type: _2x0
            cell: [0, 0]
            activeOnStart: true
          - name: D_East
            type: _2x0
            cell: [2, 0]
            activeOnStart: true
        """;

    readonly FrameworkRun run = new();
    readonly string folder = Directory.CreateTempSubdirectory("marrowvale-dragons-").FullName;

    public DragonBed(Action<SaveContainer>? prepare = null, bool walkable = true)
    {
        // Stamina, potions and break-through steps live in the preferences: each bed has its own.
        GameEnvironment.Current = new GameEnvironment { DataFolder = folder };
        Save.progression.currentTutorialStepNewOnboarding = LevelRules.OnboardingFinished;
        prepare?.Invoke(Save);
        DragonContent.Register(Run);
        run.Spawn<ResourceManager>(w => w.gameBalancing = new GameBalancing(), "Wallet");
        run.Spawn<PoolManager>(p => p.poolSettings = new PoolManagerSettings());
        Run.Place(WorldBuilder.Build(WorldLoader.Parse(World, "dragons.yaml").World, "World"));
        if (walkable)
            NavSurface.Of(Run).AddRectangle(new Vector3(0, 0.25f, 5), new Vector2(30, 10), 0);
        Player = run.Spawn<Player>(p => p.Node.Tag = "Player", "Player");
        Player.Node.Position = new Vector3(-5, 0.25f, 5);
        PlayerCollider = Player.Node.Add(new SphereCollider(0.4f));
        Run.Place(DragonContent.Manager(new GameBalancing()));
        Frames(3);
    }

    public Run Run => run.Run;
    public SaveContainer Save => SaveManager.saveContainer;
    public Player Player { get; }
    public Collider PlayerCollider { get; }
    public DragonManager Roster => DragonManager.Instance!;
    public ResourceManager Wallet => ResourceManager.Instance!;
    public List<string> Lines => run.Lines;

    public Platform Plate(string name) => Level.Instance!.platformList.Find(p => p.FirstName == name)!;

    public void Frames(int count) => run.Frames(count);

    public void RunFor(float seconds) => run.Frames((int)MathF.Ceiling(seconds / FrameworkRun.FrameSeconds));

    /// <summary>Moves the player, as walking there would, and lets the plate under it be noticed.</summary>
    public void PutPlayer(Vector3 at, Platform? plate)
    {
        Player.Node.Position = at;
        if (plate != null && plate != Player.currentPlatform)
        {
            Player.lastPlatform = Player.currentPlatform;
            Player.currentPlatform = plate;
        }
    }

    /// <summary>A save that owns these dragons, the first of them chosen.</summary>
    public static Action<SaveContainer> Owning(params string[] names) =>
        save =>
        {
            foreach (var name in names)
                save.dragonProgression.dragonInfos.Add(
                    new SaveContainer.DragonInfo { dragonName = name, isUnlocked = true }
                );
            save.dragonProgression.currentDragonName = names[0];
            save.dragonProgression.lastCurrentDragonName = names[0];
        };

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
