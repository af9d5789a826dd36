using Marrowvale.Game.UI;

namespace Marrowvale.Content.Screens.Rewards;

/// <summary>
/// What each item pop-up promises: its title, its picture, what the free claim and the video give. A screen shows
/// only what its handler pays.
/// </summary>
sealed record ItemOffer(
    string PoolName,
    string TitleKey,
    string Icon,
    string? GainIcon,
    string? GainText,
    string FreeIcon,
    string VideoIcon,
    string VideoTextKey
)
{
    public const string Potion = "blue_liquid";

    public static readonly IReadOnlyList<ItemOffer> All =
    [
        // The free claim lends the golden tool; the video hatches the dragon waiting on the item instead.
        new(ScreenSpecialDrop.GoldenTool, "golden_tool", "golden_tool", null, null, "golden_tool", "egg", "new_dragon"),
        // Rain and the multiplier pay a stamina potion, so that is what they show.
        new(ScreenSpecialDrop.Rain, "rain", "rain", Potion, "+1", Potion, Potion, "collect"),
        new(ScreenSpecialDrop.GrassMultiplier, "potion", "multiplier", Potion, "+1", Potion, Potion, "collect"),
        new(ScreenSpecialDrop.Fever, "fever", "flame", null, null, "flame", "flame", "collect"),
        new("TryWeaponScissors", "scissors", "scissors", null, null, "scissors", "scissors", "collect"),
        new("TryWeaponSickles", "sickles", "sickle", null, null, "sickle", "sickle", "collect"),
        new(ScreenSpecialDrop.CoinBag, "coin_bag", "coin", null, null, "coin", "coin", "collect_x2"),
        new(ScreenSpecialDrop.DiamondBag, "diamond_bag", "diamond", null, null, "diamond", "diamond", "collect_x2"),
    ];

    public string ScreenName => PoolName + ScreenSpecialDrop.ScreenSuffix;
}
