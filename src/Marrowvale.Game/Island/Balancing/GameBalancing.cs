/*
 * Feeds formulas that take a level, from the save or from the caller, and scale a base field by
 * it. Growth is either a linear step per level or a power, and where the fraction is dropped
 * changes the result: Pow truncates before multiplying, fight rewards only after. Upgrade prices
 * are then cut to three significant digits. The realtimeBattle and newOnboarding switches choose
 * between some pairs of fields, so a changed value may have no effect in the current mode. The
 * affordability checks only compare level and price; they take no payment and raise no level.
 */
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// The one tuning asset: prices, growth factors, durations, stat curves and the formulas that turn saved levels into
/// prices, stats and rewards. The values here are the code defaults, which an unedited asset has; play uses the
/// authored asset that the content loads over them. The field order is the asset's layout, and fields that no rule
/// reads are kept so that authored assets keep it.
/// </summary>
public sealed partial class GameBalancing
{
    // Start screen and HUD.
    public bool showVirtualStick;
    public StartScreen.eTutoOnScreen tutoOnStartScreen = StartScreen.eTutoOnScreen.None;
    public bool disableTapToPlayText;

    // Construction, drops, special items, boosts.
    /// <summary>Start speed of the tutorial construction trigger, price units per second.</summary>
    public float speedToConstruction = 8;
    public float constructionAcceleration = 3;
    public float maxAttractedDropOnPlayer = 30;
    public int shockwaveRadius = 100;
    public int shockwaveTime = 8;
    public int shockwaveByLevel = 1;
    public int startLevelGainShockwave = 4;
    /// <summary>
    /// Shockwaves are granted at the start level and then at this spacing: 4 and 4 give levels 4,
    /// 8, 12. Zero is handled apart, since it would otherwise divide by zero.
    /// </summary>
    public int moduloLevelGainShockwave = 4;
    public int grassCountBeforeChance;
    public int grassCountForceSpawn;
    public int minimumGrassCountSpawnFirstSlime;
    public List<SlimeLootTable> slimeSpawnTableList = [];
    public int maximumSlimeFollowers = 99;
    public float minTimeBeforeSpecialItem;
    public float maxTimeBeforeSpecialItem;
    public long minimumCoinsOnCoinBag = 30;
    public long minimumDiamandsOnCoinBag = 10;
    public float grassMultiplierDuration = 60;
    public float tryWeaponDuration = 60;
    public float feverRewardVideoDuration = 30;

    // Tool and ranch.
    public float baseWeaponScytheRange = 3;
    public float baseWeaponScissorsRange = 1;
    public float baseWeaponSicklesRange = 0.8f;
    public float addWeaponRangeByLevel = 0.1f;
    public int maxWeaponRangeLevel = 15;
    public float basePlayerForce = 1;
    /// <summary>
    /// Added once per tool level without truncation: level 20 gives 1 + 0.2 * 20 = 5.
    /// </summary>
    public float addPlayerForceByLevel = 0.2f;
    public int maxGeneralWeaponProgression = 20;
    public int baseRanchSlimeCapacity = 3;
    public int baseRanchDiamondCapacity = 3;
    public int addRanchSlimeCapacityByLevel = 1;
    public int addRanchDiamondCapacityByLevel = 5;
    public int maxRanchSlimeCapacity = 5;
    public int maxRanchDiamondCapacity = 5;
    public long unlockScissorsPrice = 10;
    public long unlockSicklesPrice = 25;
    public long baseWeaponRangePrice = 50;
    public float factorWeaponRangePrice = 1;
    public long baseRanchSlimeCapacityPrice = 50;
    public float factorRanchSlimeCapacityPrice = 1;
    public long baseRanchDiamondCapacityPrice = 50;
    public float factorRanchDiamondCapacityPrice = 1;
    public long baseGeneralWeaponProgressionPrice = 20;
    /// <summary>
    /// Applied to the level plus one: at level 9, 10^1.1 is cut to 12, so the next upgrade costs 20
    /// * 12 = 240.
    /// </summary>
    public float factorGeneralWeaponProgressionPrice = 1.1f;

    // Fever and timed rewards.
    public float feverGainStep = 0.01f;
    public float feverLoseSpeed = 0.1f;
    public float timeBeforeLosingFever = 0.5f;
    public float feverDuration = 10;
    public float timeToShowSlimeCapacityReward;
    public float timeToShowDoubleDiamondReward;

    // Duel dragons.
    public float defaultPlayerAttackCooldown = 1.5f;
    public float defaultEnemyAttackCooldown = 1.8f;
    public float skillCooldown = 3;
    public float skillCooldownEnemy = 9;
    public int defaultDragonLife = 20;
    /// <summary>
    /// The summed gain is truncated, not each step: level 3 adds 3.6, cut to 3, for a life of 23.
    /// Duel enemies grow from the same two fields.
    /// </summary>
    public float addDragonLifeByLevel = 1.2f;
    public int defaultDragonDamage = 2;
    public float addDragonDamageByLevel = 1.2f;
    public int skillForceMultiplier = 4;
    public int skillThreeForceMultiplier = 6;
    public float skillHealLifePercentage = 0.2f;
    /// <summary>
    /// Also drives the rest-based heal price: 15 missing points take 150 seconds, which cost 500 at
    /// 100 per thirty seconds.
    /// </summary>
    public float secondsToRestOnePointOfLife = 10;
    public float defaultDragonDodge;
    public float addDragonDodgeByLevel = 0.002f;
    /// <summary>
    /// Scales the gain of levels above the first, so a level 1 enemy has the base life; level 6
    /// adds 0.6 * 6 = 3.6, cut to 3.
    /// </summary>
    public float enemyDragonLifeGainMultiplierBylevel = 0.6f;
    /// <summary>
    /// Plate enemies count levels above the first, real-time ones the level itself: at level 5 the
    /// damage is 3 on a plate and 4 in real time.
    /// </summary>
    public float enemyDragonForceGainMultiplierBylevel = 0.4f;

    // Fight rewards and dragon upgrades.
    public long defaultCoinRewardOnFight = 50;
    public long defaultDiamondRewardOnFight = 5;
    /// <summary>
    /// The power keeps its fraction until the base is applied: level 2 pays 2.297 * 50, cut to 114,
    /// where a truncated power would give 100.
    /// </summary>
    public float factorCoinRewardOnFightIncreaseByLevel = 1.2f;
    public float factorDiamondRewardOnFightIncreaseByLevel = 1.2f;
    public float bossRewardMultiplier = 1.5f;
    public long defaultUpgradeLifePrice = 20;
    public long defaultUpgradeForcePrice = 40;
    public long defaultUpgradeDodgePrice = 60;
    public float factorUpgradeLifePriceByLevel = 1.2f;
    public float factorUpgradeForcePriceByLevel = 1.2f;
    public float factorUpgradeDodgePriceByLevel = 1.2f;
    /// <summary>
    /// Checked for each stat separately; a stat at this level no longer counts as upgradable,
    /// whatever the player can pay.
    /// </summary>
    public int maxDragonStatLevel = 30;
    /// <summary>
    /// Read only while newOnboarding is off; otherwise the heal price comes from
    /// healPricePerlifePointNewOnboarding.
    /// </summary>
    public int healPricePerThirtySeconds = 100;
    /// <summary>
    /// Proportional to the time left, with a floor of 1: 90 seconds cost 3, and 10 seconds cost 1
    /// instead of 0.
    /// </summary>
    public int hatchPricePerThirtySeconds = 1;

    // Farmers.
    public long baseFarmerStock = 100;
    /// <summary>
    /// Saved levels start at 0 and enter as level plus one, so a fresh record keeps the base stock;
    /// the next level gives 2^1.2, cut to 2, hence 200.
    /// </summary>
    public float factorFarmerStock = 1.2f;
    public float baseFarmerForce = 0.5f;
    public float factorFarmerForce = 2;
    public int maxFarmerStockLevel = 100;
    public int maxFarmerForceLevel = 100;
    public int defaultUpgradeFarmerStockPrice = 100;
    public float factorUpgradeFarmerStockPrice = 1.2f;
    public int defaultUpgradeFarmerForcePrice = 100;
    public float factorUpgradeFarmerForcePrice = 1.2f;

    // Player experience.
    public long maxPlayerLevel = 999;
    public long defaultExperiencePlayerNeeds = 100;
    /// <summary>
    /// Truncated like the prices: level 2 needs 100 * 2 = 200 experience, level 10 needs 1700.
    /// </summary>
    public float factorExperiencePlayerNeeds = 1.25f;
    public float experiencePlatformPriceRatio = 0.7f;
    public float experienceFightLevelRatio = 5;

    // Arena.
    public long playerLevelNeedToArena = 10;
    public long entryPriceByFloor = 50;
    public float arenaDragonGainLevelByFloor = 2.5f;
    public long arenaStartFightLevel = 20;
    public string[] dragonNamesToFightInArena = [];
    public long defaultCoinRewardArena = 100;
    public long defaultDiamondRewardArena = 15;
    public float factorCoinRewardArenaIncreaseByFloor = 1.1f;
    public float factorDiamondRewardArenaIncreaseByFloor = 1.1f;

    // Free-rain offer, real-time battle, chest, onboarding heal.
    public float timeToShowPopUpFreeRain = 420;
    public int defaultDragonLifeRB = 10;
    public float addDragonLifeByLevelRB = 1.2f;
    /// <summary>
    /// Multiplies the per-level gain above the first level: level 6 adds 1.2 * 5 * 1.2 = 7.2, cut
    /// to 7, for a life of 17.
    /// </summary>
    public float enemyDragonLifeGainMultiplierBylevelRB = 1.2f;
    public float cooldownEnemyRespawn = 3;
    public float experienceFightLevelRatioRB = 5;
    public float skillForceMultiplierRB;
    public float skillHealLifePercentageRB = 0.35f;
    public float skillThreeForceMultiplierRB;
    /// <summary>
    /// Charged on missing life, so a dragon at full life costs nothing and 4 missing points cost
    /// 20.
    /// </summary>
    public float healPricePerLifePointRB = 5;
    public float skillHealLifePercentageNeedToUseRB = 0.8f;
    public float skillCooldownRB;
    public float skillCooldownEnemyRB;
    public long defaultCoinRewardOnFightRB = 50;
    public long defaultDiamondRewardOnFightRB = 3;
    public float factorCoinRewardOnFightIncreaseByLevelRB = 1.2f;
    public float factorDiamondRewardOnFightIncreaseByLevelRB = 1.2f;
    public float delayToRespawnChest = 100;
    /// <summary>
    /// Charged on maximum life, not on what is missing: a dragon with 23 points costs 11 however
    /// hurt it is.
    /// </summary>
    public float healPricePerlifePointNewOnboarding = 0.5f;

    /// <summary>One entry of the unused slime spawn table, kept for the asset's layout.</summary>
    public sealed class SlimeLootTable
    {
        public int platformBuiltNecessary;
        public List<GrassTypeSpawn> grassTypeSpawnList = [];
        public List<PlatformCoordonateSpawn> platformCoordonateSpawnList = [];
    }

    public sealed class GrassTypeSpawn
    {
        public int levelIndex = -1;
        public float probability = 5;
    }

    public sealed class PlatformCoordonateSpawn
    {
        public Vector2 coordonates;
        public int levelIndex;
        public float probability = 5;
    }
}
