using Marrowvale.Content.Models;
using Marrowvale.Engine.Physics;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Content.Worlds;

/// <summary>The pooled construction stand: a signpost on a plot, its board showing what the build asks for.</summary>
public static class StandTemplate
{
    public const string PoolName = "ConstructionStand";

    /// <summary>Enough for every stand one world shows at once; the pool grows when a world needs more.</summary>
    const int StartCount = 8;

    static readonly Vector3 TriggerSize = new(2.4f, 2, 2.4f);
    const float BoardHeight = 1.45f;
    const float OccluderReach = 14;

    public static Template Template { get; } = new(PoolName, Build);

    public static PoolManager.Pool Pool() => new(Template, StartCount, PoolName);

    static Node Build()
    {
        var root = new Node(PoolName);
        var post = root.Part("Post", WorldModels.StandPost());
        // The boards hang at the top of the post; the price board moves about within its sign, toward the player,
        // at that height.
        var sign = root.Part("Sign", new Vector3(0, BoardHeight, 0));
        var price = sign.Part("Price", Vector3.Zero);
        price.Part("Board", WorldModels.StandBoard());
        var label = price.Add(new StandPriceLabel());
        foreach (var resource in Enum.GetValues<ResourceManager.eResourceType>())
            if (resource != ResourceManager.eResourceType.other)
                label.Badges[resource] = price.Part(
                    resource.ToString(),
                    new Vector3(0, 0, -.09f),
                    WorldModels.ResourceBadge(resource)
                );
        var level = sign.Part("Level", Vector3.Zero);
        level.Part("Board", WorldModels.StandBoard());
        var levelLabel = level.Add(new StandPriceLabel());
        root.Add(new StandDownInDuel { parts = [post, sign] });
        var occluder = root.Add(new DistanceOccluder { showHideTreshold = OccluderReach });
        root.Add(new BoxCollider(TriggerSize, isTrigger: true) { Center = Vector3.UnitY * TriggerSize.Y / 2 });
        root.Add(
            new BuildConstructionStandMovement
            {
                poolName = PoolName,
                priceParent = price,
                priceText = label,
                playerLevelParent = level,
                playerLevelText = levelLabel,
                distanceOcculder = occluder,
            }
        );
        return root;
    }
}

/// <summary>
/// The stand stands down while a duel shows: its number goes with the world's labels then, and the stand of a plate
/// beside the arena would hang an empty board over the duel's header.
/// </summary>
public sealed class StandDownInDuel : Component
{
    public Node[] parts = [];

    protected override void OnLateUpdate()
    {
        bool shown = !Game.Dragons.ScreenFight.Shows;
        foreach (var part in parts)
            if (!part.IsDestroyed && part.ActiveSelf != shown)
                part.SetActive(shown);
    }
}

/// <summary>
/// The stand's board as a label: it keeps the text it is given and shows the badge of the resource that the text's
/// sprite names.
/// </summary>
public sealed class StandPriceLabel : Component, ITextLabel
{
    /// <summary>Where the number hangs, in front of the board and a little above its middle.</summary>
    static readonly Vector3 NumberOffset = new(0, 0.05f, -0.2f);

    string text = "";
    Engine.Widgets.Label? number;

    protected override void OnEnable()
    {
        if (number == null)
        {
            number = Screens.Kit.WorldLabels.Add(Node, NumberOffset);
            // A stand's price stays on its board: the levels of dragons walking by step over it.
            Screens.Kit.LabelSpacing.Avoid(number.Widget);
        }
        number.Text = text;
        number.Node.SetActive(true);
    }

    protected override void OnDisable() => number?.Node.SetActive(false);

    protected override void OnDestroy()
    {
        if (number != null)
            Run.Destroy(number.Node);
    }

    public Dictionary<ResourceManager.eResourceType, Node> Badges { get; } = [];

    public object? Font { get; set; }

    public string Text
    {
        get => text;
        set
        {
            text = value;
            if (number != null)
                number.Text = value;
            foreach (var (resource, badge) in Badges)
                badge.SetActive(value.Contains(SpriteOf(resource), StringComparison.Ordinal));
        }
    }

    static string SpriteOf(ResourceManager.eResourceType resource) =>
        resource switch
        {
            ResourceManager.eResourceType.coin => "CoinSprite",
            ResourceManager.eResourceType.diamond => "Diamond",
            _ => "grass",
        };
}
