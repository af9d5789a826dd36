namespace Marrowvale.Game.Framework;

// The life of a real-time dragon, kept as a share of its maximum like a duel dragon's.
public partial class SaveContainer
{
    /// <summary>Stores the dragon's life as a share of its maximum, stamped now, with a forced save.</summary>
    public void SaveDragonCurrentLife(Dragons.RealtimeDragon dragon)
    {
        if (GetDragonInfo(dragon.dragonName) is not { } info)
        {
            Log.Error(string.Format(SaveLifeError, dragon.dragonName));
            return;
        }
        info.lifePercentage = dragon.maxLife > 0 ? Math.Clamp(dragon.currentLife / dragon.maxLife, 0, 1) : 1;
        info.dateTimeLastSaveLife = SaveClock.Now;
        SaveManager.Save(true);
    }

    /// <summary>The stored share of life; 1 without a record. A real-time dragon heals only on the ranch or by a revive.</summary>
    public float GetDragonLifePercentage(Dragons.RealtimeDragon dragon) =>
        GetDragonInfo(dragon.dragonName)?.lifePercentage ?? 1;
}
