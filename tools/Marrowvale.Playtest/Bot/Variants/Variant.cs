using Marrowvale.Content;
using Marrowvale.Game.Framework;
using Marrowvale.Playtest.Bot.Goals;

namespace Marrowvale.Playtest.Bot.Variants;

/// <summary>
/// A way of playing that starts the game with one of the project's settings files and has its own island and its
/// own end: it plans ahead of the campaign's planner, which takes over whenever it has nothing to add.
/// </summary>
public abstract class Variant
{
    /// <summary>The settings file at the project's root (under settings/) that the game starts with.</summary>
    protected abstract string SettingsFile { get; }

    public GameEnvironmentSettings Settings => Content.SettingsFile.Load(SettingsPath(SettingsFile));

    /// <summary>A goal of this variant's own, or null to leave the frame to the campaign's planner.</summary>
    public abstract Goal? Next(Playthrough bot);

    /// <summary>The play has reached this variant's end.</summary>
    public abstract bool Done(Playthrough bot);

    /// <summary>Timeline lines for what the campaign's milestones do not see; called once a frame.</summary>
    public virtual void Observe(Playthrough bot) { }

    /// <summary>A pop-up covers the play: the campaign's planner takes its way out before anyone walks on.</summary>
    protected static bool Covered(Playthrough bot) =>
        bot.View.Read(() =>
            UIManager.Instance?.screens.Any(s => s.isActive && !Planner.PlayScreens.Contains(s.screenName)) == true
        );

    public static Variant? Named(string name) =>
        name switch
        {
            PlaythroughOptions.Classic => new ClassicVariant(),
            PlaythroughOptions.Realtime => new RealtimeVariant(),
            _ => null,
        };

    /// <summary>The file is looked for above the running program, so both ./dev and the tests find it.</summary>
    static string SettingsPath(string file)
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var folder = new DirectoryInfo(start); folder != null; folder = folder.Parent)
            {
                var path = Path.Combine(folder.FullName, "settings", file);
                if (File.Exists(path))
                    return path;
            }
        throw new FileNotFoundException($"settings/{file} is not above the program's folder.");
    }
}
