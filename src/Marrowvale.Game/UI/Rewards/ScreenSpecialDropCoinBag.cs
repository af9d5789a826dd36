using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.UI;

/// <summary>"CoinBagScreen": the bag's coins, doubled by the video and paid plain on a refusal.</summary>
public sealed class ScreenSpecialDropCoinBag : ScreenSpecialDrop
{
    static readonly RunLocal<ScreenSpecialDropCoinBag?> instance = new();

    public static new ScreenSpecialDropCoinBag? Instance
    {
        get => instance.Value is { IsDestroyed: true } ? null : instance.Value;
        private set => instance.Value = value;
    }

    public Label? coinCountText;

    /// <summary>The coins in the bag; the player's bag reward and the shop read it.</summary>
    public long coinOnReward;

    protected override void SetInstance() => Instance = this;

    public override void ShowScreen(bool b)
    {
        if (b && Framework.Panels.UIManager.IsOppo)
            AdManager.Instance.OpenAd(ADNAME.activity_win);
        base.ShowScreen(b);
        if (!b)
            return;
        coinOnReward = ResourceManager.Instance?.GetCoinOnCoinBag() ?? coinOnReward;
        if (coinCountText != null)
            coinCountText.Text = UnitPrefix.SetMetricPrefix(coinOnReward);
    }
}
