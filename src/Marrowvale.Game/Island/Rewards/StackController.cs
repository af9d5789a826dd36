namespace Marrowvale.Game.Island;

/// <summary>One column of the stack on the player's back: its pieces are the node's children.</summary>
public sealed class StackController : Component
{
    public List<Node> stacks = [];

    /// <summary>The template the column's first piece was built from; a large stack adds copies of it.</summary>
    public Template? piece;

    protected override void OnCreate() => ListChildren();

    /// <summary>Lists the children again, after pieces were added or removed.</summary>
    public void ListChildren() => stacks = [.. Node.Children];

    /// <summary>Every piece of the column is showing.</summary>
    public bool IsFull() => stacks.TrueForAll(piece => piece.ActiveSelf);
}
