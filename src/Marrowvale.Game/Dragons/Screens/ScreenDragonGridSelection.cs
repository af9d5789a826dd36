/*
 * Lays the roster out as cards on a sliding strip of pages and carries out what a card asks for. A
 * card's press calls SelectNewCurrentDragon, and then HealDragon if the dragon rests and the grass
 * suffices; the card takes the grass itself. Paging only changes currentDragonSelectionPanelIndex,
 * and RefreshPages turns the difference from lastDragonSelectionPanelIndex into a slide and sets
 * the page number and arrows. The newUpgrade flag carries an upgrade over to the next time the
 * marks are shown.
 */
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;
using Marrowvale.Game.UI;

namespace Marrowvale.Game.Dragons;

/// <summary>
/// The dragon pop-up with a card for every dragon of the roster, a few to a page, beside the shown dragon's preview,
/// stats and stamina: a card chooses the companion, and heals it for grass when it rests.
/// </summary>
public sealed class ScreenDragonGridSelection : DragonScreenCore
{
    public const string Name = "DragonScreenGridSelection";

    /// <summary>Text rows of the title: with monsters, and without.</summary>
    public const int MonstersTitleId = 82,
        DragonsTitleId = 83;

    public const float PageSlideSeconds = 0.3f;

    static readonly RunLocal<ScreenDragonGridSelection?> instance = new();

    public static ScreenDragonGridSelection? Instance
    {
        // Reads as null once the screen is destroyed, which is what a card's press checks before
        // doing anything.
        get => instance.Value is { IsDestroyed: true } ? null : instance.Value;
        private set => instance.Value = value;
    }

    public Label? panelNameText;
    public DragonSelectionCard[] dragonSelectionCards = [];
    public Button? leftArrowButton,
        rightArrowButton;
    public Label? dragonSelectionPageText,
        dragonCountText;

    /// <summary>The strip of pages; each child is one page of cards, as wide as the strip's window.</summary>
    public Node? dragonSelectionHorizontalLayoutGroup;

    /// <summary>The width of one page, in canvas units.</summary>
    public float pageWidth = 600;

    public int currentDragonSelectionPanelIndex,
        lastDragonSelectionPanelIndex;
    public bool newUpgrade;

    protected override string ScreenName => Name;

    /// <summary>
    /// At least 1 even without a strip or pages, so the upper bound PageCount - 1 in the clamps
    /// never falls below 0, where Math.Clamp would throw.
    /// </summary>
    int PageCount => Math.Max(1, dragonSelectionHorizontalLayoutGroup?.ChildCount ?? 1);

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The text already on the label serves as the fallback for the table row.
        if (panelNameText != null)
            panelNameText.Text = TableText(
                RemoteManager.enableMonsters ? MonstersTitleId : DragonsTitleId,
                panelNameText.Text
            );
    }

    protected override void OpenAd()
    {
        if (Framework.Panels.UIManager.IsOppo)
            AdManager.Instance.OpenAd(ADNAME.sign_game_oppo);
    }

    protected override void BeforeFirstRefresh()
    {
        currentDragonSelectionPanelIndex = 0;
        // The cards must be updated first: the search for the selected card and the owned count
        // below both read fields that UpdateInfo sets.
        foreach (var card in dragonSelectionCards)
            card.UpdateInfo();
        // Opens on the page of the first selected card in array order, or on page 0 when none is
        // selected. The clamp keeps a card's panelIndex within the existing pages.
        if (Array.Find(dragonSelectionCards, c => c.dragonIsSelected) is { } selected)
            currentDragonSelectionPanelIndex = Math.Clamp(selected.panelIndex, 0, PageCount - 1);
        if (dragonCountText != null)
            dragonCountText.Text =
                $"{dragonSelectionCards.Count(c => c.dragonIsUnlocked)}/{dragonSelectionCards.Length}";
        if (dragonSelectionHorizontalLayoutGroup is { } strip)
        {
            strip.KillTweens();
            // Pages extend to the right, so the strip moves left by one page width each: at width
            // 600, page 2 lies at -1200. A slide still running is stopped first, or it would move
            // the strip away again.
            PlaceStrip(strip, -pageWidth * currentDragonSelectionPanelIndex);
        }
        // The strip is already in place: no slide on the first refresh.
        lastDragonSelectionPanelIndex = currentDragonSelectionPanelIndex;
    }

    static void PlaceStrip(Node strip, float x) => strip.Widget().Offset = strip.Widget().Offset with { X = x };

    protected override bool MarkPops() => newUpgrade;

    protected override void AfterMarks() => newUpgrade = false;

    protected override bool PlaysLevelUpFirst => true;

    /// <summary>
    /// Raised before an upgrade, read by MarkPops and lowered in AfterMarks, so one upgrade makes
    /// the marks pop for one showing only.
    /// </summary>
    protected override void BeforeUpgrade() => newUpgrade = true;

    protected override void RefreshPages()
    {
        foreach (var card in dragonSelectionCards)
            card.UpdateInfo();
        int page = currentDragonSelectionPanelIndex;
        // Slides only when the page has changed, starting from where the strip is now. A second
        // press halfway from page 0 to page 1, at -300, therefore runs on from -300 to -1200
        // without a jump.
        if (page != lastDragonSelectionPanelIndex && dragonSelectionHorizontalLayoutGroup is { } strip)
        {
            var widget = strip.Widget();
            float from = widget.Offset.X,
                to = -pageWidth * page;
            strip.KillTweens();
            Run.Tweens.Custom(PageSlideSeconds, t => PlaceStrip(strip, from + (to - from) * t), strip);
        }
        // Must come after the comparison above, or no change of page would ever be seen.
        lastDragonSelectionPanelIndex = page;
        if (dragonSelectionPageText != null)
            dragonSelectionPageText.Text = $"{page + 1}/{PageCount}";
        if (leftArrowButton != null)
            leftArrowButton.Interactable = page > 0;
        if (rightArrowButton != null)
            rightArrowButton.Interactable = page == 0 || page < PageCount - 1;
    }

    // ---- Paging ----

    public override void EndDragDragonNavigation(float dragX)
    {
        // A press that chose or healed a dragon has already cleared onDrag, so letting go
        // afterwards turns no page.
        if (!onDrag)
            return;
        onDrag = false;
        if (dragX < 0)
            MovePage(-1);
        else if (dragX > 0)
            MovePage(1);
        UpdateInfoOnScreen();
    }

    /// <summary>
    /// Stops at the first and last page instead of wrapping: -1 on page 0 stays on page 0.
    /// </summary>
    void MovePage(int way) =>
        currentDragonSelectionPanelIndex = Math.Clamp(currentDragonSelectionPanelIndex + way, 0, PageCount - 1);

    public override void OnClickArrowNavigation(int navDragonIndex)
    {
        if (buttonIsLocked)
            return;
        SoundManager.PlaySoundUIButton();
        HapticManager.CallHaptic(HapticTypes.Selection);
        if (navDragonIndex < 0)
        {
            MovePage(-1);
            AnalyticsManager.NewDesignEvent("Button:Dragon:LeftArrow", SecondsPlayed);
        }
        else
        {
            MovePage(1);
            AnalyticsManager.NewDesignEvent("Button:Dragon:RightArrow", SecondsPlayed);
        }
        UpdateInfoOnScreen();
    }

    // ---- Choosing and healing ----

    /// <summary>The card's dragon becomes the shown dragon and the companion. A card may choose even mid-evolution.</summary>
    public void SelectNewCurrentDragon(string dragonName)
    {
        SoundManager.PlaySoundUIButton();
        onDrag = false;
        // A name without an unlocked dragon leaves the shown dragon and the companion unchanged.
        if (DragonManager.Instance?.GetDragonUnlocked(dragonName) is not { } dragon)
            return;
        currentDragon = dragon;
        if (!RealtimeScreens.Select(dragon))
            dragon.SetPlayerDragon();
        // The refresh has to happen before this returns, because the calling card then reads its
        // own rest state to decide whether to heal.
        UpdateInfoOnScreen();
        HapticManager.CallHaptic(HapticTypes.Selection);
        ResourceManager.Instance?.DoCheckCanBuyUpgrade();
    }

    /// <summary>Ends the rest of the card's dragon at once; the card pays the grass.</summary>
    public void HealDragon(string dragonName)
    {
        // The card tests the same lock before it charges, so a heal turned away here costs no
        // grass.
        if (buttonIsLocked)
            return;
        SoundManager.PlaySoundUIButton();
        SoundManager.PlaySoundEffect(DragonHealingTrigger.HealSound);
        // After a card's press the dragon is normally the shown one already; it is looked up only
        // when the names differ.
        if (currentDragon == null || currentDragon.dragonName != dragonName)
            currentDragon = DragonManager.Instance?.GetDragonUnlocked(dragonName);
        if (currentDragon is not { } dragon)
            return;
        if (
            !RemoteManager.newOnboarding
            && Save.progression.currentTutorialStep == TutorialStart.TutorialSteps.HealDragon
        )
            DragonScreenLinks.ClassicDragonHealed();
        onDrag = false;
        DragonManager.Instance?.SetHealDragonCamera();
        if (RealtimeScreens.Heal(dragon))
        {
            UpdateInfoOnScreen();
            return;
        }
        // The rest ends before the life is saved, so the saved value is the one after healing.
        dragon.EndRest(true);
        Save.SaveDragonCurrentLife(dragon);
        dragon.SetPlayerDragon();
    }

    protected override void AfterExit() => AdManager.Instance.OpenAd(ADNAME.sign_game);

    protected override void AfterOpen()
    {
        if (
            !RemoteManager.newOnboarding
            && Save.progression.currentTutorialStep == TutorialStart.TutorialSteps.HealDragon
        )
            DragonScreenLinks.ClassicScreenOpened();
    }
}
