using Marrowvale.Game.Framework;

namespace Marrowvale.Playtest.Monkey;

/// <summary>
/// The game being played and the data folder it lives in, which outlives a kill: the next launch finds what the
/// killed one left on disk, as a player's machine would.
/// </summary>
public sealed class MonkeyGame : IDisposable
{
    readonly string folder;

    MonkeyGame(string folder, TestGame game)
    {
        this.folder = folder;
        Game = game;
    }

    public TestGame Game { get; private set; }

    /// <summary>What was found wrong between two launches.</summary>
    public List<string> Problems { get; } = [];

    public static MonkeyGame Start(CampaignSaves.Point point, int seed)
    {
        var folder = Directory.CreateTempSubdirectory("marrowvale-monkey-").FullName;
        try
        {
            return new MonkeyGame(folder, TestGame.Launch(point.Prepare, folder, seed));
        }
        catch
        {
            Directory.Delete(folder, recursive: true);
            throw;
        }
    }

    /// <summary>Ends the game without its closing steps and launches it again on the same folder.</summary>
    public MonkeyGame KillAndReopen()
    {
        Game.Kill();
        Game = TestGame.Launch(dataFolder: folder);
        return this;
    }

    /// <summary>
    /// Quits as the window's close button does and launches again on the same folder; the save the quit left must
    /// hold the purse that was shown when it quit.
    /// </summary>
    public MonkeyGame QuitAndReopen()
    {
        var shown = Game.Read(Purse.Live);
        Game.Quit();
        // Read under the closed run, so that what the load says goes to that run's log.
        var saved = Game.Read(() => Purse.Of(SaveContainer.Load(Path.Combine(folder, SaveManager.filename))));
        if (saved != shown)
            Problems.Add($"the wallet showed {shown} at the quit but the save holds {saved}");
        Game = TestGame.Launch(dataFolder: folder);
        return this;
    }

    public void Dispose()
    {
        try
        {
            Game.Dispose();
        }
        catch (Exception) { }
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException) { }
    }
}
