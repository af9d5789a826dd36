using Marrowvale.Game.Island;

namespace Marrowvale.Content.Worlds;

/// <summary>
/// What a world file holds, key for key. Every public field is a key the file may give; any other key is a mistake.
/// Places are in metres on the ground (x east, z north); plates sit on a grid of 5-metre cells.
/// </summary>
public sealed class WorldFile
{
    /// <summary>The world's index, which the builds put into names holding "{0}".</summary>
    public int levelIndex;

    /// <summary>Where the overview camera looks, on the ground.</summary>
    public Vector2 camera;
    public List<PlateEntry> plates = [];
    public List<BuildEntry> builds = [];

    /// <summary>The steps of series building, in the order they open: each a list of first names.</summary>
    public List<List<string>> groups = [];

    /// <summary>Rocks and such standing in the sea off the shores, placed from the origin.</summary>
    public List<PropEntry> seaRocks = [];

    /// <summary>An egg in its nest that hatches on its own once the first tool is bought; none when absent.</summary>
    public StartingEggEntry? startingEgg;

    /// <summary>Wild dragons of the real-time battle, each standing on a plate and shown once that plate stands.</summary>
    public List<MobEntry> mobs = [];

    /// <summary>The first onboarding, played when the new one is switched off; none when absent.</summary>
    public Classic.ClassicEntry? classic;

    /// <summary>Markers over what the player should go to next, each with its own rule.</summary>
    public List<Classic.PointerEntry> pointers = [];

    /// <summary>The onboarding of the first worlds: what it points at and leads through.</summary>
    public OnboardingEntry? onboarding;
}

/// <summary>A wild dragon that wanders around its home on a plate and fights the companion that comes near.</summary>
public sealed class MobEntry
{
    public string dragon = "";

    /// <summary>Its home, in metres on the ground.</summary>
    public Vector2 at;
    public int level = 1;

    /// <summary>Wins over dragons of this name before their egg drops.</summary>
    public int kills = 3;
}

/// <summary>The egg that waits in a nest from the start and hatches its dragon after a countdown.</summary>
public sealed class StartingEggEntry
{
    public string dragon = "";
    public Vector2 at;

    /// <summary>Seconds of the countdown, once it has begun.</summary>
    public int seconds = 30;
}

/// <summary>
/// The onboarding's pieces, each named after a plate or build of its world. The raft island gives only its raft; the
/// second island gives the rest.
/// </summary>
public sealed class OnboardingEntry
{
    public string raft = "";

    /// <summary>The plate series, built in this order.</summary>
    public List<string> plates = [];

    /// <summary>The hurt first dragon, lying on a plate of the series.</summary>
    public string firstDragon = "";

    public string dragonPlate = "";

    /// <summary>Where the dragon lies, from its plate's centre.</summary>
    public Vector2 dragonAt;
    public string firstFight = "";
    public string secondFight = "";
    public string hatcher = "";

    /// <summary>The bridge built last; the free golden tool waits just past it.</summary>
    public string bridge = "";
}

/// <summary>One ground plate.</summary>
public sealed class PlateEntry
{
    /// <summary>The plate's final first name; the other cells of a large plate are named after it.</summary>
    public string name = "";
    public Platform.ePlatformType type = Platform.ePlatformType._1x0;

    /// <summary>
    /// The grid cell of the plate's south-west corner: [column, row]. A hexagon's cell is [column, row] on the hexagon
    /// grid, each row shifted half a hexagon east of the one below it.
    /// </summary>
    public Vector2 cell;
    public Platform.ePlatformBiome biome = Platform.ePlatformBiome.plain;
    public long price;
    public ResourceManager.eResourceType resource = ResourceManager.eResourceType.grass;
    public bool activeOnStart;
    public List<string> needs = [];
    public List<string> chain = [];
    public int playerLevel;
    public bool cameraTour;
    public Platform.eGrassType grass = Platform.eGrassType.none;
    public List<PropEntry> props = [];

    /// <summary>A fight plate: the level of each of its fights, at most five; empty for a plain plate.</summary>
    public List<int> fights = [];

    /// <summary>The dragon that waits for every fight of the plate.</summary>
    public string dragon = "";

    /// <summary>The dragon whose egg the won plate may leave; empty for none.</summary>
    public string egg = "";

    /// <summary>The egg on offer is the shiny twin's.</summary>
    public bool shinyEgg;
}

/// <summary>A prop standing on a plate, placed from the plate's centre.</summary>
public sealed class PropEntry
{
    public string kind = "";
    public Vector2 at;

    /// <summary>Degrees about the vertical; 180 faces the camera.</summary>
    public float turn = 180;
    public float size = 1;
}

/// <summary>A purchasable object that is not a plate: a raft, a bridge, a building.</summary>
public sealed class BuildEntry
{
    public string name = "";
    public string model = "";
    public Vector2 at;
    public float turn;
    public long price;
    public ResourceManager.eResourceType resource = ResourceManager.eResourceType.grass;
    public bool activeOnStart;
    public List<string> needs = [];
    public List<string> chain = [];
    public int playerLevel;
    public bool cameraTour;

    /// <summary>A ship's boss: the dragon, its fight level and the plate it guards.</summary>
    public BossEntry? boss;
}

/// <summary>The boss dragon that guards a ship.</summary>
public sealed class BossEntry
{
    public string dragon = "";
    public int level = 1;

    /// <summary>The first name of the plate the boss waits on.</summary>
    public string plate = "";
}
