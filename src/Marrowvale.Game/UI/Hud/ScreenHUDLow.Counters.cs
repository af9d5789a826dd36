using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.UI;

// The three counters. The wallet writes them; a change it makes punches the label.
public sealed partial class ScreenHUDLow
{
    public const float PunchScale = 1.3f,
        PunchSeconds = 0.6f;

    public void SetCoinCount(long newCount, bool animation) => SetCount(totalCoinsText, newCount, animation);

    public void SetGrassCount(long newCount, bool animation) => SetCount(totalGrassText, newCount, animation);

    public void SetDiamondCount(long newCount, bool animation) => SetCount(totalDiamondText, newCount, animation);

    static void SetCount(Label? label, long count, bool animation)
    {
        if (label == null)
            return;
        label.Text = UnitPrefix.SetMetricPrefix(count);
        if (animation)
            HudMotion.Punch(label.Node, PunchScale, PunchSeconds);
    }

    /// <summary>The end screen counts its coins into the wallet; the counter follows the running total.</summary>
    void ShowCoinTotal(long total) => SetCount(totalCoinsText, total, false);
}
