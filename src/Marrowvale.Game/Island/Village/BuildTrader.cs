using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// The trader: while the player stands in its zone it takes one resource and gives another, one exchange after the
/// other, faster the longer the player stays. The first exchanges throw ten pieces, the fast ones a single piece.
/// </summary>
public sealed class BuildTrader : Build
{
    /// <summary>A player who has mowed less than this in all has nothing to trade yet.</summary>
    public const long LifetimeGrassToTrade = 30;

    /// <summary>The delay's factor falls by this much per second in the zone: no delay left after 4 s.</summary>
    public const float SpeedUpPerSecond = 0.25f;

    public const int MostPieces = 10,
        FewestPieces = 1;

    const float PieceSpread = 0.15f;
    const float PieceInterval = 0.1f;
    const float ShortestRepeat = 0.07f;

    /// <summary>The classic onboarding keeps this much grass in the wallet until its step 5 is over.</summary>
    const long OnboardingGrassFloor = 5;

    const int OnboardingKeepsGrassUntil = 5;

    public ResourceManager.eResourceType resourceType = ResourceManager.eResourceType.grass;
    public int resourceCount = 20;
    public ResourceManager.eResourceType productType = ResourceManager.eResourceType.coin;
    public int productCount = 20;
    public ResourceComboController? resourceCombo;
    public float conversionDelay = 0.5f;
    public float actualConversionDelay;
    public float conversionSpeed = 1;
    public float lastTimeConversion,
        lastTimePlaySound;
    public bool playerOnBuildAction;
    public string resourcePoolName = "";
    public Node? productDropTarget;
    public ITextLabel? resourcesText,
        productsText;
    public EventPlaySound? eventPlaySound;

    protected override void OnCreate()
    {
        base.OnCreate();
        actualConversionDelay = conversionDelay;
        if (resourcesText != null)
            resourcesText.Text = UnitPrefix.SetMetricPrefix(resourceCount);
        if (productsText != null)
            productsText.Text = UnitPrefix.SetMetricPrefix(productCount);
    }

    public override void EntryBuildAction()
    {
        if (Save.progression.totalGrasses < LifetimeGrassToTrade)
            return;
        playerOnBuildAction = true;
        conversionSpeed = 1;
    }

    public override void ExitBuildAction()
    {
        base.ExitBuildAction();
        playerOnBuildAction = false;
    }

    static long GrassHeld => ResourceManager.Instance?.grassCount ?? 0;

    protected override void OnUpdate()
    {
        float t = (float)Time.TimeSinceLevelLoad;
        if (playerOnBuildAction && GrassHeld >= resourceCount)
        {
            conversionSpeed -= Time.DeltaTime * SpeedUpPerSecond;
            actualConversionDelay = conversionDelay * conversionSpeed;
        }
        if (!playerOnBuildAction || t <= lastTimeConversion + actualConversionDelay || GrassHeld < resourceCount)
            return;
        if (ResourceManager.Instance is not { } wallet)
            return;
        int pieces = PiecesNow();
        for (int i = 0; i < Math.Min(pieces, productCount); i++)
            LaunchPiece(i);
        float repeat = MathF.Max(ShortestRepeat, actualConversionDelay);
        HapticManager.CallHapticOnRepeat(HapticTypes.Selection, repeat);
        if (t > lastTimePlaySound + repeat)
        {
            lastTimePlaySound = t;
            eventPlaySound?.PlaySound(0);
        }
        wallet.IncreaseResources(productType, (long)productCount, false, false);
        wallet.DecreaseResources(resourceType, resourceCount);
        resourceCombo?.PopUp(productCount);
        var progression = Save.progression;
        if (
            !RemoteManager.newOnboarding
            && (int)progression.currentTutorialStep <= OnboardingKeepsGrassUntil
            && wallet.grassCount < OnboardingGrassFloor
        )
            wallet.IncreaseResources(
                ResourceManager.eResourceType.grass,
                OnboardingGrassFloor - wallet.grassCount,
                false,
                false
            );
        lastTimeConversion = t;
    }

    /// <summary>Ten pieces at the starting pace down to one as the delay runs out; halves round to even.</summary>
    public int PiecesNow()
    {
        float share = conversionDelay != 0 ? Math.Clamp(actualConversionDelay / conversionDelay, 0, 1) : 0;
        return (int)Math.Round(FewestPieces + (MostPieces - FewestPieces) * share);
    }

    void LaunchPiece(int i)
    {
        if (string.IsNullOrEmpty(resourcePoolName))
            return;
        if (PoolManager.Instance?.GetFromPool(resourcePoolName) is not { } pooled)
            return;
        var node = pooled.Node;
        float x = ((float)Run.Random.NextDouble() * 2 - 1) * PieceSpread;
        float y = ((float)Run.Random.NextDouble() * 2 - 1) * PieceSpread;
        node.Position = (productDropTarget ?? Node).Position + new Vector3(x, y, 0);
        node.Rotation = Quaternion.Identity;
        if (LevelManager.Instance is { } levels)
            node.SetParent(levels.gameContainer, keepWorldPosition: true);
        if (pooled is ResourceDrop drop)
        {
            // The exchange pays at once; the pieces only show it.
            drop.giveResource = false;
            drop.PlayPlayerAttraction(i * PieceInterval, false, false, false);
        }
    }
}
