namespace Marrowvale.Content;

/// <summary>
/// An authored file that cannot be used. It stops the launch; the message names the file and the line and says
/// how to mend it, so that a mistake in the data is never silently played around.
/// </summary>
public sealed class ContentException(string file, int line, string message)
    : Exception($"{file}, line {line}: {message}")
{
    public string File { get; } = file;
    public int Line { get; } = line;

    /// <summary>The mistake and its mend, without the place.</summary>
    public string Detail { get; } = message;
}
