namespace Marrowvale.Content.Models.Creatures;

/// <summary>
/// The colours of one dragon. A species draws every dragon of its line from the same shapes, so a shiny twin differs
/// from its species only by its coat and its sparkle.
/// </summary>
/// <param name="Dark">The shaded foot of the body's gradient.</param>
/// <param name="Main">The body's sunlit colour.</param>
/// <param name="Light">Heads and highlights.</param>
/// <param name="Belly">Bellies, muzzles and inner ears.</param>
/// <param name="Accent">The second colour: wings, spines, caps, petals.</param>
/// <param name="AccentDark">The shade of the accent.</param>
/// <param name="Horn">Horns, claws, beaks and trims.</param>
/// <param name="Iris">The eyes' colour.</param>
/// <param name="Glow">What shines: flames, visors, a golden blade, sparkles.</param>
public sealed record Coat(
    uint Dark,
    uint Main,
    uint Light,
    uint Belly,
    uint Accent,
    uint AccentDark,
    uint Horn,
    uint Iris,
    uint Glow,
    bool Shiny = false
)
{
    /// <summary>The shade of any colour: darker and a little warmer, never grey.</summary>
    public static uint Shade(uint color, float amount = .78f) => Tone(color, amount + .04f, amount, amount + .1f);

    public static uint Lighten(uint color, float amount = .25f)
    {
        uint Channel(int shift) => (uint)((color >> shift & 255) + (255 - (color >> shift & 255)) * amount) << shift;
        return Channel(16) | Channel(8) | Channel(0);
    }

    static uint Tone(uint color, float r, float g, float b)
    {
        uint Channel(int shift, float factor) => (uint)Math.Clamp((color >> shift & 255) * factor, 0, 255) << shift;
        return Channel(16, r) | Channel(8, g) | Channel(0, b);
    }
}
