/*
 * Settles a won or lost arena floor. A win works out the reward into fields and pops up a panel;
 * the reward is paid only when the player continues or leaves, and a rewarded video may double it
 * before then. Continuing starts the next floor after a short delay, while leaving walks
 * companion, camera and controls back to the island in steps. The flags canGiveResource,
 * isRewardScreen and rewardDoubled decide which presses still count, so they must be set and
 * cleared together with the reward.
 */
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;
using Marrowvale.Game.UI;

namespace Marrowvale.Game.Dragons;

// The end of a floor: the floor-won panel with its reward, the doubling, going on and leaving; a lost floor hands
// over to the duel screen's defeat panel.
public sealed partial class ScreenArena
{
    const float WonPanelDelay = 0.6f;
    const float WonPanelShrinkSeconds = 0.4f;
    /// <summary>
    /// Longer than the panel's 0.4 second shrink, so the panel is gone before the next floor or the
    /// way out begins.
    /// </summary>
    const float NextStepDelay = 1;
    const float DragonJumpAhead = 1.5f;
    const float DragonJumpHeight = 2;
    const float DragonJumpSeconds = 1;
    const float CameraBackSeconds = 1;
    const string FloorFormat = "Floor {0}";
    const string NextFloorFormat = "Go to the {0}{1} floor!";
    static readonly Color DoubledColor = Color.Hex(0xFFC933);

    /// <summary>
    /// Limits the doubling to one per floor; each won floor clears it again.
    /// </summary>
    bool rewardDoubled;

    public void EndFightSuccess()
    {
        UIManager.ShowScreen(ScreenHUDLow.ScreenName);
        isRewardScreen = true;
        var arena = BuildArena.Instance;
        arena?.EndArenaFight(true);
        int floor = arena?.currentFloor ?? 1;
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        if (rewardCurrentFloorText != null)
            rewardCurrentFloorText.Text = string.Format(invariant, FloorFormat, floor);
        // The suffix goes with the number announced: after floor 20 comes the 21st.
        if (rewardNextFloorText != null)
            rewardNextFloorText.Text = string.Format(
                invariant,
                NextFloorFormat,
                floor + 1,
                ArenaFloors.OrdinalSuffix(floor + 1)
            );
        // The amounts are only held here. PayOut hands them over later, so a doubling in between
        // needs to change nothing but these two fields.
        coinReward = ArenaBalancing.GetArenaReward(ResourceManager.eResourceType.coin, floor);
        diamondReward = ArenaBalancing.GetArenaReward(ResourceManager.eResourceType.diamond, floor);
        rewardDoubled = false;
        // White again, since a doubled reward on an earlier floor leaves the labels in the doubled
        // colour.
        ShowRewards(Color.White);
        canGiveResource = true;
        // ClaimWithAd switches these off, so each won floor has to bring them back.
        foreach (var button in doubleRewardVideoButtons)
            button.Node.SetActive(true);
        if (endParent is { } panel)
        {
            // A shrink left from the last payout would otherwise pull against the new pop-up.
            panel.KillTweens();
            panel.SetActive(true);
            panel.LocalScale = Vector3.Zero;
            Run.Tweens.DelayedCall(
                    WonPanelDelay,
                    () =>
                    {
                        panel.ScaleTo(1, PopSeconds).SetEase(Ease.OutBack).SetUpdate(true);
                        AnalyticsManager.NewDesignEvent("RV:PopUp:DoubleArenaReward:OnFocus", 0);
                    },
                    this
                )
                .SetUpdate(true);
        }
        // Experience is granted at once, outside the payout, so the video does not double it. The
        // cast drops any fraction: 7.5 gives 7.
        long experience = (long)(
            ArenaBalancing.experienceFightLevelRatio * ArenaFloors.FightLevel(ArenaBalancing, floor)
        );
        PlayerExperience.Instance?.GetExperience(experience);
    }

    /// <summary>
    /// Writes the current amounts, so it must run after every change to them.
    /// </summary>
    void ShowRewards(Color colour)
    {
        foreach (var (label, amount) in new[] { (rewardCoinText, coinReward), (rewardDiamondText, diamondReward) })
        {
            if (label == null)
                continue;
            label.Text = $"x{amount}";
            label.Color = colour;
        }
    }

    public void ShowRewardAdDoubleReward()
    {
        SoundManager.PlaySoundUIButton();
        AnalyticsManager.NewDesignEvent("RV:PopUp:DoubleArenaReward:Taken", 0);
        MonetizationManager.ShowRewardedAd(ClaimWithAd, "PopUp:DoubleArenaReward");
        AnalyticsManager.NewDesignEvent("Button:Arena:AdMultiplyReward", SaveManager.saveContainer.settings.timePlayed);
    }

    /// <summary>
    /// Runs as the callback of the rewarded video. It doubles the stored amounts themselves, so 40
    /// coins and 3 diamonds become 80 and 6, and PayOut needs no knowledge of the doubling.
    /// </summary>
    public void ClaimWithAd()
    {
        // Once per floor, and only while the reward has not been paid out yet.
        if (rewardDoubled || !canGiveResource)
            return;
        rewardDoubled = true;
        AnalyticsManager.NewDesignEvent("RV:PopUp:DoubleArenaReward:Reward", 0);
        coinReward *= 2;
        diamondReward *= 2;
        ShowRewards(DoubledColor);
        foreach (var button in doubleRewardVideoButtons)
            button.Node.SetActive(false);
    }

    /// <summary>
    /// Clearing canGiveResource stops a second Continue and a late doubling; clearing
    /// isRewardScreen turns the exit button back into a plain close.
    /// </summary>
    void PayOut()
    {
        canGiveResource = false;
        isRewardScreen = false;
        if (endParent is { } panel)
        {
            panel.KillTweens();
            panel.ScaleTo(0, WonPanelShrinkSeconds).SetEase(Ease.InBack).SetUpdate(true);
        }
        if (ScreenHUDLow.Instance is { } hud)
        {
            hud.GetCoinExplosion(coinReward);
            hud.GetDiamondExplosion(diamondReward);
        }
    }

    public void OnClick_Continue()
    {
        if (!canGiveResource)
            return;
        SoundManager.PlaySoundUIButton();
        PayOut();
        Run.Tweens.DelayedCall(
                NextStepDelay,
                () =>
                {
                    // The floor is read when the delay ends. After floor 7 this starts floor 8
                    // directly, without ArenaEntry and so without a price.
                    if (BuildArena.Instance is { } arena)
                        arena.StartArenaFight(arena.currentFloor + 1);
                },
                this
            )
            .SetUpdate(true);
        AnalyticsManager.NewDesignEvent("Button:Arena:Continue", SaveManager.saveContainer.settings.timePlayed);
    }

    public void OnClick_ExitButton()
    {
        SoundManager.PlaySoundUIButton();
        // The same button serves both panels: with no reward pending it merely closes the screen.
        if (!isRewardScreen)
        {
            UIManager.HideScreen(ScreenName);
            AnalyticsManager.NewDesignEvent(
                "Button:Arena:CloseArenaScreen",
                SaveManager.saveContainer.settings.timePlayed
            );
            return;
        }
        PayOut();
        AnalyticsManager.NewDesignEvent(
            "Button:Arena:ExitArenaAfterFight",
            SaveManager.saveContainer.settings.timePlayed
        );
        Run.Tweens.DelayedCall(NextStepDelay, LeaveAfterFight, this).SetUpdate(true);
    }

    void LeaveAfterFight()
    {
        UIManager.HideScreen(ScreenName);
        UIManager.ShowScreen(ScreenHUDLow.ScreenName);
        DuelEntry.SlideHudButtons(true);
        Player.Instance?.ReturnToPositionBeforeFight();
        var arena = BuildArena.Instance;
        if (Dragon.PlayerDragon is { } companion)
        {
            BuildArena.ResetAnimator(companion);
            var zone = arena?.buildActionParent ?? arena?.Node;
            if (zone != null)
            {
                // The landing point lies against the zone's forward: a zone at z 10 facing (0, 0,
                // 1) gives z 8.5.
                var landing = zone.Position - zone.Forward * DragonJumpAhead;
                companion.Node.KillTweens();
                companion
                    .Node.JumpTo(landing, DragonJumpHeight, DragonJumpSeconds)
                    .OnComplete(companion.SetPlayerDragon);
            }
            else
                companion.SetPlayerDragon();
        }
        // Taken before the camera moves, so the last step removes this enemy even if another has
        // become current by then.
        var enemy = Dragon.EnemyDragon;
        if (DuelEntry.MainCamera() is not { } camera)
        {
            // With no camera to wait for, the closing step must still run, or the player would
            // stay without move mode.
            AfterCameraBack(enemy);
            return;
        }
        camera.KillTweens();
        camera.RotateTo(Vector3.Zero, CameraBackSeconds);
        // Both tweens last one second, so the end of the move alone can trigger the closing step.
        camera.MoveLocalTo(Vector3.Zero, CameraBackSeconds).OnComplete(() => AfterCameraBack(enemy));
    }

    void AfterCameraBack(Dragon? enemy)
    {
        if (!SaveManager.saveContainer.debugInfo.hideJoystick)
            ScreenHUDHigh.Instance?.ShowVirtualStick(true);
        Player.Instance?.SetModeMove();
        // The floors hid every plate's waiting enemies as the first one began: they come back as the arena is left.
        Level.Instance?.ShowPlatformsDisableOnOtherFightParent(true);
        // The enemy may have been destroyed during the camera's second of travel.
        if (enemy is { IsDestroyed: false })
            Run.Destroy(enemy.Node);
        BuildArena.Instance?.ExitArena();
    }

    /// <summary>
    /// No reward is worked out or paid on this path.
    /// </summary>
    public void EndFightDefeat()
    {
        BuildArena.Instance?.EndArenaFight(false);
        UIManager.HideScreen(ScreenName);
    }
}
