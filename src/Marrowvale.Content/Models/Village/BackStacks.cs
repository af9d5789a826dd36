using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Palette;

namespace Marrowvale.Content.Models.Village;

/// <summary>What a back stack is made of.</summary>
public enum StackKind
{
    Grass,
    Coin,
}

/// <summary>
/// The stacks on the player's back: two columns side by side, Column0 and Column1, each of
/// <see cref="PiecesPerColumn"/> pieces, Piece0 at the bottom. The game shows as many pieces as the player carries and
/// copies a column's first piece when it wants more. The base is at y = 0, to hang at the back's stack point; the
/// columns lean back a little, away from the body.
/// </summary>
public static class BackStacks
{
    public const int Columns = 2,
        PiecesPerColumn = 6;

    const float ColumnApart = .2f;

    public static float PieceHeight(StackKind kind) => kind == StackKind.Coin ? .06f : .13f;

    public static Node Build(StackKind kind, string name = "Stacks")
    {
        var root = new Node(name);
        var piece = Piece(kind);
        float step = PieceHeight(kind);
        for (int c = 0; c < Columns; c++)
        {
            var column = root.Part($"Column{c}", V((c - .5f) * ColumnApart, 0, 0), turn: V(-6, 0, 0));
            for (int i = 0; i < PiecesPerColumn; i++)
                // Alternate pieces turn a little, so a column reads as stacked by hand, not as one block.
                column.Part($"Piece{i}", V(0, i * step, 0), piece, turn: V(0, (i % 2 * 2 - 1) * 6, 0));
        }
        return root;
    }

    /// <summary>One block of pressed clippings, or one coin lying flat.</summary>
    public static Mesh Piece(StackKind kind) =>
        kind == StackKind.Coin
            ? Group(
                    Drum(.1f, .055f, 12).Paint(0xF09A1C, 0xFFE04D),
                    Flat(Star(5, .06f, .03f)).Paint(0xFFF3A6).At(0, .056f, 0)
                )
                .Glossy()
            // A band would double the cost of twelve pieces riding on the player; the dark foot shows the layers.
            : Box(.18f, .12f, .15f, .04f).Paint(0x2F8A2E, 0xB6EB5B).At(0, .06f, 0);
}
