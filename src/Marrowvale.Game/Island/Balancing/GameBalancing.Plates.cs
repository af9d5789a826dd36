/*
 * Lets callers ask for a plate's enemy stats and rewards by fight index: each overload hands the
 * plate's fightLevels to the list formula of the same name, which reads the level there and throws
 * outside the list.
 */
namespace Marrowvale.Game.Island;

// The plate duel formulas, over the fight levels of the plate.
public sealed partial class GameBalancing
{
    public int GetEnemyDragonMaxLife(Platform platform, int fightLevelIndex) =>
        GetEnemyDragonMaxLife(platform.fightLevels, fightLevelIndex);

    public int GetEnemyDragonDamage(Platform platform, int fightLevelIndex) =>
        GetEnemyDragonDamage(platform.fightLevels, fightLevelIndex);

    public long GetCoinRewardOnFight(Platform platform, int fightLevelIndex) =>
        GetCoinRewardOnFight(platform.fightLevels, fightLevelIndex);

    public long GetDiamondRewardOnFight(Platform platform, int fightLevelIndex) =>
        GetDiamondRewardOnFight(platform.fightLevels, fightLevelIndex);
}
