/*
 * Checks the feature switches and ad timings that RemoteManager holds as static state: their build
 * values, the override from a dictionary, and the refusal of names that are not switches. Each
 * test opens a FrameworkRun before it touches RemoteManager. A new run starts from the build
 * values again, so an override made in one test does not reach the next.
 */
using Marrowvale.Game.Framework;

namespace Marrowvale.Tests.Framework;

public class RemoteManagerTests
{
    [Fact]
    public void Build_values_choose_the_shipped_implementations()
    {
        using var run = new FrameworkRun();
        Assert.False(RemoteManager.realtimeBattle);
        Assert.False(RemoteManager.dragonVersion);
        // Assert.All reports a failing item by its index, so the order of this array is what leads
        // from a failure back to the switch.
        bool[] on =
        [
            RemoteManager.newOnboarding,
            RemoteManager.dragonMenuWithGridSelection,
            RemoteManager.seriesBuilding,
            RemoteManager.enableBiome,
            RemoteManager.enableWorlds,
            RemoteManager.enableMonsters,
            RemoteManager.enableIAP,
            RemoteManager.enableIAPPopUp,
            RemoteManager.unlimitedReward,
            RemoteManager.enableSounds,
            RemoteManager.showInterstitial,
            RemoteManager.is_on_onboarding,
        ];
        Assert.All(on, Assert.True);
        Assert.Equal(50f, RemoteManager.timeBetweenInterstitial);
        Assert.Equal(10f, RemoteManager.bonusInterstitialDelayAfterRewarded);
    }

    [Fact]
    public void Overrides_apply_once_and_stay_within_their_run()
    {
        using (var run = new FrameworkRun())
        {
            RemoteManager.ApplyOverrides(
                new Dictionary<string, bool> { ["realtimeBattle"] = true, ["enableSounds"] = false }
            );
            Assert.True(RemoteManager.realtimeBattle);
            Assert.False(RemoteManager.enableSounds);
            // A switch that the dictionary leaves out keeps its build value.
            Assert.True(RemoteManager.newOnboarding);
            // Even an empty dictionary is refused the second time, so it is the call that counts
            // and not what it would change.
            Assert.Throws<InvalidOperationException>(() =>
                RemoteManager.ApplyOverrides(new Dictionary<string, bool>())
            );
        }
        using var next = new FrameworkRun();
        Assert.False(RemoteManager.realtimeBattle);
    }

    /// <summary>
    /// The first name differs from realtimeBattle only in the case of one letter, so names must
    /// match exactly. The second is a real RemoteManager value, but a number and not a switch.
    /// </summary>
    [Theory]
    [InlineData("realTimeBattle")]
    [InlineData("timeBetweenInterstitial")]
    public void Unknown_or_non_switch_names_are_refused_with_the_known_list(string name)
    {
        using var run = new FrameworkRun();
        var error = Assert.Throws<ArgumentException>(() =>
            RemoteManager.ApplyOverrides(new Dictionary<string, bool> { [name] = true })
        );
        Assert.Contains($"\"{name}\"", error.Message);
        Assert.Contains("realtimeBattle", error.Message);
        Assert.Contains("newOnboarding", error.Message);
        // Nothing of a refused set is applied, and the launch may still apply a corrected one.
        RemoteManager.ApplyOverrides(new Dictionary<string, bool> { ["newOnboarding"] = false });
        Assert.False(RemoteManager.newOnboarding);
    }
}
