using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.Island;

/// <summary>
/// The button over a farmer house: a rewarded video doubles the grass the house holds and collects it. It shows
/// while the player is near a house holding grass, with a unit of hysteresis so it does not flicker at the edge.
/// </summary>
public sealed class EmbededRewardGrass : EmbededReward
{
    const float Hysteresis = 1;
    const string Placement = "EmbededReward:FarmerDoubleGrass";

    /// <summary>
    /// Where the button hangs in the world, which the player's distance is measured from. The button itself lives on
    /// an interface canvas; without this point its parent is taken.
    /// </summary>
    public Node? worldPoint;

    protected override void OnCreate()
    {
        base.OnCreate();
        float rest = (GameManager.Instance?.gameBalancing ?? new GameBalancing()).timeToShowDoubleDiamondReward;
        // The button may show at once.
        timer = timeToShowRewarded = rest;
    }

    public override void OnClickReward()
    {
        AnalyticsManager.NewDesignEvent("RV:Embeded:FarmerDoubleGrass:Taken", 0);
        MonetizationManager.ShowRewardedAd(EmbedRewardCallback, Placement);
    }

    public override void EmbedRewardCallback()
    {
        AnalyticsManager.NewDesignEvent("RV:Embeded:FarmerDoubleGrass:Reward", 0);
        buildFarmer?.DoubleCollect();
        SaveManager.Save(false);
        timer = 0;
        CheckRewardAvailability();
    }

    public override void CheckRewardAvailability()
    {
        if (buildFarmer is not { resourceCount: > 0 })
        {
            ShowCanvas(false);
            return;
        }
        if (PlayerLocator.Find(Run) is not { } player)
            return;
        var from = worldPoint ?? Node.Parent ?? Node;
        float d = Vector3.Distance(from.Position, player.Position);
        if (d < distanceToEnable)
            ShowCanvas(true);
        else if (d > distanceToEnable + Hysteresis)
            ShowCanvas(false);
    }

    public override void ShowCanvas(bool b) => base.ShowCanvas(b);
}
