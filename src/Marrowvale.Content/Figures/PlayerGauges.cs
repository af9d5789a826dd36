using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Island;

namespace Marrowvale.Content.Figures;

/// <summary>What hangs over the player's head: the fever gauge and the count of the grass just cut.</summary>
static class PlayerGauges
{
    /// <summary>Over the world, under every screen.</summary>
    const int SortOrder = -50;

    const float GaugeWidth = 120,
        GaugeHeight = 20,
        ComboSize = 44,
        ComboIconSize = 40,
        ComboWidth = 200;

    /// <summary>
    /// The count of grass just cut hangs beside the face, where the eye already is: at the head's height, its grass
    /// icon just clear of the hat's brim (about 30 canvas units right of the head's middle), the number after it.
    /// </summary>
    const float TrackAlpha = 0.55f;

    const float ComboHeight = 1.5f,
        ComboClearOfHead = 30;

    /// <summary>
    /// The rules hang the gauge's point 0.58 m left of the head and at the hat's height: about 36 canvas units at the
    /// follow camera's 12 m across. The gauge hangs from that point so that it sits centred over the head, clear of
    /// the hat's brim.
    /// </summary>
    static readonly Vector2 GaugePivot = new(0.5f - 36 / GaugeWidth, -1.2f);

    public static void Attach(Node player, Player rules)
    {
        var canvas = UiKit.Canvas("PlayerGauges", SortOrder);
        player.Add(canvas);

        var gauge = canvas.AddWidget("FeverGauge", GaugeWidth, GaugeHeight);
        gauge.Widget().Pivot = GaugePivot;
        var bar = UiKit.Bar(gauge, Tone.Orange, 0, GaugeWidth, GaugeHeight);
        // A see-through track: an empty gauge over the head should not read as a dark slab hiding the field.
        if (bar.Node.Find("Face")?.Get<Image>() is { } track)
            track.Color = Engine.Graphics.Color.White.WithAlpha(TrackAlpha);
        bar.Node.Get<Slider>()!.Enabled = false;
        var fill = bar.Fill!.Node.GetInChildren<Image>()!;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        bar.Fill.Stretch();
        // The gauge moves its own node over the player's head, so it needs a node of its own.
        var feverBar = player.AddChild("FeverBar").Add(new FeverBar { progressBar = fill, canvas = gauge });
        gauge.SetActive(false);
        rules.feverBar = feverBar;

        var combo = UiKit.Label(canvas, "", ComboSize, align: Align.Left);
        combo.RaycastTarget = false;
        var comboWidget = combo.Widget;
        comboWidget.Size = new Vector2(ComboWidth, ComboSize * 1.3f);
        comboWidget.Pivot = new Vector2(-(ComboClearOfHead + ComboIconSize) / ComboWidth, 0.5f);
        var icon = UiKit.Icon(combo.Node, "grass", ComboIconSize);
        var iconWidget = icon.Node.Widget();
        iconWidget.AnchorMin = iconWidget.AnchorMax = new Vector2(0, 0.5f);
        iconWidget.Pivot = new Vector2(1, 0.5f);
        combo.Node.Add(new FadesWith { label = combo, icon = icon });
        var anchor = player.AddChild("Combo");
        anchor.LocalPosition = Vector3.UnitY * ComboHeight;
        rules.grassResourceComboController = anchor.Add(new ResourceComboController { resourceTMPro = combo });
        // The levels of the dragons that follow the player keep clear of what hangs over the player's head.
        LabelSpacing.Avoid(gauge.Widget());
        LabelSpacing.Yield(comboWidget);
    }

    /// <summary>The icon shows and fades with the number beside it.</summary>
    sealed class FadesWith : Component
    {
        public Label? label;
        public Image? icon;

        protected override void OnLateUpdate()
        {
            if (label != null && icon != null && icon.Color.A != label.Color.A)
                icon.Color = icon.Color.WithAlpha(label.Color.A);
        }
    }
}
