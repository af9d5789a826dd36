using Marrowvale.Content.Models;
using Marrowvale.Content.Models.Land;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Physics;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Island;
using Marrowvale.Game.UI;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Worlds;

/// <summary>
/// The onboarding object of a world that has one: its pointers over what it leads to, the hurt first dragon on its
/// plate, the raft that brings the player in, the trigger before the second enemy, and the free golden tool past
/// the bridge.
/// </summary>
public static class OnboardingBuilds
{
    /// <summary>Pointers float this high over a plate's ground or a build's stand.</summary>
    const float OverPlate = 3.4f,
        OverStand = 3.4f,
        OverHatcher = 4.6f;

    /// <summary>
    /// The enemy's pointer is kept at the enemy's feet as it moves; its arrow floats this high over them, clear of
    /// the tallest first enemy's head.
    /// </summary>
    const float OverEnemy = 2.4f;

    /// <summary>The trigger reaches this far round the second fight plate and this high.</summary>
    const float TriggerMargin = 0.6f,
        TriggerHeight = 3;

    /// <summary>The free golden tool lies this far past the bridge's far end.</summary>
    const float GoldenToolPast = 1.4f;

    static readonly Vector3 GoldenToolTrigger = new(2.2f, 2, 2.2f);

    public static void Build(WorldFile world, Node root, Level level)
    {
        if (world.onboarding is not { } entry)
            return;
        var node = root.AddChild("Onboarding");
        node.LocalPosition = new Vector3(entry.dragonAt.X, 0, entry.dragonAt.Y);
        var plates = root.GetAllInChildren<Platform>(includeInactive: true);
        var builds = root.GetAllInChildren<Game.Island.Build>(includeInactive: true);
        Platform? Plate(string name) => name == "" ? null : plates.Find(p => p.FirstName == name);
        Game.Island.Build? Named(string name) => name == "" ? null : builds.Find(b => b.FirstName == name);
        var pointers = new List<Node>();
        Node Pointer(string name, Vector3 at, float lift = 0)
        {
            var (pointer, _) = Screens.Kit.PointerArrowView.Build(name, tipHeight: lift, edgeArrow: true);
            pointer.SetActive(false);
            node.Add(pointer);
            pointer.Position = at;
            pointers.Add(pointer);
            return pointer;
        }
        Vector3 Over(Node? target, float height) => (target?.Position ?? Vector3.Zero) + Vector3.UnitY * height;

        var raft = Named(entry.raft) as BuildRaftTutorial;
        var first = Plate(entry.firstFight);
        var second = Plate(entry.secondFight);
        var bridge = Named(entry.bridge);
        var hatcher = Named(entry.hatcher);
        var onboarding = new TutorialStartNewOnboarding
        {
            buildRaft = raft,
            platformsToBuilt = [.. entry.plates.Select(Plate).OfType<Platform>()],
            firstFightningPlatform = first,
            secondFightningPlatform = second,
            goldenToolBridge = bridge,
        };
        if (raft != null)
            onboarding.raftIndicator = Pointer("RaftPointer", Over(raft.Node, OverStand));
        if (world.levelIndex > 0)
            onboarding.raft = node.Add(VoyageBuilds.Wreck(world) ?? new Node("Raft"));
        if (entry.firstDragon != "" && Plate(entry.dragonPlate) is { } bed)
            onboarding.firstDragon = FirstDragon(entry, bed, node);
        if (first != null)
        {
            var enemy = Pointer("EnemyPointer", Over(first.Node, OverPlate), OverEnemy);
            // The second marker: a golden ring on the ground before the enemy, where the player walks to fight it.
            var ring = enemy.Part(
                "Ring",
                Vector3.Zero,
                Ring(0.9f, 0.09f, 28).Paint(0xFFC933),
                ModelParts.Solid("PointerRing")
            );
            ring.Position = first.Node.Position + new Vector3(0, IslandBuilder.Top + 0.03f, 0);
            ring.SetSiblingIndex(0);
            onboarding.firstDragonToFightTarget = enemy;
        }
        if (second != null)
        {
            onboarding.secondFightningPlatformTarget = Pointer("SecondPlatePointer", Over(second.Node, OverPlate));
            onboarding.forceDragonUpgradeTrigger = UpgradeTrigger(node, second);
            onboarding.firstEggTarget = Pointer("EggPointer", Over(second.eggParent ?? second.Node, OverPlate));
        }
        if (hatcher != null)
            onboarding.hatcherTarget = Pointer("HatcherPointer", Over(hatcher.Node, OverHatcher));
        if (bridge != null)
        {
            onboarding.goldenToolBridgeTarget = Pointer("BridgePointer", Over(bridge.Node, OverStand));
            GoldenTool(node, bridge);
        }
        onboarding.indicators = [.. pointers];
        node.Add(onboarding);
    }

    /// <summary>The hurt first dragon, lying where the onboarding rests it on the last plate of the series.</summary>
    static Dragon? FirstDragon(OnboardingEntry entry, Platform bed, Node parent)
    {
        var made = Dragons.DragonTemplates.Build(entry.firstDragon);
        parent.Add(made);
        made.Position = bed.Node.Position + new Vector3(entry.dragonAt.X, IslandBuilder.Top, entry.dragonAt.Y);
        made.LocalEuler = new Vector3(0, 200, 0);
        return made.Get<Dragon>();
    }

    /// <summary>The whole second fight plate and a margin round it: every way to its enemy crosses in.</summary>
    static Node UpgradeTrigger(Node parent, Platform plate)
    {
        float side = plate.HalfSide * 2 + TriggerMargin * 2;
        var trigger = parent.AddChild("ForceUpgradeTrigger");
        trigger.Position = plate.Node.Position;
        trigger.Add(
            new BoxCollider(new Vector3(side, TriggerHeight, side), isTrigger: true)
            {
                Center = Vector3.UnitY * TriggerHeight / 2,
            }
        );
        trigger.Add(new TutorialForceDragonUpgradeTrigger());
        return trigger;
    }

    /// <summary>A golden scythe on a little plinth past the bridge: walking onto it makes the next tool offer free.</summary>
    static void GoldenTool(Node parent, Game.Island.Build bridge)
    {
        var spot = parent.AddChild("FreeGoldenTool");
        spot.Position = Crossings.Beyond(bridge, GoldenToolPast);
        spot.Part("Plinth", new Vector3(0, IslandBuilder.Top, 0), Drum(0.55f, 0.35f, 16).Paint(0xE8D3A0, 0xFFF6E0));
        var tool = spot.Part(
            "Tool",
            new Vector3(0, IslandBuilder.Top + 0.45f, 0),
            Models.Tools.ToolModels.Mesh(Models.Tools.ToolKind.Scythe, golden: true)
        );
        tool.LocalEuler = new Vector3(0, 30, 20);
        spot.Add(
            new BoxCollider(GoldenToolTrigger, isTrigger: true) { Center = Vector3.UnitY * GoldenToolTrigger.Y / 2 }
        );
        spot.Add(new TriggerFreeGoldenTool());
    }
}
