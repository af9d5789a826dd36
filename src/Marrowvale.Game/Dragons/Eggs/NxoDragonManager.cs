using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// The reward dragon of the golden tool's drop: the next dragon not yet obtained stands on the drop, with its egg
/// hidden beside it, and hatches there when the player claims the drop. Once every dragon of the list counts as
/// obtained, none is shown.
/// </summary>
public sealed class NxoDragonManager : Component
{
    public const string LogPrefix = "GetDragon:";
    const string ItemLog = "精灵道具";
    const string ItemToolPath = "To Rotate Parent/Scythe_tiny";

    static readonly Vector3 ParkedAt = new(1000, 1000, 1000);
    static readonly Vector3 FacingCamera = new(0, 180, 0);

    static readonly RunLocal<NxoDragonManager?> instance = new();

    public static NxoDragonManager? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public Node? dragonCamera;
    public bool IsOut;

    /// <summary>The rewards in turn: the break-through list less its first dragon, the one the start egg
    /// hatches.</summary>
    public string[] dragonList = [.. DragonNames.BreakList.Skip(1)];

    public int _dragonNum;
    public Node? gameUnlock;
    public Node? dragonUnlock;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void OnStart() => Node.Position = ParkedAt;

    public int dragonNum
    {
        get => _dragonNum = PlayerPrefs.GetInt(SaveContainer.DragonNumKey);
        set => PlayerPrefs.SetInt(SaveContainer.DragonNumKey, value);
    }

    public bool IsRandomState => dragonNum < dragonList.Length;

    public string? GetRandomDragonName()
    {
        if (!IsRandomState)
            return null;
        foreach (var name in dragonList)
            if (PlayerPrefs.GetInt(name) != 1)
            {
                Log.Debug(LogPrefix + name);
                return name;
            }
        return null;
    }

    public Node? GetDragon()
    {
        if (
            GetRandomDragonName() is not { } name
            || DragonManager.Instance?.GetDragonGameObject(name) is not { } template
        )
            return null;
        var clone = Run.Instantiate(template, LevelManager.Instance?.gameContainer);
        if (clone.Get<Dragon>() is { } shown)
        {
            // A picture on the drop: it neither walks nor joins the roster.
            shown.Active(false);
            shown.isFollowingThePlayer = false;
            shown.playerDragonLevelText?.Node.SetActive(false);
        }
        return clone;
    }

    /// <summary>
    /// The golden tool's drop takes a reward dragon when one is left to give, a hatcher stands to show it came from,
    /// and no egg of that dragon already lies about; otherwise the caller takes the drop away again.
    /// </summary>
    public bool PutOnDrop(Node item)
    {
        // The hidden egg of the last reward is only on its way out this frame, and is no egg lying about.
        var cleared = TakeHiddenEggAway();
        if (IsOut || !IsRandomState)
            return false;
        if (!Run.FindAll<BuildHatcher>().Any(h => h.IsBuilt && h.buildParent is { ActiveInHierarchy: true }))
            return false;
        if (
            GetRandomDragonName() is not { } name
            || Run.FindAll<DragonEgg>().Any(e => e.dragonName == name && e.Node != cleared)
        )
            return false;
        IsOut = true;
        Log.Debug(ItemLog);
        item.Find(ItemToolPath)?.SetActive(false);
        InstantiateDragon(item);
        return dragonUnlock != null;
    }

    public void InstantiateDragon(Node drop)
    {
        foreach (var shown in drop.GetAllInChildren<Dragon>(includeInactive: true).ToList())
            Run.Destroy(shown.Node);
        ClearHiddenEgg();
        dragonUnlock = GetDragon();
        if (dragonUnlock?.Get<Dragon>() is not { } reward)
            return;
        dragonUnlock.SetParent(drop);
        dragonUnlock.LocalPosition = Vector3.Zero;
        dragonUnlock.LocalEuler = FacingCamera;
        if (DragonManager.Instance?.GetEggGameObject(reward.dragonName) is { } eggTemplate)
        {
            gameUnlock = Run.Instantiate(eggTemplate);
            if (gameUnlock.Get<DragonEgg>() is { } egg && egg.eggCollider != null)
                egg.eggCollider.Enabled = false;
            gameUnlock.Position = dragonUnlock.Position;
            gameUnlock.LocalScale = Vector3.Zero;
        }
        DragonManager.Instance?.GetDragonCamera(reward.dragonName, false, true);
    }

    /// <summary>The claim: the dragon on the drop gives way to its egg, which grows there and hatches.</summary>
    public void SetGameUnlock()
    {
        if (dragonUnlock != null)
            Run.Destroy(dragonUnlock);
        dragonUnlock = null;
        gameUnlock?.Get<DragonEgg>()?.DoHatchDragon();
    }

    /// <summary>The hidden egg of a reward dragon no longer on offer goes away.</summary>
    public void ClearHiddenEgg() => TakeHiddenEggAway();

    /// <summary>The hidden egg it destroyed, if any: one that hatches already stays.</summary>
    Node? TakeHiddenEggAway()
    {
        Node? destroyed = null;
        if (gameUnlock is { IsDestroyed: false } egg && egg.Get<DragonEgg>() is not { isHatching: true })
        {
            Run.Destroy(egg);
            destroyed = egg;
        }
        gameUnlock = null;
        return destroyed;
    }

    /// <summary>An egg went into the hatcher: the drop that still shows a reward dragon goes.</summary>
    public void RemoveShownDragon()
    {
        if (dragonUnlock is { IsDestroyed: false } shown && shown.Parent is { } carrier)
            Run.Destroy(carrier);
        dragonUnlock = null;
    }
}
