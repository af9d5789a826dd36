/*
 * Builds the stamina box once and returns an AttributeItem holding references to the parts that
 * change: dots, arrow, potion and video buttons, bonus labels. Build places everything from the
 * box's centre, with left as its left edge, in a top and a bottom row. The texts and empty click
 * actions are only starting values, while the break-through button already opens its screen.
 */
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;

namespace Marrowvale.Content.Screens.Dragons;

/// <summary>
/// The companion's stamina on the grid screen: eleven dots, green or red in a shortage with arrows down beside them,
/// a potion to drink and a video for a little more, the break-through bonuses, and the way to the break-through.
/// </summary>
public static class StaminaPanelView
{
    public const string PotionButtonName = "StaminaPotion",
        VideoButtonName = "StaminaVideo",
        BreakButtonName = "OpenBreakThrough";

    const float DotSize = 28,
        DotGap = 5,
        TopLine = 52,
        BottomLine = -44;

    public static AttributeItem Build(Node parent, float width, float height)
    {
        var box = UiKit.Inset(parent, width, height);
        box.Name = "Stamina";
        var item = new AttributeItem();
        float left = -width / 2;

        // The dots, with the stamina's icon before them and the shortage's arrow after.
        UiKit.Icon(box, "lightning", 52).At(left + 36, TopLine);
        int count = AttributeData.AttributeMax;
        // One gap fewer than dots: eleven dots give 11 * 28 + 10 * 5 = 358, with centres running
        // from -165 to 165 in steps of 33.
        float dotsWidth = count * DotSize + (count - 1) * DotGap;
        var dots = box.AddWidget("Dots", dotsWidth, DotSize).At(left + 70 + dotsWidth / 2, TopLine);
        item.attributeDot = new AttributeDot[count];
        for (int i = 0; i < count; i++)
        {
            var slot = dots.AddWidget($"Dot{i}", DotSize, DotSize)
                .At(-dotsWidth / 2 + DotSize / 2 + i * (DotSize + DotGap), 0);
            slot.Add(
                new Image(UiKit.Sprite("round_grey")) { Color = Color.Hex(0xFFFFFF, 0.45f), RaycastTarget = false }
            );
            var green = slot.AddWidget("Green", DotSize, DotSize);
            green.Add(new Image(UiKit.Sprite("round_green")) { RaycastTarget = false });
            var red = slot.AddWidget("Red", DotSize, DotSize);
            red.Add(new Image(UiKit.Sprite("round_red")) { RaycastTarget = false });
            // Order matters to whoever indexes dot: green is 0, red is 1. Both lie over the grey
            // disc and neither is hidden here.
            item.attributeDot[i] = slot.Add(new AttributeDot { dot = [green, red] });
        }
        var arrow = UiKit.Icon(box, "arrow_up", 36).At(left + 70 + dotsWidth + 24, TopLine);
        // The negative Y scale flips the up arrow so it points down.
        arrow.Node.LocalScale = new Vector3(1, -1, 1);
        arrow.Color = Color.Hex(0xFF6A5A);
        item.downArrows = [arrow.Node];

        var breakThrough = UiKit.Button(
            box,
            Tone.Purple,
            Texts.Get("break_through"),
            () => UIManager.ShowScreen(BreakPanel.ScreenName),
            180,
            84,
            textSize: 28
        );
        breakThrough.Node.Name = BreakButtonName;
        // Half of the 180 width is 90, so 102 leaves 12 to the box's right edge.
        breakThrough.At(width / 2 - 102, TopLine);

        var potion = UiKit.Button(box, Tone.Green, "", () => { }, 190, 86, textSize: 22);
        potion.Node.Name = PotionButtonName;
        potion.At(left + 105, BottomLine);
        item.butPayForce = potion;
        // First throws if the button has no label, so the button must carry one even for an empty
        // text.
        item.butPayForceText = potion.Node.GetAllInChildren<Label>().First();
        var video = UiKit.VideoButton(box, "+3", () => { }, 116, 86);
        video.Node.Name = VideoButtonName;
        video.At(left + 268, BottomLine);
        item.butADForce = video;

        // The bonuses of the break-through, one per track.
        item.power = new Label[DragonScreenParts.Stats.Length];
        for (int i = 0; i < item.power.Length; i++)
        {
            float x = left + 362 + i * 96;
            UiKit.Icon(box, DragonScreenParts.Stats[i].Icon, 38).At(x, BottomLine);
            var power = UiKit.Label(box, "+0%", 26, align: Align.Left);
            // At 64 wide and centred 52 past the icon, the label starts at x + 20, just clear of
            // the icon's half width of 19.
            power.Node.Widget().Size = new(64, 30);
            power.At(x + 52, BottomLine);
            item.power[i] = power;
        }
        // Attached only after its fields are filled, so the component never joins the node half
        // built.
        box.Add(item);
        return item;
    }
}
