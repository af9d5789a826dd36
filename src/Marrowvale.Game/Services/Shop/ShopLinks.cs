namespace Marrowvale.Game.Services;

/// <summary>
/// The shop's calls into the reward pop-ups, kept in one place.
/// </summary>
static class ShopLinks
{
    // ScreenSpecialDropCoinBag.Instance.coinOnReward = coins: the coin-bag pop-up pays a bag of this size.
    public static void SetCoinBagReward(long coins)
    {
        if (UI.ScreenSpecialDropCoinBag.Instance is { } bag)
            bag.coinOnReward = coins;
    }
}
