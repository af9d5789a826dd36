/*
 * Builds the node tree of one dragon card and hands the parts that change to a
 * DragonSelectionCard, which also takes the click. Build makes all looks at once on one node
 * (owned picture, question mark, selection frame and check, heal price) and stores them in the
 * card's fields, so that later a look is changed by switching nodes. The card component joins the
 * node only after those fields are filled. A new card shows the question mark and level 1 until
 * the card's state is applied.
 */
using Marrowvale.Content.Models.Creatures;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;

namespace Marrowvale.Content.Screens.Dragons;

/// <summary>
/// One card of the grid screen: the dragon's picture on its species' colour and its level, a question mark until it is
/// owned, a gold frame with a check while it is the shown dragon, and a heal price over it while it rests.
/// </summary>
public static class DragonCardView
{
    /// <summary>
    /// The grid's pitches of 162 by 186 leave gaps of 12 and 6 around this size, so a larger card
    /// needs larger pitches there.
    /// </summary>
    public const float Width = 150,
        Height = 180;

    public static string ButtonName(string dragonName) => $"DragonCard {dragonName}";

    public static DragonSelectionCard Build(Node page, string dragonName, int slot)
    {
        var node = page.AddWidget(ButtonName(dragonName), Width, Height);
        var card = new DragonSelectionCard
        {
            dragonName = dragonName,
            monsterName = dragonName,
            // A twin is a roster dragon of its own, so its card names it alone and marks it shiny.
            shinyMonsterName = CreatureCatalog.IsShiny(dragonName) ? dragonName : "",
        };

        var frame = node.AddWidget("Selected");
        // Negative padding pushes the frame 8 units past the card on each side, which leaves a rim
        // showing around the face.
        frame.Widget().Stretch(new Padding(-8));
        frame.Add(new Image(UiKit.Sprite("button_gold"), ImageType.Sliced) { RaycastTarget = false });
        var face = node.AddWidget("Face");
        face.Widget().Stretch();
        // The face keeps its default raycast setting while the other images added here turn theirs
        // off, so a press anywhere on the card reaches the button.
        var faceImage = face.Add(new Image(UiKit.Sprite("card"), ImageType.Sliced));
        var button = node.Add(new Button { Face = faceImage });
        // The handler is bound to the card before its fields are set, which works because it runs
        // only on a click.
        button.OnClick.Add(card.OnClick);

        var known = node.AddWidget("Unlocked", Width, Height);
        // This is 128 by 122, centred 16 up, so it ends at -45 and leaves the foot of the card to
        // the level text.
        var backdrop = known.AddWidget("Backdrop", Width - 22, Height - 58).At(0, 16);
        backdrop.Add(
            new Image(UiKit.Sprite("inset"), ImageType.Sliced)
            {
                Color = Color.Hex(CreatureCatalog.Backdrop(dragonName)),
                RaycastTarget = false,
            }
        );
        var picture = known.AddWidget("Picture", Width - 16, Width - 16).At(0, 18);
        var raw = picture.Add(new RawImage { RaycastTarget = false });
        picture.Add(
            new DragonCardPortrait
            {
                card = card,
                image = raw,
                slot = slot,
            }
        );

        var unknown = node.AddWidget("Unknown", Width, Height);
        var shade = unknown.AddWidget("Shade", Width - 22, Height - 58).At(0, 16);
        shade.Add(
            new Image(UiKit.Sprite("inset"), ImageType.Sliced) { Color = Color.Hex(0xB9A58A), RaycastTarget = false }
        );
        UiKit.Label(unknown, "?", 76, color: 0xFFF6E0, outline: Ink.Brown).At(0, 20);

        var level = UiKit.Label(node, "Lv. 1", 26, color: Ink.Brown, outline: null);
        level.Node.Widget().Size = new(Width - 20, 30);
        // With a height of 180 this is -66, and the 30 high label spans -81 to -51, just under the
        // picture's lower edge at -49.
        level.At(0, -Height / 2 + 24);

        var check = node.AddWidget("Check", 44, 44).Anchor(Align.TopRight).At(-4, -4);
        check.Add(new Image(UiKit.Sprite("round_gold")) { RaycastTarget = false });
        UiKit.Icon(check, "check", 28);

        var rest = node.AddWidget("Rest", Width - 12, 44).Anchor(Align.Top).At(0, -30);
        var pill = rest.Add(new Image(UiKit.Sprite("button_green"), ImageType.Sliced) { RaycastTarget = false });
        var price = UiKit.Label(rest, "", 22, outline: Tone.Green.Line);
        price.Node.Widget().Stretch(new Padding(8, 8, 4, 8));

        card.selectedDragonObjects = [frame, check];
        card.unknowDragonObjects = [unknown];
        card.unlockedDragonObjects = [known];
        card.generalDragonLevels = [level];
        card.button = button;
        card.restParent = rest;
        card.healPriceText = price;
        card.healingBackgroundColor = pill;
        card.healingButtonColor = Color.White;
        card.healingRefusedButtonColor = Color.Hex(0xFF6A5A);
        node.Add(card);
        // Frame, check, price and picture start hidden; the question mark is left active, so an
        // unfilled card reads as not owned.
        frame.SetActive(false);
        check.SetActive(false);
        rest.SetActive(false);
        known.SetActive(false);
        return card;
    }
}
