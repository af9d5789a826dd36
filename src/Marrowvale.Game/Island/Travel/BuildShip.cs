using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// The ship at the end of a world, guarded by a boss dragon on its fight plate: it cannot be bought before the boss
/// is beaten, and on the last world a notice stands in its place. Once paid it stores the next world and sails there,
/// where the shipwreck arrival plays.
/// </summary>
public sealed class BuildShip : Build
{
    public string enemyBossName = "";
    public int enemyBossLevel;
    public Node? toDisableAfterFight;
    public Node? playerJumpTarget;
    public Node? brokenShip;
    public Node? ground;
    public Node? comingSoonTextObject;
    public Platform? fightingPlatform;
    public bool bossIsDefeated;

    /// <summary>World numbers count from 1 and level indexes from 0: the next world's number is the index + 2.</summary>
    const int NextWorldFromIndex = 2;

    static bool OnLastWorld => LevelManager.Instance?.levelSettings.CheckIsTheLastWorld() == true;

    public override void GetSaveInfo()
    {
        base.GetSaveInfo();
        bossIsDefeated = SaveManager.CheckBossToFightIsDefeated(this);
        if (!bossIsDefeated && fightingPlatform is { } plate)
            GuardWithBoss(plate);
        comingSoonTextObject?.SetActive(false);
        if (OnLastWorld)
            cameraMovementWhenBuyable = false;
    }

    /// <summary>The boss waits on the ship's plate at <see cref="ground"/>, at its own level.</summary>
    void GuardWithBoss(Platform plate)
    {
        plate.dragonNameToFight = enemyBossName;
        // A plate authored without fights gets the boss's one, with its won flag beside it.
        if (plate.fightLevels.Length == 0)
            plate.fightLevels = new int[1];
        if (plate.fightsSuccessed.Length < plate.fightLevels.Length)
            Array.Resize(ref plate.fightsSuccessed, plate.fightLevels.Length);
        plate.fightLevels[0] = enemyBossLevel;
        TravelLinks.PlaceBoss(plate, this, ground);
    }

    public override void DoDisable()
    {
        base.DoDisable();
        brokenShip?.SetActive(true);
    }

    /// <summary>Called, with the boss flag saved, when the boss dragon loses.</summary>
    public void BossEnemyDefeated() => bossIsDefeated = true;

    public override void DoShowConstructionStand(bool animation)
    {
        if (!bossIsDefeated)
        {
            DoDisable();
            return;
        }
        toDisableAfterFight?.SetActive(false);
        if (OnLastWorld)
        {
            comingSoonTextObject?.SetActive(true);
            return;
        }
        base.DoShowConstructionStand(animation);
        if (constructionStand?.distanceOcculder is { } occluder)
            occluder.Enabled = false;
    }

    public override void DoShowBuild(bool firstBuilt)
    {
        if (!bossIsDefeated)
        {
            DoDisable();
            return;
        }
        brokenShip?.SetActive(false);
        Save.progression.level = (Level.Instance?.levelIndex ?? 0) + NextWorldFromIndex;
        base.DoShowBuild(firstBuilt);
        Player.Instance?.SetModeVoid();
        StartRoutine(Departure.Sail(this, playerJumpTarget, byShip: true));
    }
}
