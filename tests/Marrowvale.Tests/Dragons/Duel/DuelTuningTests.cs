using Marrowvale.Game.Dragons;
using Marrowvale.Playtest;
using Marrowvale.Tests.Island.Fights;

namespace Marrowvale.Tests.Dragons.Duel;

/// <summary>
/// The tuning as a player meets it: real duels in the headless game on the fourth arena of the second island, whose
/// enemies are of level 6 and 8, fought with the fire skill whenever it is ready or without any skill.
/// </summary>
public sealed class DuelTuningTests
{
    const string Arena4 = "L1_Arena4";
    static readonly string[] Built = ["L1_Meadow", "L1_Orchard", "L1_Arena1", Arena4];

    /// <summary>Up the island's east side to the arena; the west enemy is met from the south-west.</summary>
    static readonly Vector2[] ToEastEnemy = [new(1, 8), new(5, 9), new(7.5f, 13), new(11, 13), new(11, 26)];

    static readonly Vector2[] ToWestEnemy = [new(1, 8), new(5, 9), new(7.5f, 13), new(11, 13), new(11, 21), new(5, 21)];

    /// <summary>How long an even duel fought with the skills may last, in seconds.</summary>
    const float EvenShortest = 6,
        EvenLongest = 12;

    readonly record struct Outcome(float Seconds, int CompanionLeft, int EnemyLeft, int CompanionFull);

    static Outcome Duel(int fight, (int life, int force, int speed) levels, bool useSkills)
    {
        using var game = FightGame.Launch(statLevels: 0, Built, save =>
        {
            var info = save.dragonProgression.dragonInfos[0];
            (info.lifeLevel, info.forceLevel, info.speedLevel) = levels;
        });
        game.WalkOntoEnemy(game.Plate(Arena4), fight, fight == 0 ? ToWestEnemy : ToEastEnemy);
        float seconds = game.Fight(useSkills);
        // The bars hold the lives the duel ended with; a won duel then heals the companion at once.
        return game.Read(() =>
            new Outcome(
                seconds,
                ScreenFight.Instance!.lastPlayerLife,
                ScreenFight.Instance.lastEnemyLife,
                Dragon.PlayerDragon!.maxLife
            )
        );
    }

    [Theory]
    [InlineData(0, 2, 2, 2)]
    [InlineData(1, 3, 3, 2)]
    public void An_even_duel_with_the_skills_is_won_in_six_to_twelve_seconds_and_without_them_barely(
        int fight,
        int life,
        int force,
        int speed
    )
    {
        var skilled = Duel(fight, (life, force, speed), useSkills: true);
        Assert.Equal(0, skilled.EnemyLeft);
        Assert.InRange(skilled.Seconds, EvenShortest, EvenLongest);

        var plain = Duel(fight, (life, force, speed), useSkills: false);
        // Clearly longer: past any even duel fought with the skills, and half as long again as this one was.
        Assert.True(
            plain.Seconds > EvenLongest
                && plain.Seconds >= skilled.Seconds * 1.5f
                && plain.CompanionLeft < plain.CompanionFull / 5,
            $"without skills the duel took {plain.Seconds:0.0} s and left {plain.CompanionLeft} of "
                + $"{plain.CompanionFull}, with them {skilled.Seconds:0.0} s and {skilled.CompanionLeft}"
        );
    }

    [Fact]
    public void A_companion_of_level_two_loses_to_level_eight_even_with_its_skills()
    {
        var outcome = Duel(1, (1, 1, 0), useSkills: true);
        Assert.Equal(0, outcome.CompanionLeft);
        Assert.True(outcome.EnemyLeft > 0);
    }
}
