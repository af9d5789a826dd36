namespace Marrowvale.Desktop.Launch;

/// <summary>
/// A start that cannot go on. The message is one plain sentence that says what to do; the program prints it alone,
/// with no stack trace, and ends with <see cref="ExitCodes.BadStart"/>.
/// </summary>
public sealed class LaunchException(string message) : Exception(message);

public static class ExitCodes
{
    public const int Ok = 0,
        BadStart = 2;
}
