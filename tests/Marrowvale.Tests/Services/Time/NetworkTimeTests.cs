/*
 * Tests how KvoToolTimeManager learns the time from the Date header of HTTP answers, and the day
 * marks and cached preferences that go with it. Launch starts a game with the given endpoints,
 * Start places the manager in it, and Settle waits for the requests and runs the frames that take
 * the answers up. LoopbackTimeServer plays the endpoint and counts what reaches it. The detected
 * time is held in static members, so the tests read it from the class and use the manager itself
 * only for its requests.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;
using Marrowvale.Game.Services.Time;
using Marrowvale.Tests.Framework.Panels;

namespace Marrowvale.Tests.Services.Time;

public sealed class NetworkTimeTests
{
    const string ServerDate = "Sun, 15 Jun 2025 08:30:00 GMT";
    /// <summary>
    /// Converted to local time because the manager gives the time in the machine's zone; the tests
    /// thus hold in any zone.
    /// </summary>
    static readonly DateTime ServerTime = new DateTimeOffset(2025, 6, 15, 8, 30, 0, TimeSpan.Zero).LocalDateTime;

    /// <summary>A quick limit for a server that never answers, so that it costs a fraction of a second.</summary>
    static readonly TimeSpan ShortTimeout = TimeSpan.FromMilliseconds(300);

    /// <summary>A server that answers is given plenty of time: a busy machine must not turn an answer into silence.</summary>
    static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(8);

    static ToolRun Launch(params string[] endpoints) => new(new PublisherSettings { timeEndpoints = endpoints });

    /// <summary>
    /// Without a timeout the generous AnswerTimeout applies; only the silent case passes a short
    /// one.
    /// </summary>
    static KvoToolTimeManager Start(ToolRun game, TimeSpan? timeout = null)
    {
        var node = new Node("KvoToolTimeManager");
        var manager = node.Add(new KvoToolTimeManager { requestTimeout = timeout ?? AnswerTimeout });
        game.Run.Place(node);
        return manager;
    }

    /// <summary>Waits for the requests in flight, then lets a frame take their answers up.</summary>
    static void Settle(ToolRun game, KvoToolTimeManager manager)
    {
        // The 30 seconds lie well above AnswerTimeout, so a request that times out still settles
        // here and only a hanging one fails the test.
        Assert.True(manager.WhenRequestsSettled().Wait(TimeSpan.FromSeconds(30)));
        game.Frames(2);
    }

    [Fact]
    public void An_answer_sets_the_time_once_and_the_clock_runs_on_from_it()
    {
        using var server = new LoopbackTimeServer(date: ServerDate);
        using var game = Launch(server.Url);
        var manager = Start(game);
        // No frame has taken an answer up yet, so the time is unknown even if the server has
        // already replied.
        Assert.False(KvoToolTimeManager.hasDetectDateTime);
        Assert.False(KvoToolTimeManager.TryGetTimeNow(out _));

        Settle(game, manager);
        Assert.True(KvoToolTimeManager.hasDetectDateTime);
        Assert.Equal(ServerTime, KvoToolTimeManager.datetimeStart);
        Assert.Contains(KvoToolTimeManager.KnownLine + ServerTime, game.Lines);

        // Play goes on well past the retry interval: nothing more is asked, and the time runs on from the answer.
        game.Frames(60, 0.25f);
        // 60 frames of 0.25 seconds make 15 seconds, so 08:30:00 has become 08:30:15.
        Assert.True(KvoToolTimeManager.TryGetTimeNow(out var now));
        Assert.Equal(ServerTime.AddSeconds(15), now, TimeSpan.FromMilliseconds(100));
        Assert.Equal(1, server.Requests);
        Assert.Equal(1, manager.RequestsSent);
    }

    [Theory]
    [InlineData(500, ServerDate, false)]
    [InlineData(200, "not a date", false)]
    [InlineData(200, null, false)]
    [InlineData(200, ServerDate, true)]
    public void Errors_silence_and_bad_dates_leave_the_time_unknown_and_are_asked_again(
        int status,
        string? date,
        bool silent
    )
    {
        using var server = new LoopbackTimeServer(status, date, silent);
        using var game = Launch(server.Url);
        // Only the silent server has to run into the limit, so it alone gets the 300 milliseconds.
        var manager = Start(game, silent ? ShortTimeout : null);
        // Taken before the answers are in, to show that a failed request does not move the start
        // time.
        var deviceStart = KvoToolTimeManager.datetimeStart;
        Settle(game, manager);
        Assert.False(KvoToolTimeManager.hasDetectDateTime);
        Assert.Equal(deviceStart, KvoToolTimeManager.datetimeStart);
        // Zero days since the earliest possible date would have passed on any known clock, so
        // false here comes from the time being unknown.
        Assert.False(KvoToolTimeManager.GetDateTimeDay(DateTime.MinValue, 0));
        Assert.Contains(KvoToolTimeManager.UnknownLine, game.Lines);
        // A line that starts with the address is expected for status 500 and for silence. An
        // answer with status 200 and a bad or missing date is no failed request, so it gives none.
        Assert.Equal(status != 200 || silent, game.Lines.Any(l => l.StartsWith(server.Url + ": ")));

        // One frame as long as the retry interval makes the second request due at once, without
        // real waiting.
        game.Frames(1, KvoToolTimeManager.RetrySeconds);
        game.Frames();
        Assert.Equal(2, manager.RequestsSent);
        // Lets the second request finish before the game and the server are disposed.
        Settle(game, manager);
    }

    [Fact]
    public void Of_answers_in_one_batch_only_the_first_readable_date_counts()
    {
        using var broken = new LoopbackTimeServer(date: "garbage");
        using var good = new LoopbackTimeServer(date: ServerDate);
        using var late = new LoopbackTimeServer(date: "Mon, 16 Jun 2025 08:30:00 GMT");
        using var game = Launch(broken.Url, good.Url, late.Url);
        var manager = Start(game);
        Settle(game, manager);
        // The two readable answers race, so either the 15th or the 16th may win. The unreadable
        // one must not, and the single known line shows that the loser was not taken up as well.
        Assert.Contains(KvoToolTimeManager.datetimeStart, new[] { ServerTime, ServerTime.AddDays(1) });
        Assert.Equal(1, game.Lines.Count(l => l.StartsWith(KvoToolTimeManager.KnownLine)));
    }

    [Fact]
    public void Without_endpoints_or_with_the_debug_menu_nothing_is_asked()
    {
        // The block ends the first game before the second starts, as both work on the same static
        // time state.
        using (var game = Launch())
        {
            var manager = Start(game);
            // Twice the retry interval passes, so a request that was merely late would show.
            game.Frames(1, KvoToolTimeManager.RetrySeconds * 2);
            Assert.Equal(0, manager.RequestsSent);
        }
        using var server = new LoopbackTimeServer(date: ServerDate);
        using var debug = new ToolRun(new PublisherSettings { editor = true, timeEndpoints = [server.Url] });
        var debugManager = Start(debug);
        debug.Frames(3);
        // With the editor setting the time counts as known without an answer, and the server's own
        // counter confirms that nothing was sent.
        Assert.True(KvoToolTimeManager.hasDetectDateTime);
        Assert.Equal(0, debugManager.RequestsSent);
        Assert.Equal(0, server.Requests);
    }

    [Fact]
    public void Whole_days_are_counted_from_the_known_time()
    {
        using var server = new LoopbackTimeServer(date: ServerDate);
        using var game = Launch(server.Url);
        Settle(game, Start(game));
        // From 12 June 08:30 to 15 June 08:30 is exactly three days, which is enough; from 13 June
        // it is only two.
        Assert.True(KvoToolTimeManager.GetDateTimeDay(ServerTime.AddDays(-3), 3));
        Assert.False(KvoToolTimeManager.GetDateTimeDay(ServerTime.AddDays(-2), 3));
    }

    [Fact]
    public void The_update_day_is_marked_once_per_calendar_day()
    {
        using var game = Launch();
        // The question itself sets the mark: the first call of a day returns false and stores the
        // date, the next one returns true. The order and number of calls therefore matter.
        Assert.False(KvoToolTimeManager.GetDayState());
        Assert.True(KvoToolTimeManager.GetDayState());
        Assert.Equal(game.Calendar.Date, KvoToolTimeManager.GetDay);
        game.Calendar = game.Calendar.AddDays(1);
        Assert.False(KvoToolTimeManager.GetDayState());
        Assert.True(KvoToolTimeManager.GetDayState());
    }

    [Fact]
    public void Stored_day_texts_parse_or_give_the_minimum_date()
    {
        using var game = Launch();
        Assert.Equal(DateTime.MinValue, KvoToolTimeManager.DayTime("day", ""));
        KvoToolTimeManager.DayTime("day", "nonsense");
        Assert.Equal(DateTime.MinValue, KvoToolTimeManager.DayTime("day", " "));
        // Built with the machine's own short date format, so the test does not depend on its
        // culture. The next call with the same key gets this date back.
        KvoToolTimeManager.DayTime("day", new DateTime(2025, 1, 2).ToShortDateString());
        Assert.Equal(new DateTime(2025, 1, 2), KvoToolTimeManager.DayTime("day", ""));
    }

    [Fact]
    public void The_preference_cache_keeps_the_first_answer_and_saves_numbers_at_once()
    {
        using var game = Launch();
        Assert.Equal(5, NxoPlayerPrefs.GetInt("x", 5));
        // The fallback 5 of the first read was cached as the value, so the different fallback 7
        // has no effect.
        Assert.Equal(5, NxoPlayerPrefs.GetInt("x", 7));
        // A value written straight into the store after the key was read is not seen.
        PlayerPrefs.SetInt("x", 9);
        Assert.Equal(5, NxoPlayerPrefs.GetInt("x", 7));

        var file = Path.Combine(game.Folder, "prefs.json");
        NxoPlayerPrefs.SetStr("s", "text");
        Assert.Equal("text", NxoPlayerPrefs.GetStr("s", ""));
        // A text stays in memory until a number is saved; SetInt then writes the file with the
        // waiting text in it.
        Assert.False(File.Exists(file));
        NxoPlayerPrefs.SetInt("n", 3);
        Assert.Contains("\"s\": \"text\"", File.ReadAllText(file));
        Assert.Contains(NxoPlayerPrefs.SaveLine, game.Lines);
    }
}
