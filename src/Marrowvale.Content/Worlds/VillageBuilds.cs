/*
 * Turns a placed build entry into a working building: a root node holding a model, a footprint,
 * trigger zones and the game component that runs its rules. Build drives it all: it checks the
 * model name, has Model make the shape, then has Rules look up named points inside that shape and
 * hand them to the component. The farmer house also receives FarmerTemplate, from which a farmer
 * with its own figure, agent and blade is made. VillageLabel puts text at the points that Label
 * and Sign find, keeping its own copy of text and colour so that both can be set before the drawn
 * label exists.
 */
using Marrowvale.Content.Figures;
using Marrowvale.Content.Models.Land;
using Marrowvale.Content.Models.Village;
using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Navigation;
using Marrowvale.Engine.Physics;
using Marrowvale.Game.Island;

namespace Marrowvale.Content.Worlds;

/// <summary>
/// The village's buildings that a world file may place by model name: each its model, its zones wired to the rules,
/// its labels and sign, and a footprint that farmers walk round.
/// </summary>
public static class VillageBuilds
{
    /// <summary>
    /// Footprints, Model and Rules all go by these strings, compared by exact case, so "Trader" in
    /// an entry is not "trader". A new model needs a footprint and an arm in both switches: with a
    /// footprint alone it passes Has and comes out as a ranch.
    /// </summary>
    public const string FarmerHouseModel = "farmerHouse",
        TraderModel = "trader",
        UpgraderModel = "upgrader",
        RanchModel = "ranch";

    /// <summary>Farmers one house sends out.</summary>
    public const int FarmersPerHouse = 3;

    const string GrassPieces = "DropGrass",
        CoinPieces = "DropCoin";

    static readonly Vector3 ZoneTriggerSize = new(2.2f, 2, 2.2f);

    /// <summary>The buildings' walls, which farmers and their paths keep out of.</summary>
    static readonly Dictionary<string, Vector2> Footprints = new(StringComparer.Ordinal)
    {
        [FarmerHouseModel] = new(5.6f, 3.2f),
        [TraderModel] = new(3.2f, 2.8f),
        [UpgraderModel] = new(3.4f, 3),
        [RanchModel] = new(7.4f, 1),
        [Dragons.EggsHatcher.Model] = Dragons.EggsHatcher.Footprint,
    };

    public static IEnumerable<string> Names => Footprints.Keys;

    public static bool Has(string model) => Footprints.ContainsKey(model);

    /// <summary>The building for a village model; none for any other model.</summary>
    public static Node? Build(BuildEntry entry)
    {
        // Past this check the footprint lookup below cannot miss its key, and the switches'
        // default arms are reached for the ranch name.
        if (!Has(entry.model))
            return null;
        var node = new Node($"Build {entry.name}") { LocalPosition = new Vector3(entry.at.X, 0, entry.at.Y) };
        var model = Model(entry.model);
        model.Name = "Model";
        // The root stays at height 0 and the model alone is raised to the land's top, so anything
        // added to the root instead would start at height 0.
        model.LocalPosition = new Vector3(0, IslandBuilder.Top, 0);
        model.LocalEuler = new Vector3(0, entry.turn, 0);
        node.Add(model);
        // A child of the model rather than of the root, so the walls turn with entry.turn.
        var obstacle = model.AddChild("Footprint");
        obstacle.Add(new NavObstacle(Footprints[entry.model]));
        // The model must be built by now, since Rules searches it for the points it wires up.
        var build = Rules(entry.model, model).From(entry);
        build.buildParent = model;
        // Without an ActionZone in the model, Zone returns null, the new trigger component is
        // dropped and buildActionParent stays null.
        build.buildActionParent = Zone(model.Find("ActionZone"), new BuildActionTrigger());
        node.Add(build);
        return node;
    }

    static Node Model(string model) =>
        model switch
        {
            FarmerHouseModel => FarmerHouse.Build(),
            TraderModel => TraderStall.Build(),
            UpgraderModel => UpgraderForge.Build(),
            Dragons.EggsHatcher.Model => Dragons.EggsHatcher.Build(),
            _ => Models.Village.DragonRanch.Build(),
        };

    static Build Rules(string model, Node shown) =>
        model switch
        {
            FarmerHouseModel => FarmerRules(shown),
            TraderModel => new BuildTrader
            {
                resourceCount = 20,
                productCount = 20,
                conversionDelay = 0.5f,
                resourcePoolName = CoinPieces,
                productDropTarget = shown.Find("ProductDropTarget"),
                resourcesText = Label(shown.Find("ResourcesLabel")),
                productsText = Label(shown.Find("ProductsLabel")),
            },
            UpgraderModel => new BuildUpgrader { sign = Sign(shown) },
            Dragons.EggsHatcher.Model => Dragons.EggsHatcher.Rules(shown),
            _ => new BuildDragonRanch
            {
                dragonTargetsMovementParent = shown.Find("WanderPoints"),
                dragonTargetsRestParent = shown.Find("RestPoints"),
            },
        };

    static BuildFarmer FarmerRules(Node shown)
    {
        var house = new BuildFarmer
        {
            resourcePoolName = GrassPieces,
            capacityText = Label(shown.Find("StockLabel")),
            resourceDropTarget = shown.Find("Crib/DropTarget"),
            farmerTemplate = FarmerTemplate,
            spawnAgentTarget = shown.Find("SpawnPoint"),
            embededReward = shown.Find("DoubleButton"),
            sign = Sign(shown),
            maxFarmer = FarmersPerHouse,
        };
        // The zone is made after the house because the double button needs both: the house it acts
        // for and the collect zone as its ground. A model without a DoubleButton skips that step
        // but still gets its collect zone.
        var collect = Zone(shown.Find("CollectZone"), new BuildFarmerCollectTrigger());
        house.embededReward?.Add(new FarmerDoubleButton { house = house, ground = collect });
        return house;
    }

    /// <summary>A trigger the player walks into, with the component that answers it.</summary>
    static Node? Zone(Node? zone, Component handler)
    {
        if (zone == null)
            return null;
        // Raising the centre by half the height stands the box on its node: with a height of 2 the
        // centre is at 1 and the box spans 0 to 2.
        zone.Add(new BoxCollider(ZoneTriggerSize, isTrigger: true) { Center = Vector3.UnitY * ZoneTriggerSize.Y / 2 });
        zone.Add(handler);
        return zone;
    }

    /// <summary>
    /// Each call adds another VillageLabel to the point, so call it once per point. A missing point
    /// gives null instead of failing.
    /// </summary>
    static VillageLabel? Label(Node? point) => point?.Add(new VillageLabel());

    static UpgradeSign Sign(Node shown)
    {
        var board = shown.Find("UpgradeSign");
        return new UpgradeSign { sign = board, text = board?.Find("Text")?.Add(new VillageLabel()) };
    }

    public static Template FarmerTemplate { get; } = new("Farmer", BuildFarmerFigure);

    const float FarmerSpeed = 2.6f,
        FarmerRadius = 0.3f;

    /// <summary>The tool's reach: a blade from the farmer's front, swept from side to side by the rules.</summary>
    static readonly Vector3 BladeSize = new(0.3f, 1.3f, 0.7f),
        BladeCentre = new(0, 0.75f, 0);

    /// <summary>
    /// Adds to BladeCentre: 0.35 + 0.75 puts the box's middle 1.1 above the farmer's root, and with
    /// a height of 1.3 it reaches from 0.45 to 1.75.
    /// </summary>
    const float BladeHeight = 0.35f;

    static Node BuildFarmerFigure()
    {
        var root = new Node("Farmer");
        var figure = FarmerFigure.Build("Model");
        root.Add(figure);
        var animator = figure.Add(new Animator(FarmerController()));
        var agent = root.Add(new NavAgent { Speed = FarmerSpeed, Radius = FarmerRadius });
        var blade = root.AddChild("Blade");
        blade.LocalPosition = new Vector3(0, BladeHeight, 0);
        // The same collider goes to GrassCutter as its tool and to FarmerAI as its weapon trigger,
        // so both work on one blade.
        var collider = blade.Add(new BoxCollider(BladeSize, isTrigger: true) { Center = BladeCentre });
        blade.Add(new GrassCutter { tool = collider });
        blade.Add(new WeaponActivationAI());
        root.Add(
            new FarmerAI
            {
                animator = animator,
                agent = agent,
                weaponTrigger = collider,
                strokeDelay = 0.45f,
                distanceToStrokeGrass = 1.1f,
            }
        );
        return root;
    }

    static AnimatorController FarmerController()
    {
        var controller = new AnimatorController("Farmer").Bool(FarmerAI.AnimIsWalking).Bool(FarmerAI.AnimIsFighting);
        var idle = controller.State("Idle", PlayerAnimator.Clip(FarmerClips.Idle));
        var walk = controller.State("Walk", PlayerAnimator.Clip(FarmerClips.Walk));
        var swing = controller.State("Swing", PlayerAnimator.Clip(FarmerClips.Swing));
        idle.To(walk).When(FarmerAI.AnimIsWalking).Blend(0.12f);
        walk.To(idle).WhenNot(FarmerAI.AnimIsWalking).Blend(0.12f);
        idle.To(swing).When(FarmerAI.AnimIsFighting).Blend(0.06f);
        walk.To(swing).When(FarmerAI.AnimIsFighting).Blend(0.06f);
        // Swing's only way out is Idle. A farmer that stops fighting while its walking flag is set
        // passes through Idle and from there on to Walk.
        swing.To(idle).WhenNot(FarmerAI.AnimIsFighting).After(1).Blend(0.12f);
        return controller;
    }
}

/// <summary>
/// A village label hanging in the world over its point: stock, prices, the upgrade sign's text. It takes the size of
/// its point in the world, so a sign that pops in or out carries its text with it and a hidden sign shows none.
/// </summary>
public sealed class VillageLabel : Component, ISignText
{
    const float TextSize = 34;

    /// <summary>Below this scale of its point the label is not drawn at all.</summary>
    const float HiddenScale = 0.05f;

    string text = "";
    Color color = Color.White;
    Engine.Widgets.Label? shown;

    protected override void OnEnable()
    {
        // The drawn label is made on the first enable and kept through later disables, which only
        // hide it.
        if (shown == null)
        {
            shown = Screens.Kit.WorldLabels.Add(Node, Vector3.Zero, TextSize);
            Screens.Kit.LabelSpacing.Yield(shown.Widget);
        }
        // Text and colour set before the first enable were only stored, so they are handed over
        // here.
        shown.Text = text;
        shown.Color = color;
        // Also switches the label back on after OnDisable hid it, without waiting for the next
        // late update, and leaves it off if the point is still too small.
        FollowScale();
    }

    protected override void OnDisable() => shown?.Node.SetActive(false);

    protected override void OnLateUpdate() => FollowScale();

    void FollowScale()
    {
        if (shown == null)
            return;
        // The absolute value lets a mirrored point count by its size. At scale 0.5 the text is 34
        // * 0.5 = 17, at 2 it stays at 34, and at 0.04 it is hidden and keeps its last font size.
        float scale = MathF.Abs(Node.LossyScale.Y);
        bool visible = scale >= HiddenScale;
        if (shown.Node.ActiveSelf != visible)
            shown.Node.SetActive(visible);
        // Only a scale that changes lays the text out again.
        float size = TextSize * MathF.Min(scale, 1);
        if (visible && shown.FontSize != size)
            shown.FontSize = size;
    }

    protected override void OnDestroy()
    {
        // The drawn label has its own node, made by this component, so it is destroyed along with
        // it; it is null if the component was never enabled.
        if (shown != null)
            Run.Destroy(shown.Node);
    }

    public object? Font { get; set; }

    public string Text
    {
        get => text;
        set
        {
            text = value;
            if (shown != null)
                shown.Text = value;
        }
    }

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            if (shown != null)
                shown.Color = value;
        }
    }
}
