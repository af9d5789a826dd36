/*
 * Opens data folders beneath a temporary directory to pin down the lock that keeps two copies
 * apart, the refusal when a folder cannot be made, and the default path on Linux. The test
 * framework builds a new instance for each case, so no two cases share `root`, and Dispose removes
 * it with whatever the case left inside.
 */
using Marrowvale.Desktop.Launch;

namespace Marrowvale.Tests.Desktop;

public sealed class DataFolderTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("marrowvale-folder-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        // Neither `new` nor `saves` exists yet, so Open has to create both levels.
        string path = Path.Combine(root, "new", "saves");
        using (var first = DataFolder.Open(path))
        {
            Assert.True(File.Exists(Path.Combine(path, DataFolder.LockFileName)));

            var refused = Assert.Throws<LaunchException>(() => DataFolder.Open(path));
            Assert.Contains("already running", refused.Message);
            Assert.Contains(path, refused.Message);
        }
        // The first holder was disposed with the block above, so this Open succeeds only if
        // disposal released the lock.
        using var again = DataFolder.Open(path);
        Assert.Equal(path, again.Path);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_and_nothing_is_left_behind()
    {
        // A plain file stands where a parent directory is needed, so making `saves` below it must
        // fail.
        string file = Path.Combine(root, "in-the-way");
        File.WriteAllText(file, "");

        var refused = Assert.Throws<LaunchException>(() => DataFolder.Open(Path.Combine(file, "saves")));

        Assert.Contains("cannot be created", refused.Message);
        Assert.Equal([file], Directory.EnumerateFileSystemEntries(root));
        Assert.Equal("", File.ReadAllText(file));
    }

    [Theory]
    [InlineData("/data/home", "/data/home/marrowvale")]
    [InlineData("relative/ignored", "/home/player/.local/share/marrowvale")]
    [InlineData(null, "/home/player/.local/share/marrowvale")]
    public void The_default_folder_follows_the_data_home_convention(string? dataHome, string expected)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The convention checked here is the Linux one.");
        var environment = new Dictionary<string, string?> { ["HOME"] = "/home/player", ["XDG_DATA_HOME"] = dataHome };

        Assert.Equal(expected, DataFolder.Default(name => environment.GetValueOrDefault(name)));
    }
}
