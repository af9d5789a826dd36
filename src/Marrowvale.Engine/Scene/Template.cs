namespace Marrowvale.Engine;

/// <summary>
/// Something that can be built any number of times: a world, a screen, a pooled effect. Building makes the whole
/// tree, wired, before any of its creation steps runs; <see cref="Run.Instantiate"/> then puts it into the world.
/// </summary>
public sealed class Template(string name, Func<Node> build)
{
    public string Name => name;

    public Node Build()
    {
        var node = build();
        node.Name = name;
        return node;
    }

    public override string ToString() => name;
}
