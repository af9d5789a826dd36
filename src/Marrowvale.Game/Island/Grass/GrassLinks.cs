using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// What the grass field and the drops need of the player. The player registers itself in <see cref="Current"/> when
/// it is created; with no player registered, cuts credit nothing to anyone's fever and pieces have nowhere to fly.
/// </summary>
public interface IMowingPlayer
{
    Node Node { get; }

    /// <summary>Damage of one hit of the held tool.</summary>
    float currentForce { get; }

    bool withTheGoldenTool { get; }
    bool isOnFreeGoldenTool { get; }
    bool tryingWeapon { get; }
    bool isInFeverRV { get; }

    /// <summary>Pieces flying to the player now.</summary>
    int attractedDropCount { get; set; }

    /// <summary>The fever gauge, 0 to 1 (a static of the player's).</summary>
    float feverBarValue { get; set; }

    /// <summary>The special item whose pop-up is open.</summary>
    ResourceDrop? currentResourceDrop { get; set; }

    bool isInFever { get; }

    /// <summary>Shows a gain that has been credited (the combo counter for grass).</summary>
    void PickUpResource(long _addResource, ResourceManager.eResourceType resourceType);

    /// <summary>The fever gauge is full: the spinning attack starts. A player without a fever ignores it.</summary>
    void SetFeverMode() { }
}

/// <summary>What a tuft needs of a farmer that cuts it.</summary>
public interface IGrassFarmer
{
    float currentForce { get; }
    float resourceStock { get; set; }
    long resourceGainDivided { get; }
    int countGrassCutted { get; set; }
}

/// <summary>The player that cuts and collects in this run.</summary>
public static class MowingPlayer
{
    static readonly RunLocal<IMowingPlayer?> current = new();

    public static IMowingPlayer? Current
    {
        get => current.Value is Component { IsDestroyed: true } ? null : current.Value;
        set => current.Value = value;
    }

    public static Vector3? Position => Current?.Node is { IsDestroyed: false } node ? node.Position : null;
}

/// <summary>
/// The grass field's calls into the reward dragons, kept in one place.
/// </summary>
static class GrassLinks
{
    /// <summary>
    /// The golden tool's reward dragon: NxoDragonManager destroys its previous reward model (gameUnlock), then, when
    /// IsOut is false, IsRandomState is true, a hatcher with its model shown exists and no egg in the scene carries
    /// the name that GetRandomDragonName() answers, it sets IsOut, logs "精灵道具", hides the item's
    /// "To Rotate Parent/Scythe_tiny" and puts the dragon on the item (InstantiateDragon). False when any of these
    /// fails: the caller then takes the item away again.
    /// </summary>
    public static bool PutRewardDragonOn(Node item) => Dragons.NxoDragonManager.Instance?.PutOnDrop(item) ?? false;

    /// <summary>
    /// The golden tool's drop left the world, claimed, refused, expired or put away: the reward dragon shown on it
    /// goes with it, so does its hidden egg unless it hatches already, and the next golden tool may carry one again.
    /// Without this a drop that went any way but the video would keep the golden tool's turn of the rotation from
    /// ever paying out again.
    /// </summary>
    public static void TakeRewardDragonOff(Node item)
    {
        if (item.Scene?.Run is { } run)
        {
            var shown = item.GetAllInChildren<Dragons.Dragon>(includeInactive: true);
            for (int i = shown.Count - 1; i >= 0; i--)
                run.Destroy(shown[i].Node);
        }
        // A world being taken down takes its manager with it: nothing is left to hand out then.
        if (Dragons.NxoDragonManager.Instance is { IsDestroyed: false } rewards)
        {
            rewards.ClearHiddenEgg();
            rewards.IsOut = false;
        }
    }

    /// <summary>Time since the level loaded, as the fever gauge reads it.</summary>
    public static float TimeSinceLevelLoad(Run run) => (float)run.Clock.TimeSinceLevelLoad;

    public static GameBalancing Balancing =>
        GameManager.Instance?.gameBalancing ?? ResourceManager.Instance?.gameBalancing ?? fallback.Value;

    static readonly RunLocal<GameBalancing> fallback = new(() => new GameBalancing());
}
