using Marrowvale.Game.Framework;
using Marrowvale.Game.UI;

namespace Marrowvale.Game.Island;

/// <summary>
/// A farmer house: once built it sends out its farmers, who mow and bring their grass home. The house keeps the
/// grass up to its capacity, goes on filling while the player is away, hands everything over when the player walks
/// into its collect zone and opens the farmer upgrade screen while the player stands in its action zone.
/// </summary>
public partial class BuildFarmer : Build
{
    /// <summary>Farmers come out a moment after the house stands, so they are seen leaving it.</summary>
    public const float FarmerSpawnDelay = 3;

    /// <summary>At most this many pieces fly to the player on a collect; the rest is paid all the same.</summary>
    public const int MaxCollectPieces = 10;

    public const float CollectPieceInterval = 0.1f;

    /// <summary>Offline, a house gains (force level + this) pieces each <see cref="OfflineSecondsPerPiece"/>.</summary>
    const float OfflineForceBase = 0.5f;

    const float OfflineSecondsPerPiece = 20;

    public ResourceManager.eResourceType resourceTypeGenerate = ResourceManager.eResourceType.grass;
    public string resourcePoolName = "";
    public GameBalancing? gameBalancing;
    public ITextLabel? capacityText;
    public Node? resourceDropTarget;
    public Template? farmerTemplate;
    public Node? spawnAgentTarget;

    /// <summary>The house's doubling button; it only needs to face the camera here.</summary>
    public Node? embededReward;
    public UpgradeSign sign = new();
    public int maxFarmer = 1;
    public List<FarmerAI> farmersAI = [];
    public long resourceCount;

    public bool boardIsDisplayed => sign.boardIsDisplayed;

    RoutineHandle? spawnRoutine;

    GameBalancing HouseBalancing => gameBalancing ?? Balancing;

    /// <summary>The most grass the house holds at its stock level.</summary>
    public long Capacity => HouseBalancing.GetStatBuildFarmerStock(FirstName, false);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (capacityText is Component { Node: { } label })
            label.Rotation = Quaternion.Identity;
        if (embededReward != null)
            embededReward.Rotation = Quaternion.Identity;
        sign.Capture();
    }

    public override void Initialisation()
    {
        base.Initialisation();
        if (Level.Instance is { } level && !level.farmerList.Contains(this))
            level.farmerList.Add(this);
    }

    public override void DoShowBuild(bool firstBuilt)
    {
        if (Save.FindFarmer(FirstName) == null)
            Save.farmerInfos.Add(new SaveContainer.FarmerInfo { farmerName = FirstName, canRewardOffline = true });
        if (!firstBuilt)
        {
            resourceCount = Math.Min(
                ResourceManager.SaturatingAdd(Save.GetGeneratorResourceCount(FirstName), AddOfflineGrass()),
                Capacity
            );
            // The time away is measured from the last stamp of the save: grass grown in it is kept at once, or a
            // house that stays full (its farmers can deliver nothing) would lose it at the next relaunch.
            SaveStock();
        }
        RefreshLabel();
        base.DoShowBuild(firstBuilt);
        spawnRoutine?.Stop();
        spawnRoutine = StartRoutine(SpawnFarmersLater());
        sign.HideNow();
        sign.boardIsDisplayed = false;
        ResourceManager.Instance?.DoCheckCanBuyUpgrade();
    }

    /// <summary>In real time, as the house's farmers must come out even while the game is slowed.</summary>
    Routine SpawnFarmersLater()
    {
        yield return Wait.RealSeconds(FarmerSpawnDelay);
        if (farmersAI.Count >= maxFarmer)
            yield break;
        farmersAI = [];
        for (int i = 0; i < maxFarmer; i++)
            InstantiateFarmerAI();
    }

    public override void EntryBuildAction()
    {
        if (ScreenUpgradeFarmer.Instance is { } screen)
        {
            screen.buildFarmer = this;
            screen.ShowScreenUpgrades(true);
        }
    }

    public override void ExitBuildAction() => ScreenUpgradeFarmer.Instance?.ShowScreenUpgrades(false);

    /// <summary>Grass grown while the player was away; the caller keeps the stock within the capacity.</summary>
    public long AddOfflineGrass()
    {
        int seconds = SaveManager.SecondStrikesBetween();
        foreach (var info in Save.farmerInfos)
            if (info.canRewardOffline && info.farmerName == FirstName)
                return (long)(((float)info.forceLevel + OfflineForceBase) * seconds / OfflineSecondsPerPiece);
        return 0;
    }

    public void InstantiateFarmerAI()
    {
        if (farmerTemplate == null)
        {
            Log.Warning($"{FirstName} has no farmer to send out.");
            return;
        }
        var parent = Level.Instance?.Node ?? Node.Parent;
        var node = Run.Instantiate(farmerTemplate, parent);
        var spawn = spawnAgentTarget ?? Node;
        node.Position = spawn.Position;
        node.Rotation = spawn.Rotation;
        if (node.Get<FarmerAI>() is not { } farmer)
        {
            Log.Warning($"The farmer of {FirstName} has no FarmerAI.");
            return;
        }
        farmer.buildFarmer = this;
        farmer.agent?.Warp(spawn.Position);
        farmersAI.Add(farmer);
        Level.Instance?.farmersList.Add(farmer);
    }

    public void AddResource(long addResources)
    {
        resourceCount = Math.Clamp(ResourceManager.SaturatingAdd(resourceCount, addResources), 0, Capacity);
        RefreshLabel();
        SaveStock();
    }

    public bool CheckIsFull() => resourceCount >= Capacity;

    public void Collect()
    {
        if (resourceCount > 0)
        {
            if (!string.IsNullOrEmpty(resourcePoolName))
                for (int k = 0; k < Math.Min(MaxCollectPieces, resourceCount); k++)
                    LaunchPiece(k);
            var wallet = ResourceManager.Instance;
            if (wallet != null)
                wallet.IncreaseResources(
                    resourceTypeGenerate,
                    (double)wallet.grassNeededToIncrease * resourceCount,
                    false,
                    false
                );
        }
        resourceCount = 0;
        RefreshLabel();
        SaveStock();
    }

    /// <summary>The rewarded button of the house: the stock counts twice.</summary>
    public void DoubleCollect()
    {
        resourceCount = ResourceManager.SaturatingAdd(resourceCount, resourceCount);
        Collect();
    }

    void LaunchPiece(int k)
    {
        if (PoolManager.Instance?.GetFromPool(resourcePoolName) is not { } pooled)
            return;
        var node = pooled.Node;
        node.Position = (resourceDropTarget ?? Node).Position;
        node.Rotation = Quaternion.Identity;
        if (LevelManager.Instance is { } levels)
            node.SetParent(levels.gameContainer, keepWorldPosition: true);
        if (pooled is ResourceDrop drop)
        {
            // The collect pays the whole stock at once; the pieces are only there to be seen.
            drop.giveResource = false;
            drop.PlayPlayerAttraction(k * CollectPieceInterval, false, false, false);
        }
    }

    /// <summary>After an upgrade: the label shows the new capacity and the farmers take their new force.</summary>
    public void UpdateInfo()
    {
        RefreshLabel();
        foreach (var farmer in farmersAI)
            farmer.UpdateForce();
    }

    public void DoShowBoard(bool show) => sign.DoShowBoard(show);

    void RefreshLabel()
    {
        if (capacityText != null)
            capacityText.Text = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "{0}/{1}",
                UnitPrefix.SetMetricPrefix(resourceCount),
                UnitPrefix.SetMetricPrefix(Capacity)
            );
    }

    void SaveStock() =>
        SaveManager.SaveGeneratorResourceCount(
            FirstName,
            true,
            SaveManager.GetLevelBuildFarmerStock(FirstName),
            SaveManager.GetLevelBuildFarmerForce(FirstName),
            resourceCount
        );
}
