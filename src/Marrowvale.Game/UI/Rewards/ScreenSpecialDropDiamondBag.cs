using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.UI;

/// <summary>"DiamondBagScreen": the bag's diamonds, doubled by the video and paid plain on a refusal.</summary>
public sealed class ScreenSpecialDropDiamondBag : ScreenSpecialDrop
{
    static readonly RunLocal<ScreenSpecialDropDiamondBag?> instance = new();

    public static new ScreenSpecialDropDiamondBag? Instance
    {
        get => instance.Value is { IsDestroyed: true } ? null : instance.Value;
        private set => instance.Value = value;
    }

    public Label? diamondCountText;

    /// <summary>The diamonds in the bag; the player's bag reward reads it.</summary>
    public long diamondOnReward;

    protected override void SetInstance() => Instance = this;

    public override void ShowScreen(bool b)
    {
        base.ShowScreen(b);
        if (!b)
            return;
        if (Framework.Panels.UIManager.IsOppo)
            AdManager.Instance.OpenAd(ADNAME.activity_fail);
        diamondOnReward = ResourceManager.Instance?.GetDiamondOnDiamondBag() ?? diamondOnReward;
        if (diamondCountText != null)
            diamondCountText.Text = UnitPrefix.SetMetricPrefix(diamondOnReward);
    }
}
