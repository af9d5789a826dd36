/*
 * Shows one owned dragon at a time out of the inherited Infos list and lets the player step
 * through it, make the shown dragon the companion, or pay grass to end its rest. The handlers
 * share currentDragon, currentDragonOnScreenIndex, onDrag and buttonIsLocked with the base class:
 * they check the lock, change the state, and then call UpdateInfoOnScreen so the screen follows.
 * Choosing and healing go to RealtimeScreens first, and act on the dragon directly only when it
 * answers false.
 */
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;
using Marrowvale.Game.UI;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// The dragon pop-up that steps through the owned dragons one at a time with its arrows or a swipe: the shown dragon
/// can be made the companion, healed at once for grass when it rests, and upgraded.
/// </summary>
public sealed class ScreenDragon : DragonScreenCore
{
    public const string Name = "DragonScreen";

    /// <summary>The heal button's call, row 194 of the text table; the English stands in before the table is read.</summary>
    public const int SelectAndHealTextId = 194;

    public const string SelectAndHealText = "SELECT & HEAL",
        HealPriceFormat = "{0}\n<size=45>{1}<size=48><sprite=\"GrassOutlineTMP\" name=\"grass\">";

    static readonly RunLocal<ScreenDragon?> instance = new();

    public static ScreenDragon? Instance
    {
        // A destroyed screen reads as null, so callers need only a null check even while the old
        // reference is still stored.
        get => instance.Value is { IsDestroyed: true } ? null : instance.Value;
        private set => instance.Value = value;
    }

    public Node? leftArrow,
        rightArrow;
    public Button? selectDragonButton;
    public Node? healLockDragonButton;
    public Button? healDragonButton;
    public Label[] healPriceTexts = [];
    public Node? fingerPointingOldOnboarding;
    public Node[] tutosBlackScreen = [];
    public long healPrice;

    protected override string ScreenName => Name;

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this screen, so a newer screen that has
        // registered itself is not dropped.
        if (Instance == this)
            Instance = null;
    }

    protected override bool MarkPops() => true;

    protected override bool PlaysLevelUpFirst => false;

    /// <summary>
    /// True only in the old onboarding at its healing step. It is worked out anew on each read, so
    /// it can change once the step moves on.
    /// </summary>
    static bool AtClassicHealStep =>
        !RemoteManager.newOnboarding && Save.progression.currentTutorialStep == TutorialStart.TutorialSteps.HealDragon;

    protected override void AfterOpen()
    {
        // The new onboarding has no use for the pointing finger; the black covers are left as they
        // are.
        if (RemoteManager.newOnboarding)
        {
            fingerPointingOldOnboarding?.SetActive(false);
            return;
        }
        fingerPointingOldOnboarding?.SetActive(AtClassicHealStep);
        foreach (var cover in tutosBlackScreen)
            cover.SetActive(AtClassicHealStep);
    }

    protected override void RefreshDetails(bool hurt)
    {
        // With a single dragon the arrows would lead back to the same one, so they are hidden.
        bool several = Infos.Count > 1;
        leftArrow?.SetActive(several);
        rightArrow?.SetActive(several);
        if (currentDragon is not { } dragon)
            return;
        // The hurt case returns early because its buttons exclude those below: choosing gives way
        // to healing. The working heal button appears only when the grass covers the price,
        // equality included: 120 grass is enough for a price of 120.
        if (hurt)
        {
            selectDragonButton?.Node.SetActive(false);
            healPrice = Balancing.GetHealPrice(dragon);
            foreach (var label in healPriceTexts)
                label.Text = string.Format(
                    HealPriceFormat,
                    TableText(SelectAndHealTextId, SelectAndHealText),
                    healPrice
                );
            healLockDragonButton?.SetActive(true);
            healDragonButton?.Node.SetActive(Grass >= healPrice);
            return;
        }
        // The companion itself gets no select button, since choosing it again would change
        // nothing.
        selectDragonButton?.Node.SetActive(Dragon.PlayerDragon != dragon);
        restProgressionParent?.SetActive(false);
        healDragonButton?.Node.SetActive(false);
        healLockDragonButton?.SetActive(false);
    }

    // ---- Stepping through the dragons ----

    protected override void OnDragPressed() => onDrag = true;

    public override void EndDragDragonNavigation(float dragX)
    {
        onDrag = false;
        if (dragX < 0)
            OnClickArrowNavigation(-1);
        else if (dragX > 0)
            OnClickArrowNavigation(1);
    }

    public override void OnClickArrowNavigation(int navDragonIndex)
    {
        // The empty list must be turned away here, because the modulo below would divide by zero.
        if (buttonIsLocked || Infos.Count == 0)
            return;
        SoundManager.PlaySoundUIButton();
        HapticManager.CallHaptic(HapticTypes.Selection);
        currentDragonOnScreenIndex += navDragonIndex;
        // Wraps the index at both ends. With three dragons, a step of -1 from 0 gives -1 and
        // becomes 2, while a step of +1 from 2 gives 3 and 3 % 3 becomes 0.
        if (currentDragonOnScreenIndex < 0)
        {
            currentDragonOnScreenIndex = Infos.Count - 1;
            AnalyticsManager.NewDesignEvent("Button:Dragon:LeftArrow", SecondsPlayed);
        }
        else
        {
            currentDragonOnScreenIndex %= Infos.Count;
            AnalyticsManager.NewDesignEvent("Button:Dragon:RightArrow", SecondsPlayed);
        }
        DragonManager.Instance?.DoMoveDragonCameraRight(navDragonIndex);
        UpdateInfoOnScreen();
    }

    // ---- Choosing and healing ----

    public void OnClick_Select()
    {
        if (buttonIsLocked || currentDragon is not { } dragon)
            return;
        SoundManager.PlaySoundUIButton();
        onDrag = false;
        // Select answers whether it took the choice over; on false the dragon is made the
        // companion here.
        if (!RealtimeScreens.Select(dragon))
            dragon.SetPlayerDragon();
        UpdateInfoOnScreen();
        HapticManager.CallHaptic(HapticTypes.Selection);
        AnalyticsManager.NewDesignEvent("Button:Dragon:Select", SecondsPlayed);
    }

    public void OnClickHeal()
    {
        if (buttonIsLocked || currentDragon is not { } dragon)
            return;
        // The button shows only while the grass reaches the price; a late tap after spending it heals nothing.
        long price = Balancing.GetHealPrice(dragon);
        // The price is worked out afresh for the dragon shown now, not taken from healPrice, which
        // dates from the last refresh.
        if (Grass < price)
            return;
        SoundManager.PlaySoundUIButton();
        SoundManager.PlaySoundEffect(DragonHealingTrigger.HealSound);
        if (AtClassicHealStep)
        {
            DragonScreenLinks.ClassicDragonHealed();
            fingerPointingOldOnboarding?.SetActive(false);
            foreach (var cover in tutosBlackScreen)
                cover.SetActive(false);
        }
        ResourceManager.Instance?.DecreaseResources(ResourceManager.eResourceType.grass, price);
        onDrag = false;
        DragonManager.Instance?.SetHealDragonCamera();
        // When the heal is not taken over, the rest ends first, so that the life saved next is the
        // one the dragon has after it.
        if (!RealtimeScreens.Heal(dragon))
        {
            dragon.EndRest(true);
            Save.SaveDragonCurrentLife(dragon);
            dragon.SetPlayerDragon();
        }
        AnalyticsManager.NewDesignEvent("Button:Dragon:Heal", SecondsPlayed);
        UpdateInfoOnScreen();
        HapticManager.CallHaptic(HapticTypes.Selection);
    }
}
