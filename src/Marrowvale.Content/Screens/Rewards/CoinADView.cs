using Marrowvale.Content.Screens.Framework;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Game.UI;

namespace Marrowvale.Content.Screens.Rewards;

/// <summary>The progress reward: its title, a hundred coins and the button that takes them.</summary>
static class CoinADView
{
    public static CoinADScreen Build(Node canvas)
    {
        var screen = new CoinADScreen();
        var (_, parent) = ScreenNodes.Create(canvas, CoinADScreen.ScreenName, screen);
        var panel = UiKit.Panel(parent, 560, 600, Texts.Get("reward"), Tone.Gold);
        screen.m_dropName = UiKit.Label(panel, screen.dropName[0], 44, color: Ink.Brown, outline: null).At(0, 170);
        UiKit.Icon(panel, "coin", 170).At(0, 30);
        UiKit.Label(panel, "x" + CoinADScreen.RewardCoins, 52).At(0, -90);
        var take = UiKit.Button(panel, Tone.Green, Texts.Get("collect"), () => { }, 320, 116);
        // The screen adds its own listener on its first frame.
        take.OnClick.Clear();
        take.Node.Name = RewardButtons.ProgressClaim;
        take.At(0, -210);
        screen.m_getBut = take;
        return screen;
    }
}
