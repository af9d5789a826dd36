using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.UI;

/// <summary>
/// "CoinADScreen": the progress reward of one distribution channel, 100 coins for a hatch without diamonds or for
/// every fifth construction. It neither freezes the player nor shows the native ad.
/// </summary>
public sealed class CoinADScreen : ScreenUI
{
    public const string ScreenName = "CoinADScreen";
    public const long RewardCoins = 100;

    public enum DropName
    {
        DROP = 0,
        COIN = 1,
    }

    static readonly RunLocal<DropName> coinDropName = new();

    /// <summary>Chooses the title; the caller sets it before opening the screen.</summary>
    public static DropName CoinDropName
    {
        get => coinDropName.Value;
        set => coinDropName.Value = value;
    }

    public Label? m_dropName;
    public Button? m_getBut;
    public string[] dropName;

    bool claimed;

    public CoinADScreen() => dropName = ["精灵蛋奖励", "进度奖励"];

    /// <summary>Opens the screen with the title of its cause.</summary>
    public static void Show(DropName cause)
    {
        CoinDropName = cause;
        UIManager.ShowScreen(ScreenName);
    }

    protected override void OnStart() => m_getBut?.OnClick.Add(Claim);

    // One claim per showing: the button stays pressable for the frame the screen takes to hide.
    void Claim()
    {
        if (claimed || !isActive)
            return;
        claimed = true;
        ScreenHUDLow.Instance?.GetCoinExplosion(RewardCoins);
        UIManager.HideScreen(ScreenName);
    }

    public override void ShowScreen(bool b)
    {
        base.ShowScreen(b);
        if (b)
            claimed = false;
        int index = (int)CoinDropName;
        if (m_dropName != null && index >= 0 && index < dropName.Length)
            m_dropName.Text = dropName[index];
    }
}
