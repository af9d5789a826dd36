using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.Island;

// Special items launched by the player's cuts, and the rain's flowers.
public sealed partial class GrassResource
{
    /// <summary>The rotation of the boosted items, kept across runs: 0 golden tool, 1 multiplier, 2 rain.</summary>
    public const string DropIndexKey = "_dropIndex";

    public const string GoldenTool = "GoldenTool",
        Rain = "Rain",
        GrassMultiplier = "GrassMultiplier",
        Fever = "Fever",
        TryWeapon = "TryWeapon";

    const int RotationLength = 3;

    /// <summary>No special item comes before the player has cut this much grass in all.</summary>
    const long GrassBeforeSpecialItems = 300;

    /// <summary>The new onboarding holds special items back up to this step.</summary>
    const int NoSpecialItemsUpToStep = 6;

    const string LaunchLine = "-----------------生成：";
    const float ItemHeight = 1;

    const float FlowerShowDelayMin = 1,
        FlowerShowDelayMax = 2,
        FlowerHideDelayMax = 0.4f,
        FlowerReach = 20;

    /// <summary>One chance in three that an intact tuft flowers.</summary>
    const int FlowerOdds = 3;

    public int _dropIndex;

    public int dropIndex
    {
        get => _dropIndex = PlayerPrefs.GetInt(DropIndexKey, 0);
        set
        {
            _dropIndex = value;
            PlayerPrefs.SetInt(DropIndexKey, value);
        }
    }

    void TryDropSpecialItem()
    {
        if (!canDropSpecialItem || hitByShockwave || !hitByPlayer || MowingPlayer.Current?.isOnFreeGoldenTool == true)
            return;
        var wallet = ResourceManager.Instance;
        var balancing = GrassLinks.Balancing;
        if (wallet == null || wallet.timeSinceLastSpecialItem <= balancing.minTimeBeforeSpecialItem)
            return;
        if (Save.progression.totalGrasses < GrassBeforeSpecialItems)
            return;
        if (RemoteManager.newOnboarding && Save.progression.currentTutorialStepNewOnboarding <= NoSpecialItemsUpToStep)
        {
            wallet.ResetSpecialItemTimer();
            return;
        }
        // A tuft without candidates has nothing to launch, forced or not.
        if (specialDrops.Count == 0)
            return;
        int roll = Run.Random.Next(100);
        var entry = specialDrops[Run.Random.Next(specialDrops.Count)];
        if (entry.dropProbability > roll)
            DropSpecialItem(entry.specialDropPoolName);
        // A launch resets the timer, so this only forces an item when none has come for too long.
        if (wallet.timeSinceLastSpecialItem >= balancing.maxTimeBeforeSpecialItem)
            DropSpecialItem(entry.specialDropPoolName);
    }

    public void DropSpecialItem(string specialItemPoolName)
    {
        if (IsRefused(specialItemPoolName))
            return;
        GameLog.Log(LaunchLine + specialItemPoolName);
        string launched = specialItemPoolName;
        bool rotates = specialItemPoolName is GoldenTool or Rain or GrassMultiplier;
        int slot = rotates ? dropIndex : -1;
        if (rotates)
            launched = slot switch
            {
                1 => GrassMultiplier,
                2 => Rain,
                _ => GoldenTool,
            };
        var item = Launch(launched);
        if (rotates && launched == GoldenTool)
        {
            if (item == null || !GrassLinks.PutRewardDragonOn(item.Node))
            {
                // The golden tool slot only pays out with its reward dragon; the index waits for a better moment.
                if (item != null)
                    Run.Destroy(item.Node);
                return;
            }
        }
        if (rotates)
            dropIndex = (slot + 1) % RotationLength;
        AnalyticsManager.NewDesignEvent("RV:Objects:" + specialItemPoolName + ":Suggested", 0);
        if (item != null)
            item.platform = platform;
        SoundManager.PlaySoundEffect("BonusAppear");
    }

    ResourceDrop? Launch(string name) =>
        ResourceManager.Instance?.GetSpecialItem(name, Position + Vector3.UnitY * ItemHeight) as ResourceDrop;

    static bool IsRefused(string name)
    {
        var wallet = ResourceManager.Instance;
        var player = MowingPlayer.Current;
        var purchases = Save.inAppPurchaseInfo;
        return name switch
        {
            GrassMultiplier => wallet?.grassMultiplier == true,
            Fever => player?.isInFeverRV == true,
            GoldenTool => purchases.goldenToolOwned || player?.withTheGoldenTool == true,
            Rain => purchases.freeRainOwned || wallet?.isRaining == true,
            _ => name.Contains(TryWeapon, StringComparison.Ordinal) && player?.tryingWeapon == true,
        };
    }

    // ---- Flowers ----

    public void SetFlower(bool _animated)
    {
        if (currentLife != life || Run.Random.Next(FlowerOdds) != 0)
            return;
        isFlower = true;
        if (_animated && IsVisible && PlayerWithin(Position, FlowerReach))
            owner.ChangeFlower(this, true, Range(FlowerShowDelayMin, FlowerShowDelayMax));
        else
            owner.ChangeFlower(this, true, 0);
    }

    public void RemoveFlower(bool _animated)
    {
        isFlower = false;
        if (_animated && IsVisible && PlayerWithin(Position, FlowerReach))
            owner.ChangeFlower(this, false, Range(0, FlowerHideDelayMax));
        else
            owner.ChangeFlower(this, false, 0);
    }
}
