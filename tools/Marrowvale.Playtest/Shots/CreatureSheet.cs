/*
 * Draws a labelled contact sheet of the catalogue's dragons and writes it as one PNG. Save sizes
 * the sheet from the catalogue's names and steps, then asks CreatureCards for each picture,
 * passing a painter that forwards to a single OffscreenRenderer. Each card's pixels are copied
 * into a Skia image and drawn at its grid place before the finished surface is encoded.
 */
using Marrowvale.Content.Models.Creatures;
using Marrowvale.Desktop.Rendering;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets.Text;
using SkiaSharp;

namespace Marrowvale.Playtest.Shots;

/// <summary>Paints cards with the off-screen renderer.</summary>
sealed class OffscreenCardPainter(OffscreenRenderer renderer) : ICardPainter
{
    public byte[] Paint(DrawList scene, int width, int height) => renderer.Render(scene, width, height);
}

/// <summary>
/// Every dragon at every step on one sheet, from their cards: a row per dragon, two dragons side by side, each picture
/// large enough to judge a face and a silhouette.
/// </summary>
static class CreatureSheet
{
    const int Cell = 300,
        Gap = 12,
        LabelHeight = 44,
        DragonsPerRow = 2,
        Background = 0x2B2F4A;

    public static void Save(string path)
    {
        using var renderer = new OffscreenRenderer(Console.Error.WriteLine);
        var painter = new OffscreenCardPainter(renderer);
        var names = CreatureCatalog.Names;
        // Rounds up so an odd last dragon still gets a row: 5 names give (5 + 1) / 2 = 3.
        int rows = (names.Count + DragonsPerRow - 1) / DragonsPerRow;
        int blockWidth = CreatureCatalog.Steps * (Cell + Gap) + Gap * 2;
        int width = DragonsPerRow * blockWidth,
            height = rows * (Cell + LabelHeight + Gap) + Gap;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        // Background holds only RGB, so the alpha byte is added here; without it the sheet would
        // be cleared to transparent.
        canvas.Clear(new SKColor(Background | 0xFF000000));
        using var font = new SKFont(FontFaces.Primary(bold: true), 26);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (int i = 0; i < names.Count; i++)
        {
            // Fills left to right, then down: i = 3 lands in column 1, row 1, so y0 = 356 + 12 =
            // 368.
            int x0 = i % DragonsPerRow * blockWidth + Gap,
                y0 = i / DragonsPerRow * (Cell + LabelHeight + Gap) + Gap;
            for (int step = 0; step < CreatureCatalog.Steps; step++)
            {
                var card = CreatureCards.Card(painter, names[i], step, Cell, sameFrame: true);
                // The pixels must be RGBA rows of exactly Cell by Cell, matching the size asked of
                // the card.
                using var image = SKImage.FromPixelCopy(
                    new SKImageInfo(Cell, Cell, SKColorType.Rgba8888, SKAlphaType.Premul),
                    card.Pixels!
                );
                int x = x0 + step * (Cell + Gap);
                canvas.DrawImage(image, x, y0 + LabelHeight, new SKSamplingOptions(SKFilterMode.Linear));
                // The baseline sits 12 pixels above the picture, inside the label band; steps
                // count from 0 but are labelled from 1.
                canvas.DrawText($"{names[i]} {step + 1}", x + 8, y0 + LabelHeight - 12, SKTextAlign.Left, font, ink);
            }
        }
        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
        Console.WriteLine(path);
    }
}
