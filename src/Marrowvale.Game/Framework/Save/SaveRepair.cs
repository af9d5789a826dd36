/*
 * Repairs a loaded save in two passes, both changing the container in place. Apply needs nothing
 * but the save: it first replaces missing records and lists, then raises or clamps numbers and
 * pads short arrays. DragonRoster needs the dragon templates and the highest stat level, and it
 * walks lists without null checks, so it must come after Apply. The small helpers at the end
 * return a good value untouched and pass a replacement through Repaired, which logs it; the caller
 * does the assigning.
 */
namespace Marrowvale.Game.Framework;

/// <summary>
/// A save is outside input: values that would crash or strand the game are put back in range as it is read, and each
/// change is logged. A record that gains such a value gets its own step in <see cref="Apply"/>.
/// </summary>
public static class SaveRepair
{
    /// <summary>
    /// Records must run first: the later steps read the records and walk the lists without checking
    /// for null.
    /// </summary>
    public static void Apply(SaveContainer save)
    {
        Records(save);
        Settings(save.settings);
        Progression(save.progression);
        Dragons(save.dragonProgression);
        Builds(save.buildInfos);
        Farmers(save.farmerInfos);
    }

    /// <summary>No record or list is ever absent in play; a file can still say so.</summary>
    static void Records(SaveContainer save)
    {
        save.settings ??= Repaired(new SaveContainer.Settings(), "settings");
        save.progression ??= Repaired(new SaveContainer.Progression(), "progression");
        save.debugInfo ??= Repaired(new SaveContainer.DebugInfo(), "debugInfo");
        save.inAppPurchaseInfo ??= Repaired(new SaveContainer.InAppPurchaseInfo(), "inAppPurchaseInfo");
        // Reaches into the record filled one line above, so it cannot move before it.
        save.inAppPurchaseInfo.vip1Sub ??= Repaired(new SaveContainer.InAppPurchaseInfo.Subscription(), "vip1Sub");
        save.dragonProgression ??= Repaired(new SaveContainer.DragonProgression(), "dragonProgression");
        // Taken only after the null check, so that the lists below are repaired on the record the
        // save really holds.
        var dragons = save.dragonProgression;
        List(ref save.ranchInfos, "ranchInfos");
        List(ref save.buildInfos, "buildInfos");
        List(ref save.skinInfos, "skinInfos");
        List(ref save.farmerInfos, "farmerInfos");
        List(ref dragons.dragonInfos, "dragonInfos");
        List(ref dragons.hatchers, "hatchers");
        List(ref dragons.enemyDragons, "enemyDragons");
        // The ranch and hatcher lists have lost their null entries by now, so the inner lists can
        // be reached directly.
        foreach (var ranch in save.ranchInfos)
            ranch.slimesInRanch ??= Repaired(new List<int>(), "slimesInRanch");
        foreach (var hatcher in dragons.hatchers)
            List(ref hatcher.hatcherSlots, "hatcherSlots");
    }

    static void Settings(SaveContainer.Settings settings)
    {
        settings.timePlayed = Seconds(settings.timePlayed, "timePlayed");
        settings.timeSessionPlayed = Seconds(settings.timeSessionPlayed, "timeSessionPlayed");
        // Stored times stay in front: a saved [12.5] becomes [12.5, 0, 0]. A longer array is kept
        // whole, which is why the loop below runs to its actual length.
        settings.timePlayedWeapons = Padded(
            settings.timePlayedWeapons,
            new float[SaveContainer.Settings.WeaponCount],
            "timePlayedWeapons"
        );
        for (int i = 0; i < settings.timePlayedWeapons.Length; i++)
            settings.timePlayedWeapons[i] = Seconds(settings.timePlayedWeapons[i], "timePlayedWeapons");
    }

    static void Progression(SaveContainer.Progression progression)
    {
        // World and player level count from 1, while amounts may be 0. Only the lower end is
        // checked, so large balances pass untouched.
        progression.level = AtLeast(progression.level, 1, "level");
        progression.playerLevel = AtLeast(progression.playerLevel, 1, "playerLevel");
        progression.playerExperience = AtLeast(progression.playerExperience, 0, "playerExperience");
        progression.coins = AtLeast(progression.coins, 0, "coins");
        progression.grass = AtLeast(progression.grass, 0, "grass");
        progression.diamonds = AtLeast(progression.diamonds, 0, "diamonds");
        progression.maxCoins = AtLeast(progression.maxCoins, 0, "maxCoins");
        progression.maxGrass = AtLeast(progression.maxGrass, 0, "maxGrass");
        progression.maxDiamonds = AtLeast(progression.maxDiamonds, 0, "maxDiamonds");
        progression.totalCoins = AtLeast(progression.totalCoins, 0, "totalCoins");
        progression.totalGrasses = AtLeast(progression.totalGrasses, 0, "totalGrasses");
        progression.totalDiamonds = AtLeast(progression.totalDiamonds, 0, "totalDiamonds");
    }

    static void Dragons(SaveContainer.DragonProgression dragons)
    {
        foreach (var dragon in dragons.dragonInfos)
        {
            // Written as a negated range because NaN fails every comparison and would slip through
            // a test for below 0 or above 1. NaN becomes full life, 1.5 becomes 1 and -0.2 becomes
            // 0.
            if (!(dragon.lifePercentage is >= 0 and <= 1))
                dragon.lifePercentage = Repaired(
                    float.IsNaN(dragon.lifePercentage) ? 1 : Math.Clamp(dragon.lifePercentage, 0, 1),
                    $"lifePercentage of {dragon.dragonName}"
                );
            // Stat levels index the upgrade tables.
            dragon.lifeLevel = AtLeast(dragon.lifeLevel, 0, $"lifeLevel of {dragon.dragonName}");
            dragon.forceLevel = AtLeast(dragon.forceLevel, 0, $"forceLevel of {dragon.dragonName}");
            dragon.speedLevel = AtLeast(dragon.speedLevel, 0, $"speedLevel of {dragon.dragonName}");
        }
        // Stored unlock flags win over the defaults, which only supply the slots the save does not
        // mention.
        foreach (var hatcher in dragons.hatchers)
            hatcher.slotsUnlocked = Padded(
                hatcher.slotsUnlocked,
                SaveContainer.DragonProgression.Hatcher.DefaultSlotsUnlocked,
                $"slotsUnlocked of {hatcher.hatcherName}"
            );
    }

    /// <summary>
    /// Checks the dragon records against the roster once its templates are known: a record, companion, egg or
    /// hatcher egg naming a dragon without a template is dropped, and stat levels above the highest are lowered to
    /// it, so such a save loads and plays.
    /// </summary>
    public static void DragonRoster(SaveContainer save, IReadOnlyCollection<string> templates, int maxStatLevel)
    {
        var known = new HashSet<string>(templates, StringComparer.Ordinal);
        var dragons = save.dragonProgression;
        // An empty name means no dragon or egg is chosen, so it is not reported as unknown.
        bool Unknown(string? name) => !string.IsNullOrEmpty(name) && !known.Contains(name);
        // Stricter than Unknown: a record without a name is dropped too. ToList takes a copy
        // first, because removing from the list while it is being enumerated would throw.
        foreach (var info in dragons.dragonInfos.Where(i => !known.Contains(i.dragonName ?? "")).ToList())
        {
            dragons.dragonInfos.Remove(info);
            Log.Warning(
                $"Save repaired: the record of {info.dragonName ?? "a nameless dragon"} names no dragon, removed."
            );
        }
        if (Unknown(dragons.currentDragonName))
            dragons.currentDragonName = Repaired("", $"currentDragonName {dragons.currentDragonName}");
        if (Unknown(dragons.lastCurrentDragonName))
            dragons.lastCurrentDragonName = Repaired("", $"lastCurrentDragonName {dragons.lastCurrentDragonName}");
        if (Unknown(dragons.currentEggName))
            dragons.currentEggName = Repaired("", $"currentEggName {dragons.currentEggName}");
        // A slot without an egg has a null name here and stays; only slots whose egg names an
        // unknown dragon go.
        foreach (var hatcher in dragons.hatchers)
            if (hatcher.hatcherSlots.RemoveAll(slot => Unknown(slot.eggInfo?.eggName)) > 0)
                Log.Warning($"Save repaired: eggs naming no dragon removed from {hatcher.hatcherName}.");
        // Runs after the removals, so only surviving records are lowered and logged. Apply has
        // already raised negative levels to 0; with a maximum of 5, a stored 9 becomes 5.
        foreach (var info in dragons.dragonInfos)
        {
            info.lifeLevel = AtMost(info.lifeLevel, maxStatLevel, $"lifeLevel of {info.dragonName}");
            info.forceLevel = AtMost(info.forceLevel, maxStatLevel, $"forceLevel of {info.dragonName}");
            info.speedLevel = AtMost(info.speedLevel, maxStatLevel, $"speedLevel of {info.dragonName}");
        }
    }

    static int AtMost(int value, int maximum, string what) => value > maximum ? Repaired(maximum, what) : value;

    static void Builds(List<SaveContainer.BuildInfo> builds)
    {
        foreach (var build in builds)
        {
            // A negative remaining price counts as fully paid.
            build.price = AtLeast(build.price, 0, $"price of {build.buildName}");
            // A plate keeps one flag per fight and reads them by index; the ship reads entry 0, its boss flag.
            build.dragonsToFight = Padded(build.dragonsToFight, new bool[1], $"dragonsToFight of {build.buildName}");
        }
    }

    static void Farmers(List<SaveContainer.FarmerInfo> farmers)
    {
        foreach (var farmer in farmers)
        {
            farmer.stockLevel = AtLeast(farmer.stockLevel, 0, $"stockLevel of {farmer.farmerName}");
            farmer.forceLevel = AtLeast(farmer.forceLevel, 0, $"forceLevel of {farmer.farmerName}");
            farmer.count = AtLeast(farmer.count, 0, $"count of {farmer.farmerName}");
        }
    }

    // ---- Helpers ----

    static T Repaired<T>(T value, string what)
    {
        // Changes nothing itself: it logs and hands the value back, so a repair can be written as
        // one expression.
        Log.Warning($"Save repaired: {what} set to {Describe(value)}.");
        return value;
    }

    /// <summary>
    /// The order of cases matters: an array is also an ICollection and would be called empty if
    /// tested second. Lists arrive here only when newly made, so empty is true of them. Numbers use
    /// the invariant culture to read the same on every machine.
    /// </summary>
    static string Describe<T>(T value) =>
        value switch
        {
            Array array => $"{array.Length} entries",
            System.Collections.ICollection => "empty",
            null => "none",
            IFormattable number => number.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
            _ => "a new record",
        };

    /// <summary>
    /// Takes the list by reference so that a missing one can be replaced in the owner's field.
    /// Removed entries give one warning per list, not one each.
    /// </summary>
    static void List<T>(ref List<T> list, string what)
        where T : class
    {
        list ??= Repaired(new List<T>(), what);
        // An empty item in a list would fail every lookup that walks it.
        if (list.RemoveAll(item => item is null) > 0)
            Log.Warning($"Save repaired: empty entries removed from {what}.");
    }

    /// <summary>
    /// Serves both int and long fields. A value equal to the minimum is left alone and not logged.
    /// </summary>
    static T AtLeast<T>(T value, T minimum, string what)
        where T : struct, IComparable<T> => value.CompareTo(minimum) < 0 ? Repaired(minimum, what) : value;

    /// <summary>Not a number, infinite or negative seconds count as none.</summary>
    static float Seconds(float value, string what) => float.IsFinite(value) && value >= 0 ? value : Repaired(0f, what);

    /// <summary>An array shorter than its default is filled up from the default's tail.</summary>
    static T[] Padded<T>(T[]? array, T[] defaults, string what)
    {
        // Longer arrays pass unchanged, since a record may rightly hold more entries than the
        // default.
        if (array != null && array.Length >= defaults.Length)
            return array;
        // The defaults array itself is overwritten from the front and becomes the result: [true]
        // over [false, false, false] gives [true, false, false]. A null array leaves the defaults
        // as they are.
        var padded = defaults;
        array?.CopyTo(padded, 0);
        return Repaired(padded, what);
    }
}
