using Marrowvale.Content.Models;
using Marrowvale.Content.Models.Creatures;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Navigation;
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Dragons;

/// <summary>
/// One template per dragon of the roster: its three evolution models under one parent, each with its state machine
/// and particle marks, the heal bubble with its zone, the waiting enemy's group and the labels.
/// </summary>
public static class DragonTemplates
{
    public const int EnemyLayer = 16;

    /// <summary>The bubble floats over the dragon; its zone reaches the ground around it.</summary>
    const float BubbleHeight = 2.3f;

    const float HealZoneRadius = 2.2f;
    const float FightTriggerRadius = 1.1f;
    const float AgentRadius = 0.45f;
    const float CircleRadius = 1.1f;

    public static IReadOnlyList<Template> All { get; } =
    [.. CreatureCatalog.Names.Select(name => new Template(name, () => Build(name)))];

    public static Node Build(string name)
    {
        var root = new Node(name);
        var general = root.AddChild("Model");
        var steps = new EvolutionStep[CreatureCatalog.Steps];
        for (int i = 0; i < steps.Length; i++)
            steps[i] = Step(general, name, i);
        var dragon = new Dragon
        {
            dragonName = name,
            generalModelParent = general,
            // The preview's upgrade and evolution effects burst around the whole model.
            upgradeParticleTarget = general,
            evolutionParticleTarget = general,
            evolutionSteps = steps,
            isFlying = steps[0].isFlying,
            dragonEgg = EggsTemplates.Of(name),
            shinyDragonEgg = CreatureCatalog.ShinyTwinOf(name) is { } twin ? EggsTemplates.Of(twin) : null,
            skillOneParticlePoolName = "FireParticle",
            skillThreeParticlePoolName = "BlueFireParticle",
        };
        dragon.agent = root.Add(new NavAgent { Radius = AgentRadius, Speed = dragon.walkingSpeed });
        (dragon.healingParent, dragon.healingPriceText) = HealBubble(root);
        (dragon.enemyWorldParent, dragon.fightTrigger, dragon.circleSpriteObject) = EnemyGroup(root);
        dragon.enemyWorldPathTargetParent = root.AddChild("Patrol");
        root.Add(new DragonLabels());
        root.Add(dragon);
        root.Add(new DragonFace());
        return root;
    }

    internal static EvolutionStep Step(Node general, string name, int index)
    {
        var model = CreatureCatalog.Build(name, index);
        model.Name = $"Step{index}";
        general.Add(model);
        var form = CreatureCatalog.Form(name, index);
        var (scale, offset) = PreviewFrame(model);
        var animator = CreatureAnimations.Attach(model, name, index);
        model.SetActive(index == 0);
        return new EvolutionStep
        {
            stepID = index,
            isFlying = form.IsFlying,
            modelParent = model,
            modelRenderers = [.. model.GetAllInChildren<Engine.Graphics.MeshRenderer>(includeInactive: true)],
            animator = animator,
            hitParticleTarget = model.Find(CreatureParts.HitMark),
            defaultAttackParticleTarget = model.Find(CreatureParts.AttackMark),
            skillFireParticleTarget = model.Find(CreatureParts.FireMark),
            skillHealParticleTarget = model.Find(CreatureParts.HealMark),
            skillBlueFireParticleTarget = model.Find(CreatureParts.BlueFireMark),
            restParticleTarget = model.Find(CreatureParts.RestMark),
            heightPanel = form.LabelHeight,
            cameraScaleMultiplier = scale,
            cameraOffsetY = offset,
        };
    }

    /// <summary>The dragon screens' preview sees about this much around this height above the rig.</summary>
    const float PreviewFit = 2.3f,
        PreviewCentre = 0.75f,
        PreviewLargest = 1.6f;

    /// <summary>Every step fills the preview alike: small ones are enlarged, big ones shrunk, all centred.</summary>
    static (float Scale, float Offset) PreviewFrame(Node model)
    {
        var (low, high, reach) = CreatureCatalog.Extent(model);
        float size = MathF.Max(high - low, 2 * reach);
        if (size <= 0)
            return (1, 0);
        float scale = MathF.Min(PreviewFit / size, PreviewLargest);
        return (scale, PreviewCentre - scale * (low + high) / 2);
    }

    /// <summary>
    /// The zone sits at the dragon's feet, where the player walks, and the bubble floats above it; the zone is the
    /// node the rules tilt toward the camera, so only the bubble leans.
    /// </summary>
    static (Node, Label?) HealBubble(Node root)
    {
        var zone = root.AddChild("HealBubble");
        var bubble = zone.Part("Bubble", new Vector3(0, BubbleHeight, 0));
        bubble.Part("Back", Ball(.55f, .4f, .12f, 12).Paint(0xFFF6E0), ModelParts.Solid("Dragon/Bubble"));
        bubble.Part("Tail", new Vector3(0, -.42f, 0), Cone(.14f, .25f).Paint(0xFFF6E0).Scale(1, -1, 1));
        zone.Add(new SphereCollider(HealZoneRadius, isTrigger: true));
        zone.Add(new DragonHealingTrigger());
        zone.SetActive(false);
        return (zone, null);
    }

    static (Node, SphereCollider, Node) EnemyGroup(Node root)
    {
        var group = root.AddChild("EnemyWorld");
        var circle = group.Part("Circle", new Vector3(0, .02f, 0), Ring(CircleRadius, .08f, 24).Paint(0xFFFFFF));
        var zone = group.AddChild("FightTrigger");
        zone.Layer = EnemyLayer;
        var trigger = zone.Add(new SphereCollider(FightTriggerRadius, isTrigger: true));
        group.SetActive(false);
        return (group, trigger, circle);
    }
}

/// <summary>The dragon's labels, which hang on the world label layer: its level and its heal price.</summary>
public sealed class DragonLabels : Component
{
    const float LevelSize = 30;
    const float PriceSize = 34;

    /// <summary>Room for a price and its grass, so the label, set later, keeps its size.</summary>
    const float LabelWidth = 240;

    Label? level,
        price;

    protected override void OnCreate()
    {
        if (Node.Get<Dragon>() is not { } dragon)
            return;
        level = WorldLabels.Add(Node, new Vector3(0, 1.8f, 0), LevelSize);
        dragon.playerDragonLevelText = level;
        if (dragon.healingParent != null)
        {
            price = WorldLabels.Add(
                dragon.healingParent.Find("Bubble") ?? dragon.healingParent,
                Vector3.Zero,
                PriceSize
            );
            price.Wide(LabelWidth);
            // Dark on the cream bubble, it needs no outline: a dark outline would blot the digits out.
            price.Color = new Engine.Graphics.Color(0.17f, 0.18f, 0.29f, 1);
            price.OutlineWidth = 0;
            price.OutlineDrop = 0;
            // The price names the first picture of its sheet: the grass it is paid in.
            price.SpriteNames = UiKit.FirstSprite("grass");
            dragon.healingPriceText = price;
            LabelSpacing.Avoid(price.Widget);
        }
        dragon.fightLevelText ??= dragon.enemyWorldParent is { } group
            ? WorldLabels.Add(group, new Vector3(0, 1.8f, 0), LevelSize)
            : null;
        // Dragons walk and wait close together: their levels stack rather than print over one another.
        LabelSpacing.Keep(level);
        if (dragon.fightLevelText != null)
            LabelSpacing.Keep(dragon.fightLevelText);
    }

    protected override void OnDestroy()
    {
        foreach (var label in new[] { level, price })
            if (label is { IsDestroyed: false })
                Run.Destroy(label.Node);
    }
}

/// <summary>Closes the eyes of the shown model while the dragon rests.</summary>
public sealed class DragonFace : Component
{
    bool? asleep;
    Node? shown;

    protected override void OnUpdate()
    {
        if (Node.Get<Dragon>() is not { currentEvolutionStep.modelParent: { } model } dragon)
            return;
        if (asleep == dragon.isResting && shown == model)
            return;
        asleep = dragon.isResting;
        shown = model;
        CreatureAnimations.SetAsleep(model, dragon.isResting);
    }
}
