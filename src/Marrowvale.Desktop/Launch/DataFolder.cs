namespace Marrowvale.Desktop.Launch;

/// <summary>
/// The folder that holds the save file and the preferences, made ready for one run: created when missing, proved
/// writable, and locked so that a second copy of the game cannot write the same save. Dispose to release it.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = ".lock";

    readonly FileStream lockFile;

    DataFolder(string path, FileStream lockFile)
    {
        Path = path;
        this.lockFile = lockFile;
    }

    public string Path { get; }

    /// <summary>The folder where a user's data lives on this system, by the platform's convention.</summary>
    public static string Default(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string home = environment("HOME") is { Length: > 0 } h
            ? h
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            string appData = environment("APPDATA") is { Length: > 0 } a
                ? a
                : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return System.IO.Path.Combine(appData, "Marrowvale");
        }
        if (OperatingSystem.IsMacOS())
            return System.IO.Path.Combine(home, "Library", "Application Support", "Marrowvale");
        // The XDG base directory rules want an absolute path there and say to ignore any other.
        string dataHome =
            environment("XDG_DATA_HOME") is { Length: > 0 } x && System.IO.Path.IsPathRooted(x)
                ? x
                : System.IO.Path.Combine(home, ".local", "share");
        return System.IO.Path.Combine(dataHome, "marrowvale");
    }

    /// <summary>
    /// Creates the folder if needed and takes its lock. On failure throws a <see cref="LaunchException"/> and leaves
    /// the disk as it was: folders made here are removed again.
    /// </summary>
    public static DataFolder Open(string path)
    {
        path = System.IO.Path.GetFullPath(path);
        string? firstCreated = FirstMissing(path);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Undo(firstCreated);
            throw new LaunchException($"The data folder {path} cannot be created: choose another one with --data-dir.");
        }

        string lockPath = System.IO.Path.Combine(path, LockFileName);
        bool lockExisted = File.Exists(lockPath);
        FileStream? stream = null;
        try
        {
            stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            ProveWritable(path);
            return new DataFolder(path, stream);
        }
        catch (IOException) when (lockExisted && stream == null)
        {
            throw new LaunchException(
                $"Marrowvale is already running with the data folder {path}: "
                    + "close it first, or choose another folder with --data-dir."
            );
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            stream?.Dispose();
            if (!lockExisted)
                TryDelete(lockPath);
            Undo(firstCreated);
            throw new LaunchException($"The data folder {path} cannot be written: choose another one with --data-dir.");
        }
    }

    public void Dispose() => lockFile.Dispose();

    /// <summary>A lock file can open where the save still cannot be written (a full disk, a read-only mount).</summary>
    static void ProveWritable(string path)
    {
        string probe = System.IO.Path.Combine(path, $".write-test-{Environment.ProcessId}");
        try
        {
            File.WriteAllBytes(probe, [1]);
        }
        finally
        {
            TryDelete(probe);
        }
    }

    static string? FirstMissing(string path)
    {
        string? missing = null;
        for (var folder = path; !string.IsNullOrEmpty(folder) && !Directory.Exists(folder) && !File.Exists(folder); )
        {
            missing = folder;
            folder = System.IO.Path.GetDirectoryName(folder);
        }
        return missing;
    }

    static void Undo(string? firstCreated)
    {
        if (firstCreated == null || !Directory.Exists(firstCreated))
            return;
        try
        {
            // Only folders this start made, and only while they are still empty of files.
            if (Directory.EnumerateFiles(firstCreated, "*", SearchOption.AllDirectories).Any())
                return;
            Directory.Delete(firstCreated, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
