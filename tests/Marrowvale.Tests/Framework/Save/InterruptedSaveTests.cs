using Marrowvale.Engine.Storage;
using Marrowvale.Game.Framework;

namespace Marrowvale.Tests.Framework.Save;

/// <summary>
/// A write of the state "new" over the state "old", stopped at each point where a crash or a full disk can stop it,
/// and saves mangled at random. The next launch always has the old state or the new one, and never destroys a file.
/// </summary>
public class InterruptedSaveTests
{
    const long OldCoins = 111,
        NewCoins = 222;

    static SaveContainer WithCoins(long coins)
    {
        var container = new SaveContainer { appVersion = "1.0" };
        container.progression.coins = coins;
        return container;
    }

    static string TempOf(string path) => path + AtomicFile.TempSuffix;

    /// <summary>What is on disk when the write stops at each step: the new file's bytes go to a temporary name, take
    /// the new file's name in one rename, and the next launch promotes the new file over the main one.</summary>
    public static TheoryData<string, long> StopPoints =>
        new()
        {
            { "before anything was written", OldCoins },
            { "the temporary file cut short", OldCoins },
            { "the temporary file whole but not renamed", OldCoins },
            { "the temporary file cut short over an earlier new file", OldCoins },
            { "renamed to the new file", NewCoins },
            { "promoted over the main file", NewCoins },
        };

    [Theory]
    [MemberData(nameof(StopPoints))]
    public void A_write_stopped_at_any_step_leaves_the_old_state_or_the_new(string stop, long expected)
    {
        using var bed = new SaveTestBed();
        var newBytes = SaveTestBed.Serialize(WithCoins(NewCoins));
        var temp = TempOf(bed.NewPath);
        bed.WriteMain(WithCoins(OldCoins));
        switch (stop)
        {
            case "the temporary file cut short":
                File.WriteAllBytes(temp, newBytes[..(newBytes.Length / 2)]);
                break;
            case "the temporary file whole but not renamed":
                File.WriteAllBytes(temp, newBytes);
                break;
            case "the temporary file cut short over an earlier new file":
                // The earlier write reached the new file; the main file is older still.
                bed.WriteMain(WithCoins(1));
                bed.WriteNew(WithCoins(OldCoins));
                File.WriteAllBytes(temp, newBytes[..(newBytes.Length / 3)]);
                break;
            case "renamed to the new file":
                File.WriteAllBytes(bed.NewPath, newBytes);
                break;
            case "promoted over the main file":
                File.WriteAllBytes(bed.MainPath, newBytes);
                break;
        }

        bed.Launch();
        Assert.True(SaveManager.saveContainer.progression.coins == expected, $"{stop}: loaded the wrong state");

        // Play goes on: the next write replaces whatever the stopped one left, and the launch after reads it.
        SaveManager.saveContainer.progression.coins = 333;
        SaveManager.SaveData();
        bed.Relaunch();
        Assert.Equal(333, SaveManager.saveContainer.progression.coins);
        Assert.False(File.Exists(temp), $"{stop}: the temporary file outlived the next write");
    }

    [Fact]
    public void Saves_mangled_at_random_never_stop_the_launch_and_are_never_destroyed()
    {
        var random = new Random(20261229);
        var whole = SaveTestBed.Serialize(WithCoins(NewCoins));
        for (int trial = 0; trial < 60; trial++)
        {
            var mangled = Mangle(whole, random);
            bool asNew = random.Next(2) == 0;
            using var bed = new SaveTestBed();
            bed.WriteMain(WithCoins(OldCoins));
            var path = asNew ? bed.NewPath : bed.MainPath;
            File.WriteAllBytes(path, mangled);

            bed.Launch();

            long coins = SaveManager.saveContainer.progression.coins;
            var kept = new[] { bed.MainPath, bed.NewPath }.Concat(bed.AsideCopies()).Where(File.Exists);
            Assert.True(
                kept.Any(file => File.ReadAllBytes(file).AsSpan().SequenceEqual(mangled)),
                $"trial {trial}: the mangled {(asNew ? "new" : "main")} file is gone"
            );
            // A new file that no longer reads is passed over for the main file, which still holds the old state.
            if (asNew && bed.AsideCopies().Length > 0)
                Assert.True(coins == OldCoins, $"trial {trial}: the main file was not used after an unusable new file");
        }
    }

    [Fact]
    public void Preferences_mangled_at_random_load_what_they_can_and_keep_the_file()
    {
        var random = new Random(1229);
        var folder = Directory.CreateTempSubdirectory("marrowvale-prefs-").FullName;
        try
        {
            var good = Preferences.Load(folder);
            good.SetInt("level", 7);
            good.SetString("name", "小焰龙");
            good.SetFloat("volume", 0.5f);
            good.Save();
            var whole = File.ReadAllBytes(Path.Combine(folder, Preferences.FileName));
            for (int trial = 0; trial < 60; trial++)
            {
                var mangled = Mangle(whole, random);
                foreach (var file in Directory.GetFiles(folder))
                    File.Delete(file);
                File.WriteAllBytes(Path.Combine(folder, Preferences.FileName), mangled);

                bool unreadable = false;
                var loaded = Preferences.Load(folder, _ => unreadable = true);
                loaded.SetInt("after", trial);
                loaded.Save();

                // A file that read whole comes back in what was saved over it; one that did not is kept as it was.
                if (unreadable)
                    Assert.Contains(Directory.GetFiles(folder), file =>
                        File.ReadAllBytes(file).AsSpan().SequenceEqual(mangled)
                    );
                Assert.Equal(trial, Preferences.Load(folder, _ => { }).GetInt("after"));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Cut short, bytes flipped, a run of bytes repeated or dropped, or a mix.</summary>
    static byte[] Mangle(byte[] whole, Random random)
    {
        var bytes = whole.ToList();
        int changes = random.Next(1, 4);
        for (int i = 0; i < changes && bytes.Count > 0; i++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(4))
            {
                case 0:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 1:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 2:
                    bytes.InsertRange(at, bytes.GetRange(at, Math.Min(8, bytes.Count - at)));
                    break;
                default:
                    bytes.RemoveRange(at, Math.Min(random.Next(1, 16), bytes.Count - at));
                    break;
            }
        }
        return [.. bytes];
    }
}
