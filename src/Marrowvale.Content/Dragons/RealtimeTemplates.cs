using Marrowvale.Content.Models.Creatures;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Effects;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Navigation;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Content.Dragons;

/// <summary>
/// The real-time battle's dragons: the duel dragons' models and marks, with the gauge that hangs over them (level
/// badge out of a fight, life bar in one), the floating reward text of a beaten wild dragon and its regain glow.
/// </summary>
public static class RealtimeTemplates
{
    const float AgentRadius = 0.45f;

    /// <summary>Wild dragons stroll: they are slower than the player, so the player can always walk away.</summary>
    const float MobWalkingSpeed = 2.5f;

    public static IReadOnlyList<Template> All { get; } =
    [.. CreatureCatalog.Names.Select(name => new Template(name, () => Build(name)))];

    /// <summary>A wild dragon of the named kind, at its authored level and kill count.</summary>
    public static Node Mob(string name, int level, int kills)
    {
        var root = Build(name);
        root.Name = $"Mob {name}";
        var dragon = root.Get<RealtimeDragon>()!;
        dragon.fightLevel = level;
        dragon.killCountToSpawnEgg = kills;
        dragon.walkingSpeed = MobWalkingSpeed;
        dragon.isEnemyDragon = true;
        return root;
    }

    public static Node Build(string name)
    {
        var root = new Node(name);
        var general = root.AddChild("Model");
        var steps = new EvolutionStep[CreatureCatalog.Steps];
        for (int i = 0; i < steps.Length; i++)
            steps[i] = DragonTemplates.Step(general, name, i);
        var dodge = general.AddChild("DodgeMark");
        dodge.LocalPosition = new Vector3(0, 0.8f, 0);
        var regain = root.AddChild("Regain");
        regain.LocalEuler = new Vector3(-90, 0, 0);
        regain.Add(Screens.Duel.DuelPools.Sparkles(0xB6F5A0, 0x5CCB3F)()).Looping = true;
        regain.SetActive(false);
        var spotted = root.AddChild("Spotted");
        spotted.LocalPosition = new Vector3(0, 2.2f, 0);
        var spottedBurst = spotted.Add(Screens.Duel.DuelPools.Burst(0xFFE066, 0xFF6A3D, 12, 3, 0.3f, 0.4f)());
        spottedBurst.PlayOnEnable = false;
        var dragon = new RealtimeDragon
        {
            dragonName = name,
            generalModelParent = general,
            evolutionSteps = steps,
            dragonEgg = EggsTemplates.Of(name),
            dodgeParticleTarget = dodge,
            dieParticleTarget = dodge,
            upgradeParticleTarget = general,
            evolutionParticleTarget = general,
            regainEffect = regain,
            enemySpottedParticle = spottedBurst,
        };
        dragon.agent = root.Add(new NavAgent { Radius = AgentRadius, Speed = dragon.walkingSpeed });
        root.Add(new RealtimeGauge());
        root.Add(dragon);
        return root;
    }
}

/// <summary>
/// What hangs over a real-time dragon on the world label layer: out of a fight a round badge with its level, in a
/// fight a life bar beside it; both in the side's colours. A beaten wild dragon's reward text rises from it too.
/// </summary>
public sealed class RealtimeGauge : Component
{
    const float BadgeSize = 46;
    const float BarWidth = 120,
        BarHeight = 20;
    const float LevelSize = 28;
    const float RewardSize = 34;
    const float GaugeHeight = 1.9f;

    readonly List<Node> made = [];

    protected override void OnCreate()
    {
        if (Node.Get<RealtimeDragon>() is not { } dragon)
            return;
        var lift = new Vector3(0, dragon.evolutionSteps.FirstOrDefault()?.heightPanel ?? GaugeHeight, 0);

        var off = WorldLabels.AddWidget(Node, lift, BadgeSize, BadgeSize);
        var offBack = Badge(off);
        var offLevel = UiKit.Label(off, "1", LevelSize);
        offLevel.RaycastTarget = false;

        var on = WorldLabels.AddWidget(Node, lift, BarWidth + BadgeSize, BadgeSize);
        var track = on.AddWidget("Track", BarWidth, BarHeight).At(BadgeSize / 2, 0);
        track.Add(new Image { Color = new Color(0.1f, 0.1f, 0.15f, 0.75f), RaycastTarget = false });
        var fill = track.AddWidget("Fill", BarWidth - 6, BarHeight - 6);
        var fillImage = fill.Add(
            new Image
            {
                Type = ImageType.Filled,
                FillMethod = FillMethod.Horizontal,
                RaycastTarget = false,
            }
        );
        var badge = on.AddWidget("Badge", BadgeSize, BadgeSize).At(-BarWidth / 2, 0);
        var onBack = Badge(badge);
        var onLevel = UiKit.Label(badge, "1", LevelSize);
        onLevel.RaycastTarget = false;
        on.SetActive(false);

        // Mobs wander in packs and the companion walks among them: their badges stack rather than overlap.
        LabelSpacing.Keep(off.Widget());
        LabelSpacing.Keep(on.Widget());

        var reward = WorldLabels.Add(Node, new Vector3(0, 2.5f, 0), RewardSize);
        reward.Node.Widget().Size = new Vector2(220, 100);
        reward.Node.SetActive(false);

        dragon.offFightInterface = off;
        dragon.onFightInterface = on;
        dragon.levelTexts = [offLevel, onLevel];
        dragon.lifeGaugeImage = fillImage;
        dragon.mainColorImages = [fillImage, offBack, onBack];
        dragon.dropResourceCountText = reward;
        made.AddRange([off, on, reward.Node]);
    }

    static Image Badge(Node parent) =>
        parent.Add(new Image(UiKit.Sprite("disc")) { PreserveAspect = true, RaycastTarget = false });

    protected override void OnDisable()
    {
        foreach (var node in made)
            if (!node.IsDestroyed)
                node.SetActive(false);
    }

    protected override void OnDestroy()
    {
        foreach (var node in made)
            if (!node.IsDestroyed)
                Run.Destroy(node);
    }
}
