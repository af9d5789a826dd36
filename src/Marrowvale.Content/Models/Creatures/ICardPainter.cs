using Marrowvale.Engine.Graphics;

namespace Marrowvale.Content.Models.Creatures;

/// <summary>
/// Draws a scene into memory. The game's content stays free of any graphics back end: the program that owns one
/// hands it in, and the cards are painted with it.
/// </summary>
public interface ICardPainter
{
    /// <summary>RGBA bytes, rows from the top, of the scene drawn at this size.</summary>
    byte[] Paint(DrawList scene, int width, int height);
}
