/*
 * Checks AtomicFile against real files in a StorageFolder that each test creates and disposes of.
 * Contents are read back with plain File calls, so the result does not depend on the code under
 * test. Listing the folder's names afterwards shows whether a temporary file was left behind.
 */
using Marrowvale.Engine.Storage;

namespace Marrowvale.Engine.Tests.Storage;

public class AtomicFileTests
{
    [Fact]
    public void WriteReplacesTheWholeFileAndLeavesNothingElse()
    {
        using var folder = new StorageFolder();
        var path = folder.File("state");
        AtomicFile.Write(path, "a much longer first content"u8);

        // Shorter than the first content, so writing over the old bytes without cutting the file
        // would leave a visible tail.
        AtomicFile.Write(path, "short"u8);

        Assert.Equal("short"u8.ToArray(), File.ReadAllBytes(path));
        Assert.Equal(["state"], folder.Names());
    }

    [Fact]
    public void WriteCreatesAMissingFolder()
    {
        using var folder = new StorageFolder();
        var path = Path.Combine(folder.Path, "deeper", "state");

        AtomicFile.Write(path, [1, 2, 3]);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
    }

    [Fact]
    public void AFailedWriteThrowsAndLeavesTheOldFileWhole()
    {
        using var folder = new StorageFolder();
        var path = folder.File("state");
        AtomicFile.Write(path, "old"u8);
        // The temporary file's place is taken, so the write fails before the rename.
        Directory.CreateDirectory(path + AtomicFile.TempSuffix);

        Assert.ThrowsAny<Exception>(() => AtomicFile.Write(path, "new"u8));

        Assert.Equal("old"u8.ToArray(), File.ReadAllBytes(path));
    }

    [Fact]
    public void AWriteOntoAFolderFailsAndCleansUp()
    {
        using var folder = new StorageFolder();
        var path = folder.File("state");
        // A folder holds the target's own name, so here the temporary file's place is free and the
        // write fails at the target. The names checked below show that the temporary file is then
        // removed.
        Directory.CreateDirectory(path);

        var error = Assert.ThrowsAny<Exception>(() => AtomicFile.Write(path, "new"u8));

        Assert.True(error is IOException or UnauthorizedAccessException, error.GetType().Name);
        Assert.Equal(["state"], folder.Names());
        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void CopiesAsideGetNewNamesAndLeaveTheOriginal()
    {
        using var folder = new StorageFolder();
        var path = folder.File("state");
        File.WriteAllText(path, "one");
        var first = AtomicFile.CopyAside(path, "bad");
        File.WriteAllText(path, "two");

        // Same path and same tag straight after the first copy: the names must still differ, or
        // the second copy would replace "one".
        var second = AtomicFile.CopyAside(path, "bad");

        Assert.NotEqual(first, second);
        Assert.StartsWith(path + ".bad-", first);
        Assert.Equal(
            ("one", "two", "two"),
            (File.ReadAllText(first), File.ReadAllText(second), File.ReadAllText(path))
        );
    }
}
