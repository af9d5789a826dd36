namespace Marrowvale.Game.Framework;

/// <summary>
/// The feature switches of the build. Each reader implements both behaviours of its feature; the values below are the
/// ones this build ships with. The launch may override the yes/no switches once from the settings file, and from then
/// on they stay fixed for the rest of the run. An instance can be made but holds nothing.
/// </summary>
public sealed class RemoteManager
{
    const float DefaultTimeBetweenInterstitial = 50;
    const float DefaultBonusInterstitialDelayAfterRewarded = 10;

    static readonly RunLocal<Dictionary<string, bool>> overrides = new(() => []);
    static readonly RunLocal<bool> applied = new(() => false);

    /// <summary>The yes/no switches by name, with the build's values, in declaration order.</summary>
    static readonly (string Name, bool Value)[] defaults =
    [
        (nameof(dragonVersion), false),
        (nameof(is_on_onboarding), true),
        (nameof(realtimeBattle), false),
        (nameof(enableIAP), true),
        (nameof(enableIAPPopUp), true),
        (nameof(seriesBuilding), true),
        (nameof(dragonMenuWithGridSelection), true),
        (nameof(enableSounds), true),
        (nameof(enableMonsters), true),
        (nameof(enableBiome), true),
        (nameof(enableWorlds), true),
        (nameof(unlimitedReward), true),
        (nameof(showInterstitial), true),
        (nameof(newOnboarding), true),
    ];

    public static IEnumerable<string> SwitchNames => defaults.Select(d => d.Name);

    public static bool dragonVersion => Read(nameof(dragonVersion));

    /// <summary>Seconds between two interstitials.</summary>
    public static float timeBetweenInterstitial => DefaultTimeBetweenInterstitial;

    public static float bonusInterstitialDelayAfterRewarded => DefaultBonusInterstitialDelayAfterRewarded;

    public static bool is_on_onboarding => Read(nameof(is_on_onboarding));
    public static bool realtimeBattle => Read(nameof(realtimeBattle));
    public static bool enableIAP => Read(nameof(enableIAP));
    public static bool enableIAPPopUp => Read(nameof(enableIAPPopUp));
    public static bool seriesBuilding => Read(nameof(seriesBuilding));
    public static bool dragonMenuWithGridSelection => Read(nameof(dragonMenuWithGridSelection));
    public static bool enableSounds => Read(nameof(enableSounds));
    public static bool enableMonsters => Read(nameof(enableMonsters));
    public static bool enableBiome => Read(nameof(enableBiome));
    public static bool enableWorlds => Read(nameof(enableWorlds));
    public static bool unlimitedReward => Read(nameof(unlimitedReward));
    public static bool showInterstitial => Read(nameof(showInterstitial));
    public static bool newOnboarding => Read(nameof(newOnboarding));

    /// <summary>
    /// Applies the settings file's switches over the build's values. Called once at launch, before anything reads a
    /// switch; a second call would let a feature change its implementation half-way through a run, so it is refused.
    /// </summary>
    public static void ApplyOverrides(IReadOnlyDictionary<string, bool> values)
    {
        if (applied.Value)
            throw new InvalidOperationException("The feature switches are fixed once the launch has applied them.");
        foreach (var name in values.Keys)
            if (!defaults.Any(d => d.Name == name))
                throw new ArgumentException(
                    $"Unknown switch \"{name}\" in the settings file. "
                        + $"Known switches: {string.Join(", ", SwitchNames)}.",
                    nameof(values)
                );
        var table = overrides.Value;
        foreach (var (name, value) in values)
            table[name] = value;
        applied.Value = true;
    }

    static bool Read(string name)
    {
        if (overrides.Value.TryGetValue(name, out var value))
            return value;
        foreach (var entry in defaults)
            if (entry.Name == name)
                return entry.Value;
        throw new InvalidOperationException($"No switch is named {name}.");
    }
}
