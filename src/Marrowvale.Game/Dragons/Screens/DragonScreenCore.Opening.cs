using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;
using Marrowvale.Game.UI;

namespace Marrowvale.Game.Dragons;

// The pop-up's opening on the dragon to show and its closing: the player stands still while it is open, and the
// HUD's buttons slide away.
public abstract partial class DragonScreenCore
{
    public override void ShowScreen(bool b)
    {
        if (!b && !isDisplayed)
        {
            // Nothing to close: the screen list hides every screen at start-up, which must not ask for an ad.
            base.ShowScreen(false);
            return;
        }
        if (b && Infos.Count == 0)
            return;
        isDisplayed = b;
        SlideHud(b);
        var body = objectToBounceParent ?? parentGO;
        body.KillTweens();
        if (!b)
        {
            onDrag = false;
            Player.Instance?.SetModeMove();
            body.ScaleTo(Vector3.Zero, CloseSeconds)
                .SetEase(Ease.InBack)
                .OnComplete(() =>
                {
                    base.ShowScreen(false);
                    body.LocalScale = Vector3.One;
                    MonetizationManager.ShowInterstitialAd(ClosePlacement);
                    DragonManager.Instance?.DisableDragonCamera();
                });
            return;
        }
        OpenAd();
        Player.Instance?.SetModeVoid();
        buttonIsLocked = false;
        base.ShowScreen(true);
        body.LocalScale = Vector3.Zero;
        body.ScaleTo(Vector3.One, OpenSeconds).SetEase(Ease.OutBack);
        currentDragon = DragonManager.Instance?.GetDragonUnlocked(OpeningName());
        lastCurrentDragonName = "";
        lastEvolutionProgression = Balancing.GetGeneralDragonLevel(ShownName) % MarkCount;
        BeforeFirstRefresh();
        UpdateInfoOnScreen();
        currentDragonOnScreenIndex = Math.Max(0, Infos.FindIndex(i => i.dragonName == ShownName));
        lastCurrentDragonOnScreenIndex = currentDragonOnScreenIndex;
        ShowOnboardingPointers();
        AfterOpen();
    }

    /// <summary>The onboarding's part of the opening.</summary>
    protected virtual void AfterOpen() { }

    /// <summary>The dragon the screen opens on: the companion, else the last one, else the first owned.</summary>
    string OpeningName()
    {
        var dragons = Save.dragonProgression;
        foreach (var name in new[] { dragons.currentDragonName, dragons.lastCurrentDragonName })
            if (!string.IsNullOrEmpty(name) && Save.CheckDragonIsUnlocked(name))
                return name;
        if (lastCurrentDragonName.Length > 0 && Save.CheckDragonIsUnlocked(lastCurrentDragonName))
            return lastCurrentDragonName;
        return Infos[0].dragonName ?? "";
    }

    /// <summary>The ad position the screen opens with, if any.</summary>
    protected virtual void OpenAd() { }

    /// <summary>What a screen sets up between choosing the shown dragon and its first refresh.</summary>
    protected virtual void BeforeFirstRefresh() { }

    static void SlideHud(bool open)
    {
        if (ScreenHUDLow.Instance is not { } hud)
            return;
        hud.onDragonScreen = open;
        hud.ShowParameterScreenButton(!open, false);
        hud.ShowDragonScreenButton(!open, false);
        hud.ShowShopScreenButton(!open, false);
        hud.ShowVIPScreenButton(!open, false);
        hud.ShowShockwaveScreenButton(!open, false);
    }

    /// <summary>The ranch's entry and exit show and hide this screen.</summary>
    public void ShowScreenDragons(bool doShow)
    {
        UIManager.StaticShowScreen(doShow, ScreenName);
        AnalyticsManager.NewDesignEvent("RV:PopUp:DragonUpgrade:OnFocus", 0);
        if (doShow)
            UpdateInfoOnScreen();
    }

    public virtual void OnClick_ExitButton()
    {
        if (buttonIsLocked)
            return;
        SoundManager.PlaySoundUIButton();
        // The onboarding keeps the screen open until both upgrades are taken.
        if (AtOnboardingUpgradeStep)
            return;
        onDrag = false;
        UIManager.HideScreen(ScreenName);
        ScreenHUDLow.Instance?.blackScreenDragonButtonTutorial?.SetActive(false);
        AfterExit();
    }

    protected virtual void AfterExit() { }
}
