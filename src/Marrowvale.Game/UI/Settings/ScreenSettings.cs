using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;
using Marrowvale.Game.Services.Panels;

namespace Marrowvale.Game.UI;

/// <summary>
/// The settings pop-up: sound and vibration switches, the contact address, the more-games page, the privacy policy
/// and the user agreement, and the way to the rating pop-up. It freezes the player while open, except over the tool
/// upgrade pop-up, and gives the player back on closing unless a duel holds it.
/// </summary>
public sealed class ScreenSettings : PopUpScreen
{
    public const string ScreenName = "Parameters",
        NotationScreen = "NotationScreen",
        RatingLink = "market://details?id=";

    public Toggle? toggleSound,
        toggleVibration;
    public Node? restoreButton;
    public Label? Email;
    public Button? GDJC;

    /// <summary>The store's package identifier of this build, for the rating link.</summary>
    public string storePackage = "";

    protected override void OnCreate()
    {
        screenName = ScreenName;
        base.OnCreate();
        toggleSound?.OnValueChanged.Add(EnableSound);
        toggleVibration?.OnValueChanged.Add(EnableVibration);
    }

    protected override void OnStart()
    {
        InitSettings();
        if (GDJC != null)
        {
            GDJC.Node.SetActive(PayManager.Instance?.IsMoreGameBtn() == true);
            GDJC.OnClick.Add(() =>
            {
                Log.Debug("更多精彩");
                PayManager.Instance?.OpenMoreGame();
            });
        }
        if (Email != null)
            Email.Text = AndroidBridge.Instance.CallActivityFun<string>("GetEmail") ?? "";
    }

    static SaveContainer.Settings Settings => SaveManager.saveContainer.settings;

    public void InitSettings()
    {
        toggleSound?.SetWithoutNotify(Settings.isSoundsOn);
        toggleVibration?.SetWithoutNotify(Settings.isVibrationsOn);
        SetListenerVolume(toggleSound?.IsOn ?? Settings.isSoundsOn);
        restoreButton?.SetActive(false);
    }

    void SetListenerVolume(bool on) => Run.Host.SetMasterVolume(on ? 1 : 0);

    public override void ShowScreen(bool b)
    {
        bool wasShown = isActive;
        if (b && ScreenUpgrade.Instance?.isDisplayed != true)
        {
            base.ShowScreen(true);
            Player.Instance?.SetModeVoid();
            return;
        }
        base.ShowScreen(b);
        // The screen list hides every screen at start-up; only a screen that was open gives the player back.
        if (!b && !wasShown)
            return;
        if (Level.Instance?.onFight != true && ScreenFight.Instance?.isDisplayed != true)
            Player.Instance?.SetModeMove();
    }

    public void EnableSound(bool b)
    {
        Settings.isSoundsOn = b;
        SetListenerVolume(b);
        SaveManager.Save(false);
        DesignEvent($"Button:Parameters:Sound_{(b ? "True" : "False")}");
        // Heard only when the sound is now on.
        SoundManager.PlaySoundUIButton();
    }

    public void EnableVibration(bool b)
    {
        SoundManager.PlaySoundUIButton();
        Settings.isVibrationsOn = b;
        SaveManager.Save(false);
        DesignEvent($"Button:Parameters:Haptic_{(b ? "True" : "False")}");
    }

    public void OnClick_CloseScreenSettings()
    {
        SoundManager.PlaySoundUIButton();
        UIManager.HideScreen(ScreenName);
        DesignEvent("Button:Parameters:CloseParametersScreen");
        YuansHTPanel.Instance?.SetYuans(false);
    }

    public void OpenRateTheGame()
    {
        SoundManager.PlaySoundUIButton();
        var configured = GameEnvironment.Current.Publisher.ratingUrl;
        PageOpener.Open(configured.Length > 0 ? configured : RatingLink + storePackage);
        UIManager.HideScreen(NotationScreen);
    }

    public void OpenPrivacy()
    {
        Log.Debug("隐私");
        CoreManager.Instance?.OpenPrivacyPolicy();
    }

    public void OpenUser()
    {
        Log.Debug("用户");
        CoreManager.Instance?.OpenUserAgreementByWeb();
    }

    public void DisplayPopupNotation(bool b) => UIManager.StaticShowScreen(b, NotationScreen);

    static void DesignEvent(string name) => AnalyticsManager.NewDesignEvent(name, Settings.timePlayed);
}
