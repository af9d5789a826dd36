using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

// Rain (timed or for the rest of the run) and the double-grass multiplier.
public sealed partial class ResourceManager
{
    const float RegrowMinSeconds = 0.5f;
    const float RegrowMaxSeconds = 0.6f;

    /// <summary>A pause after a duel before a free rain ends, so its flowers do not vanish under the result.</summary>
    const float FreeRainEndDelay = 0.8f;

    /// <summary>Timed rain. What is left of a rain still running carries over.</summary>
    public void SetRain(float _duration)
    {
        rainRoutine?.Stop();
        isRaining = true;
        rainRoutine = StartRoutine(Rain(rainRemainingTime + _duration));
        SetFlowerOnGrassResources();
        WalletLinks.StartLevelRain();
    }

    Routine Rain(float duration)
    {
        WalletLinks.ShowRainBadge(true);
        isRaining = true;
        float t = 0;
        while (t < duration)
        {
            t += Time.DeltaTime;
            rainRemainingTime = duration - t;
            WalletLinks.ShowRainSeconds(duration - t);
            yield return Wait.Frame;
        }
        if (isOnFreeRain)
        {
            yield return Wait.While(WalletLinks.DuelShowing);
            yield return Wait.Seconds(FreeRainEndDelay);
            isOnFreeRain = false;
        }
        isRaining = false;
        WalletLinks.ShowRainBadge(false);
        RemoveFlowerOnGrassResources();
    }

    /// <summary>Rain for the rest of the run, owned for good by the save.</summary>
    public void SetRainNoDuration()
    {
        Save.inAppPurchaseInfo.freeRainOwned = true;
        rainRoutine?.Stop();
        rainRoutine = null;
        WalletLinks.ShowRainBadge(false);
        isRaining = true;
        isOnFreeRain = false;
        SetFlowerOnGrassResources();
        WalletLinks.StartLevelRain();
    }

    /// <summary>Flowers on every tuft of the world; tufts waiting to regrow do so almost at once.</summary>
    public void SetFlowerOnGrassResources()
    {
        foreach (var tuft in WalletLinks.TuftsOnPlates())
            tuft.SetFlower(true);
        foreach (var tuft in grassWaitingToRespawnList)
            tuft.respawnDuration =
                RegrowMinSeconds + (float)Run.Random.NextDouble() * (RegrowMaxSeconds - RegrowMinSeconds);
    }

    public void RemoveFlowerOnGrassResources()
    {
        foreach (var tuft in WalletLinks.TuftsOnPlates())
            tuft.RemoveFlower(true);
    }

    /// <summary>(Re)starts the double-grass boost for its full duration.</summary>
    public void SetGrassMultiplier()
    {
        multiplierRoutine?.Stop();
        multiplierRoutine = StartRoutine(GrassMultiplier());
    }

    Routine GrassMultiplier()
    {
        grassMultiplier = true;
        WalletLinks.ShowMultiplierBadge(true);
        float t = 0;
        while (t < gameBalancing.grassMultiplierDuration)
        {
            t += Time.DeltaTime;
            WalletLinks.ShowMultiplierSeconds(gameBalancing.grassMultiplierDuration - t);
            yield return Wait.Frame;
        }
        WalletLinks.ShowMultiplierBadge(false);
        grassMultiplier = false;
    }
}
