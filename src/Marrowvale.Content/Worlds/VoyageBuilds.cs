using Marrowvale.Content.Models;
using Marrowvale.Content.Models.Boats;
using Marrowvale.Content.Models.Land;
using Marrowvale.Content.Models.Village;
using Marrowvale.Engine.Effects;
using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Island;

namespace Marrowvale.Content.Worlds;

/// <summary>
/// The boats of a world file: the raft and the ship as builds, each with its stand on the shore and its boat afloat
/// east of it with open water ahead, and the wreck that carries the player into every world after the first.
/// </summary>
public static class VoyageBuilds
{
    public const string RaftModel = "sailingRaft";
    public const string ShipModel = "ship";

    public static IEnumerable<string> BoatModels => [RaftModel, ShipModel];

    /// <summary>A boat floats this far east of its stand, clear of the shore it is moored to.</summary>
    const float RaftReach = 3.7f,
        ShipReach = 5.5f;

    /// <summary>Boats are made bow toward +z; turned this much they face east, the way they sail.</summary>
    const float FacingEast = 90;

    /// <summary>The boss waits this far west of the ship's stand, on the plate it guards.</summary>
    const float BossBack = 2.2f;

    /// <summary>The barrier across the quay stands between the stand and the water until the boss is beaten.</summary>
    const float BarrierReach = 1.6f;

    /// <summary>The wreck starts out at sea, south-west of the landing, and drifts to the origin.</summary>
    static readonly Vector3 WreckStart = new(-14, 0, -3);

    /// <summary>Where the wreck starts out, on the sea's surface plan.</summary>
    public static Vector2 WreckFrom => new(WreckStart.X, WreckStart.Z);

    public static bool Handles(string model) => model is RaftModel or ShipModel;

    /// <summary>How far east of its stand a boat of that model floats.</summary>
    public static float AfloatReach(string model) => model == RaftModel ? RaftReach : ShipReach;

    /// <summary>The build of a boat entry; any other entry is left to the plain builds.</summary>
    public static Node? Make(BuildEntry entry) =>
        entry.model switch
        {
            RaftModel => Raft(entry),
            ShipModel => Ship(entry),
            _ => null,
        };

    static Node Raft(BuildEntry entry)
    {
        var node = Stand(entry);
        var afloat = new Vector3(RaftReach, 0, 0);
        var whole = Afloat(node, "Model", Models.Boats.Raft.Whole(), afloat);
        var broken = Afloat(node, "Broken", Models.Boats.Raft.Broken(), afloat);
        node.Add(
            new BuildRaftTutorial
            {
                buildParent = whole,
                brokenRaft = broken,
                playerJumpTarget = whole.Find("JumpTarget"),
            }.From(entry)
        );
        return node;
    }

    static Node Ship(BuildEntry entry)
    {
        var node = Stand(entry);
        var afloat = new Vector3(ShipReach, 0, 0);
        var whole = Afloat(node, "Model", Models.Boats.Ship.Whole(), afloat);
        var broken = Afloat(node, "Broken", Models.Boats.Ship.Broken(), afloat);
        var ground = node.AddChild("BossGround");
        ground.LocalPosition = new Vector3(-BossBack, IslandBuilder.Top, 0);
        var barrier = node.Part(
            "Barrier",
            new Vector3(BarrierReach, IslandBuilder.Top, 0),
            Models.Props.Plain.Fence(3),
            turn: new Vector3(0, FacingEast, 0)
        );
        var notice = node.Add(ComingSoonBoard.Build());
        notice.LocalPosition = new Vector3(0, IslandBuilder.Top, 0);
        notice.LocalEuler = new Vector3(0, 180, 0);
        notice.SetActive(false);
        var boss = entry.boss ?? new BossEntry();
        node.Add(
            new BuildShip
            {
                buildParent = whole,
                brokenShip = broken,
                playerJumpTarget = whole.Find("JumpTarget"),
                ground = ground,
                toDisableAfterFight = barrier,
                comingSoonTextObject = notice,
                enemyBossName = boss.dragon,
                enemyBossLevel = boss.level,
            }.From(entry)
        );
        return node;
    }

    /// <summary>The build's own node stands on the shore: its stand takes the pay-in there.</summary>
    static Node Stand(BuildEntry entry) =>
        new($"Build {entry.name}") { LocalPosition = new Vector3(entry.at.X, 0, entry.at.Y) };

    static Node Afloat(Node stand, string name, Node boat, Vector3 at)
    {
        var holder = stand.AddChild(name);
        holder.LocalPosition = at;
        holder.LocalEuler = new Vector3(0, FacingEast, 0);
        // The boat's own tree hangs below, so the holder can be hidden, scaled and sailed as one.
        foreach (var child in boat.Children.ToArray())
            child.SetParent(holder);
        return holder;
    }

    /// <summary>Each ship learns the plate its boss guards, once every plate of the world exists.</summary>
    public static void LinkBosses(WorldFile world, Node root)
    {
        var plates = root.GetAllInChildren<Platform>(includeInactive: true);
        foreach (var ship in root.GetAllInChildren<BuildShip>(includeInactive: true))
        {
            var entry = world.builds.Find(b => b.name == ship.FirstName);
            if (entry?.boss is { } boss)
                ship.fightingPlatform = plates.Find(p => p.buildName.Count > 0 && p.FirstName == boss.plate);
        }
    }

    /// <summary>
    /// The wreck of the ship that brought the player, out at sea until an arrival brings it in. The first world is
    /// reached by no ship and has none.
    /// </summary>
    public static Node? Wreck(WorldFile world)
    {
        if (world.levelIndex == 0)
            return null;
        var wreck = new Node("Shipwreck") { LocalPosition = WreckStart };
        wreck.LocalEuler = new Vector3(0, FacingEast, 0);
        var made = Models.Boats.Ship.Wreck();
        // The deck spot comes first: the arrival keeps the player on the wreck's first child.
        foreach (var child in made.Children.ToArray())
            child.SetParent(wreck);
        if (wreck.Find("JumpTarget") is { } deck)
            deck.SetSiblingIndex(0);
        if (wreck.Find("Smoke") is { } smoke)
            smoke.Add(Smoke());
        wreck.SetActive(false);
        return wreck;
    }

    /// <summary>Grey puffs rising from the wreck's cabin until it runs aground.</summary>
    static ParticleSystem Smoke() =>
        new()
        {
            Looping = true,
            RateOverTime = 9,
            MaxParticles = 40,
            StartLifetime = new(1.6f, 2.4f),
            StartSpeed = new(0.5f, 0.9f),
            StartSize = new(0.35f, 0.6f),
            StartColor = new ColorRange(Color.Hex(0x8C8F99), Color.Hex(0xC9CCD4)),
            Shape = EmitShape.Cone,
            ConeAngle = 12,
            GravityModifier = -0.05f,
            SizeOverLife = new Engine.Tweening.Curve((0, 0.6f), (1, 1.8f)),
            ColorOverLife = Gradient.FadeOut(0.4f),
            Look = ParticleLook.Disc,
        };
}
