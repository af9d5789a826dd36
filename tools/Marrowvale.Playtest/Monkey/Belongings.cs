using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Playtest.Monkey;

/// <summary>
/// What the player owns that must never vanish: dragons, and eggs carried or nested. An egg may turn into its dragon;
/// anything else gone is a loss.
/// </summary>
public sealed record Belongings(IReadOnlySet<string> Dragons, IReadOnlyList<string> Eggs)
{
    public static Belongings Of(SaveContainer save)
    {
        var dragons = save.dragonProgression;
        var owned = dragons
            .dragonInfos.Where(d => d.isUnlocked && !string.IsNullOrEmpty(d.dragonName))
            .Select(d => d.dragonName!)
            .ToHashSet();
        var eggs = new List<string>();
        if (!string.IsNullOrEmpty(dragons.currentEggName))
            eggs.Add(dragons.currentEggName);
        foreach (var nest in dragons.hatchers)
        foreach (var slot in nest.hatcherSlots)
            if (!string.IsNullOrEmpty(slot.eggInfo?.eggName))
                eggs.Add(slot.eggInfo.eggName);
        return new Belongings(owned, eggs);
    }

    /// <summary>Everything owned so far: every dragon ever owned, and the eggs as they are now.</summary>
    public Belongings With(Belongings now) => new(Dragons.Union(now.Dragons).ToHashSet(), now.Eggs);

    /// <summary>What was owned before and is owned in no form now, one line each.</summary>
    public IEnumerable<string> LostIn(Belongings now)
    {
        foreach (var dragon in Dragons.Where(d => !now.Dragons.Contains(d)))
            yield return $"the dragon {dragon} vanished";
        // Each egg of a kind is matched once: two eggs of a kind are not kept by one.
        var eggsLeft = now.Eggs.ToList();
        foreach (var egg in Eggs)
            if (!eggsLeft.Remove(egg) && !now.Dragons.Contains(egg))
                yield return $"the egg {egg} vanished without hatching";
    }
}

/// <summary>The wallet as the game holds it and as the save file on disk has it.</summary>
public readonly record struct Purse(long Grass, long Coins, long Diamonds)
{
    public static Purse Live()
    {
        var wallet = ResourceManager.Instance!;
        return new Purse(wallet.grassCount, wallet.coinCount, wallet.diamondCount);
    }

    public static Purse Of(SaveContainer save) =>
        new(save.progression.grass, save.progression.coins, save.progression.diamonds);

    public override string ToString() => $"grass {Grass}, coins {Coins}, diamonds {Diamonds}";
}
