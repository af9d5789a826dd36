using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.Island;

// Gains, spending and outright values. Amounts stay 64-bit whole numbers from the caller to the save: a gain that
// passed through a 32-bit float would lose units above 16,777,216.
public sealed partial class ResourceManager
{
    const string FirstGrassLine = "FirstGrassCutted";
    const string OnBoarding = "OnBoarding";
    const string ResourceGroup = "Resource";

    /// <summary>A whole gain, credited exactly. <paramref name="_fever"/> is accepted and changes nothing.</summary>
    public void IncreaseResources(eResourceType type, long _value, bool _fromGrassRessource, bool _fever)
    {
        // Gains are never negative; a negative amount is a caller's mistake and must not drain the wallet.
        long a = Math.Max(_value, 0);
        var progression = Save.progression;
        switch (type)
        {
            case eResourceType.coin:
                coinCount = SaturatingAdd(coinCount, a);
                WalletLinks.ShowCoins(coinCount, true);
                progression.coins = coinCount;
                RaiseHighest(ref progression.maxCoins, coinCount, "FirstCoinObtained");
                progression.totalCoins = SaturatingAdd(progression.totalCoins, a);
                ReportMilestones(ref lastTotalCoins, progression.totalCoins, "TotalCoins");
                DoCheckCanBuyUpgrade();
                break;
            case eResourceType.diamond:
                diamondCount = SaturatingAdd(diamondCount, a);
                WalletLinks.ShowDiamonds(diamondCount, true);
                progression.diamonds = diamondCount;
                RaiseHighest(ref progression.maxDiamonds, diamondCount, "FirstDiamondObtained");
                progression.totalDiamonds = SaturatingAdd(progression.totalDiamonds, a);
                ReportMilestones(ref lastTotalDiamonds, progression.totalDiamonds, "TotalDiamonds");
                break;
            case eResourceType.grass:
                grassCount = SaturatingAdd(grassCount, a);
                // Tested before the highest value moves, so it holds for a first cut worth 0 units too.
                if (progression.maxGrass == 0)
                {
                    Log.Debug(FirstGrassLine);
                    ReportFirstGain(FirstGrassLine);
                }
                if (_fromGrassRessource)
                {
                    PlayerExperience.Instance?.GetExperience(1);
                    eventPlaySound?.PlaySound(0);
                }
                WalletLinks.ShowGrass(grassCount, true);
                progression.grass = grassCount;
                progression.maxGrass = Math.Max(progression.maxGrass, grassCount);
                progression.totalGrasses = SaturatingAdd(progression.totalGrasses, a);
                ReportMilestones(ref lastTotalGrasses, progression.totalGrasses, "TotalGrasses");
                break;
        }
        SaveManager.Save(false);
    }

    /// <summary>
    /// A gain worked out in fractions (a farmer's force, a share of a stock): its whole part is credited, and
    /// values beyond the 64-bit range stop at the largest amount.
    /// </summary>
    public void IncreaseResources(eResourceType type, double _value, bool _fromGrassRessource, bool _fever) =>
        IncreaseResources(type, WholePart(_value), _fromGrassRessource, _fever);

    public void DecreaseResources(eResourceType type, long _value)
    {
        var progression = Save.progression;
        switch (type)
        {
            case eResourceType.coin:
                coinCount = Spend(coinCount, _value);
                WalletLinks.ShowCoins(coinCount, true);
                progression.coins = coinCount;
                DoCheckCanBuyUpgrade();
                break;
            case eResourceType.grass:
                grassCount = Spend(grassCount, _value);
                WalletLinks.ShowGrass(grassCount, true);
                progression.grass = grassCount;
                break;
            case eResourceType.diamond:
                diamondCount = Spend(diamondCount, _value);
                WalletLinks.ShowDiamonds(diamondCount, true);
                progression.diamonds = diamondCount;
                break;
        }
        SaveManager.Save(false);
    }

    /// <summary>
    /// Sets a total outright (the developer console). The lifetime total takes the value itself, so later milestones
    /// count from there; no event is reported.
    /// </summary>
    public void SetResourceValue(eResourceType type, long _value)
    {
        var progression = Save.progression;
        long total = Math.Max(_value, 0);
        switch (type)
        {
            case eResourceType.coin:
                coinCount = total;
                WalletLinks.ShowCoins(total, false);
                progression.coins = total;
                progression.maxCoins = Math.Max(progression.maxCoins, total);
                lastTotalCoins = progression.totalCoins = _value;
                DoCheckCanBuyUpgrade();
                break;
            case eResourceType.grass:
                grassDividedCount = 0;
                grassCount = total;
                WalletLinks.ShowGrass(total, false);
                progression.grass = total;
                progression.maxGrass = Math.Max(progression.maxGrass, total);
                lastTotalGrasses = progression.totalGrasses = _value;
                break;
            case eResourceType.diamond:
                diamondCount = total;
                WalletLinks.ShowDiamonds(total, false);
                progression.diamonds = total;
                progression.maxDiamonds = Math.Max(progression.maxDiamonds, total);
                lastTotalDiamonds = progression.totalDiamonds = _value;
                break;
        }
        SaveManager.Save(false);
    }

    /// <summary>Truncates toward zero; the conversion saturates at the 64-bit range and reads NaN as 0.</summary>
    static long WholePart(double value) => double.IsNaN(value) ? 0 : (long)value;

    /// <summary>Adds a gain of 0 or more, stopping at the largest 64-bit value instead of wrapping.</summary>
    public static long SaturatingAdd(long total, long gain) =>
        gain > 0 && total > long.MaxValue - gain ? long.MaxValue : total + gain;

    /// <summary>Spending more than is held leaves 0.</summary>
    static long Spend(long total, long price) =>
        price >= total ? 0
        : price < 0 ? SaturatingAdd(total, price == long.MinValue ? long.MaxValue : -price)
        : total - price;

    void RaiseHighest(ref long highest, long total, string firstGain)
    {
        if (total <= highest)
            return;
        if (highest == 0)
            ReportFirstGain(firstGain);
        highest = total;
    }

    void ReportFirstGain(string name)
    {
        AnalyticsManager.NewProgressionEvent(ProgressionStatus.Start, OnBoarding, name, SecondsPlayed);
        AnalyticsManager.NewDesignEvent($"{OnBoarding}:{name}", Save.settings.timePlayed);
    }

    /// <summary>Every milestone crossed since the last check is reported, in ascending order.</summary>
    void ReportMilestones(ref long lastTotal, long total, string name)
    {
        foreach (long milestone in totalResourceEvents)
        {
            if (lastTotal >= milestone || total < milestone)
                continue;
            string label = name + UnitPrefix.SetMetricPrefix(milestone);
            AnalyticsManager.NewProgressionEvent(ProgressionStatus.Start, ResourceGroup, label, SecondsPlayed);
            AnalyticsManager.NewDesignEvent($"{ResourceGroup}:{label}", Save.settings.timePlayed);
        }
        lastTotal = total;
    }

    static int SecondsPlayed => (int)Save.settings.timePlayed;
}
