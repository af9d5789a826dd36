/*
 * Answers the buttons of the victory and defeat panels. Both victory videos end in
 * OnClickClaimReward, which pays at most once per win because ShowVictory arms canGiveResource and
 * the first claim clears it; the reward field tells it whether coins and diamonds are due.
 * CloseScreen then hands the result to the plate. A revive goes another way: it refills the
 * companion and restarts the fight without CloseScreen, so the plate is not told of a defeat.
 */
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;
using Marrowvale.Game.UI;

namespace Marrowvale.Game.Dragons;

// The end panels' buttons: the victory's claims, plain or with a video, the defeat's revive for a video, and its
// refusal.
public sealed partial class ScreenFight
{
    const int DoubledRewardFactor = 3;
    const string GainShownKey = "ShowRewardAdGain";

    public void ShowRewardAdDoubleReward()
    {
        AnalyticsManager.NewDesignEvent("RV:PopUp:DoubleFightReward:Taken", 0);
        MonetizationManager.ShowRewardedAd(ClaimWithAd, "PopUp:DoubleFightReward");
        AnalyticsManager.NewDesignEvent("Button:FightSuccess:ClaimMultiplyReward", PlayedSeconds);
    }

    void ClaimWithAd()
    {
        reward = true;
        AnalyticsManager.NewDesignEvent("RV:PopUp:DoubleFightReward:Reward", 0);
        OnClickClaimReward(true);
    }

    public void ShowRewardAdGain()
    {
        // Stored before the video is shown, so it stands even if the video is never finished.
        PlayerPrefs.SetInt(GainShownKey, 1);
        ScreenHUDLow.Instance?.SetSignInBreak();
        AnalyticsManager.NewDesignEvent("RV:PopUp:DoubleFightReward:Taken", 0);
        MonetizationManager.ShowRewardedAd(
            () =>
            {
                // Keeps coins and diamonds out of this claim, whose video is for the egg.
                reward = false;
                OnClickClaimReward(true);
            },
            "PopUp:GainFightReward"
        );
        AnalyticsManager.NewDesignEvent("Button:FightSuccess:ClaimMultiplyReward", 0);
    }

    public void OnClickClaimReward(bool _isDouble)
    {
        var level = Level.Instance;
        var plate = level?.fightingPlatform;
        // A stored 1 under the egg's dragon name means that dragon is owned.
        bool owned =
            plate != null && plate.dragonNameEggToClaim != "" && PlayerPrefs.GetInt(plate.dragonNameEggToClaim) == 1;
        YuansHTPanel.Instance?.SetYuans(false);
        // A second tap while the panel is shrinking stops here, so nothing is paid twice.
        if (!canGiveResource)
            return;
        canGiveResource = false;
        SoundManager.PlaySoundUIButton();
        // On a plate whose dragon is already owned, a video claim counts as a plain one: factor 1
        // and no experience.
        _isDouble = _isDouble && !owned;
        if (_isDouble)
        {
            // The index must lie within fightLevels to look up the level. The product is cut to a
            // whole number: a ratio of 1.5 at level 5 gives 7.
            if (plate != null && level != null && level.fightingIndex < plate.fightLevels.Length)
                PlayerExperience.Instance?.GetExperience(
                    (long)(DragonLinks.Balancing.experienceFightLevelRatio * plate.fightLevels[level.fightingIndex])
                );
        }
        else
        {
            // A plain claim gives no experience.
            AnalyticsManager.NewDesignEvent("Button:FightSuccess:ClaimNormalReward", 0);
            AdManager.Instance.OpenAd(ADNAME.level_win);
        }
        rewardParent?.ScaleTo(Vector3.Zero, ShrinkSeconds).SetEase(Ease.InBack);
        fightDouble = _isDouble;
        // EggOffered reads the live state of the video button, so it is taken before the close
        // begins.
        bool eggOffered = EggOffered;
        // The close brings up the low HUD, which then receives the coins and diamonds below.
        CloseScreen(true, false);
        // An egg offer pays no coins or diamonds, claimed plainly or with its video.
        if (reward && !eggOffered && ScreenHUDLow.Instance is { } hud)
        {
            // The video pays three times the reward: 40 coins become 120.
            int m = _isDouble ? DoubledRewardFactor : 1;
            hud.GetCoinExplosion(coinReward * m);
            hud.GetDiamondExplosion(diamondReward * m);
        }
    }

    /// <summary>
    /// Shows the panel without working out a reward or arming canGiveResource; both stay as they
    /// were.
    /// </summary>
    public void ShowFightReward()
    {
        if (Framework.Panels.UIManager.IsOppo)
            AdManager.Instance.OpenAd(ADNAME.game_win);
        YuansHTPanel.Instance?.SetYuans(true);
        UIManager.ShowScreen(ScreenName);
        SizePanel(PanelPlain);
        eggGainObject?.SetActive(false);
        PopPanel(rewardParent);
    }

    // ---- Revive and refusal ----

    public void OnClickAdRewardReviveDragon()
    {
        AnalyticsManager.NewDesignEvent("RV:PopUp:ReviveDragon:Taken", 0);
        MonetizationManager.ShowRewardedAd(ClaimAdRewardReviveDragon, "PopUp:ReviveDragon");
        AnalyticsManager.NewDesignEvent("Button:FightDefeat:ReviveDragon", PlayedSeconds);
    }

    void ClaimAdRewardReviveDragon()
    {
        AnalyticsManager.NewDesignEvent("RV:PopUp:ReviveDragon:Reward", 0);
        if (Dragon.PlayerDragon is { } companion)
        {
            companion.currentLife = companion.maxLife;
            companion.SetPlayerDragon();
            // Set again so that full life is what gets saved, whatever SetPlayerDragon leaves in
            // currentLife.
            companion.currentLife = companion.maxLife;
            SaveManager.saveContainer.SaveDragonCurrentLife(companion);
        }
        defeatPanelParent?.ScaleTo(Vector3.Zero, ShrinkSeconds).SetEase(Ease.InBack);
        isDisplayed = false;
        // The old duel's routines stop before RestartFight, so that they do not run into the new
        // duel.
        StopDuelRoutines();
        if (Level.Instance is { } level)
        {
            // Raised before RestartFight so that the restart can already see it.
            level.isReviveFight = true;
            level.RestartFight();
        }
        DuelLinks.HidePreviews();
    }

    public void OnClickNoThanks()
    {
        YuansHTPanel.Instance?.SetYuans(false);
        defeatPanelParent?.ScaleTo(Vector3.Zero, ShrinkSeconds).SetEase(Ease.InBack);
        // The defeat becomes final here: the plate gets the loss, and after the camera's return
        // the companion is saved with no life and sent to rest.
        CloseScreen(false, false);
        BuildArena.Instance?.LeaveLostFloor();
        AnalyticsManager.NewDesignEvent("Button:FightDefeat:NoThanksRevive", 0);
        AdManager.Instance.OpenAd(ADNAME.level_fail);
    }
}
