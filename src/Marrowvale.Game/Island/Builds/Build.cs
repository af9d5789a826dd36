using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// Every purchasable object of an island: a building, a bridge, a ground plate. A build is hidden, constructible (its
/// construction stand takes the player's resources) or built (its model stands). It is known by its first name,
/// which keys its save record, its chain and the level's rules.
/// </summary>
public partial class Build : Component
{
    public enum eState
    {
        None = 0,
        Constructible = 1,
        Built = 2,
    }

    /// <summary>Marks a first name that takes the world's level index.</summary>
    const string LevelIndexMark = "{0}";

    public ResourceManager.eResourceType resourceTypeToBuild;

    /// <summary>The first entry is the build's identity; the level's lookups accept any entry.</summary>
    public List<string> buildName = [];
    public bool isActiveOnStart;
    public long price = -1;
    public int playerLevelNeedToBuyable;
    public List<string> buildNeedToAccess = [];
    public List<string> buildToBuildAfterBuild = [];
    public bool cameraMovementWhenBuyable;
    public bool whenShowBuildDoHaptic = true;
    public string constructionStandPoolName = "";
    public string builtParticlePoolName = "";
    public Node? buildParent;
    public Node? buildActionParent;

    /// <summary>Shown only while the build is for sale: the outline of land not raised yet, so a stand on open water
    /// reads as a plot waiting for its buyer.</summary>
    public Node? offerParent;
    public long experienceGain = -1;

    public BuildConstructionStand? constructionStand;
    public Node? constructionStandParent;
    public Node? priceParentObject;
    public ITextLabel? priceText;
    public Node? playerLevelToBuyableObject;
    public ITextLabel? playerLevelText;
    public long currentPrice;
    public eState state;
    public bool onConstructionAction;

    RoutineHandle? constructionRoutine;

    /// <summary>The identity: the first name, formatted with the world's index once initialised.</summary>
    public string FirstName => buildName[0];

    public bool IsBuilt => state == eState.Built;

    protected static SaveContainer Save => SaveManager.saveContainer;

    protected static GameBalancing Balancing => GameManager.Instance?.gameBalancing ?? fallbackBalancing.Value;

    static readonly RunLocal<GameBalancing> fallbackBalancing = new(() => new GameBalancing());

    /// <summary>The creation step: the build finds the plate it stands on.</summary>
    protected override void OnCreate() => SetAutoBuildNeedToAccess();

    public virtual void Initialisation()
    {
        state = eState.None;
        if (experienceGain == -1)
            experienceGain = this is Platform ? (long)(Balancing.experiencePlatformPriceRatio * price) : 0;
        if (FirstName.Contains(LevelIndexMark, StringComparison.Ordinal))
            buildName[0] = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                FirstName,
                Level.Instance?.levelIndex ?? 0
            );
        buildActionParent?.SetActive(false);
        currentPrice = price;
        GetSaveInfo();
        DoDisable();
    }

    /// <summary>Adds the plate under the build to its needs, so a building waits for the ground it stands on.</summary>
    public virtual void SetAutoBuildNeedToAccess()
    {
        if (buildNeedToAccess == null || buildNeedToAccess.Count == 0)
            buildNeedToAccess = [];
        if (
            GroundProbe.PlateUnder(this) is { buildName.Count: > 0 } plate
            && !buildNeedToAccess.Contains(plate.FirstName)
        )
            buildNeedToAccess.Add(plate.FirstName);
    }

    public virtual void GetSaveInfo()
    {
        if (this is Platform platform)
            Save.AddBuild(platform);
        else
            Save.AddBuild(this);
        currentPrice = Save.GetRemainingPriceToComplete(FirstName);
        state = Save.CheckBuildIsUnlock(FirstName) || isActiveOnStart ? eState.Built : eState.None;
    }

    public virtual void DoDisable()
    {
        buildParent?.SetActive(false);
        offerParent?.SetActive(false);
    }

    /// <summary>Nothing by default: buildings with a screen open it here.</summary>
    public virtual void EntryBuildAction() { }

    public virtual void ExitBuildAction() => Services.MonetizationManager.ShowInterstitialAd("ExitBuilding");

    /// <summary>The wallet holds at least one unit of what this build asks for.</summary>
    public bool CheckHaveResource()
    {
        if (ResourceManager.Instance is not { } wallet)
            return false;
        return resourceTypeToBuild switch
        {
            ResourceManager.eResourceType.coin => wallet.coinCount >= 1,
            ResourceManager.eResourceType.grass => wallet.grassCount >= 1,
            ResourceManager.eResourceType.diamond => wallet.diamondCount >= 1,
            _ => true,
        };
    }

    public string GetSpriteIconFromType() =>
        resourceTypeToBuild switch
        {
            ResourceManager.eResourceType.coin => "<sprite=\"CoinSpriteTMP\" name=\"CoinSprite\">",
            ResourceManager.eResourceType.grass => "<sprite=\"GrassOutlineTMP\" name=\"grass\">",
            ResourceManager.eResourceType.diamond => "<sprite=\"DiamondTMP\" name=\"Diamond\">",
            _ => "",
        };

    /// <summary>Builds completed through a pay-in, over every launch.</summary>
    public static int showBuildNum
    {
        get => PlayerPrefs.GetInt(ShowBuildNumKey, 0);
        set => PlayerPrefs.SetInt(ShowBuildNumKey, value);
    }

    public const string ShowBuildNumKey = "SHOWBUILDNUNM";

    protected void RefreshPriceText()
    {
        if (priceText != null)
            priceText.Text = UnitPrefix.SetMetricPrefix(currentPrice) + GetSpriteIconFromType();
    }
}
