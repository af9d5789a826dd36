/*
 * Shows the nests of one hatcher building from its saved record and animates the pop-up as it
 * opens and closes. ShowScreenHatcher stores the building, asks UIManager for the screen, then has
 * UpdateInfoOnScreen copy locks and eggs into the UIHatcherSlot rows, which reach the building
 * back through Instance. ShowScreen handles the animation, the HUD buttons, the egg camera and, on
 * closing, the ad. An egg's duration comes from the egg in the nest, or else from EggDurations,
 * which caches it by template name.
 */
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;
using Marrowvale.Game.UI;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// The hatcher pop-up: one row per nest, to hatch a ready egg, hatch early for diamonds, take ten minutes off an
/// incubation, or unlock a further nest. It does not freeze the player, who may walk off to close it.
/// </summary>
public sealed class ScreenHatcher : ScreenUI
{
    public const string ScreenName = "HatcherScreen";
    public const float OpenSeconds = 0.4f,
        CloseSeconds = 0.2f;

    const string ClosePlacement = "CloseHatcherScreen";

    static readonly RunLocal<ScreenHatcher?> instance = new();

    public static ScreenHatcher? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public Node? objectToBounceParent;
    public bool isDisplayed;
    public UIHatcherSlot[] hatcherSlots = [];
    public BuildHatcher? buildHatcher;

    static SaveContainer Save => SaveManager.saveContainer;

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        // A newer screen may have taken the place already; its reference must survive this one's
        // destruction.
        if (Instance == this)
            Instance = null;
    }

    public void ShowScreenHatcher(bool doShow, BuildHatcher hatcher)
    {
        // Set before the screen is shown, because rows look up their nest through this field as
        // soon as they are enabled.
        buildHatcher = hatcher;
        if (doShow)
            UIManager.ShowScreen(ScreenName);
        else
            UIManager.HideScreen(ScreenName);
        if (doShow)
            UpdateInfoOnScreen();
    }

    public void UpdateInfoOnScreen()
    {
        if (buildHatcher == null)
            return;
        var record = Save.GetHatcher(buildHatcher.FirstName);
        for (int i = 0; i < hatcherSlots.Length && i < record.slotsUnlocked.Length; i++)
            hatcherSlots[i].SetUnlockSlot(record.slotsUnlocked[i]);
        var slots = record.hatcherSlots;
        for (int k = 0; k < slots.Count; k++)
        {
            var entry = slots[k];
            // The record's slot number picks the row, while k is the record's place in the list: a
            // first record with slot 2 fills row 2 and hands it save index 0. Records without an
            // egg or out of range are skipped.
            if (entry.slot < 0 || entry.slot >= hatcherSlots.Length || entry.eggInfo is not { } info)
                continue;
            float duration = HatchingDuration(info.eggName ?? "");
            hatcherSlots[entry.slot].AddEggToSlot(info.incubationStartDate, duration, slots, k);
        }
    }

    /// <summary>The incubation time of the egg of that name: the nest's egg's, else its template's.</summary>
    float HatchingDuration(string eggName)
    {
        // Matching is by name, so the first nest holding such an egg answers. With no nest and no
        // template the result is 0, which makes the egg's end equal its start.
        if (buildHatcher != null)
            foreach (var slot in buildHatcher.hatcherSlots)
                if (slot.egg is { } egg && egg.dragonName == eggName)
                    return egg.hatchingDuration;
        return DragonManager.Instance?.GetEggGameObject(eggName) is { } template ? EggDurations.Of(template) : 0;
    }

    public override void ShowScreen(bool b)
    {
        if (!b && !isDisplayed)
        {
            // Nothing to close: the screen list hides every screen at start-up, which must not ask for an ad.
            base.ShowScreen(false);
            return;
        }
        Services.YuansHTPanel.Instance?.SetYuans(b);
        SlideHudButtons(!b);
        var body = objectToBounceParent ?? parentGO;
        // An opening and a closing tween would otherwise both drive the scale when the screen is
        // toggled quickly.
        body.KillTweens();
        // Changed before the animation ends, so a second hide during the shrink takes the early
        // exit above and starts no further closing tween.
        isDisplayed = b;
        if (b)
        {
            base.ShowScreen(true);
            body.LocalScale = Vector3.Zero;
            body.ScaleTo(Vector3.One, OpenSeconds).SetEase(Ease.OutBack);
            DragonManager.Instance?.ActiveHatcherEggCamera();
            return;
        }
        body.ScaleTo(Vector3.Zero, CloseSeconds)
            .SetEase(Ease.InBack)
            .OnComplete(() =>
            {
                // The base hide waits for the shrink, otherwise the body would vanish before it
                // could be seen closing. The scale then returns to one while hidden.
                base.ShowScreen(false);
                body.LocalScale = Vector3.One;
                MonetizationManager.ShowInterstitialAd(ClosePlacement);
                DragonManager.Instance?.DisableHatcherEggCamera();
            });
    }

    static void SlideHudButtons(bool show)
    {
        if (ScreenHUDLow.Instance is not { } hud)
            return;
        hud.ShowParameterScreenButton(show, false);
        hud.ShowDragonScreenButton(show, false);
        hud.ShowShopScreenButton(show, false);
        hud.ShowShockwaveScreenButton(show, false);
    }

    public void OnClick_ExitButton()
    {
        SoundManager.PlaySoundUIButton();
        UIManager.HideScreen(ScreenName);
        AnalyticsManager.NewDesignEvent("Button:Hatcher:CloseHatcherScreen", Save.settings.timePlayed);
    }
}

/// <summary>An egg template's incubation time, read once from a built copy.</summary>
static class EggDurations
{
    static readonly RunLocal<Dictionary<string, float>> known = new(() => []);

    public static float Of(Template template)
    {
        if (known.Value.TryGetValue(template.Name, out float seconds))
            return seconds;
        // A template without a DragonEgg counts as 0 seconds, and that answer is cached too, so no
        // template name is built twice in a run.
        seconds = template.Build().Get<DragonEgg>()?.hatchingDuration ?? 0;
        known.Value[template.Name] = seconds;
        return seconds;
    }
}
