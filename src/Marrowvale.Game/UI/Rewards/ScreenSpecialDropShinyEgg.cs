using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.UI;

/// <summary>
/// "ShinyEggScreen": a shiny egg for a video, or the plate's normal egg. Whichever is chosen goes on the player's
/// back and is saved as the carried egg; the other is removed.
/// </summary>
public sealed class ScreenSpecialDropShinyEgg : PopUpScreen
{
    public const string ScreenName = "ShinyEggScreen";

    const float BackPackSeconds = 0.25f;

    static readonly RunLocal<ScreenSpecialDropShinyEgg?> instance = new();
    static readonly RunLocal<bool> isFree = new();

    public static ScreenSpecialDropShinyEgg? Instance
    {
        get => instance.Value is { IsDestroyed: true } ? null : instance.Value;
        private set => instance.Value = value;
    }

    /// <summary>Nothing sets it: the shiny egg is only ever offered for a video.</summary>
    public static bool IsFree
    {
        get => isFree.Value;
        set => isFree.Value = value;
    }

    public Node? objectToBounceParent;
    public Button? noThanksButton,
        rewardVideoButton,
        freeButton;
    public Node[] buttonsStandardMenu = [];
    public Node[] buttonsNewMenu = [];
    public DragonEgg? shinyEgg,
        normalEgg;
    public string itemName = "";

    protected override void OnCreate()
    {
        base.OnCreate();
        body = objectToBounceParent;
        Instance = this;
        bool grid = RemoteManager.dragonMenuWithGridSelection;
        foreach (var node in buttonsStandardMenu)
            node.SetActive(!grid);
        foreach (var node in buttonsNewMenu)
            node.SetActive(grid);
    }

    /// <summary>Opens the offer for a shiny egg, with the plate's normal egg as the other choice.</summary>
    public void Offer(DragonEgg shiny, DragonEgg? normal)
    {
        shinyEgg = shiny;
        normalEgg = normal;
        UIManager.ShowScreen(ScreenName);
    }

    public override void ShowScreen(bool b)
    {
        bool wasOpen = isActive;
        // The screen list hides every screen at start-up: only a pop-up that was open closes the native ad and
        // gives the player back, so hiding a closed one leaves another pop-up's ad alone.
        if (b || wasOpen)
            YuansHTPanel.Instance?.SetYuans(b);
        if (!b)
        {
            base.ShowScreen(false);
            if (wasOpen)
                Player.Instance?.SetModeMove();
            return;
        }
        base.ShowScreen(true);
        if (shinyEgg != null)
            DragonManager.Instance?.GetEggCamera(shinyEgg.dragonName, 0);
        noThanksButton?.Node.SetActive(!IsFree);
        rewardVideoButton?.Node.SetActive(!IsFree);
        freeButton?.Node.SetActive(IsFree);
        Player.Instance?.SetModeVoid();
        if (!IsFree && shinyEgg != null)
            AnalyticsManager.NewDesignEvent("RV:Objects:" + shinyEgg.dragonName + ":OnFocus", 0);
    }

    bool CanClaim => isActive && !IsClosing && shinyEgg is { IsDestroyed: false };

    public void OnClick_VideoButton(string name)
    {
        if (!CanClaim)
            return;
        SoundManager.PlaySoundUIButton();
        itemName = shinyEgg!.dragonName;
        MonetizationManager.ShowRewardedAd(OnRewardSuccess, "Objects:" + itemName);
        AnalyticsManager.NewDesignEvent("RV:Objects:" + itemName + ":Taken", 0);
        ButtonEvent("Button:Egg{0}:AdClaim", name);
    }

    public void OnRewardSuccess()
    {
        if (!CanClaim)
            return;
        var shiny = shinyEgg!;
        AnalyticsManager.NewDesignEvent("RV:Objects:" + itemName + ":Reward", 0);
        if (normalEgg is { IsDestroyed: false } normal)
            Run.Destroy(normal.Node);
        normalEgg = null;
        ClearWaitingEgg(shiny);
        CarryEgg(shiny);
        ShowScreen(false);
    }

    public void OnClick_SkipButton(string name)
    {
        if (!CanClaim)
            return;
        SoundManager.PlaySoundUIButton();
        MonetizationManager.ShowInterstitialAd("ShinyEggRefused");
        var shiny = shinyEgg!;
        // Without a normal egg to give instead, the shiny one stays where it lies and can be offered again.
        if (normalEgg is { IsDestroyed: false } normal)
        {
            ButtonEvent("Button:Egg{0}:NoThanks", normal.dragonName);
            normal.Node.Position = shiny.Node.Position;
            ClearWaitingEgg(shiny);
            Run.Destroy(shiny.Node);
            shinyEgg = null;
            CarryEgg(normal);
        }
        ShowScreen(false);
    }

    public void OnClick_ExitButton(string name) => OnClick_SkipButton(name);

    static void ClearWaitingEgg(DragonEgg shiny)
    {
        if ((shiny.platformSpawned ?? shiny.Node.GetInParent<Build>()) is { } build)
            SaveManager.SaveEggWaitingTobeTakenInBuild(build.FirstName, false);
    }

    static void CarryEgg(DragonEgg egg)
    {
        var save = SaveManager.saveContainer;
        if (Player.Instance is { } player)
        {
            var tool =
                player.currentWeaponIndex >= 0 && player.currentWeaponIndex < player.weapons.Length
                    ? player.weapons[player.currentWeaponIndex]
                    : null;
            egg.PickUpEgg(tool?.spine ?? player.Node, false, true);
            player.eggCurentlyCarried = egg;
            if (tool?.backPack is { } pack)
            {
                pack.SetActive(true);
                pack.KillTweens();
                pack.LocalScale = Vector3.Zero;
                pack.ScaleTo(player.backpackCurSize, BackPackSeconds).SetEase(Ease.OutBack);
            }
        }
        save.dragonProgression.currentEggName = egg.dragonName;
        SaveManager.Save(true);
    }

    static void ButtonEvent(string format, string name) =>
        AnalyticsManager.NewDesignEvent(
            string.Format(System.Globalization.CultureInfo.InvariantCulture, format, name),
            SaveManager.saveContainer.settings.timePlayed
        );
}
