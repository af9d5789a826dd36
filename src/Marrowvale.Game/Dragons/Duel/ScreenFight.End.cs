/*
 * Takes a duel from its last blow back to the island. EndFight clears the fighting UI and pops up
 * the victory or defeat panel, which then waits for the player's button. The button's handler
 * calls CloseScreen, which gives the plate its result and sends the camera home, and
 * AfterCameraBack restores control, settles the companion's life, removes the enemy and hides the
 * screen. The reward amounts and canGiveResource set by ShowVictory are what the claim later pays
 * from.
 */
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;
using Marrowvale.Game.UI;

namespace Marrowvale.Game.Dragons;

// The end of a duel: the victory panel, the defeat panel, and the close that hands the result to the plate. What
// their buttons claim is in the claims part.
public sealed partial class ScreenFight
{
    const float GroupDrop = 50;
    const float GroupShrinkSeconds = 0.6f;
    const float PanelDelay = 1.5f;
    const float ClaimShowsAfter = 3;
    /// <summary>
    /// As long as the life groups take to shrink, so they are gone when the screen hides.
    /// </summary>
    const float HideAfterArena = 0.6f;
    const float DefeatRedStart = 0.5f;
    const float DefeatRedDelay = 2;
    const float DefeatRedSeconds = 1;
    const float ShrinkSeconds = 0.4f;
    const float CameraBackSeconds = 1;
    /// <summary>
    /// While this key reads 0, the egg's video is offered as free: its ad image and the plain claim
    /// button are hidden.
    /// </summary>
    const string FirstFreeVideoKey = "skin_mfzs";
    static readonly Vector2 PanelPlain = new(650, 800),
        PanelWithEgg = new(650, 1000);

    /// <summary>The egg offer is on the victory panel: no coins or diamonds go with it.</summary>
    public bool EggOffered => GainVideoButton is { } video && video.Node.ActiveSelf;

    /// <summary>
    /// Puts the fighting UI away, with or without the screen itself. EndFight passes false because
    /// its panels still have to show on this screen.
    /// </summary>
    public void DisableOnFightUI(bool _doDisableScreen)
    {
        // DuelIsOn reads this flag, so from here on a strike or skill still in its delay no longer
        // lands.
        onFight = false;
        enemyStart?.Kill();
        HideLifeGroup(playerLifeParent, playerLifeParentStartPosition);
        HideLifeGroup(enemyLifeParent, enemyLifeParentStartPosition);
        if (versusImageTransform is { } versus)
        {
            versus.KillTweens();
            versus.ScaleTo(Vector3.Zero, GroupShrinkSeconds).SetEase(Ease.InBack);
        }
        // Cooldowns stop before the skill flags are cleared, so that none still running can change
        // a button afterwards.
        foreach (var routine in cooldownRoutines)
            routine.Stop();
        cooldownRoutines.Clear();
        for (int i = 0; i < skillCanActivated.Length; i++)
        {
            skillCanActivated[i] = false;
            // There may be fewer buttons than flags, and a slot may have no button; the flag is
            // cleared all the same.
            if (i < skillButtons.Length && skillButtons[i].button is { } button)
            {
                button.Node.KillTweens();
                button.Node.ScaleTo(Vector3.Zero, ShrinkSeconds).SetDelay(i * SkillStagger);
            }
        }
        if (_doDisableScreen)
            Run.Tweens.DelayedCall(HideAfterArena, () => UIManager.HideScreen(ScreenName), this).SetUpdate(true);
    }

    static void HideLifeGroup(Node? group, Vector3 start)
    {
        if (group == null)
            return;
        group.KillTweens();
        // The target is measured from the start position, not the current one, so repeated calls
        // do not sink the group further: from a start height of 200 it goes to 150 each time.
        group.MoveLocalTo(start - Vector3.UnitY * GroupDrop, LifeSlideSeconds).SetEase(Ease.InOutSine);
        group.ScaleTo(Vector3.Zero, GroupShrinkSeconds).SetEase(Ease.InBack);
    }

    public void EndFight(bool _success)
    {
        DuelLinks.SpendLiquids();
        DisableOnFightUI(false);
        // Undoes the zero scale that a first free video gave this button on an earlier win.
        if (simplyTakeButtonObject != null)
            simplyTakeButtonObject.LocalScale = Vector3.One;
        if (_success)
            ShowVictory();
        else
            ShowDefeat();
    }

    void ShowVictory()
    {
        // EggOffered reads this button's active state, so an offer left from an earlier win must
        // go before the new plate is judged.
        GainVideoButton?.Node.SetActive(false);
        foreach (var button in buttonsNewMenu)
            button.SetActive(true);
        // Refilled in memory only; AfterCameraBack saves it once the reward is claimed.
        if (Dragon.PlayerDragon is { } companion)
            companion.currentLife = companion.maxLife;
        // Arms exactly one claim for this win.
        canGiveResource = true;
        if (Framework.Panels.UIManager.IsOppo)
            AdManager.Instance.OpenAd(ADNAME.game_win);
        YuansHTPanel.Instance?.SetYuans(true);
        PopPanel(rewardParent);
        var level = Level.Instance;
        var plate = level?.fightingPlatform;
        int index = level?.fightingIndex ?? 0;
        Log.Debug(plate?.dragonNameEggToClaim ?? "");
        if (plate is { } p && OffersEgg(p, index))
        {
            DuelLinks.ShowRewardEgg(p);
            SizePanel(PanelWithEgg);
            eggGainObject?.SetActive(true);
            gainAmountsObject?.SetActive(false);
            GainVideoButton?.Node.SetActive(true);
            bool firstFree = PlayerPrefs.GetInt(FirstFreeVideoKey) == 0;
            // The button is hidden by scale rather than by SetActive, because the delayed call
            // further down activates it again and would undo that.
            if (firstFree && simplyTakeButtonObject != null)
                simplyTakeButtonObject.LocalScale = Vector3.Zero;
            GainVideoButton?.Node.Find("Image/Ad Image")?.SetActive(!firstFree);
            foreach (var button in buttonsNewMenu)
                button.SetActive(false);
        }
        else
        {
            SizePanel(PanelPlain);
            eggGainObject?.SetActive(false);
            gainAmountsObject?.SetActive(true);
        }
        // The plain claim comes 3 s after the win, about 1.5 s after the panel starts to pop up,
        // so the other offer is seen first.
        if (simplyTakeButtonObject is { } plain)
        {
            plain.SetActive(false);
            Run.Tweens.DelayedCall(ClaimShowsAfter, () => plain.SetActive(true), this).SetUpdate(true);
        }
        var balancing = DragonLinks.Balancing;
        // Worked out even when an egg is offered; it is OnClickClaimReward that then holds the
        // amounts back.
        coinReward = plate != null ? balancing.GetCoinRewardOnFight(plate, index) : 0;
        diamondReward = plate != null ? balancing.GetDiamondRewardOnFight(plate, index) : 0;
        if (plate is { isBossFight: true })
        {
            // The cast drops the fraction: 15 coins at a multiplier of 1.5 become 22.
            coinReward = (long)(coinReward * balancing.bossRewardMultiplier);
            diamondReward = (long)(diamondReward * balancing.bossRewardMultiplier);
        }
        if (coinGainText != null)
            coinGainText.Text = $"x{coinReward}";
        if (diamondGainText != null)
            diamondGainText.Text = $"x{diamondReward}";
        AnalyticsManager.NewDesignEvent("RV:PopUp:DoubleFightReward:OnFocus", 0);
        // An enemy without a plate tag sends no progression event.
        if (Dragon.EnemyDragon is { } enemy && PlateTag(enemy) is { } tag)
            AnalyticsManager.NewProgressionEvent(ProgressionStatus.Complete, "Fight", tag, PlayedSeconds);
    }

    /// <summary>An egg is offered when this win opens a plate that names one whose dragon is not owned.</summary>
    static bool OffersEgg(Platform plate, int index) =>
        plate.dragonNameEggToClaim != ""
        && plate.GetIsUnlockedByFightPrediction(index)
        && PlayerPrefs.GetInt(plate.dragonNameEggToClaim) != 1;

    static int PlayedSeconds => (int)SaveManager.saveContainer.settings.timePlayed;

    void SizePanel(Vector2 size)
    {
        // Falls back to rewardParent when there is no separate panel, and changes nothing when the
        // node has no widget.
        if ((rewardPanel ?? rewardParent)?.Get<Engine.Widgets.Widget>() is { } widget)
            widget.Size = size;
    }

    void PopPanel(Node? panel)
    {
        if (panel == null)
            return;
        // The panel is active at once but stays at zero scale through the 1.5 s delay. Old tweens
        // are killed first, since the shrink of an earlier claim could still be pulling it to
        // zero.
        panel.SetActive(true);
        panel.KillTweens();
        panel.LocalScale = Vector3.Zero;
        panel.ScaleTo(Vector3.One, PopSeconds).SetDelay(PanelDelay).SetEase(Ease.OutBack);
    }

    void ShowDefeat()
    {
        // Until the first free video is used, these buttons are left as they are.
        if (PlayerPrefs.GetInt(FirstFreeVideoKey) == 1)
            foreach (var button in buttonsNewMenu)
                button.SetActive(true);
        if (lifeImageRedDefeat is { } red)
        {
            // The tween belongs to the image, so a drain left from an earlier defeat is killed by
            // that owner. The bar then stands at half for 2 s and is empty at 3 s.
            Run.Tweens.KillOwnedBy(red);
            red.FillAmount = DefeatRedStart;
            Run.Tweens.To(() => red.FillAmount, v => red.FillAmount = v, 0, DefeatRedSeconds, red)
                .SetDelay(DefeatRedDelay);
        }
        if (Framework.Panels.UIManager.IsOppo)
            AdManager.Instance.OpenAd(ADNAME.game_fail);
        YuansHTPanel.Instance?.SetYuans(true);
        PopPanel(defeatPanelParent);
        if (Dragon.PlayerDragon is { } companion)
            DuelLinks.ShowDefeatedPreview(companion.dragonName);
        AnalyticsManager.NewDesignEvent("RV:PopUp:ReviveDragon:OnFocus", 0);
        if (Dragon.EnemyDragon is { } enemy && PlateTag(enemy) is { } tag)
            AnalyticsManager.NewProgressionEvent(ProgressionStatus.Fail, "Fight", tag, PlayedSeconds);
    }

    /// <summary>
    /// Hands over the result at once but leaves the clean-up to AfterCameraBack, so that the move
    /// to the island is not seen half done.
    /// </summary>
    void CloseScreen(bool _isSuccess, bool _revive)
    {
        SoundManager.PlaySoundUIButton();
        UIManager.ShowScreen(ScreenHUDLow.ScreenName);
        DuelEntry.SlideHudButtons(true);
        var level = Level.Instance;
        level?.fightingPlatform?.EndFight(_isSuccess, true);
        Player.Instance?.ReturnToPositionBeforeFight();
        // Taken now, so that the enemy of this duel is the one destroyed even if EnemyDragon
        // changes while the camera travels.
        var enemy = Dragon.EnemyDragon;
        // Without a camera no tween would ever complete, so the clean-up runs directly.
        if (DuelEntry.MainCamera() is not { } camera)
        {
            AfterCameraBack(_isSuccess, _revive, enemy);
            return;
        }
        camera.KillTweens();
        camera.RotateTo(Vector3.Zero, CameraBackSeconds);
        camera
            .MoveLocalTo(Vector3.Zero, CameraBackSeconds)
            .OnComplete(() => AfterCameraBack(_isSuccess, _revive, enemy));
    }

    void AfterCameraBack(bool won, bool revive, Dragon? enemy)
    {
        if (!SaveManager.saveContainer.debugInfo.hideJoystick)
            ScreenHUDHigh.Instance?.ShowVirtualStick(true);
        Player.Instance?.SetModeMove();
        Level.Instance?.ShowPlatformsDisableOnOtherFightParent(true);
        var companion = Dragon.PlayerDragon;
        if (won)
        {
            MonetizationManager.ShowInterstitialAd("VictoryDragonFight");
            if (companion != null)
            {
                // Full life is saved before SetPlayerDragon sets the companion up again.
                companion.currentLife = companion.maxLife;
                SaveManager.saveContainer.SaveDragonCurrentLife(companion);
                companion.SetPlayerDragon();
            }
        }
        else
        {
            MonetizationManager.ShowInterstitialAd("DefeatDragonFight");
            // A lost duel without a revive costs the companion its whole life, saved as zero
            // before it goes to the ranch.
            if (!revive && companion != null)
            {
                companion.currentLife = 0;
                SaveManager.saveContainer.SaveDragonCurrentLife(companion);
                companion.GoToRanchForRest(false);
            }
        }
        // The enemy goes whoever won; it may already have been destroyed during the camera's way
        // back.
        if (enemy != null && !enemy.IsDestroyed)
            Run.Destroy(enemy.Node);
        UIManager.HideScreen(ScreenName);
    }
}
