using Marrowvale.Content.Figures;
using Marrowvale.Content.Worlds;
using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Tests.Framework;
using GamePlayer = Marrowvale.Game.Island.Player;

namespace Marrowvale.Tests.Island.Player;

/// <summary>
/// A world from a world file with the player and the follow camera in it, play started, and a finger that can press,
/// drag and lift on a 540 x 960 screen.
/// </summary>
sealed class PlayerRun : IDisposable
{
    public const float Frame = 1 / 60f;
    public const int Width = 540,
        Height = 960;

    /// <summary>One grassy plate at the start with an empty one beside it, as a world opens.</summary>
    public const string Field = """
        levelIndex: 0
        camera: [0, 5]
        plates:
          - name: P_Start
            cell: [0, 0]
            activeOnStart: true
            grass: grass01
          - name: P_Bare
            cell: [1, 0]
            activeOnStart: true
        """;

    /// <summary>A bare plate, for walking without cutting.</summary>
    public const string Bare = """
        levelIndex: 0
        camera: [0, 5]
        plates:
          - name: B_Start
            cell: [0, 0]
            activeOnStart: true
        """;

    /// <summary>The middle of the start plate, clear of every edge by 2.5.</summary>
    public static readonly Vector3 Centre = new(0, 0.25f, 3.5f);

    readonly FrameworkRun run = new(Width, Height);

    /// <param name="grass">A field of tufts 0.7 apart over the start plate, ready to be cut.</param>
    public PlayerRun(string world = Bare, Vector3? at = null, bool startPlay = true, bool grass = false)
    {
        run.Spawn<GameManager>(g => g.gameBalancing = Balancing);
        run.Spawn<ResourceManager>(w => w.gameBalancing = Balancing, "Wallet");
        var pool = new PoolManager.Pool(StandTemplate.Template, 4, StandTemplate.PoolName);
        run.Spawn<PoolManager>(p => p.poolSettings = new PoolManagerSettings { pools = [pool] });
        Controller = run.Spawn<Controller>(c => c.maxDistanceStartToDrag = 0.1f, "Controller");
        var file = WorldLoader.Parse(world, "test.yaml");
        var built = Run.Place(WorldBuilder.Build(file.World, "World"));
        if (grass)
            built.AddChild("Field").Add(GrassSquare(Centre with { Y = 0.25f }, side: 4.4f));
        Camera = Run.Place(FollowCameraRig.Build()).Get<GameCameraController>()!;
        var player = PlayerTemplate.Build();
        player.Position = at ?? PlayerTemplate.WorldStart;
        Run.Place(player);
        Player = player.Get<GamePlayer>()!;
        run.Frames(2);
        if (startPlay)
            GameManager.Instance!.StartGame();
        run.Frames(1);
    }

    public GameBalancing Balancing { get; } = new();

    /// <summary>A square of tufts in rows, one cut by one hit.</summary>
    static GrassField GrassSquare(Vector3 centre, float side)
    {
        const float Spacing = 0.7f;
        var layout = new List<Instance>();
        for (float x = -side / 2; x <= side / 2; x += Spacing)
        for (float z = -side / 2; z <= side / 2; z += Spacing)
            layout.Add(new Instance(new Vector4(centre.X + x, centre.Y, centre.Z + z, 0), new Vector4(0, 0, 1, 1)));
        return new GrassField
        {
            layout = layout,
            tuftTemplate = new GrassResource { life = 1 },
        };
    }

    public Run Run => run.Run;
    public GamePlayer Player { get; }
    public GameCameraController Camera { get; }
    public Controller Controller { get; }
    public Vector3 Position => Player.Node.Position;

    public void Frames(int count = 1) => run.Frames(count, Frame);

    public void RunFor(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += Frame)
            run.Frames(1, Frame);
    }

    /// <summary>Presses at the screen's centre and drags by the given pixels, holding the finger down.</summary>
    public void Drag(Vector2 pixels)
    {
        var centre = new Vector2(Width / 2f, Height / 2f);
        Run.Input.PointerDown(0, centre);
        Frames();
        Run.Input.PointerMove(0, centre + pixels);
        Frames();
    }

    public void Hold(Vector2 pixels, float seconds)
    {
        var centre = new Vector2(Width / 2f, Height / 2f);
        for (float t = 0; t < seconds; t += Frame)
        {
            Run.Input.PointerMove(0, centre + pixels);
            Frames();
        }
    }

    public void Lift()
    {
        Run.Input.PointerUp(0, new Vector2(Width / 2f, Height / 2f));
        Frames();
    }

    public void Dispose() => run.Dispose();
}
