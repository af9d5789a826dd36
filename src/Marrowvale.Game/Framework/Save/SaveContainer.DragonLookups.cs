namespace Marrowvale.Game.Framework;

public partial class SaveContainer
{
    const string UnlockDragonLogPrefix = "-------";

    public DragonInfo? GetDragonInfo(string dragonName) =>
        dragonProgression.dragonInfos.Find(info => info.dragonName == dragonName);

    public bool CheckProgressionDragonEntryExist(string dragonName) => GetDragonInfo(dragonName) != null;

    public bool CheckDragonIsUnlocked(string dragonName) => GetDragonInfo(dragonName)?.isUnlocked ?? false;

    public void DoUnlock()
    {
        foreach (var info in dragonProgression.dragonInfos)
        {
            info.isUnlocked = true;
            info.lifePercentage = 1;
        }
        SaveManager.Save(true);
    }

    /// <summary>
    /// Unlocks the dragon. A dragon met for the first time also gets its record written at once and its preference
    /// flag; one already known changes in memory only.
    /// </summary>
    public void DoUnlockDragon(string dragonName)
    {
        bool found = false;
        foreach (var info in dragonProgression.dragonInfos)
        {
            if (info.dragonName != dragonName)
                continue;
            info.isUnlocked = true;
            info.lifePercentage = 1;
            found = true;
        }
        if (found)
            return;
        Log.Debug(UnlockDragonLogPrefix + dragonName);
        dragonProgression.dragonInfos.Add(
            new DragonInfo
            {
                dragonName = dragonName,
                isUnlocked = true,
                lifePercentage = 1,
            }
        );
        SaveManager.Save(true);
        PlayerPrefs.SetInt(dragonName, 1);
        // The obtained count that the special drop's reward dragon reads grows with every new record.
        PlayerPrefs.SetInt(DragonNumKey, PlayerPrefs.GetInt(DragonNumKey) + 1);
    }

    public const string DragonNumKey = "_dragonNum";

    public int GetDragonStatLevel(string dragonName, int statIndex)
    {
        foreach (var info in dragonProgression.dragonInfos)
        {
            if (info.dragonName != dragonName)
                continue;
            switch (statIndex)
            {
                case 0:
                    return info.lifeLevel;
                case 1:
                    return info.forceLevel;
                case 2:
                    return info.speedLevel;
            }
        }
        Log.Error(string.Format(StatLevelError, statIndex, dragonName));
        return 0;
    }

    public void UpdateDragonStatLevel(string dragonName, int statIndex)
    {
        foreach (var info in dragonProgression.dragonInfos)
        {
            if (info.dragonName != dragonName)
                continue;
            switch (statIndex)
            {
                case 0:
                    info.lifeLevel++;
                    break;
                case 1:
                    info.forceLevel++;
                    break;
                case 2:
                    info.speedLevel++;
                    break;
            }
        }
    }

    const string SaveLifeError = "Want to save the current life of {0} ! Fail.";

    /// <summary>Stores the dragon's life as a share of its maximum, stamped now, with a forced save.</summary>
    public void SaveDragonCurrentLife(Dragons.Dragon dragon)
    {
        if (GetDragonInfo(dragon.dragonName) is not { } info)
        {
            Log.Error(string.Format(SaveLifeError, dragon.dragonName));
            return;
        }
        // A dragon without a maximum yet has nothing to lose: it counts as whole rather than storing a non-number.
        info.lifePercentage = dragon.maxLife > 0 ? Math.Clamp(dragon.currentLife / (float)dragon.maxLife, 0, 1) : 1;
        info.dateTimeLastSaveLife = SaveClock.Now;
        SaveManager.Save(true);
    }

    /// <summary>
    /// The stored share of life; 1 without a record. Without the new onboarding a hurt dragon's share is first
    /// replaced by the life its rest has given back since it was stored.
    /// </summary>
    public float GetDragonLifePercentage(Dragons.Dragon dragon)
    {
        if (GetDragonInfo(dragon.dragonName) is not { } info)
            return 1;
        if (info.lifePercentage < 1 && !RemoteManager.newOnboarding && dragon.maxLife > 0)
        {
            float perPoint = Dragons.DragonLinks.Balancing.secondsToRestOnePointOfLife;
            double seconds = Math.Floor((SaveClock.Now - info.dateTimeLastSaveLife).TotalSeconds);
            float regained = perPoint > 0 ? (float)(seconds / perPoint) : dragon.maxLife;
            info.lifePercentage = Math.Clamp(Math.Min(dragon.maxLife, regained) / dragon.maxLife, 0, 1);
        }
        return info.lifePercentage;
    }

    // ---- Hatchers ----

    DragonProgression.Hatcher? FindHatcher(string hatcherName) =>
        dragonProgression.hatchers.Find(hatcher => hatcher.hatcherName == hatcherName);

    /// <summary>Opens the next closed slot; which slot was asked for does not matter, slots open in order.</summary>
    public void UnlockEggSlot(string hatcherName, int slotID)
    {
        var slots = FindHatcher(hatcherName)?.slotsUnlocked;
        if (slots == null)
            return;
        int next = Array.IndexOf(slots, false);
        if (next >= 0)
            slots[next] = true;
    }

    /// <summary>The open flag at the position of the slot's entry in the occupied list, not at its number.</summary>
    public bool CheckEggSlotIsUnlocked(string hatcherName, int slotID)
    {
        if (FindHatcher(hatcherName) is not { } hatcher)
            return false;
        int position = hatcher.hatcherSlots.FindIndex(entry => entry.slot == slotID);
        return position >= 0 && position < hatcher.slotsUnlocked.Length && hatcher.slotsUnlocked[position];
    }

    public void EmptyEggSlot(string hatcherName, int slotID) =>
        FindHatcher(hatcherName)?.hatcherSlots.RemoveAll(entry => entry.slot == slotID);

    public void AddEggToSlot(string hatcherName, int slotID, EggInfo eggInfo)
    {
        var hatcher = GetHatcher(hatcherName);
        var entry = hatcher.hatcherSlots.Find(e => e.slot == slotID);
        if (entry == null)
        {
            entry = new DragonProgression.Hatcher.HatcherSlot { slot = slotID };
            hatcher.hatcherSlots.Add(entry);
        }
        entry.eggInfo = eggInfo;
    }

    public DragonProgression.Hatcher GetHatcher(string hatcherName)
    {
        if (FindHatcher(hatcherName) is { } found)
            return found;
        var hatcher = new DragonProgression.Hatcher { hatcherName = hatcherName };
        dragonProgression.hatchers.Add(hatcher);
        return hatcher;
    }

    public List<DragonProgression.Hatcher.HatcherSlot>? GetEggsFromHatcher(string hatcherName) =>
        dragonProgression
            .hatchers.Find(hatcher => hatcher.hatcherName == hatcherName && hatcher.hatcherSlots.Count > 0)
            ?.hatcherSlots;

    public List<DragonProgression.Hatcher.HatcherSlot>? GetEggsFromHatcher(DragonProgression.Hatcher hatcher) =>
        hatcher.hatcherSlots.Count > 0 ? hatcher.hatcherSlots : null;

    // ---- Enemy dragons ----

    DragonProgression.EnemyDragon? FindEnemy(string dragonName) =>
        dragonProgression.enemyDragons.Find(enemy => enemy.dragonName == dragonName);

    public void AddEnemyDragonKill(string dragonName)
    {
        if (FindEnemy(dragonName) is { } enemy)
            enemy.killCount++;
        else
            dragonProgression.enemyDragons.Add(
                new DragonProgression.EnemyDragon
                {
                    dragonName = dragonName,
                    killCount = 1,
                    eggWaitingToBeTaken = true,
                }
            );
    }

    public int GetEnemyDragonKillCount(string dragonName)
    {
        if (FindEnemy(dragonName) is { } enemy)
            return enemy.killCount;
        dragonProgression.enemyDragons.Add(
            new DragonProgression.EnemyDragon { dragonName = dragonName, eggWaitingToBeTaken = true }
        );
        return 0;
    }

    public bool CheckEnemyDragonEggWaitingToBeTaken(string dragonName) =>
        FindEnemy(dragonName)?.eggWaitingToBeTaken ?? false;

    public void SaveEnemyDragonEggIsTaken(string dragonName)
    {
        if (FindEnemy(dragonName) is { } enemy)
            enemy.eggWaitingToBeTaken = false;
    }
}
