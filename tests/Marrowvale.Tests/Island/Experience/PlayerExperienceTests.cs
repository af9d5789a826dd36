/*
 * Checks how gained experience turns into levels, including the carried excess, the highest level
 * and the hold during the free golden tool. Bed starts a GameManager with small needs and a
 * player, then writes the starting level and experience into the static save container. Each test
 * calls GetExperience and reads the result back from that same container.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Tests.Framework;

namespace Marrowvale.Tests.Island.Experience;

public class PlayerExperienceTests
{
    /// <summary>A player whose level 1 needs 10 and level 2 needs 20, with a short level range.</summary>
    sealed class Bed : IDisposable
    {
        readonly FrameworkRun run = new();

        public Bed(long level, long experience, long maxLevel = 999)
        {
            var balancing = new GameBalancing
            {
                defaultExperiencePlayerNeeds = 10,
                factorExperiencePlayerNeeds = 1,
                maxPlayerLevel = maxLevel,
            };
            run.Spawn<GameManager>(m => m.gameBalancing = balancing, "GameManager");
            Player = run.Spawn<PlayerExperience>(name: "Player");
            run.Frames();
            Progression.playerLevel = level;
            Progression.playerExperience = experience;
            // SaveManager holds this state in static fields, so it is reset here. Otherwise a save
            // registered earlier could pass for one caused by the gain under test.
            SaveManager.lastTimeSaved = -1000;
            SaveManager.saveCallRegistered = false;
        }

        public PlayerExperience Player { get; }
        public FrameworkRun Run => run;
        public SaveContainer.Progression Progression => SaveManager.saveContainer.progression;
        public (long Level, long Experience) State => (Progression.playerLevel, Progression.playerExperience);

        public void Dispose() => run.Dispose();
    }

    /// <summary>
    /// From 8 of 10, a gain of 25 makes 33. Level 1 takes 10 and leaves 23, which stays at level 2
    /// although that level needs only 20.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 3)]
    [InlineData(25, 2, 23)]
    [InlineData(1, 1, 9)]
    public void OneGainRaisesTheLevelByOneAtMostAndCarriesTheExcess(long gain, long level, long experience)
    {
        using var bed = new Bed(level: 1, experience: 8);

        bed.Player.GetExperience(gain);

        Assert.Equal((level, experience), bed.State);
        Assert.True(SaveManager.saveCallRegistered);
    }

    [Fact]
    public void TheCarriedExcessLevelsUpAgainWithTheNextGain()
    {
        using var bed = new Bed(level: 1, experience: 8);

        bed.Player.GetExperience(25);
        // A gain of 0 still runs the level check: 23 carried at level 2, less 20, gives level 3
        // with 3 left.
        bed.Player.GetExperience(0);

        Assert.Equal((3L, 3L), bed.State);
    }

    [Fact]
    public void TheHighestLevelLevelsUpOnceMoreAndThenTakesNothing()
    {
        using var bed = new Bed(level: 3, experience: 25, maxLevel: 3);

        bed.Player.GetExperience(5);
        Assert.Equal((4L, 0L), bed.State);

        bed.Player.GetExperience(1000);
        Assert.Equal((4L, 0L), bed.State);
    }

    /// <summary>
    /// 10 + 15 = 25 would pass the need of 20, but it is held at 20 - 5 = 15. Once the tool is
    /// gone, 5 more reach 20 exactly and level 3 starts at 0.
    /// </summary>
    [Fact]
    public void OnTheFreeGoldenToolLevelTwoHoldsFiveBelowItsNeedWithoutSaving()
    {
        using var bed = new Bed(level: 2, experience: 10);
        bed.Player.isOnFreeGoldenTool = () => true;

        bed.Player.GetExperience(15);
        Assert.Equal((2L, 15L), bed.State);
        Assert.False(SaveManager.saveCallRegistered);

        bed.Player.isOnFreeGoldenTool = () => false;
        bed.Player.GetExperience(5);
        Assert.Equal((3L, 0L), bed.State);
    }

    [Fact]
    public void ALevelUpIsReported()
    {
        using var bed = new Bed(level: 1, experience: 9);

        bed.Player.GetExperience(1);

        Assert.Contains(bed.Run.Lines, line => line.StartsWith("analytics progression Start:Player:Level2 "));
    }
}
