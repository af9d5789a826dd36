using Marrowvale.Game.Framework;

namespace Marrowvale.Content.Screens.Rewards;

/// <summary>Builds every reward pop-up on the interface's canvas and lists them with the screen manager.</summary>
public static class RewardScreens
{
    public static void Build(Node canvas, UIManager manager)
    {
        foreach (var offer in ItemOffer.All)
            manager.screens.Add(ItemOfferView.Build(canvas, offer));
        manager.screens.Add(ShinyEggView.Build(canvas));
        manager.screens.Add(ChestRewardView.Build(canvas));
        manager.screens.Add(CoinADView.Build(canvas));
        manager.screens.Add(GiftView.Build(canvas));
        manager.screens.Add(Realtime.DefeatView.Build(canvas));
    }
}
