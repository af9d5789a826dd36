using Marrowvale.Content.Models;
using Marrowvale.Content.Models.Land;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Physics;
using Marrowvale.Game.Island;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Worlds;

/// <summary>
/// What a fight plate carries beyond a plain plate: the spots where its enemies wait and patrol, the duel's four
/// marks with the camera that shows both dragons large between the life bars and the skills, the props that stand
/// until it is won, and the place of its egg. The boss plate of a ship gets the same, with one spot by the ship.
/// </summary>
public static class FightPlates
{
    /// <summary>Waiting enemies stand in a row across the plate's north half, this far apart.</summary>
    const float SpotSpacing = 2.6f;

    const float SpotsNorth = 2;

    /// <summary>A hexagon narrows toward its north point: its enemies wait closer together and nearer its middle.</summary>
    const float HexagonSpotSpacing = 1.7f,
        HexagonSpotsNorth = 1.2f;
    const float PatrolReach = 1.1f;
    const int PatrolPoints = 3;

    /// <summary>
    /// The two dragons face each other this far either side of the plate's centre, a little north of it, so that the
    /// camera looks past the props of the plate to the south.
    /// </summary>
    const float DuelHalfGap = 1.25f;

    const float DuelSouth = 0.4f;

    /// <summary>Each dragon turns a little toward the camera from facing its opponent square on.</summary>
    const float DuelTurnToCamera = 25;

    const float PlayerWest = 3.2f;
    const float PlayerSouth = -2.2f;
    const float PlayerEdgeInset = 0.3f;

    /// <summary>On a hexagon the slanted side cuts the south-west corner: the player stands further north.</summary>
    const float HexagonPlayerSouth = -1.3f;

    /// <summary>
    /// The duel camera: low enough to look the dragons in the face, yet high enough that nothing on the plates
    /// nearer the eye stands between it and them, and close, so that both fill the width of the tall screen
    /// between the life bars and the skills.
    /// </summary>
    const float DuelPitch = 40;

    const float DuelAcross = 5.0f;
    const float DuelLookUp = 0.6f;

    public static void Dress(Node node, Platform plate, PlateEntry entry)
    {
        plate.isFightZone = true;
        plate.fightLevels = [.. entry.fights];
        plate.dragonNameToFight = entry.dragon;
        plate.dragonNameEggToClaim = entry.egg;
        plate.shinyEgg = entry.shinyEgg;
        Parts(node, plate, entry.fights.Count, entry);
        FogRing(plate.fightParent!, Platform.HalfSize(entry.type), WorldLoader.IsHexagon(entry));
    }

    /// <summary>A ship's boss plate has one fight, at the boss's level; the ship moves its spot.</summary>
    public static void DressBosses(WorldFile world, Node root)
    {
        var plates = root.GetAllInChildren<Platform>(includeInactive: true);
        foreach (var ship in root.GetAllInChildren<BuildShip>(includeInactive: true))
        {
            if (world.builds.Find(b => b.name == ship.FirstName)?.boss is not { } boss)
                continue;
            if (plates.Find(p => p.FirstName == boss.plate) is not { } plate)
                continue;
            plate.isFightZone = true;
            plate.isBossFight = true;
            plate.buildShip = ship;
            plate.fightLevels = [boss.level];
            plate.dragonNameToFight = boss.dragon;
            var entry = world.plates.Find(p => p.name == boss.plate)!;
            Parts(plate.Node, plate, 1, entry);
            FogRing(plate.fightParent!, Platform.HalfSize(entry.type), WorldLoader.IsHexagon(entry));
        }
    }

    /// <summary>
    /// The plate under an arena: one fight slot and the duel's marks, but no fight of its own. Its battlefield props
    /// stay away; the arena arms the plate for each floor and disarms it after.
    /// </summary>
    public static void DressArena(Platform plate, PlateEntry entry)
    {
        Parts(plate.Node, plate, 1, entry);
        plate.fightParent?.SetActive(false);
    }

    static void Parts(Node node, Platform plate, int fights, PlateEntry entry)
    {
        float top = IslandBuilder.Top;
        var fight = node.AddChild("Fight");
        plate.fightParent = fight;
        var props = fight.AddChild("FightProps");
        plate.environmentFightParent = props;
        FightProps(props, Platform.HalfSize(entry.type), WorldLoader.IsHexagon(entry));
        var others = fight.AddChild("HiddenInDuels");
        plate.toDisableOnOtherFightParent = others;
        var waiting = others.AddChild("Waiting");
        plate.toDisableOnFightParent = waiting;
        plate.dragonWaitingTargets = new Node[fights];
        for (int i = 0; i < fights; i++)
        {
            bool hexagon = WorldLoader.IsHexagon(entry);
            float x = (i - (fights - 1) / 2f) * (hexagon ? HexagonSpotSpacing : SpotSpacing);
            var spot = waiting.AddChild($"Spot{i}");
            spot.LocalPosition = new Vector3(x, top, hexagon ? HexagonSpotsNorth : SpotsNorth);
            var patrol = spot.AddChild("Patrol");
            for (int k = 0; k < PatrolPoints; k++)
            {
                float angle = k * MathF.Tau / PatrolPoints + i;
                patrol.AddChild($"Point{k}").LocalPosition =
                    new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * PatrolReach;
            }
            plate.dragonWaitingTargets[i] = spot;
        }
        plate.fightController = Marks(node, fight, Platform.HalfSize(entry.type), WorldLoader.IsHexagon(entry));
        plate.eggParent ??= node.Part("Egg", new Vector3(0, top, 0));
    }

    /// <summary>The fog ring stands this far out from a plate's centre, over its edge.</summary>
    const float FogInset = 0.35f;

    /// <summary>Puffs of the ring stand about this far apart.</summary>
    const float FogSpacing = 2.1f;

    /// <summary>
    /// A hexagon plate's sides are short: its ring is of smaller puffs, closer together, so that it reads as a ring
    /// along the edge rather than as a few large tufts on the corners.
    /// </summary>
    const float HexagonPuffSize = 0.65f,
        HexagonFogSpacing = 1.25f;

    /// <summary>The ring's trigger reaches this far past the plate's edge and this high.</summary>
    const float FogTriggerMargin = 0.8f,
        FogTriggerHeight = 3;

    /// <summary>
    /// A ring of fog puffs round the plate's edge, inside the fight area, so it stands only while the plate has
    /// fights. The player walking in clears it and brings the waiting enemies into view.
    /// </summary>
    static void FogRing(Node fight, float half, bool hexagon)
    {
        float top = IslandBuilder.Top;
        var ring = fight.AddChild("FogRing");
        float side = (half + FogTriggerMargin) * 2;
        ring.Add(
            new BoxCollider(new Vector3(side, FogTriggerHeight, side), isTrigger: true)
            {
                Center = new Vector3(0, top + FogTriggerHeight / 2, 0),
            }
        );
        var puff = Models.Plates.FogPuff.Build();
        var material = ModelParts.Solid("Fog");
        foreach (var (point, k) in FogPoints(half - FogInset, hexagon).Select((p, k) => (p, k)))
        {
            // Each puff a little turned and sized its own way, so the ring does not read as a row of copies.
            float size = (0.85f + 0.3f * ((k * 7 % 5) / 4f)) * (hexagon ? HexagonPuffSize : 1);
            ring.Part(
                $"Puff{k}",
                new Vector3(point.X, top, point.Y),
                puff.Scale(size),
                material,
                turn: new Vector3(0, k * 47 % 360, 0)
            );
        }
        ring.Add(new FogPlatformController());
    }

    /// <summary>Points round a square of this half side, or round a hexagon with this inner radius.</summary>
    static IEnumerable<Vector2> FogPoints(float reach, bool hexagon)
    {
        int corners = hexagon ? 6 : 4;
        // A square's corners lie on the diagonals; a hexagon's, with its points north and south, at 30 degrees.
        float radius = hexagon ? reach / MathF.Cos(MathF.PI / 6) : reach * MathF.Sqrt(2);
        float start = hexagon ? MathF.PI / 6 : MathF.PI / 4;
        for (int c = 0; c < corners; c++)
        {
            float a = start + c * MathF.Tau / corners,
                b = start + (c + 1) * MathF.Tau / corners;
            var from = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            var to = new Vector2(MathF.Cos(b), MathF.Sin(b)) * radius;
            float spacing = hexagon ? HexagonFogSpacing : FogSpacing;
            int steps = Math.Max(1, (int)MathF.Round(Vector2.Distance(from, to) / spacing));
            for (int i = 0; i < steps; i++)
                yield return Vector2.Lerp(from, to, i / (float)steps);
        }
    }

    static FightPlatformController Marks(Node node, Node fight, float half, bool hexagon)
    {
        // On a small plate the player keeps to the plate, right behind its dragon.
        float playerWest = MathF.Min(PlayerWest, half - PlayerEdgeInset);
        float top = IslandBuilder.Top;
        var marks = node.AddChild("DuelMarks");
        var controller = marks.Add(new FightPlatformController());
        var player = marks.AddChild("Player");
        player.LocalPosition = new Vector3(-playerWest, top, hexagon ? HexagonPlayerSouth : PlayerSouth);
        player.LocalEuler = new Vector3(0, 90 + DuelTurnToCamera, 0);
        var friend = marks.AddChild("PlayerDragon");
        friend.LocalPosition = new Vector3(-DuelHalfGap, top, DuelSouth);
        friend.LocalEuler = new Vector3(0, 90 + DuelTurnToCamera, 0);
        var enemy = marks.AddChild("EnemyDragon");
        enemy.LocalPosition = new Vector3(DuelHalfGap, top, DuelSouth);
        enemy.LocalEuler = new Vector3(0, -90 - DuelTurnToCamera, 0);
        // Painted rings under both dragons: the duel's marks, seen only while the plate still has fights. They
        // belong to the fight area, which stands only with the plate, so a plate not yet raised leaves no rings
        // floating on the sea.
        var lift = new Vector3(0, 0.03f, 0);
        fight.Part("PlayerDragonRing", friend.LocalPosition + lift, Ring(0.9f, 0.07f, 24).Paint(0xFFF6E0));
        fight.Part("EnemyDragonRing", enemy.LocalPosition + lift, Ring(0.9f, 0.07f, 24).Paint(0xF2564B));
        var look = new Overlook(new Vector3(0, top + DuelLookUp, DuelSouth), DuelPitch, DuelAcross);
        var camera = marks.AddChild("Camera");
        camera.LocalPosition = look.Eye;
        camera.LocalRotation = Angles.LookRotation(look.Target - look.Eye, Vector3.UnitY);
        controller.playerTarget = player;
        controller.playerDragonTarget = friend;
        controller.enemyDragonTarget = enemy;
        controller.cameraTarget = camera;
        return controller;
    }

    const float SquareBannerInset = 0.6f,
        HexagonBannerInset = 0.9f;

    /// <summary>Corner banners that stand while the plate is a battlefield and fold away once it is won.</summary>
    static void FightProps(Node props, float half, bool hexagon)
    {
        // A hexagon's slanted sides cut its corners: its banners stand further in.
        float inset = half - (hexagon ? HexagonBannerInset : SquareBannerInset);
        var corners = new[] { (-inset, inset), (inset, inset), (-inset, -inset), (inset, -inset) };
        for (int k = 0; k < corners.Length; k++)
        {
            var (x, z) = corners[k];
            props.Part($"Banner{k}", new Vector3(x, IslandBuilder.Top, z), Banner(), turn: new Vector3(0, 180, 0));
        }
    }

    static Mesh Banner() =>
        Group(
            Drum(0.08f, 2.2f, 8).Paint(Palette.Wood, Palette.LightWood),
            Ball(0.13f, 8).Paint(0xFFC933).At(0, 2.25f, 0),
            Sheet(Points(0, 0, 0.8f, 0.1f, 0.65f, -0.3f, 0.8f, -0.7f, 0, -0.6f), 0.03f)
                .Paint(0xC8302A, 0xF2564B)
                .Turn(x: 90)
                .At(0.05f, 2.05f, 0)
        );
}
