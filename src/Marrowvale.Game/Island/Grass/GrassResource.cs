using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// One tuft of a <see cref="GrassField"/>: a few life points that the player's tool, a farmer's tool or the shockwave
/// take away. It sinks as it loses life, turns the life lost into grass, breaks at zero and regrows through the
/// wallet's queue. A tuft is plain data with no node of its own: its field draws it, animates it while it is touched
/// and answers the tool's queries for it, so a tuft that nobody touches costs nothing.
/// </summary>
public sealed partial class GrassResource : IRegrowingTuft
{
    public sealed class SpecialDrop
    {
        public string specialDropPoolName = "";

        /// <summary>Percent, 0 to 100.</summary>
        public float dropProbability;
    }

    // ---- Authored: the field copies them from its template into every tuft ----

    public Platform.eGrassType grassType = Platform.eGrassType.grass01;
    public int life = 3;
    public float gainByLifePoint = 1;
    public float delayToDamage = 0.2f;
    public float minDelayToRespawn = 8;
    public float maxDelayToRespawn = 12;
    public string grassCuttedParticlePoolingName = "";
    public string grassFlowerCuttedParticlePoolingName = "";
    public List<SpecialDrop> specialDrops = [];

    // ---- Run-time ----

    public Platform? platform;

    /// <summary>Farmers heading for this tuft; the farmers keep it.</summary>
    public int countAI;
    public bool isCutted;
    public float currentLife,
        lastLife;

    /// <summary>The regrowth countdown while the tuft waits in the wallet's queue.</summary>
    public float respawnDuration { get; set; }

    /// <summary>The special item that keeps this tuft from regrowing.</summary>
    public ResourceDrop? specialDropStopRespawn;
    public int countBreakedBySpecialItem;
    public IGrassFarmer? farmer;
    public bool hitByPlayer,
        canDropSpecialItem,
        hitByShockwave;
    public float cooldownToDamage;

    /// <summary>Fractional carry of the life lost, 0 to below 1.</summary>
    public float decimalPartLifeLoss;
    public bool isFlower;

    GrassField owner = null!;
    int index;

    /// <summary>A tuft with the template's authored values, ready to be placed by its field.</summary>
    public GrassResource() { }

    internal void Place(GrassField owner, int slot, GrassResource template)
    {
        this.owner = owner;
        index = slot;
        grassType = template.grassType;
        life = template.life;
        gainByLifePoint = template.gainByLifePoint;
        delayToDamage = template.delayToDamage;
        minDelayToRespawn = template.minDelayToRespawn;
        maxDelayToRespawn = template.maxDelayToRespawn;
        grassCuttedParticlePoolingName = template.grassCuttedParticlePoolingName;
        grassFlowerCuttedParticlePoolingName = template.grassFlowerCuttedParticlePoolingName;
        specialDrops = template.specialDrops;
        currentLife = lastLife = life;
    }

    public GrassField Field => owner;

    /// <summary>Where the tuft stands, on the ground.</summary>
    public Vector3 Position => owner.TuftPosition(index);

    internal int Index => index;

    /// <summary>The field was drawn by a camera in the last frame and this tuft's part of it was in view.</summary>
    public bool IsVisible => owner.IsTuftVisible(index);

    /// <summary>The cut-ground patch, shown while the tuft is cut.</summary>
    public void ShowGrassGround(bool _b) => owner.ShowStubble(this, _b);

    static Run Run => Run.Current ?? throw new InvalidOperationException("A tuft needs a current run.");

    static SaveContainer Save => SaveManager.saveContainer;

    static float Range(float min, float max) => min + (float)Run.Random.NextDouble() * (max - min);

    static bool PlayerWithin(Vector3 position, float distance) =>
        MowingPlayer.Position is { } player && Vector3.Distance(player, position) <= distance;
}
