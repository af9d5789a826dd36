using Marrowvale.Content.Models;
using Marrowvale.Content.Models.Land;
using Marrowvale.Content.Models.Plates;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Physics;
using Marrowvale.Game.Island;

namespace Marrowvale.Content.Worlds;

/// <summary>
/// Turns a checked world file into the world's template: the level, a node per plate and build with its model,
/// ground and stand wiring, the sea around all of it and the overview camera.
/// </summary>
public static class WorldBuilder
{
    public const int GroundLayer = 8;

    /// <summary>The yaw that turns a figure from facing north (away from the camera) to facing the camera.</summary>
    const float FacingCamera = 180,
        IntoTheIsland = 0;

    /// <summary>Neighbouring ground limits overlap by this much, so the player never sticks at a seam.</summary>
    const float LimitOverlap = 0.3f;

    const float GroundThickness = 0.5f;

    /// <summary>Grass keeps this far in from a plate's edge, clear of its rim.</summary>
    const float GrassInset = 0.4f;

    const float GrassCorner = 1;

    /// <summary>A hexagon's round field keeps this much further in, where the slanted sides come closest.</summary>
    const float HexagonGrassInset = 0.15f;

    /// <summary>The sand lip reaches this far beyond a plate; the sea's shallows start there.</summary>
    const float ShoreReach = 0.62f;

    /// <summary>The sea reaches this far past the land on every side, so no view shows its end.</summary>
    const float SeaMargin = 60;

    public static Template TemplateOf(WorldLoader.LoadedWorld loaded, string name) =>
        new(name, () => Build(loaded.World, name));

    public static Node Build(WorldFile world, string name)
    {
        var root = new Node(name);
        var plates = root.AddChild("Plates");
        var level = new Level
        {
            levelIndex = world.levelIndex,
            platformParent = plates,
            buildNameGroups = [.. world.groups.Select(g => new Level.BuildNameGroup { buildNames = [.. g] })],
            // Props of a hexagon world go to the nearest plate, the square footprint rule would miss the points.
            hexagonTiles = world.plates.Exists(WorldLoader.IsHexagon),
        };
        root.Add(level);
        foreach (var plate in world.plates)
            plates.Add(Plate(plate));
        var builds = root.AddChild("Builds");
        foreach (var build in world.builds)
            builds.Add(Building(build));
        VoyageBuilds.LinkBosses(world, root);
        FightPlates.DressBosses(world, root);
        Screens.Arena.ArenaBuilds.DressPlates(world, root);
        if (world.startingEgg is { } egg)
            builds.Add(StartingEgg.Build(egg));
        if (world.mobs.Count > 0)
            root.Add(Mobs(world));
        Classic.ClassicOnboarding.Dress(world, root);
        Classic.WorldPointers.Dress(world, root);
        LevelArrows.Dress(root);
        if (VoyageBuilds.Wreck(world) is { } wreck)
            level.ship = root.Add(wreck);
        OnboardingBuilds.Build(world, root, level);
        root.Add(Sea(world));
        // The player belongs to the world and is made anew with each one; the camera follows it.
        var player = root.Add(Figures.PlayerTemplate.Build());
        player.LocalPosition = Figures.PlayerTemplate.WorldStart;
        // A new arrival faces the camera, so the first sight of the game is the player's face, not the back of a hat.
        // Seen through its own eyes, it looks up the island the way the overhead camera would.
        player.LocalEuler = new Vector3(0, Settings.Game.forceFpsCamera ? IntoTheIsland : FacingCamera, 0);
        var camera = root.Add(Figures.FollowCameraRig.Build(Settings.Game, Figures.PlayerTemplate.WorldStart));
        camera.Get<Game.Island.GameCameraController>()!.target = player;
        return root;
    }

    static Node Plate(PlateEntry entry)
    {
        var centre = WorldLoader.CentreOf(entry);
        float half = Platform.HalfSize(entry.type);
        var biome = WorldModels.BiomeOf(entry.biome);
        var reach = WorldLoader.HalfExtentOf(entry);
        var node = new Node($"Plate {entry.name}") { LocalPosition = new Vector3(centre.X, 0, centre.Y) };
        var model = node.AddChild("Model");
        // A build without biomes lays every plate in the plain ground; the plate drops its biome as it starts.
        var ground = Game.Framework.RemoteManager.enableBiome ? biome : Biome.Plain;
        var slab = PlateModels.Build((PlateShape)(int)entry.type, ground, "Slab");
        model.Add(slab);
        var floor = model.AddChild("Ground");
        floor.Layer = GroundLayer;
        // Under a hexagon a square: it covers the flats and the slanted sides, short only of the points, which the
        // ground of the next row covers.
        floor.Add(
            new BoxCollider(new Vector3(half * 2, GroundThickness, half * 2))
            {
                Center = new Vector3(0, IslandBuilder.Top - GroundThickness / 2, 0),
            }
        );
        // Walkable once built: farmers take a plate into their paths as soon as it stands.
        model
            .AddChild("Walkable")
            .Add(new Engine.Navigation.NavArea(new Vector2(half * 2, half * 2)))
            .Node.LocalPosition = new Vector3(0, IslandBuilder.Top, 0);
        var grass = model.AddChild("Grass");
        var props = model.AddChild("Props");
        foreach (var prop in entry.props)
        {
            var placed = props.Part(
                prop.kind,
                new Vector3(prop.at.X, IslandBuilder.Top, prop.at.Y),
                WorldModels.Prop(prop.kind).Scale(prop.size)
            );
            placed.LocalEuler = new Vector3(0, prop.turn, 0);
            SeeThroughProp.IfTall(placed);
        }
        // Outside the model, which stays hidden until the plate is bought; shown while its stand waits.
        var plot = node.Part("Plot", PlateModels.Plot((PlateShape)(int)entry.type), ModelParts.Clear("Plate/Plot"));
        plot.SetActive(false);
        var grassTemplate = GrassOf(entry, biome, half);
        var kinds = Enumerable
            .Repeat<Template?>(grassTemplate, Enum.GetValues<Platform.eGrassType>().Length - 1)
            .ToList();
        var platform = node.Add(
            new Platform
            {
                buildName = WorldLoader.NamesOf(entry),
                platformType = entry.type,
                positionCoordonates = WorldLoader.CellsOf(entry),
                platformBiome = entry.biome,
                price = entry.price,
                resourceTypeToBuild = entry.resource,
                isActiveOnStart = entry.activeOnStart,
                buildNeedToAccess = [.. entry.needs],
                buildToBuildAfterBuild = [.. entry.chain],
                playerLevelNeedToBuyable = entry.playerLevel,
                cameraMovementWhenBuyable = entry.cameraTour,
                constructionStandPoolName = StandTemplate.PoolName,
                buildParent = model,
                offerParent = plot,
                environmentParent = props,
                grassParents = [grass],
                grassTypes = entry.grass == Platform.eGrassType.none ? [] : [entry.grass],
                grassTypeObjects = kinds,
                grassTypeObjects1x5 = kinds,
                groundMeshRenderer = slab.Find("Ground")?.Get<MeshRenderer>(),
                hexagonSearchNeightbourParent = slab.Find("NeighbourMarks"),
            }
        );
        if (entry.fights.Count > 0)
            FightPlates.Dress(node, platform, entry);
        node.Add(new GroundLimit { xLimit = half * 2 + LimitOverlap, zLimit = reach.Y * 2 + LimitOverlap });
        return node;
    }

    static Template GrassOf(PlateEntry entry, Biome biome, float half) => new($"Grass {entry.name}", () =>
        {
            var field = new IslandBuilder(
                biome,
                seed: entry.name.Length * 31 + (int)entry.cell.X * 7 + (int)entry.cell.Y
            );
            float side = half * 2 - GrassInset * 2;
            // A round field fills a hexagon without spilling over its slanted sides.
            field.GrassPatch(
                new Area(0, 0, side, side, WorldLoader.IsHexagon(entry) ? side / 2 - HexagonGrassInset : GrassCorner)
            );
            var grass = FieldEffects.GrassFields.Build(biome, entry.grass, field.LaidTufts, "Field");
            // The field's own ground, in the grass's colour: it closes the gaps between tufts, so a field of spaced
            // tufts reads as dense, and a mown trail shows as trodden grass rather than bare plate.
            grass.AddChild("Ground").Add(new MeshRenderer(field.Low, new Material("Land")) { CastsShadow = false });
            return grass;
        });

    static Node Building(BuildEntry entry)
    {
        if (VoyageBuilds.Make(entry) is { } boat)
            return boat;
        if (VillageBuilds.Build(entry) is { } village)
            return village;
        if (Screens.Arena.ArenaBuilds.Build(entry) is { } arena)
            return arena;
        if (Crossings.Build(entry) is { } bridge)
            return bridge;
        var node = new Node($"Build {entry.name}") { LocalPosition = new Vector3(entry.at.X, 0, entry.at.Y) };
        var model = node.Part("Model", new Vector3(0, IslandBuilder.Top, 0), WorldModels.BuildModel(entry.model));
        model.LocalEuler = new Vector3(0, entry.turn, 0);
        node.Add(new Build { buildParent = model }.From(entry));
        return node;
    }

    /// <summary>The wild dragons at their homes; the level hands each to the plate it stands on.</summary>
    static Node Mobs(WorldFile world)
    {
        var mobs = new Node("Mobs");
        foreach (var mob in world.mobs)
        {
            var node = Dragons.RealtimeTemplates.Mob(mob.dragon, mob.level, mob.kills);
            node.LocalPosition = new Vector3(mob.at.X, IslandBuilder.Top, mob.at.Y);
            node.LocalEuler = new Vector3(0, FacingCamera, 0);
            mobs.Add(node);
        }
        return mobs;
    }

    static Node Sea(WorldFile world)
    {
        var sea = new IslandBuilder(Biome.Tropical);
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (var plate in world.plates)
        {
            var centre = WorldLoader.CentreOf(plate);
            float side = Platform.HalfSize(plate.type) * 2 + ShoreReach * 2;
            // Only land that stands from the start shapes the shallows; a bought plate brings its own foam ring, so
            // open water never shows the shore of land that is not there yet.
            if (plate.activeOnStart && !WorldLoader.IsHexagon(plate))
                sea.Foam(centre.X, centre.Y, side, side);
            low = Vector2.Min(low, centre - new Vector2(side / 2));
            high = Vector2.Max(high, centre + new Vector2(side / 2));
        }
        if (world.plates.Count == 0)
            (low, high) = (Vector2.Zero, Vector2.Zero);
        foreach (var rock in world.seaRocks)
            sea.SeaRock(WorldModels.Prop(rock.kind).Turn(y: rock.turn), rock.at.X, rock.at.Y, rock.size);
        sea.AddSea(low.X - SeaMargin, low.Y - SeaMargin, high.X + SeaMargin, high.Y + SeaMargin);
        return sea.Build("Sea");
    }
}
