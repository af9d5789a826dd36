using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// The single wallet of the game: coins, grass and diamonds as 64-bit totals, mirrored into the save on every change.
/// It also owns the grass conversion with its fractional carry, the rain and double-grass boosts, the special-item
/// and chest timers, the queue of cut tufts waiting to regrow and the launch of special items.
/// </summary>
public sealed partial class ResourceManager : Component
{
    public enum eResourceType
    {
        coin = 0,
        grass = 1,
        diamond = 2,
        other = 3,
    }

    /// <summary>The chest timer starts half-way, so the first chest comes sooner than the later ones.</summary>
    const float FirstChestShare = 0.5f;

    static readonly RunLocal<ResourceManager?> instance = new();

    public static ResourceManager? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public GameBalancing gameBalancing = new();
    public long coinCount,
        grassCount,
        diamondCount;

    /// <summary>Carry of the grass conversion; negative while an earlier rounding up is being paid back.</summary>
    public float grassDividedCount;
    public float timeSinceLastChest;

    /// <summary>Life points of one grass unit; at least 1.</summary>
    public float grassNeededToIncrease = 3;
    public bool grassMultiplier;
    public bool isRaining;
    public bool isOnFreeRain;
    public float timeSinceLastSpecialItem;

    /// <summary>Tufts cut by the running shockwave; the grass field counts them, the HUD clears them.</summary>
    public int grassCuttedWithShockwave;
    public List<IRegrowingTuft> grassWaitingToRespawnList = [];

    /// <summary>Sound 0 is the grass pick-up.</summary>
    public EventPlaySound? eventPlaySound;
    public long lastTotalCoins,
        lastTotalGrasses,
        lastTotalDiamonds;

    /// <summary>Seconds left of the timed rain; keeps its last value after the rain ends.</summary>
    public float rainRemainingTime;

    /// <summary>Lifetime totals that are reported once when first reached.</summary>
    public long[] totalResourceEvents = [100, 1000, 100000, 100000000, 100000000000];

    RoutineHandle? rainRoutine;
    RoutineHandle? multiplierRoutine;

    static SaveContainer Save => SaveManager.saveContainer;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() => StartRoutine(FirstFrames());

    Routine FirstFrames()
    {
        var progression = Save.progression;
        coinCount = progression.coins;
        grassCount = progression.grass;
        diamondCount = progression.diamonds;
        WalletLinks.ShowCoins(coinCount, false);
        WalletLinks.ShowGrass(grassCount, false);
        WalletLinks.ShowDiamonds(diamondCount, false);
        lastTotalCoins = progression.totalCoins;
        lastTotalGrasses = progression.totalGrasses;
        lastTotalDiamonds = progression.totalDiamonds;
        timeSinceLastChest = gameBalancing.delayToRespawnChest * FirstChestShare;
        GameManager.OnGameReset += GamemManager_OnGameReset;
        // The upgrade signs and the rain need the world, which finishes its own first frame in this one.
        yield return Wait.Frame;
        DoCheckCanBuyUpgrade();
        if (Save.inAppPurchaseInfo.freeRainOwned)
            SetRainNoDuration();
    }

    protected override void OnUpdate()
    {
        float frame = Time.DeltaTime;
        timeSinceLastSpecialItem += frame;
        timeSinceLastChest += frame;
        // From the end, so that removing an entry skips none.
        for (int i = grassWaitingToRespawnList.Count - 1; i >= 0; i--)
        {
            var tuft = grassWaitingToRespawnList[i];
            tuft.respawnDuration -= frame;
            if (tuft.respawnDuration > 0)
                continue;
            // A tuft that a special item holds refuses; the item's release regrows it.
            tuft.DoRespawn();
            grassWaitingToRespawnList.RemoveAt(i);
        }
    }

    protected override void OnDestroy() => GameManager.OnGameReset -= GamemManager_OnGameReset;

    /// <summary>The world is rebuilt: its tufts are gone. Totals, carry, timers and boosts carry on.</summary>
    public void GamemManager_OnGameReset(bool success) => grassWaitingToRespawnList = [];

    public void ResetSpecialItemTimer() => timeSinceLastSpecialItem = 0;

    public void DoCheckCanBuyUpgrade() => WalletLinks.ShowUpgradeSigns();

    /// <summary>Coins in a coin bag: a floor plus a share of the most coins ever held.</summary>
    public long GetCoinOnCoinBag() =>
        gameBalancing.minimumCoinsOnCoinBag + (long)(Save.progression.maxCoins * BagShare);

    public long GetDiamondOnDiamondBag() =>
        gameBalancing.minimumDiamandsOnCoinBag + (long)(Save.progression.maxDiamonds * BagShare);

    const float BagShare = 0.15f;
}
