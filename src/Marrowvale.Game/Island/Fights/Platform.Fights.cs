using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

// A fight plate's enemies: those waiting on their spots, shown while the player is near, and the duel opponent.
public partial class Platform
{
    const float OpponentGrowSeconds = 0.5f;
    const float SpotGrowSeconds = 0.3f;
    const float SpotGrowDelay = 0.2f;
    const float SpotShrinkSeconds = 0.4f;
    const float WaitingSpeedLow = 0.6f,
        WaitingSpeedHigh = 0.8f;

    public FightPlatformController? fightController;

    /// <summary>One spot per fight, where that fight's enemy waits.</summary>
    public Node[] dragonWaitingTargets = [];

    /// <summary>Per fight, the waiting enemy, or none once that fight is won.</summary>
    public List<Dragon?> dragonToFightOnWorldList = [];

    /// <summary>Boss plates: the ship the boss guards.</summary>
    public Build? buildShip;

    /// <summary>Puts an enemy on the spot of every fight not yet won; won fights get none.</summary>
    void PlaceWaitingEnemies()
    {
        dragonToFightOnWorldList.Clear();
        for (int i = 0; i < fightLevels.Length; i++)
        {
            Dragon? enemy = null;
            if (fightLevels[i] >= 1 && !SaveManager.CheckPlatformDragonToFightIsDefeated(this, i))
            {
                fightsSuccessed[i] = false;
                enemy = SpawnWaiting(i);
            }
            else
                fightsSuccessed[i] = true;
            dragonToFightOnWorldList.Add(enemy);
        }
    }

    Dragon? SpawnWaiting(int index)
    {
        if (index >= dragonWaitingTargets.Length)
            return null;
        var spot = dragonWaitingTargets[index];
        // Behind its fog ring until the player walks in, as after any walk out of the ring.
        spot.LocalScale = playerIsOnFightZone ? Vector3.One : Vector3.Zero;
        if (DragonManager.Instance?.GetDragonGameObject(dragonNameToFight) is not { } template)
            return null;
        var enemy = Run.Instantiate(template, spot).Get<Dragon>();
        if (enemy == null)
            return null;
        float speed = WaitingSpeedLow + (float)Run.Random.NextDouble() * (WaitingSpeedHigh - WaitingSpeedLow);
        if (isBossFight && buildShip != null)
            enemy.SetBossEnemyWorld(buildShip, fightLevels[index], spot, 0, speed);
        else
            enemy.SetEnemyWorld(this, fightLevels[index], spot, index, speed);
        return enemy;
    }

    /// <summary>Creates the duel opponent on its mark; the waiting enemy stays on its spot meanwhile.</summary>
    public void StartFight(int fightingDragonIndex)
    {
        toDisableOnFightParent?.SetActive(false);
        var mark = fightController?.enemyDragonTarget;
        if (mark == null || DragonManager.Instance is not { } roster)
            return;
        if (roster.GetDragonGameObject(dragonNameToFight) is not { } template)
            return;
        var opponent = Run.Instantiate(template, mark).Get<Dragon>();
        if (opponent == null)
            return;
        opponent.Node.LocalPosition = Vector3.Zero;
        opponent.Node.LocalRotation = Quaternion.Identity;
        roster.SetEnemyDragon(opponent, this, fightingDragonIndex);
        if (isBossFight)
            opponent.buildShip = buildShip;
        if (Level.Instance is { isReviveFight: true } level)
            opponent.currentLife = level.lastCurrentLifeEnemyDragon;
        opponent.Node.KillTweens();
        opponent.Node.LocalScale = Vector3.Zero;
        opponent.Node.ScaleTo(Vector3.One, OpponentGrowSeconds);
    }

    public void SetWorldEnemyDragonInfo()
    {
        foreach (var enemy in dragonToFightOnWorldList)
            if (enemy != null && !enemy.IsDestroyed)
                enemy.SetWorldEnemyDragonInfo(0);
    }

    /// <summary>The player came near: the waiting enemies grow onto their spots.</summary>
    public void EntryFightPlatform()
    {
        playerIsOnFightZone = true;
        foreach (var spot in dragonWaitingTargets)
        {
            var enemy = spot.ChildCount > 0 ? spot.GetChild(0) : null;
            if (enemy != null)
                enemy.LocalPosition = Vector3.Zero;
            spot.KillTweens();
            spot.ScaleTo(Vector3.One, SpotGrowSeconds).SetDelay(SpotGrowDelay);
        }
    }

    /// <summary>The player went away: waiting enemies are only seen near their plate.</summary>
    public void ExitFightPlatform()
    {
        playerIsOnFightZone = false;
        foreach (var spot in dragonWaitingTargets)
        {
            spot.KillTweens();
            spot.ScaleTo(Vector3.Zero, SpotShrinkSeconds);
        }
    }
}
