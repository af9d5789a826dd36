/*
 * Builds the single dragon screen once and wires its nodes and click handlers into a ScreenDragon.
 * It takes the preview, arrows, marks and stat rows from DragonScreenParts, as the grid screen
 * does, and adds one action place at the foot. The upper sections are stacked downwards from the
 * panel's top edge, while the action button is measured up from the bottom, so the two must not
 * meet. Three buttons share that action place and all start hidden, leaving the screen to show the
 * one that fits the dragon's state.
 */
using Marrowvale.Content.Screens.Framework;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;

namespace Marrowvale.Content.Screens.Dragons;

/// <summary>
/// The single dragon screen: one owned dragon at a time, stepped through with the arrows beside its preview or a
/// swipe across it, its evolution marks and stat rows, and the button that makes it the companion or heals it.
/// </summary>
public static class DragonScreenView
{
    public const string CloseButtonName = "DragonSingleClose",
        SelectButtonName = "DragonSelect",
        HealButtonName = "DragonHeal";

    /// <summary>
    /// The heights are tied together: the last stat row ends at -376 and the action button begins
    /// at -390, so only 14 units are spare before a taller section overlaps it.
    /// </summary>
    const float PanelWidth = 710,
        PanelHeight = 1060,
        InnerWidth = 650,
        PreviewSize = 420,
        StatHeight = 104,
        StatPitch = 114,
        StatButtonWidth = 220,
        ActionWidth = 400,
        ActionHeight = 120;

    public static ScreenDragon Build(Node canvas)
    {
        var screen = new ScreenDragon();
        var (_, parent) = ScreenNodes.Create(canvas, ScreenDragon.Name, screen);
        UiKit.Dim(parent);
        var body = UiKit.Panel(parent, PanelWidth, PanelHeight, Texts.Get("dragons"), Tone.Orange, () =>
            screen.OnClick_ExitButton()
        );
        // Has to come straight after the panel is made, while its close button is still the last
        // button under the body.
        body.GetAllInChildren<Button>().Last().Node.Name = CloseButtonName;
        screen.objectToBounceParent = body;
        float top = PanelHeight / 2;

        float previewY = top - 80 - PreviewSize / 2;
        var preview = DragonScreenParts.Preview(body, screen, PreviewSize, PreviewSize).At(0, previewY);
        // The swipe area is the preview box itself; the arrows are children of the body and stand
        // outside it, so pressing them starts no swipe.
        screen.dragEventTrigger = preview.Add(new DragonDragArea());
        screen.leftArrow = DragonScreenParts
            .Arrow(body, -1, () => screen.OnClickArrowNavigation(-1))
            .At(-InnerWidth / 2 + 30, previewY)
            .Node;
        screen.rightArrow = DragonScreenParts
            .Arrow(body, 1, () => screen.OnClickArrowNavigation(1))
            .At(InnerWidth / 2 - 30, previewY)
            .Node;

        float marksY = previewY - PreviewSize / 2 - 34;
        screen.evolutionSteps = DragonScreenParts.Marks(body, DragonGridScreenView.MarkCount);
        // The row is reached through its first mark, because Marks hands back the steps and not
        // the node that holds them.
        screen.evolutionSteps[0].Node.Parent!.At(0, marksY);

        screen.upgradeDragonButtons = new UpgradeDragonButton[DragonScreenParts.Stats.Length];
        // Centre of the top row: marksY is -4, so this is -4 - 40 - 52 = -96, and the next rows
        // follow at -210 and -324.
        float firstStat = marksY - 40 - StatHeight / 2;
        for (int s = 0; s < screen.upgradeDragonButtons.Length; s++)
        {
            var row = DragonScreenParts.StatRow(body, screen, s, InnerWidth, StatHeight, StatButtonWidth);
            screen.upgradeDragonButtons[s] = row;
            row.levelText!.Node.Parent!.At(0, firstStat - s * StatPitch);
        }

        float actionY = -top + 20 + ActionHeight / 2;
        var select = UiKit.Button(
            body,
            Tone.Green,
            Texts.Get("select"),
            screen.OnClick_Select,
            ActionWidth,
            ActionHeight
        );
        select.Node.Name = SelectButtonName;
        select.At(0, actionY);
        screen.selectDragonButton = select;
        // Shown in place of the heal button when healing is not open; it has an empty handler and
        // is not interactable, so a press does nothing.
        var locked = UiKit.Button(
            body,
            Tone.Grey,
            "",
            () => { },
            ActionWidth,
            ActionHeight,
            icon: "lock",
            textSize: 30
        );
        locked.Node.Name = "DragonHealLocked";
        locked.Interactable = false;
        locked.At(0, actionY);
        screen.healLockDragonButton = locked.Node;
        var heal = UiKit.Button(body, Tone.Green, "", screen.OnClickHeal, ActionWidth, ActionHeight, textSize: 30);
        heal.Node.Name = HealButtonName;
        heal.At(0, actionY);
        screen.healDragonButton = heal;
        // Both heal buttons' labels are kept together, so the same price text can be written to
        // either look. First() throws if a button has no label, so both are made with an empty
        // text.
        screen.healPriceTexts =
        [
            locked.Node.GetAllInChildren<Label>().First(),
            heal.Node.GetAllInChildren<Label>().First(),
        ];
        foreach (var label in screen.healPriceTexts)
            label.Node.Widget().Size = new(ActionWidth - 100, ActionHeight - 24);
        // The classic onboarding points at the heal the first time a dragon rests.
        var finger = Hud.HudIcons.Icon(heal.Node, "hand", 80).At(150, -50);
        // The finger belongs to the heal button, so it can be seen only while that button is shown
        // as well.
        finger.Node.Add(new Hud.HandBob());
        finger.Node.SetActive(false);
        screen.fingerPointingOldOnboarding = finger.Node;
        // Hidden last, after the labels have been looked up and the finger attached; until the
        // screen picks one, the action place is empty.
        select.Node.SetActive(false);
        locked.Node.SetActive(false);
        heal.Node.SetActive(false);
        return screen;
    }
}
