using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework.Panels;

namespace Marrowvale.Game.Services.Panels;

/// <summary>
/// The game's own exit confirmation, opened by the back key. While it shows, the native ad shows with it and the
/// cross-promotion hides, unless the same object carries a swipe hint.
/// </summary>
public sealed class ExitPanel : UIBase
{
    public const string ExitLine = "退出游戏";
    public const string ContinueLine = "继续游戏";
    public const string CloseLine = "关闭退出界面";

    public Button? ButExit;
    public Button? ButContinue;
    public Button? ButClose;

    bool WithAds => Node.Get<GuidePanel>() == null;

    public override void Show()
    {
        base.Show();
        if (!WithAds)
            return;
        PublisherLinks.SetNativeAd(true);
        PublisherLinks.SetCrossPromotion(false);
    }

    public override void Hide()
    {
        base.Hide();
        if (!WithAds)
            return;
        PublisherLinks.SetNativeAd(false);
        PublisherLinks.SetCrossPromotion(true);
    }

    protected override void OnStart()
    {
        ButExit?.OnClick.Add(Exit);
        ButContinue?.OnClick.Add(Continue);
        ButClose?.OnClick.Add(Close);
    }

    /// <summary>The platform ends the game; the desktop's stand-in saves first, as the back key already did.</summary>
    public void Exit()
    {
        Log.Debug(ExitLine);
        PublisherLinks.EndApplication();
    }

    public void Continue()
    {
        Log.Debug(ContinueLine);
        Leave();
    }

    public void Close()
    {
        Log.Debug(CloseLine);
        Leave();
    }

    void Leave()
    {
        if (Framework.Panels.UIManager.Inst is { } manager)
            manager.IsQuit = false;
        Hide();
    }
}
