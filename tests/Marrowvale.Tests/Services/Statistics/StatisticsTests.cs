/*
 * Checks what the analytics code reports for built ground plates, world progress, publisher events
 * and play time. The tests start a PublisherRun, set the static save the managers read, trigger
 * the events, then count the lines the run collected or look at its scripted bridge calls. The run
 * comes first because the save and the managers are reached through static members.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;

namespace Marrowvale.Tests.Services;

public class StatisticsTests
{
    [Fact]
    public void Ground_plates_are_counted_and_only_milestones_form_an_event()
    {
        using var run = new PublisherRun();
        SaveManager.saveContainer!.settings.groundPlates = 10;
        // Goes from 10 to 11, which is counted in the save but forms no line; four more calls
        // reach 15, the milestone.
        AnalyticsManager.NewGroundPlatesProgression();
        Assert.Equal(0, run.LinesWith("Build:GroundPlates:"));
        for (int i = 0; i < 4; i++)
            AnalyticsManager.NewGroundPlatesProgression();
        Assert.Equal(15, SaveManager.saveContainer.settings.groundPlates);
        Assert.Equal(1, run.LinesWith("Build:GroundPlates:15"));
        // The prefix without a number matches any count, so 11 to 14 formed nothing.
        Assert.Equal(1, run.LinesWith("Build:GroundPlates:"));
    }

    [Theory]
    [InlineData(30, 1)]
    [InlineData(31, 0)]
    public void Progression_events_stop_after_the_thirtieth_world(int level, int formed)
    {
        using var run = new PublisherRun();
        SaveManager.saveContainer!.progression.level = level;
        AnalyticsManager.NewProgressionEvent(ProgressionStatus.Complete, "Fight", "Plate3", 42);
        Assert.Equal(formed, run.LinesWith("Complete:Fight:Plate3 = 42"));
    }

    [Fact]
    public void Publisher_events_carry_their_attributes_as_text()
    {
        using var run = new PublisherRun();
        TJ.App_loading_show();
        TJ.Self_World(3);
        var calls = run.Scripted.BridgeCalls.Where(c => c.Method == "TJCustomEvent").ToList();
        Assert.Equal(["app_loading_show", "world"], calls.Select(c => c.Args[0]));
        // An event without attributes passes its name alone, with no empty dictionary behind it.
        Assert.Single(calls[0].Args);
        var attributes = Assert.IsAssignableFrom<IReadOnlyDictionary<string, string>>(calls[1].Args[1]);
        Assert.Equal("3", attributes["world"]);
    }

    [Fact]
    public void Play_time_milestones_are_reported_once_each()
    {
        using var run = new PublisherRun();
        var saves = new Node("SaveManager").Add(new SaveManager());
        run.Run.Place(saves.Node);
        SaveManager.saveContainer!.settings.timeSessionPlayed = 0;
        // One second past the minute, so that the steps at 10, 20, 30, 40, 50 and 60 seconds give
        // six lines. The space after the number keeps 1 from matching 10.
        run.RunFor(61);
        Assert.Equal(1, run.LinesWith("PlaytimeReached:1 "));
        Assert.Equal(1, run.LinesWith("PlaytimeReached10:60 "));
        Assert.Equal(6, run.LinesWith("PlaytimeReached10:"));
    }
}
