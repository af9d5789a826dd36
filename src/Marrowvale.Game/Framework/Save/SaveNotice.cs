namespace Marrowvale.Game.Framework;

/// <summary>
/// Lines about the player's files that the person at the terminal must see even in a build that hides the debug
/// log: a save kept aside, a write that failed. One line each.
/// </summary>
public static class SaveNotice
{
    static readonly RunLocal<Action<string>> sink = new(() => Console.Error.WriteLine);

    /// <summary>Where the lines go; the terminal's error stream unless a test or tool listens instead.</summary>
    public static Action<string> Sink
    {
        get => sink.Value;
        set => sink.Value = value;
    }

    public static void Write(string line) => Sink(line);
}
