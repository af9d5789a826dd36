using Marrowvale.Content.Models;
using Marrowvale.Content.Models.Land;
using Marrowvale.Engine.Physics;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Island;
using Marrowvale.Game.UI;

namespace Marrowvale.Content.Worlds.Classic;

/// <summary>
/// Puts a world's first onboarding into its template: the onboarding with its seven pointers, the gate and stand
/// that keep the ranch shut, the ranch ground that knows when the player stands on it, and the trader's rate.
/// </summary>
public static class ClassicOnboarding
{
    /// <summary>The stand waits this far out from the ranch's gate, on the way to it.</summary>
    const float StandOutFromZone = 2.2f;

    static readonly Vector3 StandTriggerSize = new(2.4f, 2, 2.4f);
    const float BoardHeight = 1.45f;

    /// <summary>The stand's remaining price is saved under the ranch's name with this after it.</summary>
    const string StandSaveSuffix = "_Gate";

    /// <summary>The ranch ground reaches past the gate over the ranch's zone.</summary>
    const float RanchGroundPastGate = 2.6f;

    /// <summary>Pointer heights: over a building's roof, over a stand's board, over a resting dragon.</summary>
    const float OverBuilding = 3.2f,
        OverStand = 1.6f,
        OverDragon = 1.0f,
        OverPlate = 0.6f;

    public static void Dress(WorldFile world, Node root)
    {
        if (world.classic is not { } entry)
            return;
        var builds = root.GetAllInChildren<Build>(includeInactive: true);
        Build? Named(string name) => name == "" ? null : builds.Find(b => b.FirstName == name);
        var ranch = Named(entry.ranch);
        if (Named(entry.trader) is BuildTrader trader)
        {
            trader.resourceCount = entry.traderGrass;
            trader.productCount = entry.traderCoins;
        }
        var onboarding = root.AddChild("Onboarding");
        Node? stand = null;
        if (ranch?.buildParent is { } ranchModel)
        {
            stand = RanchGate(root, ranch, ranchModel, entry);
            RanchGround(ranchModel);
        }
        var plate = Named(entry.fightPlate) as Platform;
        var hatcher = builds.Find(b => b is BuildHatcher);
        var rest = ranch?.buildParent?.Find($"RestPoints/Rest{BuildDragonRanch.TutorialRestPoint}");
        Vector2 Ground(Node? node) => node == null ? Vector2.Zero : new(node.Position.X, node.Position.Z);
        var targets = new Node?[7];
        targets[TutorialStart.GrassPointer] = PointerMarker.At("PointerGrass", entry.grassPointer, 0);
        targets[TutorialStart.CoinsPointer] = Over("PointerTrader", Named(entry.trader)?.Node, OverBuilding);
        targets[TutorialStart.RanchPointer] = stand == null ? null : Over("PointerRanch", stand, OverStand);
        targets[TutorialStart.HealPointer] =
            rest == null ? null : PointerMarker.At("PointerHeal", Ground(rest), OverDragon);
        targets[TutorialStart.FightPointer] = PointerMarker.Build("PointerFight", leading: true).Node;
        targets[TutorialStart.HatcherPointer] = Over("PointerHatcher", hatcher?.Node, OverBuilding);
        targets[TutorialStart.PlatePointer] = Over("PointerPlate", plate?.Node, OverPlate);
        foreach (var target in targets)
            if (target != null)
                onboarding.Add(target);
        onboarding.Add(
            new TutorialStart
            {
                startDragonName = entry.startDragon,
                healingPrice = entry.healingPrice,
                tutorialTargets = targets,
                buildFightPlatformTutorial = plate,
                buildsToConstructAfterFight = [.. entry.afterFight.Select(Named).OfType<Build>()],
                buildToMoveCameraAfterFight = Named(entry.cameraAfterFight),
                bridgeToShowConstructionStandAfterFight = Named(entry.bridgeAfterFight),
            }
        );
    }

    static Node? Over(string name, Node? target, float height) =>
        target == null ? null : PointerMarker.At(name, new Vector2(target.Position.X, target.Position.Z), height);

    /// <summary>
    /// A fence across the ranch's gate and the stand before it. While they stand, the ranch's zone stays shut, so the
    /// dragon screen cannot be reached round the onboarding.
    /// </summary>
    static Node RanchGate(Node root, Build ranch, Node ranchModel, ClassicEntry entry)
    {
        var gate = root.AddChild("RanchGate");
        // The zone lies before the gate, wherever the ranch is turned: the fence goes across the gate between them
        // and the stand further out on the same line.
        var centre = ranch.Node.Position;
        var zone = ranch.buildActionParent?.Position ?? centre;
        var outward = Vector3.Normalize((zone - centre) with { Y = 0 });
        var gatePoint = centre + outward * Models.Village.DragonRanch.HalfDepth;
        var standPoint = zone + outward * StandOutFromZone;
        gate.Part("Bar", gatePoint + Vector3.UnitY * IslandBuilder.Top, WorldModels.Prop("fence")).LocalEuler =
            ranchModel.LocalEuler;
        var standNode = gate.Part("Stand", standPoint with { Y = IslandBuilder.Top });
        var post = standNode.Part("Post", WorldModels.StandPost());
        var price = standNode.Part("Price", new Vector3(0, BoardHeight, 0));
        price.LocalEuler = new Vector3(60, 0, 0);
        price.Part("Board", WorldModels.StandBoard());
        var label = price.Add(new StandPriceLabel());
        label.Badges[entry.ranchResource] = price.Part(
            "Badge",
            new Vector3(0, 0, -.09f),
            WorldModels.ResourceBadge(entry.ranchResource)
        );
        standNode.Add(
            new BoxCollider(StandTriggerSize, isTrigger: true) { Center = Vector3.UnitY * StandTriggerSize.Y / 2 }
        );
        standNode.Add(
            new BuildConstructionTriggerTutorial
            {
                resourceTypeToBuild = entry.ranchResource,
                currentPrice = entry.ranchPrice,
                priceText = label,
                saveName = ranch.FirstName + StandSaveSuffix,
            }
        );
        standNode.Add(new StandDownInDuel { parts = [post, price] });
        gate.Add(new RanchGateLock { ranch = ranch });
        return standNode;
    }

    /// <summary>The paddock and the ground before its gate, where the onboarding knows the player is at the ranch.</summary>
    static void RanchGround(Node ranchModel)
    {
        var ground = ranchModel.AddChild("OnboardingGround");
        float depth = Models.Village.DragonRanch.HalfDepth * 2 + RanchGroundPastGate;
        var size = new Vector3(Models.Village.DragonRanch.HalfWidth * 2, 2, depth);
        ground.Add(new BoxCollider(size, isTrigger: true) { Center = new Vector3(0, 1, RanchGroundPastGate / 2) });
        ground.Add(new TutorialOnRanchTrigger());
    }
}

/// <summary>Keeps the ranch's zone shut while the gate stands, and opens it when the gate goes.</summary>
sealed class RanchGateLock : Component
{
    public Build? ranch;

    protected override void OnLateUpdate()
    {
        if (ranch?.buildActionParent is { ActiveSelf: true } zone)
            zone.SetActive(false);
    }

    protected override void OnDisable() => Open();

    protected override void OnDestroy() => Open();

    void Open()
    {
        if (ranch is { IsDestroyed: false, IsBuilt: true, buildActionParent: { IsDestroyed: false } zone })
            zone.SetActive(true);
    }
}
