/*
 * Fills the level bar and world title from the save, shows or hides the buttons that depend on
 * stored progress or ready videos, and answers clicks on the side buttons. The screen's first
 * frame calls the three setters and starts the shop poll; the title setter also runs when a level
 * is created. PlayerPrefs holds the values behind the sign-in buttons and the last world reported.
 * Each click handler logs its event through one helper, which adds the time played.
 */
using System.Globalization;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.UI;

// The player level bar, the world title, the sign-in and break-through buttons, the shop and VIP buttons that wait
// for their videos, and the click handlers bound in the authored screen.
public sealed partial class ScreenHUDLow
{
    public const string BuildsCompletedKey = "SHOWBUILDNUNM",
        RewardAdGainKey = "ShowRewardAdGain",
        WorldReportedKey = "SetWorldText";

    /// <summary>Completed builds after which the sign-in and break-through buttons appear.</summary>
    const int BuildsBeforeSignIn = 7;

    const int WorldTitleText = 77;
    const float ShopPollSeconds = 2;
    public const string MaxLevelText = "Max.";

    public void SetPlayerLevelProgression()
    {
        var progression = Save.progression;
        var balancing = Balancing;
        if (playerLevelText != null)
            playerLevelText.Text = progression.playerLevel.ToString(CultureInfo.InvariantCulture);
        float fill;
        string text;
        // The maximum level itself still shows progress; only a level above it switches to the
        // fixed text and a full bar.
        if (progression.playerLevel > balancing.maxPlayerLevel)
        {
            text = MaxLevelText;
            fill = 1;
        }
        else
        {
            long need = balancing.GetPlayerLevelExperienceNeeds(progression.playerLevel);
            text = $"{UnitPrefix.SetMetricPrefix(progression.playerExperience)}/{UnitPrefix.SetMetricPrefix(need)}";
            // Experience 50 of 200 fills 0.25. A need of zero or less gives a full bar and avoids
            // the division; experience beyond the need is held to 1 by the clamp below.
            fill = need > 0 ? (float)progression.playerExperience / need : 1;
        }
        if (playerExperienceText != null)
            playerExperienceText.Text = text;
        if (playerExperienceGaugeImage != null)
            playerExperienceGaugeImage.FillAmount = Math.Clamp(fill, 0, 1);
    }

    public void SetSignInBreak()
    {
        bool shown =
            PlayerPrefs.GetInt(BuildsCompletedKey, 0) >= BuildsBeforeSignIn
            || PlayerPrefs.GetInt(RewardAdGainKey, 0) == 1;
        butSign?.SetActive(shown);
        bntBreak?.SetActive(shown);
    }

    public void SetWorldText()
    {
        int level = Save.progression.level;
        // The stored number keeps a level from being reported again on the next call; with nothing
        // stored it reads as 0, so level 0 goes unreported.
        if (PlayerPrefs.GetInt(WorldReportedKey, 0) != level)
        {
            TJ.Self_World(level);
            PlayerPrefs.SetInt(WorldReportedKey, level);
        }
        if (worldText == null)
            return;
        // Without a language manager the bare pattern leaves just the level number.
        string title = LanguageManager.Instance != null ? LanguageManager.GetTextCnUI(WorldTitleText, null) : "{0}";
        worldText.Text = string.Format(CultureInfo.InvariantCulture, title, level);
    }

    Routine SetShopVideo()
    {
        while (!isShopVideo)
        {
            var ads = AdManager.Instance;
            // Both videos must be ready in the same check. Success ends the routine, so it never
            // hides the buttons again afterwards.
            isShopVideo = ads.IsAdReady(ADNAME.shop_mfzs) && ads.IsAdReady(ADNAME.item_mfzs);
            shopScreenButton?.Node.SetActive(isShopVideo);
            vipScreenButton?.Node.SetActive(isShopVideo);
            if (isShopVideo)
                yield break;
            yield return Wait.Seconds(ShopPollSeconds);
        }
    }

    public void OnClick_ParameterScreenButton()
    {
        SoundManager.PlaySoundUIButton();
        UIManager.ShowScreen("Parameters");
        HudLinks.ShowNativeAd();
        DesignEvent("Button:HUD:OpenParametersScreen");
    }

    public void OnClick_DragonScreenButton()
    {
        if (onDragonScreen)
            return;
        SoundManager.PlaySoundUIButton();
        UIManager.ShowScreen(RemoteManager.dragonMenuWithGridSelection ? "DragonScreenGridSelection" : "DragonScreen");
        DesignEvent("Button:HUD:OpenDragonScreen");
    }

    public void OnClick_ShopScreenButton()
    {
        SoundManager.PlaySoundUIButton();
        UIManager.ShowScreen("InAppPurchaseScreen");
        DesignEvent("Button:HUD:OpenShopScreen");
    }

    static void DesignEvent(string name) => AnalyticsManager.NewDesignEvent(name, Save.settings.timePlayed);
}
