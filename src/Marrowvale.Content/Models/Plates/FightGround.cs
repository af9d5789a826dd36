/*
 * Lays out separate tile nodes inside a ring of kerbstones. Build chooses between two layouts:
 * seven hexagonal tiles for Hexagon, a square grid for the other shapes. Tiles are sized from
 * HalfSize while Border follows PlateModels.Outline, so a change to a footprint has to keep those
 * two in step.
 */
using Marrowvale.Engine.Graphics;
using static System.MathF;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Content.Models.Plates;

/// <summary>
/// The paved ground under a fight plate that is not yet won: a Border and tiles named Tile0, Tile1... that can rise
/// and sink one by one. Cool stone, so warm creatures and fire stand out on it. Tiles stand on y = 0.
/// </summary>
public static class FightGround
{
    static uint[] Stones => [0xB9C6EE, 0xA9B8E6, 0xC6D1F5, 0xB1BFEA];

    const float TileHeight = .16f,
        Gap = .12f;

    public static Node Build(PlateShape shape, string name = "FightGround")
    {
        var root = new Node(name);
        var stones = Stones;
        if (shape == PlateShape.Hexagon)
        {
            float radius = shape.HalfSize() * .42f;
            var tile = Lathe(
                    6,
                    radius - Gap,
                    0,
                    radius - Gap,
                    TileHeight,
                    radius - Gap * 1.6f,
                    TileHeight + .02f,
                    0,
                    TileHeight + .02f
                )
                .Turn(y: 30);
            root.Part("Tile0", Vector3.Zero, tile.Paint(0xE4E9F8));
            for (int i = 0; i < 6; i++)
            {
                // Touching hexagons have centres two apothems apart, here 2 * 1.05 * cos 30° =
                // 1.82. The mesh is cut Gap smaller than radius, which opens the joint.
                var at = V(Cos(i * PI / 3), 0, Sin(i * PI / 3)) * radius * 2 * Cos(PI / 6);
                root.Part($"Tile{i + 1}", at, tile.Paint(stones[i % 4]));
            }
        }
        else
        {
            int across = shape == PlateShape.Double ? 4 : 2;
            // Single gives 5 * .86 / 2 and Double 10 * .86 / 4, both 2.15; OneAndHalf gets larger
            // tiles of 3.225.
            float size = shape.HalfSize() * 2 * .86f / across;
            var tile = Box(size - Gap, TileHeight, size - Gap, .05f).At(0, TileHeight / 2, 0);
            for (int row = 0; row < across; row++)
            for (int column = 0; column < across; column++)
            {
                // Centres the grid on the origin: four across gives offsets of -1.5, -.5, .5 and
                // 1.5 sizes.
                var at = V((column - (across - 1) / 2f) * size, 0, (row - (across - 1) / 2f) * size);
                root.Part($"Tile{row * across + column}", at, tile.Paint(stones[(row + column) % 2 == 0 ? 2 : 1]));
            }
        }
        root.Part("Border", Border(shape));
        return root;
    }

    /// <summary>A ring of cream kerbstones around the tiles.</summary>
    static Mesh Border(PlateShape shape)
    {
        var outline = PlateModels.Outline(shape, -.45f, 0);
        // Thins the outline to twenty-odd stones: Single has 52 points, so step is 2 and 26 stones
        // result.
        int step = Math.Max(1, outline.Length / 20);
        return Repeat(outline.Length / step, i =>
        {
            var (a, b) = (outline[i * step], outline[(i * step + step) % outline.Length]);
            var middle = (a + b) / 2;
            float yaw = Atan2(b.X - a.X, b.Z - a.Z) * 180 / PI;
            return Box(.3f, .2f, Vector3.Distance(a, b) * .92f, .07f)
                .Paint(0xD9A862, i % 2 == 0 ? 0xFFEFC6u : 0xF8DFA6)
                .Turn(y: yaw)
                .At(middle + V(0, .1f, 0));
        });
    }
}
