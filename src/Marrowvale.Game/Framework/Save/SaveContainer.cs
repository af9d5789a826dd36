using Marrowvale.Game.UI;

namespace Marrowvale.Game.Framework;

/// <summary>
/// The whole persistent game state as one plain object graph. The field order is the element order of the save file,
/// so fields are only ever added at the end of a record.
/// </summary>
public partial class SaveContainer
{
    /// <summary>Set by <see cref="SaveManager.NewContainer"/>; a container read from a file keeps its own.</summary>
    public string? appVersion;
    public bool noads;
    public bool isGdprAccepted = true;
    public bool listenToGdprEvent = true;
    public bool isFirstLaunch = true;
    public Settings settings = new();
    public Progression progression = new();
    public DebugInfo debugInfo = new();
    public InAppPurchaseInfo inAppPurchaseInfo = new();
    public DragonProgression dragonProgression = new();
    public List<RanchInfo> ranchInfos = [];
    public List<BuildInfo> buildInfos = [];
    public List<SkinInfo> skinInfos = [];
    public List<FarmerInfo> farmerInfos = [];

    public class Settings
    {
        public const int WeaponCount = 3;

        public bool isVibrationsOn = true;
        public bool isSoundsOn = true;
        public bool isStickOn = true;

        /// <summary>Seconds of play over every launch.</summary>
        public float timePlayed;
        public float timeSessionPlayed;
        public float[] timePlayedWeapons = new float[WeaponCount];
        public int groundPlates;
    }

    public class Progression
    {
        public const string DefaultSkinName = "Default";

        public int highScore;
        public long coins;
        public long grass;
        public long diamonds;
        public long maxCoins;
        public long maxGrass;
        public long maxDiamonds;
        public long totalCoins;
        public long totalGrasses;
        public long totalDiamonds;

        /// <summary>The world number, from 1.</summary>
        public int level = 1;
        public int platformBuiltCount;
        public DateTime firstSessionDate = SaveClock.Now;
        public DateTime lastDateConnection;
        public DateTime lastDateGoldenTree;
        public string? currentSkinName = DefaultSkinName;
        public int currentWeaponEquiped;
        public int generalWeaponProgression;
        public TutorialStart.TutorialSteps currentTutorialStep = TutorialStart.TutorialSteps.None;
        public int currentTutorialStepNewOnboarding;
        public int highscoreArena;
        public long playerLevel = 1;
        public long playerExperience;
        public bool firstArenaEntry;
        public int shockwaveCount;
        public bool haveUnlockShockwaveButton;
        public bool haveTakeFreeGoldenTool;
        public bool dragonHasDiedOnce;
    }

    /// <summary>Developer switches of the console.</summary>
    public class DebugInfo
    {
        public bool noAds;
        public bool hideJoystick;
        public bool hideParameterButton;
        public bool hideDragonButton;
        public bool hideShopButton;
        public bool hideShockwaveButton;
        public bool hideResourcesHUD;
        public bool hidePlayerExperienceHUD;
        public bool hideWorldText;
        public bool hideResourceCombo;
        public bool hideDragonLevel;
        public bool noExperienceGain;
        public bool noSpecialDrops;
        public bool noFever;
        public bool disableGrassLOD;
        public bool disableDynamicResolution = true;
        public bool showFrameData;

        /// <summary>A world to open instead of the campaign's, by name; empty for none.</summary>
        public string? creaLevelName = "";
    }
}
