/*
 * Checks that a level-up label holds back while a priority screen is open and then plays a single
 * time. Caption stands in for the text widget, and a list collects the animator triggers so they
 * can be counted.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Tests.Framework;

namespace Marrowvale.Tests.Island.Experience;

public class PlayerLevelUpTests
{
    sealed class Caption : Component, IWorldTextLabel
    {
        public string Text { get; set; } = "";
        public object? Font { get; set; }
        public Engine.Graphics.Material? Material { get; set; }
    }

    [Fact]
    public void TheLabelWaitsForAPriorityScreenAndShowsOnceWithTheLatestLevel()
    {
        using var run = new FrameworkRun();
        var popUp = new Node("PopUp");
        var screen = popUp.Add(new ScreenUI());
        // The screen counts as open as long as this child is active; switching it off below is all
        // that lets the label through.
        var content = popUp.AddChild("Parent");
        run.Run.Place(popUp);
        run.Spawn<UIManager>(m => m.priorityScreens = [screen], "UIManager");
        var label = new Caption();
        var triggers = new List<string>();
        var levelUp = run.Spawn<PlayerLevelUp>(l =>
        {
            l.levelTMPro = label;
            l.animator = triggers.Add;
        });
        run.Frames();
        var progression = SaveManager.saveContainer.progression;

        progression.playerLevel = 2;
        levelUp.DoLevelUp();
        run.Frames(3);
        progression.playerLevel = 3;
        levelUp.DoLevelUp();
        run.Frames(3);
        Assert.Empty(triggers);

        content.SetActive(false);
        run.Frames(2);

        Assert.Equal(["LevelUp"], triggers);
        // Two level-ups were waiting, yet one trigger fires, and the text shows the level saved
        // last.
        Assert.Equal("3", label.Text);
        Assert.False(levelUp.IsWaiting);
    }
}
