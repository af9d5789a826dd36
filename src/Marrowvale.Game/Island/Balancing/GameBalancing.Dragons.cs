using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

// Duel and real-time dragon formulas. Stat levels come from the save: 0 life, 1 force, 2 speed (dodge).
public sealed partial class GameBalancing
{
    const int LifeStat = 0;
    const int DamageStat = 1;
    const int SpeedStat = 2;
    const int StatCount = 3;
    const double SecondsPerHatchPriceStep = 30;
    const float SecondsPerHealPriceStep = 30;

    static int StatLevel(string dragonName, int statIndex) =>
        SaveManager.saveContainer.GetDragonStatLevel(dragonName, statIndex);

    public long GetDragonUpgradeStatPrice(string dragonName, int statIndex)
    {
        if (statIndex is < LifeStat or > SpeedStat)
            return 0;
        int level = StatLevel(dragonName, statIndex);
        // Under the new onboarding the first life and force upgrades are free: the level enters unchanged.
        long n = statIndex != SpeedStat && RemoteManager.newOnboarding ? level : level + 1;
        var (basePrice, factor) = statIndex switch
        {
            LifeStat => (defaultUpgradeLifePrice, factorUpgradeLifePriceByLevel),
            DamageStat => (defaultUpgradeForcePrice, factorUpgradeForcePriceByLevel),
            _ => (defaultUpgradeDodgePrice, factorUpgradeDodgePriceByLevel),
        };
        return Rounded(basePrice * Pow(n, factor));
    }

    /// <summary>
    /// Whether any stat of <paramref name="dragonName"/> can still rise and is affordable with
    /// <paramref name="value"/>; false without a dragon. The player-dragon checks of the duel and of the real-time
    /// battle pass their dragon's name.
    /// </summary>
    public bool CheckCanBuyUpgradeDragon(string? dragonName, long value)
    {
        if (dragonName == null)
            return false;
        for (int stat = 0; stat < StatCount; stat++)
            if (
                StatLevel(dragonName, stat) < maxDragonStatLevel
                && GetDragonUpgradeStatPrice(dragonName, stat) <= value
            )
                return true;
        return false;
    }

    public long GetGeneralDragonLevel(string dragonName) =>
        StatLevel(dragonName, LifeStat)
        + StatLevel(dragonName, DamageStat)
        + StatLevel(dragonName, SpeedStat)
        + (RemoteManager.realtimeBattle ? 1 : 0);

    public long GetGeneralRealtimeDragonLevel(string dragonName) => GetGeneralDragonLevel(dragonName);

    public int GetPlayerDragonMaxLife(string dragonName)
    {
        int level = StatLevel(dragonName, LifeStat);
        return RemoteManager.realtimeBattle
            ? defaultDragonLifeRB + (int)(addDragonLifeByLevelRB * level)
            : defaultDragonLife + (int)(addDragonLifeByLevel * level);
    }

    public int GetPlayerDragonDamage(string dragonName) =>
        defaultDragonDamage + (int)(addDragonDamageByLevel * StatLevel(dragonName, DamageStat));

    public float GetPlayerDragonDodge(string dragonName) =>
        defaultDragonDodge + addDragonDodgeByLevel * StatLevel(dragonName, SpeedStat);

    /// <summary>Life of a plate's enemy; <paramref name="fightLevels"/> are the plate's, one per fight.</summary>
    public int GetEnemyDragonMaxLife(IReadOnlyList<int> fightLevels, int fightLevelIndex) =>
        defaultDragonLife
        + (int)(enemyDragonLifeGainMultiplierBylevel * (addDragonLifeByLevel * AboveOne(fightLevels, fightLevelIndex)));

    /// <summary>Life of a real-time battle enemy.</summary>
    public int GetEnemyDragonMaxLife(int fightLevel) =>
        RemoteManager.realtimeBattle
            ? defaultDragonLifeRB
                + (int)(addDragonLifeByLevelRB * (fightLevel - 1) * enemyDragonLifeGainMultiplierBylevelRB)
            : defaultDragonLife + (int)(addDragonLifeByLevel * (fightLevel - 1) * enemyDragonLifeGainMultiplierBylevel);

    public int GetEnemyDragonDamage(IReadOnlyList<int> fightLevels, int fightLevelIndex) =>
        defaultDragonDamage
        + (int)(
            enemyDragonForceGainMultiplierBylevel * (addDragonDamageByLevel * AboveOne(fightLevels, fightLevelIndex))
        );

    /// <summary>
    /// A plate enemy's levels above the first. An index outside the plate's fights is an authoring error and throws.
    /// </summary>
    static int AboveOne(IReadOnlyList<int> fightLevels, int fightLevelIndex) => fightLevels[fightLevelIndex] - 1;

    /// <summary>Damage of a real-time battle enemy, which grows with the fight level itself.</summary>
    public int GetEnemyDragonDamage(int fightLevel) =>
        defaultDragonDamage + (int)(addDragonDamageByLevel * fightLevel * enemyDragonForceGainMultiplierBylevel);

    public long GetCoinRewardOnFight(IReadOnlyList<int> fightLevels, int fightLevelIndex) =>
        Reward(fightLevels[fightLevelIndex], factorCoinRewardOnFightIncreaseByLevel, defaultCoinRewardOnFight);

    public long GetDiamondRewardOnFight(IReadOnlyList<int> fightLevels, int fightLevelIndex) =>
        Reward(fightLevels[fightLevelIndex], factorDiamondRewardOnFightIncreaseByLevel, defaultDiamondRewardOnFight);

    public long GetCoinRewardOnFightRB(int fightLevel) =>
        Reward(fightLevel, factorCoinRewardOnFightIncreaseByLevelRB, defaultCoinRewardOnFightRB);

    public long GetDiamondRewardOnFightRB(int fightLevel) =>
        Reward(fightLevel, factorDiamondRewardOnFightIncreaseByLevelRB, defaultDiamondRewardOnFightRB);

    // A float product truncated, not a rounded price.
    static long Reward(int level, float factor, long basis) => (long)(MathF.Pow(level, factor) * basis);

    public float GetSecondsToRest(int currentLife, int maxLife) =>
        secondsToRestOnePointOfLife * (maxLife - currentLife);

    public float GetSecondsToRest(float currentLife, float maxLife) =>
        (maxLife - currentLife) * secondsToRestOnePointOfLife;

    /// <summary>Heal price of a duel dragon from its life and the rest it still has to do.</summary>
    public long GetHealPrice(int maxLife, float restTimeRemaining) =>
        RemoteManager.newOnboarding
            ? (long)(healPricePerlifePointNewOnboarding * maxLife)
            : (long)(restTimeRemaining * healPricePerThirtySeconds / SecondsPerHealPriceStep);

    // The classic onboarding asks for its own small healing price: the first rest would cost more grass than the
    // island lets the player hold at that step.
    public long GetHealPrice(Dragons.Dragon dragon) =>
        UI.TutorialStart.OnboardingHealPrice() ?? GetHealPrice(dragon.maxLife, dragon.dragonRestTimeRemaining);

    public bool CheckCanBuyUpgradePlayerDragon(long value) =>
        CheckCanBuyUpgradeDragon(Dragons.Dragon.PlayerDragon?.dragonName, value);

    public bool CheckCanBuyUpgradePlayerRealtimeDragon(long value) =>
        CheckCanBuyUpgradeDragon(Dragons.RealtimeDragon.PlayerDragon?.dragonName, value);

    /// <summary>Heal price of a real-time battle dragon.</summary>
    public long GetRealtimeHealPrice(float maxLife, float currentLife) =>
        (long)((maxLife - currentLife) * healPricePerLifePointRB);

    /// <summary>Never less than 1, so that a finished incubation still costs something to hurry.</summary>
    public long GetHatchPrice(double timeRemaining) =>
        (long)Math.Max(hatchPricePerThirtySeconds * timeRemaining / SecondsPerHatchPriceStep, 1);
}
