using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;

namespace Marrowvale.Content.Screens.Dragons;

/// <summary>What both dragon screens show alike: the preview, the level, the skill locks, the marks, the stat rows.</summary>
public static class DragonScreenParts
{
    public const string BuyButtonName = "DragonUpgradeCoins",
        VideoButtonName = "DragonUpgradeVideo",
        PreviewName = "DragonPreviewImage";

    public static readonly (string Key, string Icon)[] Stats =
    [
        ("life", "heart"),
        ("force", "sword"),
        ("speed", "lightning"),
    ];

    /// <summary>The preview's glow sits this far above the middle of its window, clear of the level's pill.</summary>
    const float GlowLift = 10;

    const float MarkWidth = 36,
        MarkHeight = 40,
        MarkGap = 6;

    /// <summary>The preview window with the shown dragon, its level in a pill at the foot and the skill locks.</summary>
    public static Node Preview(Node parent, DragonScreenCore screen, float width, float height)
    {
        var box = UiKit.Inset(parent, width, height);
        box.Name = "Preview";
        var glow = box.AddWidget("Glow", width - 30, width - 30);
        glow.Add(new Image(UiKit.Sprite("round_cream")) { Color = Color.Hex(0xFFFFFF, 0.55f), RaycastTarget = false });
        glow.At(0, GlowLift);
        // The dragon stands in the glow: a window taller than it is wide draws it no larger than its width allows, so
        // the level's pill at the foot does not hide its feet.
        float side = MathF.Min(width, height) - 16;
        var view = box.AddWidget(PreviewName, side, side);
        view.Add(new RawImage { Texture = DragonPreviewRig.Texture, RaycastTarget = false });
        view.At(0, GlowLift);
        var level = box.AddWidget("Level", 170, 54).Anchor(Align.Bottom).At(0, 34);
        level.Add(new Image(UiKit.Sprite("pill"), ImageType.Sliced) { RaycastTarget = false });
        var text = UiKit.Label(level, "Lv. 1", 32);
        text.Node.Widget().Stretch(new Padding(14, 14, 4, 6));
        screen.generalLevelTexts = [text];
        RestGauge(box, screen, width);
        // The second and third skills open at the first and second evolution.
        screen.skillTwoLockParent = SkillLock(box, "lightning", 15, -width / 2 + 44, height / 2 - 44);
        screen.skillThreeLockParent = SkillLock(box, "star", 30, width / 2 - 44, height / 2 - 44);
        return box;
    }

    /// <summary>
    /// Over the foot of the preview while the dragon rests and its life comes back by itself: the life regained and
    /// the time left. A rest that waits for grass shows no gauge.
    /// </summary>
    static void RestGauge(Node box, DragonScreenCore screen, float width)
    {
        var rest = box.AddWidget("RestGauge", width - 40, 70).Anchor(Align.Bottom).At(0, 96);
        rest.Add(new Image(UiKit.Sprite("pill"), ImageType.Sliced) { RaycastTarget = false });
        var bar = rest.AddWidget("Bar", width - 150, 22).At(30, -14);
        bar.Add(new Image(UiKit.Sprite("track"), ImageType.Sliced) { RaycastTarget = false });
        var fill = bar.AddWidget("Fill");
        fill.Widget().Stretch();
        var fillImage = fill.Add(
            new Image(UiKit.Sprite("white"))
            {
                Type = ImageType.Filled,
                FillMethod = FillMethod.Horizontal,
                Color = Color.Hex(0x5CCB3F),
                RaycastTarget = false,
            }
        );
        UiKit.Icon(rest, "clock", 40).Anchor(Align.Left).At(30, 0);
        var time = UiKit.Label(rest, "00:00", 26);
        time.Node.Widget().Size = new(width - 150, 30);
        time.At(30, 14);
        screen.restProgressionParent = rest;
        screen.restImageToFills = [fillImage];
        screen.restCooldownTexts = [time];
        rest.SetActive(false);
    }

    /// <summary>A skill's badge, greyed with a lock and the level that opens it.</summary>
    static Node SkillLock(Node box, string icon, int level, float x, float y)
    {
        var badge = box.AddWidget($"Skill {icon}", 64, 64).At(x, y);
        var open = badge.AddWidget("Open", 64, 64);
        open.Add(new Image(UiKit.Sprite("round_purple")) { RaycastTarget = false });
        UiKit.Icon(open, icon, 36).At(0, 3);
        var locked = badge.AddWidget("Lock", 64, 64);
        locked.Add(new Image(UiKit.Sprite("round_grey")) { RaycastTarget = false });
        UiKit.Icon(locked, "lock", 34).At(0, 6);
        var label = UiKit.Label(locked, string.Format(Texts.Get("dragon_level"), level), 22);
        label.Node.Widget().Size = new(100, 30);
        label.At(0, -36);
        return locked;
    }

    /// <summary>The evolution marks in one row; each fills as the dragon climbs a level of its step.</summary>
    public static DragonEvolutionStep[] Marks(Node parent, int count)
    {
        float width = count * MarkWidth + (count - 1) * MarkGap;
        var row = parent.AddWidget("EvolutionMarks", width, MarkHeight);
        var marks = new DragonEvolutionStep[count];
        for (int i = 0; i < count; i++)
        {
            var slot = row.AddWidget($"Mark{i}", MarkWidth, MarkHeight)
                .At(-width / 2 + MarkWidth / 2 + i * (MarkWidth + MarkGap), 0);
            slot.Add(new Image(UiKit.Sprite("track"), ImageType.Sliced) { RaycastTarget = false });
            var fill = slot.AddWidget("Completed", MarkWidth - 10, MarkHeight - 10);
            fill.Add(new Image(UiKit.Sprite("white")) { RaycastTarget = false });
            var shine = fill.AddWidget("Shine", MarkWidth - 18, 8).Anchor(Align.Top).At(0, -6);
            shine.Add(new Image(UiKit.Sprite("white")) { RaycastTarget = false });
            fill.SetActive(false);
            marks[i] = slot.Add(new DragonEvolutionStep { evolutionStepCompleted = fill });
        }
        return marks;
    }

    /// <summary>One stat's row: its icon and name, its level, and the coin and video buttons sharing a place.</summary>
    public static UpgradeDragonButton StatRow(
        Node parent,
        DragonScreenCore screen,
        int stat,
        float width,
        float height,
        float buttonWidth
    )
    {
        var row = UiKit.Inset(parent, width, height);
        row.Name = $"Stat{stat}";
        var (key, icon) = Stats[stat];
        UiKit.Icon(row, icon, 56).Anchor(Align.Left).At(40, 0);
        float textWidth = width - buttonWidth - 108;
        var name = UiKit.Label(row, Texts.Get(key), 28, color: Ink.Brown, outline: null, align: Align.Left);
        name.Node.Widget().Size = new(textWidth, 32);
        name.Anchor(Align.Left).At(76 + textWidth / 2, 18);
        var level = UiKit.Label(row, "Lv. 0", 28, align: Align.Left);
        level.Node.Widget().Size = new(textWidth, 32);
        level.Anchor(Align.Left).At(76 + textWidth / 2, -18);
        float x = width / 2 - buttonWidth / 2 - 12;
        var buy = UiKit.Button(
            row,
            Tone.Green,
            "0",
            () => screen.UpgradeBuy(stat),
            buttonWidth,
            height - 20,
            textSize: 34
        );
        buy.Node.Name = $"{BuyButtonName}{stat}";
        buy.At(x, 0);
        var ad = UiKit.VideoButton(row, "", () => screen.ShowRewardAd(stat), buttonWidth, height - 20);
        ad.Node.Name = $"{VideoButtonName}{stat}";
        ad.At(x, 0);
        var price = buy.Node.GetInChildren<Label>()!;
        var adPrice = ad.Node.GetInChildren<Label>()!;
        adPrice.Text = Texts.Get("free");
        return new UpgradeDragonButton
        {
            levelText = level,
            priceTexts = [price],
            buyButton = buy,
            adButton = ad,
        };
    }

    /// <summary>A white arrow on a round button, pointing left or right.</summary>
    public static Button Arrow(Node parent, int way, Action onClick, float size = 84)
    {
        var button = UiKit.IconButton(parent, Tone.Gold, "arrow", onClick, size);
        button.Node.Name = way < 0 ? "DragonLeftArrow" : "DragonRightArrow";
        if (way < 0)
            button.Content!.LocalScale = new Vector3(-1, 1, 1);
        return button;
    }
}
