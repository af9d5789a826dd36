using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.UI;

namespace Marrowvale.Game.Island;

/// <summary>What a duel's entry and exit share: the camera that flies to the plate, the HUD's side buttons.</summary>
public static class DuelEntry
{
    /// <summary>
    /// The camera of the follow rig: it flies to the duel and back to the centre of its holder, which keeps the
    /// rig's distance from the player.
    /// </summary>
    public static Node? MainCamera() => GameCameraController.Instance?.CameraNode;

    /// <summary>The settings, dragon, shop, VIP and shockwave buttons leave for a duel and come back after.</summary>
    public static void SlideHudButtons(bool show)
    {
        if (ScreenHUDLow.Instance is not { } hud)
            return;
        hud.ShowParameterScreenButton(show, false);
        hud.ShowDragonScreenButton(show, false);
        hud.ShowShopScreenButton(show, false);
        hud.ShowVIPScreenButton(show, false);
        hud.ShowShockwaveScreenButton(show, false);
    }
}

// A duel's entry and exit: the camera flies to the plate, the duel screen opens, and the end goes to the screen.
public sealed partial class Level
{
    const float DuelCameraSeconds = 1;

    public void StartFight(Platform platform, int fightingDragonIndex) =>
        BeginFight(platform, fightingDragonIndex, keepSpot: false);

    /// <summary>
    /// The next duel of a run fought on the same marks, as the arena's next floor: a new enemy, while the player keeps
    /// the spot it came from before the first duel and walks back there at the end of the run.
    /// </summary>
    public void StartNextFight(Platform platform, int fightingDragonIndex)
    {
        onFight = false;
        BeginFight(platform, fightingDragonIndex, keepSpot: true);
    }

    void BeginFight(Platform platform, int fightingDragonIndex, bool keepSpot)
    {
        if (onFight)
            return;
        onFight = true;
        fightingPlatform = platform;
        platform.StartFight(fightingDragonIndex);
        fightingIndex = fightingDragonIndex;
        DuelCamera(stopTweens: true, keepSpot);
    }

    /// <summary>A revive: the same plate and the same enemy, with the life it had left.</summary>
    public void RestartFight()
    {
        // A lost arena floor that is revived is fought on as that floor, not as a duel of the disarmed plate.
        BuildArena.Instance?.ResumeLostFloor();
        onFight = true;
        DuelCamera(stopTweens: false, keepSpot: true);
    }

    /// <summary>
    /// The camera flies to the plate, the player and the companion take their marks. A duel that follows another on
    /// the same marks (a revive, the arena's next floor) keeps the spot the player first came from, so that the walk
    /// back after the last one ends there and not on the mark.
    /// </summary>
    void DuelCamera(bool stopTweens, bool keepSpot)
    {
        if (fightingPlatform?.fightController is not { } marks)
            return;
        if (DuelEntry.MainCamera() is { } camera && marks.cameraTarget is { } target)
        {
            if (stopTweens)
                camera.KillTweens();
            var from = camera.Rotation;
            var to = target.Rotation;
            Run.Tweens.Custom(DuelCameraSeconds, t => camera.Rotation = Quaternion.Slerp(from, to, t), camera);
            camera.MoveTo(target.Position, DuelCameraSeconds).OnComplete(OpenDuelScreen);
        }
        else
            OpenDuelScreen();
        if (Player.Instance is { } player)
        {
            var cameFrom = keepSpot ? player.lastPlayerPositionBeforeFight : player.Node.Position;
            lastPlayerPositionBeforeFight = cameFrom;
            if (marks.playerTarget != null)
                player.StartFight(marks.playerTarget);
            player.lastPlayerPositionBeforeFight = cameFrom;
        }
        Dragon.PlayerDragon?.PlayerDragonStartFightPosition(marks);
        ScreenHUDHigh.Instance?.ShowVirtualStick(false);
        DuelEntry.SlideHudButtons(false);
        ShowPlatformsDisableOnOtherFightParent(false);
    }

    static void OpenDuelScreen()
    {
        UIManager.HideScreen(ScreenHUDLow.ScreenName);
        UIManager.ShowScreen(ScreenFight.ScreenName);
    }

    /// <summary>A life reached zero: both dragons stop at once, then the screen shows the end.</summary>
    public void EndFight(bool _success)
    {
        var companion = Dragon.PlayerDragon;
        var enemy = Dragon.EnemyDragon;
        lastCurrentLifeEnemyDragon = enemy?.currentLife ?? 0;
        companion?.StopFight();
        enemy?.StopFight();
        if (EndArenaFloor(_success, companion, enemy))
            return;
        ScreenFight.Instance?.EndFight(_success);
        if (!_success)
        {
            companion?.Defeat();
            return;
        }
        isReviveFight = false;
        enemy?.Defeat();
        companion?.Victory();
    }

    public void ShowPlatformsDisableOnOtherFightParent(bool _show)
    {
        foreach (var plate in platformList)
        {
            if (!plate.isFightZone)
                continue;
            plate.toDisableOnOtherFightParent?.SetActive(_show);
            // Back from a duel, the waiting enemies of the plates the player stands outside stay behind their fog.
            foreach (var spot in plate.dragonWaitingTargets)
                spot.LocalScale = plate.playerIsOnFightZone ? Vector3.One : Vector3.Zero;
            if (_show && plate.playerIsOnFightZone)
                plate.EntryFightPlatform();
            plate.SetWorldEnemyDragonInfo();
        }
    }
}
