using Marrowvale.Game.UI;

namespace Marrowvale.Game.Island;

/// <summary>
/// The upgrader: standing in its zone opens the tool upgrade screen; its sign blinks while an upgrade is affordable.
/// </summary>
public sealed class BuildUpgrader : Build
{
    public bool playerOnBuildAction;
    public UpgradeSign sign = new();

    public bool boardIsDisplayed => sign.boardIsDisplayed;

    protected override void OnCreate()
    {
        base.OnCreate();
        sign.Capture();
    }

    public override void DoShowBuild(bool firstBuild)
    {
        base.DoShowBuild(firstBuild);
        sign.HideNow();
        sign.boardIsDisplayed = false;
        ResourceManager.Instance?.DoCheckCanBuyUpgrade();
    }

    public override void EntryBuildAction() => ScreenUpgrade.Instance?.ShowScreenUpgrades(true);

    public override void ExitBuildAction() => ScreenUpgrade.Instance?.ShowScreenUpgrades(false);

    public void DoShowBoard(bool show) => sign.DoShowBoard(show);
}
