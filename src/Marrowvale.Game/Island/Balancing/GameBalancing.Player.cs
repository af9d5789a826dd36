using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

// Player, tool and farmer formulas. Powers are single precision and truncated before they scale a base, as the
// authored curves were tuned that way; prices are rounded down to three significant digits.
public sealed partial class GameBalancing
{
    const int StockStat = 0;
    const int ForceStat = 1;

    static SaveContainer.Progression Progression => SaveManager.saveContainer.progression;

    static long Rounded(long price) => UnitPrefix.SetNearLongOrder(price, true);

    static long Pow(long level, float factor) => (long)MathF.Pow(level, factor);

    public float GetStatPlayerCurrentForce(bool isNextStat) =>
        basePlayerForce + addPlayerForceByLevel * (Progression.generalWeaponProgression + (isNextStat ? 1 : 0));

    public long GetGeneralWeaponProgressionPrice() =>
        Rounded(
            baseGeneralWeaponProgressionPrice
                * Pow(Progression.generalWeaponProgression + 1, factorGeneralWeaponProgressionPrice)
        );

    public bool CheckCanBuyUpgradeOnUpgrader(long value) =>
        Progression.generalWeaponProgression < maxGeneralWeaponProgression
        && GetGeneralWeaponProgressionPrice() <= value;

    /// <summary>The experience that <paramref name="playerLevel"/> needs; callers pass the current level.</summary>
    public long GetPlayerLevelExperienceNeeds(long playerLevel) =>
        defaultExperiencePlayerNeeds * Pow(playerLevel, factorExperiencePlayerNeeds);

    public bool CheckCanGetShockwaveWithPlayerLevel()
    {
        long d = Progression.playerLevel - startLevelGainShockwave;
        if (d < 0)
            return false;
        // A spacing of 0 grants only at the start level itself.
        return moduloLevelGainShockwave == 0 ? d == 0 : d % moduloLevelGainShockwave == 0;
    }

    /// <summary>
    /// The stock of the farmer house whose first name is <paramref name="farmerName"/>; a house without a record
    /// has the base stock.
    /// </summary>
    public long GetStatBuildFarmerStock(string? farmerName, bool next)
    {
        if (FarmerRecord(farmerName) is not { } info)
            return baseFarmerStock;
        return baseFarmerStock * Pow(info.stockLevel + 1 + (next ? 1 : 0), factorFarmerStock);
    }

    public float GetStatBuildFarmerForce(string? farmerName, bool next)
    {
        if (FarmerRecord(farmerName) is not { } info)
            return baseFarmerForce;
        return baseFarmerForce * Pow(info.forceLevel + 1 + (next ? 1 : 0), factorFarmerForce);
    }

    public long GetFarmerStatPrice(int statLevel, int statIndex) =>
        statIndex switch
        {
            StockStat => Rounded(defaultUpgradeFarmerStockPrice * Pow(statLevel + 1, factorUpgradeFarmerStockPrice)),
            ForceStat => Rounded(defaultUpgradeFarmerForcePrice * Pow(statLevel + 1, factorUpgradeFarmerForcePrice)),
            _ => 0,
        };

    public bool CheckCanBuyUpgradeOnFarmer(string? farmerName, long value)
    {
        var info = FarmerRecord(farmerName);
        int stock = info?.stockLevel ?? 0;
        int force = info?.forceLevel ?? 0;
        if (stock < maxFarmerStockLevel && GetFarmerStatPrice(stock, StockStat) <= value)
            return true;
        return force < maxFarmerForceLevel && GetFarmerStatPrice(force, ForceStat) <= value;
    }

    static SaveContainer.FarmerInfo? FarmerRecord(string? farmerName) =>
        farmerName == null ? null : SaveManager.saveContainer.FindFarmer(farmerName);
}
