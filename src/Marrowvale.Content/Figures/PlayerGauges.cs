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
        GaugeHeight = 26,
        ComboSize = 44;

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
        bar.Node.Get<Slider>()!.Enabled = false;
        var fill = bar.Fill!.Node.GetInChildren<Image>()!;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        bar.Fill.Stretch();
        // The gauge moves its own node over the player's head, so it needs a node of its own.
        var feverBar = player.AddChild("FeverBar").Add(new FeverBar { progressBar = fill, canvas = gauge });
        gauge.SetActive(false);
        rules.feverBar = feverBar;

        var combo = UiKit.Label(canvas, "", ComboSize);
        combo.RaycastTarget = false;
        rules.grassResourceComboController = player
            .AddChild("Combo")
            .Add(new ResourceComboController { resourceTMPro = combo });
    }
}
