/*
 * Builds stones from low-sided balls that dip below y = 0, so they look bedded in the ground.
 */
using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Palette;

namespace Marrowvale.Content.Models.Props;

/// <summary>Rocks and pebbles.</summary>
public static class Stones
{
    /// <summary>A faceted boulder with a smaller one leaning on it.</summary>
    public static Mesh Rock(uint dark = StoneDark, uint light = StoneLight) =>
        Group(
                Ball(.55f, .5f, .48f, 7).Turn(20, 10, 25).At(0, .2f, 0),
                Ball(.3f, 6).Turn(30, 0, 40).At(.52f, .08f, .25f)
            )
            .Faceted()
            .Paint(dark, light);

    /// <summary>
    /// Shaped at unit size, then shrunk: the half-height becomes .042, so a lift of .02 leaves the
    /// underside buried.
    /// </summary>
    public static Mesh Pebble(uint color) => Ball(1, .35f, .8f, 6).Paint(color).Scale(.12f).At(0, .02f, 0);
}
