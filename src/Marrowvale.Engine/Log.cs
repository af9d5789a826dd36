namespace Marrowvale.Engine;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>
/// The game's debug log. Lines go to the run's sink; a host decides whether they are printed. Faults (exceptions caught
/// around a callback) are counted so that a test or the bot can fail on them.
/// </summary>
public static class Log
{
    public static void Debug(string text) => Write(LogLevel.Debug, text);

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        var run = Run.Current;
        if (run != null)
            run.LogSink(level, text);
        else if (level >= LogLevel.Warning)
            Console.Error.WriteLine(text);
    }

    /// <summary>Reports an exception thrown by a callback; the frame goes on.</summary>
    public static void Fault(Exception error, string where)
    {
        var run = Run.Current;
        if (run == null)
            throw error;
        run.Faults.Add(error);
        run.LogSink(LogLevel.Error, $"{where}: {error}");
        if (run.FaultsAreFatal)
            throw new RunFaultException(where, error);
    }
}

/// <summary>Thrown out of a frame when the run treats callback faults as fatal (tests and tools).</summary>
public sealed class RunFaultException(string where, Exception inner)
    : Exception($"Fault in {where}: {inner.Message}", inner);
