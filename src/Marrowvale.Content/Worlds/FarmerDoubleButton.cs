using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Island;

namespace Marrowvale.Content.Worlds;

/// <summary>
/// The farmer house's doubling button: a blue video button floating over the crib, on a canvas of its own that the
/// reward pops in and out. It is made when the house's point first goes live and goes with the house.
/// </summary>
public sealed class FarmerDoubleButton : Component
{
    public const string ButtonName = "FarmerDoubleButton";

    /// <summary>Over the island's labels, under every screen and pop-up.</summary>
    const int SortOrder = -90;

    const float Width = 250,
        Height = 92,
        TextSize = 34;

    public BuildFarmer? house;

    /// <summary>The ground the button hangs over, which the player's distance is taken from; else its own point.</summary>
    public Node? ground;

    Node? root;

    /// <summary>The reward's rules, on the button's canvas.</summary>
    public EmbededRewardGrass? Reward { get; private set; }

    protected override void OnEnable()
    {
        if (root == null)
            Make();
        root!.SetActive(true);
    }

    protected override void OnDisable() => root?.SetActive(false);

    protected override void OnDestroy()
    {
        if (root != null)
            Run.Destroy(root);
    }

    void Make()
    {
        root = UiKit.Canvas($"{ButtonName} {house?.FirstName}", SortOrder);
        var anchor = root.AddWidget("Anchor", Width, Height);
        anchor.Add(new WorldAnchor { Target = Node });
        var container = anchor.AddWidget("Container", Width, Height);
        var reward = new EmbededRewardGrass
        {
            buildFarmer = house,
            rewardContainer = container,
            worldPoint = ground ?? Node,
        };
        var button = UiKit.Button(
            container,
            Tone.Blue,
            Texts.Get("collect_x2"),
            reward.OnClickReward,
            Width,
            Height,
            icon: "video",
            textSize: TextSize
        );
        button.Node.Name = ButtonName;
        // The canvas must be in place before the reward looks for it.
        Run.Place(root);
        Reward = anchor.Add(reward);
    }
}
