using Marrowvale.Content.Models;
using Marrowvale.Content.Models.Land;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Physics;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Framework.Demo;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Props.Plain;
using static Marrowvale.Content.Models.Props.Stones;
using static Marrowvale.Content.Models.Props.Tropical;

namespace Marrowvale.Content.Worlds.Demo;

/// <summary>
/// The template walker's course: a start plate, a fenced lane north over the sea guarded by brambles, and the finish
/// gate on a plate of its own, with islets of trees on either side. Coming in sight of the gate makes it throw out
/// coins, crossing it wins them; touching a bramble loses. The progress bar shows how far the gate is.
/// </summary>
public static class DemoWorld
{
    public const int GroundLayer = WorldBuilder.GroundLayer;

    /// <summary>The three pieces of ground, south to north.</summary>
    public static readonly Area Start = new(0, 2, 8, 7, 2),
        Lane = new(0, 18.5f, 6, 28, 1.2f),
        End = new(0, 36, 9, 8, 2);

    public static readonly Vector3 PlayerStart = new(0, Game.Island.Player.GroundHeight, 1);

    /// <summary>Where the gate stands across the lane's end, and how deep its line is.</summary>
    public static readonly Vector3 GatePlace = new(0, IslandBuilder.Top, 34);
    const float GateDepth = 1;

    /// <summary>Past the second patrol, where the gate first comes into sight and throws its coins.</summary>
    public const float PrizeLineZ = 24;

    /// <summary>The first bramble guards the lane's middle; the others cross it, each at its own pace.</summary>
    public static readonly Vector3 GuardPlace = new(0, IslandBuilder.Top, 10);

    static readonly (float Z, float Period, float Phase)[] Patrols =
    [
        (15.5f, 3.2f, 0),
        (21, 2.6f, .5f),
        (26.5f, 2.2f, .25f),
    ];

    /// <summary>How far each way a patrol walks from the lane's middle: into the grass on either side.</summary>
    const float PatrolReach = 1.7f;

    /// <summary>The grass along each fence, kept out of the walker's way by the lane's walls.</summary>
    const float GrassBand = 1;

    const float BrambleRadius = 0.5f;

    const float WallHeight = 3,
        WallThickness = 0.4f;

    const float SeaWest = -60,
        SeaSouth = -40,
        SeaEast = 60,
        SeaNorth = 100;

    public static Template Template { get; } = new(Settings.DemoWorld, Build);

    public static Node Build()
    {
        var root = new Node("Demo");
        root.Add(Land());
        root.Add(Ground());
        root.Add(Walls());

        var player = root.Add(DemoFigure.Build());
        player.LocalPosition = PlayerStart;

        var camera = Figures.FollowCameraRig.Frame(at: PlayerStart);
        camera.Add(
            new GameCamera
            {
                defaultPositionOffset = Figures.FollowCameraRig.LookAhead,
                target = player,
                gameSettings = Settings.Game,
            }
        );
        root.Add(camera);

        var enemies = root.AddChild("Enemies");
        enemies.Add(Bramble("Enemy Guard", GuardPlace, GuardPlace, 1.6f, 0));
        for (int i = 0; i < Patrols.Length; i++)
        {
            var (z, period, phase) = Patrols[i];
            var middle = new Vector3(0, IslandBuilder.Top, z);
            var side = new Vector3(PatrolReach, 0, 0) * (i % 2 == 0 ? 1 : -1);
            enemies.Add(Bramble($"Enemy Patrol {i + 1}", middle - side, middle + side, period, phase));
        }

        var gate = root.Add(Gate());
        root.Add(new LevelDemo { arrivalTransform = gate, playerTransform = player });
        return root;
    }

    /// <summary>The look of the land: plates, islets, trees, fences along the lane and the sea.</summary>
    static Node Land()
    {
        var island = new IslandBuilder(Biome.Plain, seed: 23);
        island.Plate(Start);
        island.Plate(Lane);
        island.Plate(End);
        Dressing(island);
        Islets(island);
        Fences(island);
        island.SeaRock(Rock(), -6.5f, -1, 1);
        island.SeaRock(Rock(), 7.5f, 9, .8f);
        island.SeaRock(Rock(), -6, 30, .7f);
        island.AddSea(SeaWest, SeaSouth, SeaEast, SeaNorth);
        return island.Build("Land");
    }

    /// <summary>A sandy path up the lane, grass along its fences and flowers on the two plates.</summary>
    static void Dressing(IslandBuilder island)
    {
        island.Low.Add(
            new Area(0, Lane.Z, PathWidth, Lane.Depth + 4, PathWidth / 2)
                .Fill(0, IslandBuilder.Top + .004f, .08f)
                .Paint(PathColour)
                .With(Finish.Ground)
        );
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
            island.GrassPatch(
                new Area(side * (Lane.Width / 2 - GrassBand / 2 - .1f), Lane.Z, GrassBand, Lane.Depth - 7, .4f)
            );
        uint[] flowers = [0xF2564B, 0xFFC933, 0xFF9ECF, 0xFFFFFF];
        foreach (var plate in (ReadOnlySpan<Area>)[Start, End])
            island.Sprinkle(plate, 18, p => MathF.Abs(p.X) > PathWidth / 2 + .4f, [.. flowers.Select(Flower)]);
    }

    const float PathWidth = 2.2f;
    const uint PathColour = 0xE9CF8E;

    static void Islets(IslandBuilder island)
    {
        var west = new Area(-10, 13, 7, 10, 2.5f);
        var east = new Area(10.5f, 22, 7, 12, 2.5f);
        var far = new Area(-9, 36, 6, 7, 2.2f);
        foreach (var islet in (ReadOnlySpan<Area>)[west, east, far])
        {
            island.Plate(islet);
            island.GrassPatch(new Area(islet.X, islet.Z, islet.Width - 2.4f, islet.Depth - 2.4f, 1));
        }
        island.Stand(RoundTree(), -11.5f, 16, 180, 1);
        island.Stand(RoundTree(fruit: 0xF2564B).Scale(.85f), -8.5f, 10, 200, .9f);
        island.Stand(Bush(), -8.2f, 15.6f, 120, .6f);
        island.Stand(RoundTree().Scale(1.1f), 11.5f, 25.5f, 160, 1.1f);
        island.Stand(Palm(.5f), 9, 18, 250, .8f);
        island.Stand(Bush(), 12, 19, 40, .6f);
        island.Stand(RoundTree(fruit: 0xFFC933), -9.5f, 38, 180, 1);
        island.Stand(Barrel(), 3, 3.5f, 30, .4f);
        island.Stand(Crate().Scale(.8f), -3, 4, 10, .4f);
        foreach (
            var (x, z, colour) in (ReadOnlySpan<(float, float, uint)>)
                [(-3.3f, 0, 0xF2564B), (3.4f, .6f, 0xFFC933), (-3.6f, 37.5f, 0xFF9ECF), (3.8f, 38.5f, 0xFFFFFF)]
        )
            island.Lay(Flower(colour), x, z);
    }

    /// <summary>Fences along both sides of the lane, stopping short of the plates at either end.</summary>
    static void Fences(IslandBuilder island)
    {
        const int spans = 4;
        const float span = .95f * spans;
        float halfWidth = Lane.Width / 2 - .25f;
        for (float z = Start.Z + Start.Depth / 2 + .3f; z + span <= End.Z - End.Depth / 2 - .2f; z += span + .25f)
            foreach (float side in (ReadOnlySpan<float>)[-1, 1])
                island.Stand(Fence(spans), side * halfWidth, z, side > 0 ? -90 : 90, 0);
    }

    /// <summary>What the walker stands on: one box under each piece of ground.</summary>
    static Node Ground()
    {
        var ground = new Node("Ground") { Layer = GroundLayer };
        foreach (var area in (ReadOnlySpan<Area>)[Start, Lane, End])
        {
            var piece = ground.AddChild("Ground");
            piece.Layer = GroundLayer;
            piece.LocalPosition = new Vector3(area.X, IslandBuilder.Top - .25f, area.Z);
            piece.Add(new BoxCollider(new Vector3(area.Width, .5f, area.Depth)));
        }
        return ground;
    }

    /// <summary>
    /// Invisible walls round the outline of the three pieces, so the walker cannot step into the sea, and along the
    /// lane's grass, so it keeps to the path.
    /// </summary>
    static Node Walls()
    {
        var walls = new Node("Walls");
        float startEast = Start.Width / 2,
            laneEast = Lane.Width / 2 - GrassBand + WallThickness / 2,
            endEast = End.Width / 2,
            south = Start.Z - Start.Depth / 2,
            startNorth = Start.Z + Start.Depth / 2,
            endSouth = End.Z - End.Depth / 2,
            north = End.Z + End.Depth / 2;
        Wall(walls, new(-startEast, south), new(startEast, south));
        Wall(walls, new(-endEast, north), new(endEast, north));
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            Wall(walls, new(side * startEast, south), new(side * startEast, startNorth));
            Wall(walls, new(side * startEast, startNorth), new(side * laneEast, startNorth));
            Wall(walls, new(side * laneEast, startNorth), new(side * laneEast, endSouth));
            Wall(walls, new(side * laneEast, endSouth), new(side * endEast, endSouth));
            Wall(walls, new(side * endEast, endSouth), new(side * endEast, north));
        }
        return walls;
    }

    static void Wall(Node walls, Vector2 from, Vector2 to)
    {
        var middle = (from + to) / 2;
        var size = Vector2.Abs(to - from) + new Vector2(WallThickness);
        walls.AddChild("Wall").Add(new BoxCollider(new Vector3(size.X, WallHeight, size.Y))).Node.LocalPosition =
            new Vector3(middle.X, IslandBuilder.Top + WallHeight / 2, middle.Y);
    }

    static Node Bramble(string name, Vector3 from, Vector3 to, float period, float phase)
    {
        var node = new Node(name) { LocalPosition = from };
        var body = node.Part("Body", Vector3.Zero, DemoModels.Bramble());
        node.Part("Shadow", new Vector3(0, .03f, 0), Blob(.55f, Palette.Shadow, .3f), ModelParts.Clear("Shadow"));
        node.Add(new SphereCollider(BrambleRadius, isTrigger: true) { Center = new Vector3(0, .55f, 0) });
        node.Add(
            new EnemyPatrol
            {
                from = from,
                to = to,
                period = period,
                phase = phase,
                body = body,
            }
        );
        return node;
    }

    /// <summary>The gate, its finish line (a trigger tagged for the walker), and the coins it throws.</summary>
    static Node Gate()
    {
        var gate = new Node("FinishGate") { LocalPosition = GatePlace };
        gate.Part("Model", Vector3.Zero, DemoModels.FinishGate());
        var line = gate.AddChild("FinishLine");
        line.Tag = HumanoidePlayer.FinishTag;
        line.LocalPosition = new Vector3(0, 1, 0);
        line.Add(new BoxCollider(new Vector3(DemoModels.GateHalfWidth * 2, 2, GateDepth), isTrigger: true));

        var coins = gate.AddChild("Coins");
        coins.LocalPosition = new Vector3(0, 1.4f, 1.2f);
        var manager = coins.Add(new CoinManager { coinTemplate = CoinTemplate });
        var prize = gate.AddChild("PrizeLine");
        prize.LocalPosition = new Vector3(0, 1, PrizeLineZ - GatePlace.Z);
        prize.Add(new BoxCollider(new Vector3(Lane.Width, 2, GateDepth), isTrigger: true));
        prize.Add(new FinishReward { coins = manager });
        gate.Add(Confetti());
        return gate;
    }

    static readonly Color ConfettiRed = Color.Hex(0xFF5C5C),
        ConfettiYellow = Color.Hex(0xFFD54A);

    /// <summary>A burst of confetti over the gate when the course is won; a new course clears it.</summary>
    static Node Confetti()
    {
        var node = new Node("Confetti") { LocalPosition = new Vector3(0, DemoModels.GateHeight, 0) };
        node.Add(
            new Engine.Effects.ParticleSystem
            {
                PlayOnEnable = false,
                Looping = false,
                Duration = 0.4f,
                RateOverTime = 0,
                Bursts = { new Engine.Effects.Burst(0, 90) },
                MaxParticles = 120,
                StartLifetime = new(1.5f, 2.2f),
                StartSpeed = new(4, 7),
                StartSize = new(0.3f, 0.5f),
                StartColor = new Engine.Effects.ColorRange(ConfettiRed, ConfettiYellow),
                Shape = Engine.Effects.EmitShape.Cone,
                ShapeRadius = DemoModels.GateHalfWidth,
                ConeAngle = 40,
                GravityModifier = 0.6f,
                ColorOverLife = Engine.Effects.Gradient.FadeOut(),
            }
        );
        node.Add(new EndGameParticles { startOnVictory = true, startOnLose = false });
        return node;
    }

    /// <summary>A coin thrown by the gate: a tumbling body with its flight's scale.</summary>
    public static readonly Template CoinTemplate = new("Coin", () =>
    {
        var node = ModelParts.Model("Coin", DemoModels.Coin().Scale(CoinSize));
        node.Add(new Rigidbody { Mass = 1 });
        node.Add(new BoxCollider(new Vector3(.6f, .6f, .14f) * CoinSize));
        node.Add(
            new Coin
            {
                // Swells as it leaves the ground, then shrinks into the corner of the screen.
                scaleCurve = new((0, 1), (.25f, 1.3f), (1, .12f)),
            }
        );
        return node;
    });

    const float CoinSize = .8f;
}
