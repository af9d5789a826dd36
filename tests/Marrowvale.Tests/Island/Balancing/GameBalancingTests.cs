/*
 * Checks the price, strength, reward and rest formulas of GameBalancing against results worked out
 * by hand. FormulasGiveTheHandWorkedValues runs a table of cases: it opens a FrameworkRun, lets
 * the case's Setup fill SaveManager.saveContainer, and calls the Formula on a fresh GameBalancing,
 * so the code defaults count and not the shipped tuning file. Formulas find the save through that
 * static container, so the run and the save must be ready before the call. The remaining tests
 * cover rounding, shockwave levels and what the player can afford.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Tests.Framework;

namespace Marrowvale.Tests.Island.Balancing;

public class GameBalancingTests
{
    /// <summary>
    /// Whole results are widened to double and some forces are fractions such as 1.6, so a small
    /// margin is needed. It is far below 1, so a whole result that is off by one still fails.
    /// </summary>
    const double Tolerance = 1e-4;

    /// <summary>A formula with the save it reads, against a value worked out by hand from the code defaults.</summary>
    public sealed record Case(
        string Name,
        Action<SaveContainer> Setup,
        Func<GameBalancing, double> Formula,
        double Expected
    )
    {
        /// <summary>
        /// xUnit builds a test's display name from its arguments' text, so this lists each case by
        /// its Name and not by the record's full contents.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Leaves the new save as it is, for formulas that work from their arguments alone or are meant
    /// to meet level 0 or a missing record.
    /// </summary>
    static void NoSave(SaveContainer save) { }

    static void Tool(SaveContainer save, int level) => save.progression.generalWeaponProgression = level;

    /// <summary>
    /// Adds a record and does not look for an existing one, so a second call on the same save would
    /// leave two entries for Ann.
    /// </summary>
    static void Farmer(SaveContainer save, int stock, int force) =>
        save.farmerInfos.Add(
            new SaveContainer.FarmerInfo
            {
                farmerName = "Ann",
                stockLevel = stock,
                forceLevel = force,
            }
        );

    /// <summary>
    /// Only the life level is set. Force and speed stay at 0, which the cases for upgrades at level
    /// 0 rely on.
    /// </summary>
    static void WithDragon(SaveContainer save) =>
        save.dragonProgression.dragonInfos.Add(new SaveContainer.DragonInfo { dragonName = "Bat", lifeLevel = 4 });

    /// <summary>
    /// The expected numbers hold for the code defaults, so changing a default means working out its
    /// rows again. Powers are cut to whole numbers before they are multiplied: the farmer price at
    /// level 9 is 100 × (long)10^1.2 = 100 × 15 = 1500, not 1584. Plate formulas take a list of
    /// levels and an index, so [3, 11] with 1 uses level 11, ten steps above level 1. The real-time
    /// life at level 10 fits nine steps: 20 + (int)(0.6 × 1.2 × 9) = 26. A stat number outside the
    /// known ones costs 0.
    /// </summary>
    public static TheoryData<Case> Cases =>
        [
            // 20 × (long)1^1.1; 20 × (long)5^1.1 = 20 × 5; the force counts tool levels from 1.
            new Case("tool price at level 0", NoSave, b => b.GetGeneralWeaponProgressionPrice(), 20),
            new Case("tool price at level 4", s => Tool(s, 4), b => b.GetGeneralWeaponProgressionPrice(), 100),
            new Case("force at tool level 3", s => Tool(s, 3), b => b.GetStatPlayerCurrentForce(false), 1.6),
            new Case("next force at tool level 3", s => Tool(s, 3), b => b.GetStatPlayerCurrentForce(true), 1.8),
            // 100 × (long)pow(level, 1.25): 1, 2 (2.38), 17 (17.78), 5616 (5616.7).
            new Case("experience at level 1", NoSave, b => b.GetPlayerLevelExperienceNeeds(1), 100),
            new Case("experience at level 2", NoSave, b => b.GetPlayerLevelExperienceNeeds(2), 200),
            new Case("experience at level 10", NoSave, b => b.GetPlayerLevelExperienceNeeds(10), 1700),
            new Case("experience at level 999", NoSave, b => b.GetPlayerLevelExperienceNeeds(999), 561600),
            new Case("stock without a record", NoSave, b => b.GetStatBuildFarmerStock("Ann", true), 100),
            new Case("stock at level 0", s => Farmer(s, 0, 0), b => b.GetStatBuildFarmerStock("Ann", false), 100),
            new Case("next stock at level 0", s => Farmer(s, 0, 0), b => b.GetStatBuildFarmerStock("Ann", true), 200),
            new Case("stock at level 4", s => Farmer(s, 4, 0), b => b.GetStatBuildFarmerStock("Ann", false), 600),
            new Case("next force at level 0", s => Farmer(s, 0, 0), b => b.GetStatBuildFarmerForce("Ann", true), 2),
            // Rounded down to three significant digits: 100 × (long)100^1.2 = 25100 stays, 251 × 100 does too.
            new Case("farmer stock price at 0", NoSave, b => b.GetFarmerStatPrice(0, 0), 100),
            new Case("farmer force price at 9", NoSave, b => b.GetFarmerStatPrice(9, 1), 1500),
            new Case("farmer price of no stat", NoSave, b => b.GetFarmerStatPrice(9, 2), 0),
            // The build ships with the new onboarding: life and force enter their level unchanged, speed level + 1.
            new Case("life upgrade at level 4", WithDragon, b => b.GetDragonUpgradeStatPrice("Bat", 0), 100),
            new Case("force upgrade at level 0", WithDragon, b => b.GetDragonUpgradeStatPrice("Bat", 1), 0),
            new Case("speed upgrade at level 0", WithDragon, b => b.GetDragonUpgradeStatPrice("Bat", 2), 60),
            new Case("upgrade of no stat", WithDragon, b => b.GetDragonUpgradeStatPrice("Bat", 3), 0),
            new Case("general dragon level", WithDragon, b => b.GetGeneralDragonLevel("Bat"), 4),
            new Case("player dragon life", WithDragon, b => b.GetPlayerDragonMaxLife("Bat"), 24),
            // 20 + (int)(0.6 × 1.2 × 10) = 27; 2 + (int)(0.4 × 1.2 × 10) = 6.
            new Case("plate enemy life at 1", NoSave, b => b.GetEnemyDragonMaxLife([1], 0), 20),
            new Case("plate enemy damage at 1", NoSave, b => b.GetEnemyDragonDamage([1], 0), 2),
            new Case("plate enemy life at 11", NoSave, b => b.GetEnemyDragonMaxLife([3, 11], 1), 27),
            new Case("plate enemy damage at 11", NoSave, b => b.GetEnemyDragonDamage([3, 11], 1), 6),
            // The real-time damage grows with the level itself: 2 + (int)(1.2 × 10 × 0.4).
            new Case("real-time enemy damage at 10", NoSave, b => b.GetEnemyDragonDamage(10), 6),
            new Case("real-time enemy life at 10", NoSave, b => b.GetEnemyDragonMaxLife(10), 26),
            // (long)(10^1.2 × 50) = (long)792.4, truncated rather than rounded.
            new Case("fight coins at 10", NoSave, b => b.GetCoinRewardOnFight([10], 0), 792),
            new Case("rest for 15 life", NoSave, b => b.GetSecondsToRest(5, 20), 150),
            new Case("heal price under the new onboarding", NoSave, b => b.GetHealPrice(40, 99), 20),
            new Case("hatch price when done", NoSave, b => b.GetHatchPrice(0), 1),
            new Case("hatch price of 15 minutes", NoSave, b => b.GetHatchPrice(900), 30),
            new Case("arena entry from floor 3", NoSave, b => b.GetArenaPrice(3), 150),
            new Case(
                "arena coins on floor 10",
                NoSave,
                b => b.GetArenaReward(ResourceManager.eResourceType.coin, 10),
                1200
            ),
            new Case(
                "arena diamonds on floor 10",
                NoSave,
                b => b.GetArenaReward(ResourceManager.eResourceType.diamond, 10),
                180
            ),
            new Case("arena grass", NoSave, b => b.GetArenaReward(ResourceManager.eResourceType.grass, 10), 0),
        ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void FormulasGiveTheHandWorkedValues(Case c)
    {
        // Opened before Setup, which writes into the static save that the formula then reads.
        using var run = new FrameworkRun();
        c.Setup(SaveManager.saveContainer);

        Assert.Equal(c.Expected, c.Formula(new GameBalancing()), Tolerance);
    }

    [Fact]
    public void PricesAreRoundedDownToThreeSignificantDigits()
    {
        using var run = new FrameworkRun();

        // At tool level 0 the price is the base times 1, so 1234 reaches the rounding unchanged
        // and the result shows just the cut of the last digit.
        Assert.Equal(
            1230,
            new GameBalancing { baseGeneralWeaponProgressionPrice = 1234 }.GetGeneralWeaponProgressionPrice()
        );
    }

    /// <summary>
    /// Shockwaves start at level 4 here: a spacing of 4 grants them at 4, 8 and 12 but not at 3 or
    /// 6. A spacing of 0 grants the start level alone and needs its own path, because a
    /// whole-number remainder by zero throws.
    /// </summary>
    [Theory]
    [InlineData(4, 3, false)]
    [InlineData(4, 4, true)]
    [InlineData(4, 6, false)]
    [InlineData(4, 8, true)]
    [InlineData(4, 12, true)]
    [InlineData(0, 4, true)]
    [InlineData(0, 8, false)]
    public void ShockwavesComeEveryFewLevelsFromTheStartLevel(int spacing, long playerLevel, bool granted)
    {
        using var run = new FrameworkRun();
        SaveManager.saveContainer.progression.playerLevel = playerLevel;

        Assert.Equal(
            granted,
            new GameBalancing { moduloLevelGainShockwave = spacing }.CheckCanGetShockwaveWithPlayerLevel()
        );
    }

    [Fact]
    public void UpgradeChecksNeedARoomyLevelAndEnoughMoney()
    {
        using var run = new FrameworkRun();
        var save = SaveManager.saveContainer;
        var balancing = new GameBalancing();
        Farmer(save, stock: 100, force: 0);
        WithDragon(save);

        // The tool upgrade costs 20 at level 0, so 19 is one short and 20 is just enough: money
        // equal to the price suffices.
        Assert.False(balancing.CheckCanBuyUpgradeOnUpgrader(19));
        Assert.True(balancing.CheckCanBuyUpgradeOnUpgrader(20));
        save.progression.generalWeaponProgression = balancing.maxGeneralWeaponProgression;
        // At the highest tool level no amount of money helps, so the level limit has to be checked
        // as well as the price.
        Assert.False(balancing.CheckCanBuyUpgradeOnUpgrader(long.MaxValue));

        // The stock is at its highest, so only the force (100 at level 0) can be bought.
        Assert.False(balancing.CheckCanBuyUpgradeOnFarmer("Ann", 99));
        Assert.True(balancing.CheckCanBuyUpgradeOnFarmer("Ann", 100));

        // The free force upgrade at level 0 is affordable with nothing; no dragon can buy nothing.
        Assert.True(balancing.CheckCanBuyUpgradeDragon("Bat", 0));
        // A null dragon name answers false instead of throwing, even with the largest possible
        // purse.
        Assert.False(balancing.CheckCanBuyUpgradeDragon(null, long.MaxValue));
    }
}
