/*
 * Saves and loads Preferences in a temporary folder and checks the round trip, the defaults, when
 * the disk is touched and how damaged files are handled. Set calls change only memory until Save,
 * so tests load a second instance to see what really reached the file. A list passed as the notice
 * callback counts the reports made while loading.
 */
using Marrowvale.Engine.Storage;

namespace Marrowvale.Engine.Tests.Storage;

public class PreferencesTests
{
    [Fact]
    public void ValuesComeBackExactlyAfterASave()
    {
        using var folder = new StorageFolder();
        var written = Preferences.Load(folder.Path);
        // Values that a careless text format loses: the lowest int, a fraction with no finite
        // decimal form, NaN and infinity, which JSON numbers cannot express, and text that needs
        // escaping.
        written.SetInt("count", int.MinValue);
        written.SetFloat("third", 1 / 3f);
        written.SetFloat("broken", float.NaN);
        written.SetFloat("far", float.NegativeInfinity);
        written.SetString("text", "引号 \"and\" \\ new\nline");
        written.SetString("empty", "");
        written.Save();

        var read = Preferences.Load(folder.Path);

        Assert.Equal(int.MinValue, read.GetInt("count"));
        Assert.Equal(1 / 3f, read.GetFloat("third"));
        Assert.True(float.IsNaN(read.GetFloat("broken")));
        Assert.Equal(float.NegativeInfinity, read.GetFloat("far"));
        Assert.Equal("引号 \"and\" \\ new\nline", read.GetString("text"));
        // HasKey is asked because GetString also gives an empty string for a missing key.
        Assert.True(read.HasKey("empty"));
    }

    [Fact]
    public void AKeyHoldsOneKindAndMissesGiveTheDefault()
    {
        using var folder = new StorageFolder();
        var preferences = Preferences.Load(folder.Path);
        preferences.SetInt("key", 5);
        // Setting the string drops the int under the same key, so GetInt falls back to 0, or to
        // the 7 it is given.
        preferences.SetString("key", "five");

        Assert.Equal(
            (0, 7, "five"),
            (preferences.GetInt("key"), preferences.GetInt("key", 7), preferences.GetString("key"))
        );
        Assert.Equal(
            (0f, "", "none"),
            (preferences.GetFloat("other"), preferences.GetString("other"), preferences.GetString("other", "none"))
        );
        preferences.DeleteKey("key");
        Assert.False(preferences.HasKey("key"));
    }

    [Fact]
    public void NothingReachesTheDiskBeforeSaveAndAnUnchangedSaveWritesNothing()
    {
        using var folder = new StorageFolder();
        var preferences = Preferences.Load(folder.Path);
        preferences.SetInt("a", 1);
        Assert.Empty(folder.Names());

        preferences.Save();
        // Changes the file behind the instance's back. Setting "a" to the 1 it already holds
        // leaves nothing to save, so the 2 must survive; a needless write would put 1 back.
        File.WriteAllText(preferences.FilePath, """{"int":{"a":2}}""");
        preferences.SetInt("a", 1);
        preferences.Save();

        Assert.Equal(2, Preferences.Load(folder.Path).GetInt("a"));
    }

    /// <summary>
    /// In turn: broken JSON, a root that is not an object, one value of the wrong kind among good
    /// ones, and a whole section of the wrong kind. The last two show that damage costs only the
    /// part it touches.
    /// </summary>
    [Theory]
    [InlineData("{ not json", 0, "")]
    [InlineData("[1, 2]", 0, "")]
    [InlineData("""{"int":{"a":1,"b":"two"},"string":{"c":"three"}}""", 1, "three")]
    [InlineData("""{"int":{"a":1},"float":7}""", 1, "")]
    public void AFileThatDoesNotReadIsKeptAsideAndWhatDidReadSurvives(string content, int a, string c)
    {
        using var folder = new StorageFolder();
        File.WriteAllText(folder.File(Preferences.FileName), content);
        var notices = new List<string>();

        var preferences = Preferences.Load(folder.Path, notices.Add);
        preferences.Save();

        // The added dot keeps the preferences file itself out of the match, leaving just the copy
        // set aside.
        var aside = Assert.Single(folder.Names(), name => name.StartsWith(Preferences.FileName + "."));
        Assert.Equal(content, File.ReadAllText(folder.File(aside)));
        Assert.Single(notices);
        var reread = Preferences.Load(folder.Path);
        Assert.Equal((a, c), (reread.GetInt("a"), reread.GetString("c")));
    }

    [Fact]
    public void AMissingFileGivesNoValuesAndNoNotice()
    {
        using var folder = new StorageFolder();
        var notices = new List<string>();

        // The folder does not exist either. That counts as a first start, not as damage, so no
        // notice is due.
        var preferences = Preferences.Load(Path.Combine(folder.Path, "not yet"), notices.Add);

        Assert.False(preferences.HasKey("anything"));
        Assert.Empty(notices);
    }
}
