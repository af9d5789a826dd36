namespace Marrowvale.Engine.Storage;

/// <summary>
/// Whole-file writes that a crash or a full disk cannot tear: the bytes go to a temporary file in the same folder,
/// reach the disk, and only then take the target's name in one rename. A reader sees the old file or the new one.
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary file; one fixed name, so a write cut short is replaced by the next.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Writes <paramref name="bytes"/> as the whole content of <paramref name="path"/>.</summary>
    /// <exception cref="IOException">The folder or the file cannot be written; the old file is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file is not ours to write.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var target = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var temp = target + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // Without this the rename can reach the disk before the data, leaving an empty file after a power cut.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Copies <paramref name="path"/> to a name beside it that no earlier copy holds, so that a file we could not use
    /// survives whatever is written over it later. Answers the copy's path.
    /// </summary>
    public static string CopyAside(string path, string label)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (int attempt = 1; ; attempt++)
        {
            var aside = attempt == 1 ? $"{path}.{label}-{stamp}" : $"{path}.{label}-{stamp}-{attempt}";
            if (File.Exists(aside) || Directory.Exists(aside))
                continue;
            try
            {
                File.Copy(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Taken between the check and the copy; the next number is free.
            }
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The temporary file is replaced by the next write anyway.
        }
    }
}
