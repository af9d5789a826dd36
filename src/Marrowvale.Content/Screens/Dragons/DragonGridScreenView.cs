/*
 * Builds the whole grid screen once and wires it into a ScreenDragonGridSelection, which holds the
 * references and receives the clicks. Build works down the panel from its top edge, each section's
 * centre being derived from the one above, so changing one height moves all that follows. The stat
 * rows must exist before the onboarding fingers, which hang on their buy buttons. Cards lays out
 * every page side by side in one strip behind a clipping window, using DragonCardView for each
 * card, and the screen gets the strip, the page width and the flat card list.
 */
using Marrowvale.Content.Models.Creatures;
using Marrowvale.Content.Screens.Framework;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;

namespace Marrowvale.Content.Screens.Dragons;

/// <summary>
/// The grid dragon screen: the shown dragon's preview beside its three stat rows, its evolution marks, the stamina
/// panel, and below them the cards of every dragon, eight to a page, with arrows and a swipe between pages.
/// </summary>
public static class DragonGridScreenView
{
    public const string CloseButtonName = "DragonScreenClose";

    /// <summary>
    /// Columns times Rows sets the page size for both PageCount and Cards. MarkCount is also used
    /// by the single dragon screen, so a change here alters both.
    /// </summary>
    public const int Columns = 4,
        Rows = 2,
        MarkCount = 15;

    /// <summary>
    /// The widths have to fit InnerWidth: preview and stat row take 262 + 378 = 640 of 650, and
    /// four cards take 3 * 162 + 150 = 636.
    /// </summary>
    const float PanelWidth = 710,
        PanelHeight = 1200,
        InnerWidth = 650,
        PreviewWidth = 262,
        PreviewHeight = 330,
        StatWidth = 378,
        StatHeight = 100,
        StatPitch = 110,
        StatButtonWidth = 148,
        StaminaHeight = 200,
        CardPitchX = 162,
        CardPitchY = 186;

    /// <summary>Every dragon of the roster has a card of its own, in the roster's order.</summary>
    public static IReadOnlyList<string> CardNames => CreatureCatalog.Names;

    /// <summary>
    /// Integer division rounded up: 8 dragons give 15 / 8 = 1 page, 9 give 16 / 8 = 2, and an empty
    /// roster gives 0.
    /// </summary>
    public static int PageCount => (CardNames.Count + Columns * Rows - 1) / (Columns * Rows);

    public static ScreenDragonGridSelection Build(Node canvas)
    {
        // The page width must equal the step between pages in Cards, which is InnerWidth too, or
        // the strip would come to rest between pages.
        var screen = new ScreenDragonGridSelection { pageWidth = InnerWidth };
        var (_, parent) = ScreenNodes.Create(canvas, ScreenDragonGridSelection.Name, screen);
        UiKit.Dim(parent);
        var body = UiKit.Panel(parent, PanelWidth, PanelHeight, Texts.Get("monsters"), Tone.Orange, () =>
            screen.OnClick_ExitButton()
        );
        // The last button under the panel is its close button only while nothing else has been
        // added, so this has to run before the sections below.
        body.GetAllInChildren<Button>().Last().Node.Name = CloseButtonName;
        screen.objectToBounceParent = body;
        screen.panelNameText = body.Find("Ribbon")?.GetInChildren<Label>();
        float top = PanelHeight / 2;

        // Centres are measured from the panel's middle, up being positive: 600 - 80 - 165 = 355,
        // with 80 kept free under the top edge.
        float previewY = top - 80 - PreviewHeight / 2;
        DragonScreenParts
            .Preview(body, screen, PreviewWidth, PreviewHeight)
            .At(-InnerWidth / 2 + PreviewWidth / 2, previewY);
        screen.upgradeDragonButtons = new UpgradeDragonButton[DragonScreenParts.Stats.Length];
        for (int s = 0; s < screen.upgradeDragonButtons.Length; s++)
        {
            var row = DragonScreenParts.StatRow(body, screen, s, StatWidth, StatHeight, StatButtonWidth);
            screen.upgradeDragonButtons[s] = row;
            // StatRow returns the button record and not its node, so the row is reached as the
            // parent of its level label. The three rows land at 110, 0 and -110 around the
            // preview's centre.
            row.levelText!.Node.Parent!.At(InnerWidth / 2 - StatWidth / 2, previewY + StatPitch - s * StatPitch);
        }

        float marksY = previewY - PreviewHeight / 2 - 36;
        screen.evolutionSteps = DragonScreenParts.Marks(body, MarkCount);
        // Marks returns only the steps; the parent of the first is the row that holds them all, so
        // MarkCount must be at least 1.
        screen.evolutionSteps[0].Node.Parent!.At(0, marksY);

        float staminaY = marksY - 36 - StaminaHeight / 2;
        StaminaPanelView.Build(body, InnerWidth, StaminaHeight).Node.At(0, staminaY);

        float windowHeight = Rows * CardPitchY;
        // With the present sizes this is 18 - 100 - 14 - 186 = -282, and the bar below falls at
        // -512, inside the panel's lower edge at -600.
        float windowY = staminaY - StaminaHeight / 2 - 14 - windowHeight / 2;
        Cards(body, screen, windowY, windowHeight);

        float barY = windowY - windowHeight / 2 - 44;
        screen.leftArrowButton = DragonScreenParts.Arrow(body, -1, () => screen.OnClickArrowNavigation(-1), 76);
        screen.leftArrowButton.At(-InnerWidth / 2 + 40, barY);
        screen.dragonSelectionPageText = UiKit.Label(body, "1/1", 32, color: Ink.Brown, outline: null);
        screen.dragonSelectionPageText.Node.Widget().Size = new(90, 40);
        screen.dragonSelectionPageText.At(-InnerWidth / 2 + 130, barY);
        screen.rightArrowButton = DragonScreenParts.Arrow(body, 1, () => screen.OnClickArrowNavigation(1), 76);
        screen.rightArrowButton.At(-InnerWidth / 2 + 220, barY);
        var count = body.AddWidget("Count", 200, 54).At(InnerWidth / 2 - 110, barY);
        count.Add(new Image(UiKit.Sprite("pill"), ImageType.Sliced) { RaycastTarget = false });
        UiKit.Icon(count, "egg", 60).Anchor(Align.Left).At(-6, 0);
        screen.dragonCountText = UiKit.Label(count, "0/0", 32);
        screen.dragonCountText.Node.Widget().Stretch(new Padding(56, 14, 4, 6));

        screen.fingersPointingNewOnboarding = [Finger(screen, 0), Finger(screen, 1)];
        return screen;
    }

    /// <summary>The window of pages: a strip of pages that slides, clipped to one page, and swiped by a finger.</summary>
    static void Cards(Node body, ScreenDragonGridSelection screen, float y, float height)
    {
        var window = body.AddWidget("CardWindow", InnerWidth, height).At(0, y);
        window.Add(new ClipRect());
        // Fully transparent, but its raycast setting is left on, so a swipe that starts in a gap
        // between cards still has something to hit.
        window.Add(new Image(UiKit.Sprite("white")) { Color = new(1, 1, 1, 0) });
        screen.dragEventTrigger = window.Add(new DragonDragArea());
        var strip = window.AddWidget("Pages", InnerWidth, height);
        // Pivot and anchor sit on the left edge, so page p starts at p * 650 and moving the strip
        // by minus that amount brings it into the window.
        strip.Widget().Pivot = new(0, 0.5f);
        strip.Widget().Anchor(Align.Left);
        screen.dragonSelectionHorizontalLayoutGroup = strip;
        var cards = new List<DragonSelectionCard>();
        int perPage = Columns * Rows;
        for (int p = 0; p < PageCount; p++)
        {
            var page = strip.AddWidget($"Page{p}", InnerWidth, height);
            page.Widget().Anchor(Align.Left);
            page.Widget().Pivot = new(0, 0.5f);
            page.At(p * InnerWidth, 0);
            // The second condition ends a part-filled last page: with 9 dragons, page 1 gets only
            // k = 0.
            for (int k = 0; k < perPage && p * perPage + k < CardNames.Count; k++)
            {
                int index = p * perPage + k;
                var card = DragonCardView.Build(page, CardNames[index], index);
                // Fills row by row from the top left, centred on the page: k = 0 goes to (-243,
                // 93), and k = 5 is column 1 of row 1, at (-81, -93). The k / Columns must stay an
                // integer division.
                card.Node.At(
                    (k % Columns - (Columns - 1) / 2f) * CardPitchX,
                    ((Rows - 1) / 2f - k / Columns) * CardPitchY
                );
                card.panelIndex = p;
                cards.Add(card);
            }
        }
        // The list keeps roster order across pages, so a card's position here equals the slot
        // given to its portrait.
        screen.dragonSelectionCards = [.. cards];
    }

    /// <summary>The onboarding's finger over the life row (0) or the force row (1).</summary>
    static Node Finger(ScreenDragonGridSelection screen, int stat)
    {
        // Needs upgradeDragonButtons already filled. As a child of the buy button, the finger
        // moves and hides with it.
        var button = screen.upgradeDragonButtons[stat].buyButton!.Node;
        var finger = Hud.HudIcons.Icon(button, "hand", 70).At(50, -40);
        finger.Node.Name = $"OnboardingFinger{stat}";
        finger.Node.Add(new Hud.HandBob());
        finger.Node.SetActive(false);
        return finger.Node;
    }
}
