/*
 * Tests the tool panels as the loading scene really builds them, rather than spawned one at a
 * time. Launch installs the UI kit, registers the panel scenes and places the loading scene's
 * nodes, after which the panels are reached through the manager's singleton. The tests then press
 * back, click the authored buttons by name, and check which objects were moved to the persistent
 * scene.
 */
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Content.Screens.Panels;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework.Panels;
using Marrowvale.Game.Services.Panels;
using Marrowvale.Tests.Framework.Panels;
using ToolManager = Marrowvale.Game.Framework.Panels.UIManager;

namespace Marrowvale.Tests.Services.Panels;

public sealed class ToolPanelsViewTests
{
    static ToolRun Launch()
    {
        var game = new ToolRun();
        UiKit.Install();
        PanelScenes.Register(game.Run);
        foreach (var node in PanelScenes.AddToLoadingScene())
            game.Run.Place(node);
        // The frames let the placed objects start, which sets ToolManager.Inst and moves the
        // lasting ones to the persistent scene.
        game.Frames(2);
        return game;
    }

    /// <summary>
    /// Searches below the manager's node and throws with the button's name, so a renamed or missing
    /// button is easy to spot.
    /// </summary>
    static Button Button(string name) =>
        ToolManager.Inst!.Node.FindDeep(name)?.Get<Button>() ?? throw new InvalidOperationException(name);

    [Fact]
    public void Escape_opens_the_authored_exit_panel_and_its_buttons_work()
    {
        using var game = Launch();
        var manager = ToolManager.Inst!;
        var exit = manager.Panel<ExitPanel>()!;
        var group = exit.Node.Get<CanvasGroup>()!;
        Assert.Equal(0, group.Alpha);

        game.PressBack();
        Assert.Equal(1, group.Alpha);
        Assert.True(manager.IsQuit);
        // Passing a draw list makes this frame paint the open panel as well, so a fault in its
        // drawing would show up here.
        game.Run.Frame(ToolRun.FrameSeconds, new DrawList());

        Button(ExitPanelView.ContinueButtonName).Click();
        Assert.Equal(0, group.Alpha);
        Assert.False(manager.IsQuit);

        // The panel is opened again before each button, since both ways of returning to the game
        // close it.
        game.PressBack();
        exit.ButClose!.Click();
        Assert.False(exit.isEnable);

        game.PressBack();
        Button(ExitPanelView.ExitButtonName).Click();
        Assert.Equal(1, game.Platform.Count("applicationExit"));
    }

    [Fact]
    public void The_library_objects_of_the_first_scene_survive_it()
    {
        using var game = Launch();
        Assert.All(["ZibGameCtrl", "KvoToolTimeManager", LoadingUIPanel.ManagerTemplate], name =>
            Assert.Contains(game.Run.Persistent.Roots, root => root.Name == name)
        );
        Assert.NotNull(ToolManager.Inst!.Panel<GuidePanel>());
        Assert.False(game.Run.FindFirst<UpdatePannel>()!.IsActive);
    }
}
