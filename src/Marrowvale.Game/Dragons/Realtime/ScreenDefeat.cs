using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;
using Marrowvale.Game.UI;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// "DefeatScreen": the companion was beaten in a real-time fight. A rewarded video revives it where it fell; no
/// thanks lets it walk to the ranch to rest. The world waits while it shows: the player stands still, and wild
/// dragons neither wander nor heal.
/// </summary>
public sealed class ScreenDefeat : ScreenUI
{
    public const string ScreenName = "DefeatScreen";
    public const string RevivePlacement = "PopUp:ReviveDragonRealtimeBattle";
    const float PopSeconds = 0.4f;

    static readonly RunLocal<ScreenDefeat?> instance = new();
    static readonly RunLocal<bool> isDisplayed = new();

    public static ScreenDefeat? Instance
    {
        get => instance.Value is { IsDestroyed: true } ? null : instance.Value;
        private set => instance.Value = value;
    }

    public static bool IsDisplayed
    {
        get => isDisplayed.Value;
        private set => isDisplayed.Value = value;
    }

    public Node? objectToBounceParent;

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
            IsDisplayed = false;
        }
    }

    public override void ShowScreen(bool b)
    {
        if (!b && !IsDisplayed)
        {
            // Nothing to close: the screen list hides every screen at start-up and when a duel clears them, which
            // must neither free the player nor bring back the HUD's buttons.
            base.ShowScreen(false);
            return;
        }
        SlideHudButtons(!b);
        if (b)
        {
            if (RealtimeDragon.PlayerDragon is { } fallen)
                DragonManager.Instance?.GetDragonCameraDefeated(fallen.dragonName);
            IsDisplayed = true;
            base.ShowScreen(true);
            if (objectToBounceParent is { } panel)
            {
                panel.SetActive(true);
                panel.KillTweens();
                panel.LocalScale = Vector3.Zero;
                panel.ScaleTo(Vector3.One, PopSeconds).SetEase(Ease.OutBack).SetUpdate(true);
            }
            Player.Instance?.SetModeVoid();
            AnalyticsManager.NewDesignEvent("RV:PopUp:ReviveDragonRealtimeBattle:OnFocus", 0);
            return;
        }
        IsDisplayed = false;
        Player.Instance?.SetModeMove();
        DragonManager.Instance?.DisableDragonCamera();
        if (objectToBounceParent is not { } bounce || !parentGO.ActiveInHierarchy)
        {
            base.ShowScreen(false);
            return;
        }
        bounce.KillTweens();
        bounce.ScaleTo(Vector3.Zero, PopSeconds).SetUpdate(true).OnComplete(() => base.ShowScreen(false));
    }

    static void SlideHudButtons(bool show)
    {
        if (ScreenHUDLow.Instance is not { } hud)
            return;
        hud.ShowParameterScreenButton(show, false);
        hud.ShowDragonScreenButton(show, false);
        hud.ShowShopScreenButton(show, false);
        hud.ShowVIPScreenButton(show, false);
        hud.ShowShockwaveScreenButton(show, false);
    }

    public void OnClickAdRewardReviveDragon()
    {
        SoundManager.PlaySoundUIButton();
        AnalyticsManager.NewDesignEvent("RV:PopUp:ReviveDragonRealtimeBattle:Taken", 0);
        MonetizationManager.ShowRewardedAd(ClaimAdRewardReviveDragon, RevivePlacement);
        AnalyticsManager.NewDesignEvent("Button:FightDefeat:ReviveDragon", 0);
    }

    public void ClaimAdRewardReviveDragon()
    {
        AnalyticsManager.NewDesignEvent("RV:PopUp:ReviveDragonRealtimeBattle:Reward", 0);
        // The companion was let go when it fell; the revive finds it as the one beaten and not yet resting.
        if (RealtimeDragon.PlayerDragon is { } companion)
        {
            companion.currentLife = companion.maxLife;
            companion.SetPlayerDragon();
            SaveManager.saveContainer.SaveDragonCurrentLife(companion);
            companion.StandUp();
        }
        CloseScreen();
    }

    public void OnClick_NoThanks()
    {
        SoundManager.PlaySoundUIButton();
        UIManager.HideScreen(ScreenName);
        AnalyticsManager.NewDesignEvent("Button:FightDefeat:NoThanksRevive", 0);
    }

    void CloseScreen()
    {
        SoundManager.PlaySoundUIButton();
        UIManager.HideScreen(ScreenName);
    }
}
