/*
 * Checks the break-through tracks, whose steps give the companion a lasting bonus. The tests build
 * a small BreakPanel by hand in a DragonBed and compare it with BreakManager, which holds the
 * tables and the steps taken, while diamonds and dragon levels come from the bed's save. Changes
 * made straight to the save reach the buttons only after ShowScreen or UpdateData.
 */
using Marrowvale.Content.Dragons;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;

namespace Marrowvale.Tests.Dragons;

public class BreakThroughTests
{
    /// <summary>
    /// Makes one track's row, with each control on a child node of its own so that it can be shown
    /// or hidden separately.
    /// </summary>
    static BreakItem Row(Node parent, string name)
    {
        var node = parent.AddChild(name);
        return node.Add(
            new BreakItem
            {
                DiamondBreak = node.AddChild("Diamond").Add(new Button()),
                ADBreak = node.AddChild("Video").Add(new Button()),
                ButFinsh = node.AddChild("Done").Add(new Button()),
                conditionText = node.AddChild("Condition").Add(new Label()),
            }
        );
    }

    static BreakPanel Panel(DragonBed bed)
    {
        var node = new Node("BreakPanel");
        node.AddChild("Parent");
        var panel = node.Add(new BreakPanel { screenName = BreakPanel.ScreenName });
        // The order matters: the tests take row 0 as life and row 1 as force.
        panel.breakItem = [Row(node, "Life"), Row(node, "Force"), Row(node, "Speed")];
        bed.Run.Place(node);
        // One frame lets the placed components start before a test uses them.
        bed.Frames(1);
        return panel;
    }

    [Fact]
    public void Every_track_has_five_steps_whose_power_grows()
    {
        foreach (var (path, type, _) in BreakTables.Tracks)
        {
            var data = BreakTables.Load(BreakTables.FileOf(path), type);
            Assert.Equal(5, data.breakConfig.Length);
            // Pairs each step with the next one, four pairs in all, and equal powers fail as well.
            Assert.True(data.breakConfig.Zip(data.breakConfig.Skip(1)).All(p => p.First.power < p.Second.power));
        }
    }

    [Fact]
    public void A_step_is_taken_with_diamonds_held_above_its_figure_and_gives_the_companion_its_life_bonus()
    {
        using var bed = new DragonBed(DragonBed.Owning("OrangeDragon", "Egglet"));
        var panel = Panel(bed);
        var manager = BreakManager.Instance;
        // No step has been taken yet, so there is no bonus to report.
        Assert.False(manager.GetPower(BreakType.LIFE_BREAK, out _));
        var row = manager.breakLife.breakConfig[0];
        bed.Save.progression.diamonds = row.diamond;
        panel.ShowScreen(true);
        var life = panel.breakItem[0];
        // Holding exactly the figure is not enough; no video is ready in this run.
        Assert.False(life.DiamondBreak!.Interactable);
        bed.Save.progression.diamonds = row.diamond + 1;
        panel.UpdateData();
        Assert.True(life.DiamondBreak.Interactable);
        int before = Dragon.PlayerDragon!.maxLife;

        life.DiamondBreak.Click();
        Assert.Equal(1, manager.GetBreakPrefs(BreakType.LIFE_BREAK));
        // The diamonds are a threshold and not a price: the count is the same after the click.
        Assert.Equal(row.diamond + 1, bed.Save.progression.diamonds);
        Assert.True(manager.GetPower(BreakType.LIFE_BREAK, out int power));
        Assert.Equal(row.power, power);
        // The bonus enters the maximum life only when the statistics are worked out again.
        Dragon.PlayerDragon.SetPlayerStatistique();
        // The bonus is cut to a whole number before it is added: a power of 10 on 105 life gives
        // 10.5, so 10, and 115 in all.
        Assert.Equal(before + (int)(power / 100f * before), Dragon.PlayerDragon.maxLife);
        // The next step wants four dragons: its diamond button waits.
        Assert.Equal(manager.breakLife.breakConfig[1].condition, life.conditionText!.Text);
        Assert.False(life.DiamondBreak.Interactable);
    }

    [Fact]
    public void The_speed_condition_counts_three_owned_dragons_at_the_level()
    {
        using var bed = new DragonBed(DragonBed.Owning("OrangeDragon", "Bat", "Chick"));
        var manager = BreakManager.Instance;
        foreach (var info in bed.Save.dragonProgression.dragonInfos.Take(2))
            info.lifeLevel = 10;
        Assert.Equal((false, 2), manager.GetThreeDragonNum(10));
        // The third dragon qualifies by speed while the other two did by life, so a dragon counts
        // when either stat reaches the level.
        bed.Save.dragonProgression.dragonInfos[2].speedLevel = 10;
        Assert.Equal((true, 3), manager.GetThreeDragonNum(10));
        Assert.Equal((true, 10), manager.GetDragonMaxLevel(10));
    }

    [Fact]
    public void After_the_last_step_the_row_shows_it_finished()
    {
        using var bed = new DragonBed(DragonBed.Owning("OrangeDragon"));
        var panel = Panel(bed);
        // Each call takes one step, and five calls use up the track.
        for (int i = 0; i < 5; i++)
            BreakManager.Instance.SetBreakPrefs(BreakType.FORCE_BREAK);
        panel.ShowScreen(true);
        var force = panel.breakItem[1];
        Assert.True(force.ButFinsh!.Node.ActiveSelf);
        Assert.False(force.DiamondBreak!.Node.ActiveSelf);
        // With all five taken there is no next row in the table, so the text stays on the last
        // one.
        Assert.Equal(BreakManager.Instance.breakForce.breakConfig[^1].condition, force.conditionText!.Text);
    }
}
