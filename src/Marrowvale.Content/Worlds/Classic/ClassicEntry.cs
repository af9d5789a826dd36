using Marrowvale.Game.Island;

namespace Marrowvale.Content.Worlds.Classic;

/// <summary>
/// The first onboarding of a world: the dragon the player starts with, the closed ranch and its stand, the fight
/// plate, and what opens up once its fight is won. Names are those of the world's own plates and builds.
/// </summary>
public sealed class ClassicEntry
{
    public string startDragon = "OrangeDragon";

    /// <summary>The grass the onboarding asks the player to hold for the healing.</summary>
    public int healingPrice = 5;

    /// <summary>The ranch whose gate the stand keeps shut, and the dragon lies in.</summary>
    public string ranch = "";

    public int ranchPrice = 5;
    public ResourceManager.eResourceType ranchResource = ResourceManager.eResourceType.coin;

    /// <summary>The trader of the onboarding, and the grass it takes for the coins it gives at each exchange.</summary>
    public string trader = "";

    public int traderGrass = 15;
    public int traderCoins = 5;

    /// <summary>The fight plate the onboarding has the player buy and win.</summary>
    public string fightPlate = "";

    /// <summary>Where the first grass pointer stands.</summary>
    public Vector2 grassPointer;

    /// <summary>Builds raised for free once the fight is won.</summary>
    public List<string> afterFight = [];

    /// <summary>The build the camera shows after the fight, raised for free; the hatcher, where the egg goes.</summary>
    public string cameraAfterFight = "";

    /// <summary>The bridge whose stand comes up after the fight.</summary>
    public string bridgeAfterFight = "";
}

public enum PointerKind
{
    /// <summary>Over a build, while the wallet covers its price (or the coins reach a sum), until it is bought.</summary>
    build,

    /// <summary>Over the trader, until the coins earned in all reach a sum.</summary>
    trading,

    /// <summary>Over grass, until the grass held covers a build's price.</summary>
    grass,
}

/// <summary>A marker over the next thing to go to, placed from its build (or from the origin when it has none).</summary>
public sealed class PointerEntry
{
    public PointerKind kind;
    public string build = "";

    /// <summary>A build that must stand before the marker shows.</summary>
    public string needs = "";

    /// <summary>The coins that show a build marker without a price check, or that a trading marker waits for.</summary>
    public long coins;

    public bool checkPrice = true;

    /// <summary>From the build's place on the ground; a grass marker's place from the origin.</summary>
    public Vector2 at;

    /// <summary>How high over the ground the marker hangs: over a building rather than in front of it.</summary>
    public float height;
}
