namespace Marrowvale.Engine.Tests.Storage;

/// <summary>A fresh temporary folder per test, removed afterwards.</summary>
sealed class StorageFolder : IDisposable
{
    public string Path { get; } =
        System.IO.Path.Combine(System.IO.Path.GetTempPath(), "marrowvale-storage-tests", Guid.NewGuid().ToString("N"));

    public StorageFolder() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] Names() =>
        Directory
            .GetFileSystemEntries(Path)
            .Select(System.IO.Path.GetFileName)
            .Order(StringComparer.Ordinal)
            .ToArray()!;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover folder under the temporary path does no harm.
        }
    }
}
