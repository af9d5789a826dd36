/*
 * Checks how a duel ends and how speed shortens cooldowns. The constructor spawns a level, the
 * fight screen and two equal dragons, then hands the dragons over through the statics
 * Dragon.PlayerDragon and Dragon.EnemyDragon. A test adjusts lives or damage before it calls
 * OnClickStartFight, then advances frames and reads the results from the same dragon objects.
 * xUnit builds a new instance for each case, so no duel inherits another's lives.
 */
using Marrowvale.Game.Dragons;
using Marrowvale.Tests.Framework;
using Xunit;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Tests.Dragons.Duel;

/// <summary>Two bare dragons duel through the real screen and level, driven frame by frame.</summary>
public sealed class DuelLoopTests : IDisposable
{
    readonly FrameworkRun run = new();
    readonly ScreenFight screen;
    readonly Dragon companion;
    readonly Dragon enemy;

    public DuelLoopTests()
    {
        run.Spawn<WorldLevel>(name: "World");
        screen = run.Spawn<ScreenFight>(name: "FightScreen");
        companion = Fighter("OrangeDragon", life: 40, damage: 4);
        enemy = Fighter("Bat", life: 40, damage: 4);
        Dragon.PlayerDragon = companion;
        Dragon.EnemyDragon = enemy;
        run.Frames(2);
        // The walk to the duel mark sets this on the companion; its skills land only while it is set.
        companion.onFight = true;
    }

    Dragon Fighter(string name, int life, int damage) =>
        run.Spawn<Dragon>(
            d =>
            {
                d.dragonName = name;
                d.maxLife = life;
                d.currentLife = life;
                d.currentDamageForce = damage;
                d.fightLevel = 1;
            },
            name
        );

    void RunFor(float seconds) => run.Frames((int)MathF.Ceiling(seconds / FrameworkRun.FrameSeconds));

    [Fact]
    public void A_skill_that_ends_the_duel_before_the_enemy_starts_leaves_nothing_to_attack()
    {
        enemy.currentLife = enemy.maxLife = 5;
        screen.OnClickStartFight();
        // Marks the first skill ready by hand, so the click below need not wait for a cooldown.
        screen.skillCanActivated[0] = true;
        screen.OnClickSkill(0);
        RunFor(0.3f);
        Assert.Equal(0, enemy.currentLife);
        Assert.False(screen.onFight);

        // Gives any attack still pending six seconds in which it would show.
        RunFor(6);
        Assert.Equal(companion.maxLife, companion.currentLife);
    }

    [Fact]
    public void The_first_life_at_zero_ends_the_duel_and_no_hit_lands_after()
    {
        // A full hit of 10 would take 6 life to -4, so the zero expected below also requires
        // clamping.
        companion.currentLife = companion.maxLife = 6;
        enemy.currentDamageForce = 10;
        screen.OnClickStartFight();
        // The cap of 1200 frames turns a duel that never ends into a failed assertion instead of a
        // hang.
        for (int i = 0; i < 60 * 20 && screen.onFight; i++)
            run.Frames();
        Assert.False(screen.onFight);
        Assert.Equal(0, companion.currentLife);
        int enemyLife = enemy.currentLife;

        RunFor(6);
        Assert.Equal(enemyLife, enemy.currentLife);
        Assert.Equal(0, companion.currentLife);
    }

    /// <summary>
    /// Ten levels give 0.5, or 0.05 each on average, while the eleventh adds only 0.01. At that
    /// pace 0.7 is reached at level 30, so level 40 shows the ceiling.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(10, 0.5f)]
    [InlineData(11, 0.51f)]
    [InlineData(40, 0.7f)]
    public void Speed_shortens_cooldowns_steeply_then_gently_then_not_at_all(int level, float bonus) =>
        Assert.Equal(bonus, DuelSpeed.Bonus(level), 3);

    public void Dispose() => run.Dispose();
}
