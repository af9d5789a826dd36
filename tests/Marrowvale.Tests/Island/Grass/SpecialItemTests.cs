/*
 * Checks when cutting grass brings a special item and which item comes. Each test builds a
 * two-tuft GrassBed whose tufts have one candidate item, sets the wallet's timer or the saved
 * rotation, cuts or triggers a tuft, and then looks for pieces in use in the bed's pools. The
 * timer, the saved progress and the rotation index all decide the result, so they are set before
 * the tuft is touched.
 */
using Marrowvale.Engine.Input;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Tests.Island.Grass;

public class SpecialItemTests
{
    /// <summary>
    /// The waiting times of 1 and 1000 leave a wide gap: a timer of 10 is past the shortest wait
    /// but far from forcing an item, so the odds decide. At the default of 100 an allowed item is
    /// certain to come.
    /// </summary>
    static GrassBed Bed(long totalGrass, string item = "Fever", float odds = 100) =>
        new(
            columns: 2,
            rows: 1,
            tuft: t => t.specialDrops = [new() { specialDropPoolName = item, dropProbability = odds }],
            balancing: b => (b.minTimeBeforeSpecialItem, b.maxTimeBeforeSpecialItem) = (1, 1000),
            save: s =>
            {
                s.progression.totalGrasses = totalGrass;
                s.progression.currentTutorialStepNewOnboarding = 20;
            }
        );

    /// <summary>
    /// 299 and 300 stand on either side of the limit. The last row has plenty of grass, so the
    /// shockwave alone keeps the item away.
    /// </summary>
    [Theory]
    // Grass cut in all, shockwave or the player's tool, whether an item comes.
    [InlineData(299, false, false)]
    [InlineData(300, false, true)]
    [InlineData(5000, true, false)]
    public void ItemsComeOnlyFromThePlayersToolAndFrom300GrassOn(long totalGrass, bool shockwave, bool launched)
    {
        using var bed = Bed(totalGrass);
        bed.Wallet.timeSinceLastSpecialItem = 10;
        if (shockwave)
            bed.Tufts[0].ShockwaveDestroy();
        else
            bed.Tufts[0].HitByPlayer();

        Assert.Equal(launched ? 1 : 0, bed.InUse("Fever").Count);
    }

    [Fact]
    public void EarlyInTheNewOnboardingNoItemComesAndTheTimerIsHeld()
    {
        using var bed = Bed(1000);
        // Set after the bed is built, because its constructor moves the onboarding on to step 20.
        SaveManager.saveContainer.progression.currentTutorialStepNewOnboarding = 6;
        bed.Wallet.timeSinceLastSpecialItem = 10;
        bed.Tufts[0].HitByPlayer();

        Assert.Empty(bed.InUse("Fever"));
        Assert.Equal(0, bed.Wallet.timeSinceLastSpecialItem);
    }

    [Fact]
    public void AnItemIsForcedWhenNoneHasComeForTooLong()
    {
        // With odds of 0 an item can come only by being forced, and 10 is still below the longest
        // wait of 1000.
        using var bed = Bed(1000, odds: 0);
        bed.Wallet.timeSinceLastSpecialItem = 10;
        bed.Tufts[0].HitByPlayer();
        Assert.Empty(bed.InUse("Fever"));

        // The timer already stands at 10 or more, so a longest wait of 5 is exceeded and the next
        // cut must bring the item despite its odds.
        bed.Wallet.gameBalancing.maxTimeBeforeSpecialItem = 5;
        bed.Run(0.3f);
        bed.Tufts[1].HitByPlayer();
        Assert.Single(bed.InUse("Fever"));
    }

    /// <summary>
    /// At index 1 the rotation overrides the request: asking for rain brings the grass multiplier
    /// and moves the index to 2. From 2 it wraps round to 0.
    /// </summary>
    [Theory]
    // The saved rotation, the item asked for, the pool it comes from (none: the golden tool's reward is not there,
    // so it is taken away again), and the rotation after.
    [InlineData(0, "Rain", null, 0)]
    [InlineData(1, "Rain", "GrassMultiplier", 2)]
    [InlineData(2, "GoldenTool", null, 0)]
    [InlineData(0, "Fever", "Fever", 0)]
    public void BoostedItemsFollowTheRotation(int index, string asked, string? pool, int next)
    {
        using var bed = Bed(1000);
        PlayerPrefs.SetInt(GrassResource.DropIndexKey, index);
        bed.Tufts[0].DropSpecialItem(asked);
        // The frame lets removals take effect before the count, which also skips pieces destroyed
        // while still listed as in use.
        bed.Frames.Frames();

        foreach (string name in new[] { "Fever", "GrassMultiplier", "GoldenTool" })
            Assert.Equal(name == pool ? 1 : 0, bed.InUse(name).Count(d => !d.IsDestroyed));
        Assert.Equal(next, PlayerPrefs.GetInt(GrassResource.DropIndexKey, 0));
    }

    /// <summary>
    /// Only whether the expected number is above zero enters the check: 2 asks for one multiplier
    /// in use, 0 for none.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    [InlineData(true, true, 2)]
    public void TheDeveloperKeyDropsItemsOnlyWithTheDebugMenuAndOnlyFromTuftsWithCandidates(
        bool debugMenu,
        bool candidates,
        int expected
    )
    {
        using var bed = Bed(1000);
        GameEnvironment.Current = new GameEnvironment { Publisher = new() { editor = debugMenu } };
        PlayerPrefs.SetInt(GrassResource.DropIndexKey, 1);
        if (!candidates)
            foreach (var tuft in bed.Tufts)
                tuft.specialDrops = [];
        // The press has to come before the frame that is to read it.
        bed.Frames.Run.Input.KeyPressed(Key.Function);
        bed.Frames.Frames();

        // Index 1 launches the grass multiplier, then index 2 rain, which has no pool here.
        Assert.Equal(expected > 0 ? 1 : 0, bed.InUse("GrassMultiplier").Count);
    }
}
