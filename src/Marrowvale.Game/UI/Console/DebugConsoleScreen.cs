using Marrowvale.Game.Framework;

namespace Marrowvale.Game.UI;

/// <summary>
/// How the upper HUD's debug button shows the console: a named screen around it. It opens only in builds that allow
/// the debug menu, whatever asks for it.
/// </summary>
public sealed class DebugConsoleScreen : ScreenUI
{
    public const string ScreenName = "DebugScreen";

    public DebugConsole? console;

    protected override void OnCreate()
    {
        screenName = ScreenName;
        base.OnCreate();
    }

    public override void ShowScreen(bool b)
    {
        if (b && !Framework.Panels.UIManager.DebugMenu)
            return;
        base.ShowScreen(b);
        if (b)
            console?.UpdateDebugUI();
    }
}
