namespace Marrowvale.Game.Island;

/// <summary>
/// The stacks on the player's back: one <see cref="StackController"/> per child column. A large stack tops each short
/// column up with thin copies of its first piece.
/// </summary>
public sealed class StacksManager : Component
{
    /// <summary>A column with at most this many pieces is a short one, and the large stack keeps only these.</summary>
    const int ShortColumn = 6;

    const int LargeStackCopies = 30;

    /// <summary>Copies of the large stack start at this local height and rise by the step.</summary>
    const float LargeStackBase = 0.0225f,
        LargeStackStep = 0.005f;

    public int stacks;
    public List<StackController> stackControllers = [];

    protected override void OnCreate()
    {
        stackControllers = [];
        foreach (var child in Node.Children)
            if (child.Get<StackController>() is { } column)
                stackControllers.Add(column);
    }

    /// <summary>The stack does not follow the wallet: the grass count is not shown on the back.</summary>
    public void SetStacks(long grassCount) { }

    public void SetLargeStacks(bool enabled)
    {
        foreach (var column in stackControllers)
        {
            var node = column.Node;
            if (enabled)
            {
                if (node.ChildCount is 0 or > ShortColumn || column.piece is not { } piece)
                    continue;
                for (int j = 1; j <= LargeStackCopies; j++)
                {
                    var copy = Run.Instantiate(piece, node);
                    copy.LocalPosition = new Vector3(0, LargeStackBase + j * LargeStackStep, 0);
                    copy.SetActive(true);
                }
            }
            else
                for (int i = node.ChildCount - 1; i >= ShortColumn; i--)
                    Run.DestroyImmediate(node.GetChild(i));
            column.ListChildren();
        }
    }
}
