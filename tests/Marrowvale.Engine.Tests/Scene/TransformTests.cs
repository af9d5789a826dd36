namespace Marrowvale.Engine.Tests.Scene;

public class TransformTests
{
    sealed class Mark : Component;

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");

    /// <summary>
    /// A move marks the tree below it only once until something is read, so the marks must still reach every node:
    /// moves of different ancestors, a second move of one already marked and a subtree hung under a moved parent all
    /// show in the deepest node's place and version.
    /// </summary>
    [Fact]
    public void A_node_follows_every_move_of_its_ancestors_however_many_come_between_readings()
    {
        var root = new Node("root");
        var middle = root.Add(new Node("middle") { LocalPosition = new Vector3(1, 0, 0) });
        var leaf = middle.Add(new Node("leaf") { LocalPosition = new Vector3(0, 1, 0) });
        Near(new Vector3(1, 1, 0), leaf.Position);
        int version = leaf.TransformVersion;
        Assert.Equal(version, leaf.TransformVersion);

        root.LocalPosition = new Vector3(10, 0, 0);
        middle.LocalPosition = new Vector3(2, 0, 0);
        root.LocalPosition = new Vector3(20, 0, 0);
        Assert.NotEqual(version, leaf.TransformVersion);
        Near(new Vector3(22, 1, 0), leaf.Position);

        version = leaf.TransformVersion;
        leaf.LocalPosition = new Vector3(0, 2, 0);
        root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Near(new Vector3(18, 2, 0), leaf.Position);
        Assert.NotEqual(version, leaf.TransformVersion);

        var other = new Node("other");
        Near(Vector3.Zero, other.Position);
        other.LocalPosition = new Vector3(0, 0, 5);
        middle.SetParent(other, keepWorldPosition: false);
        Near(new Vector3(2, 2, 5), leaf.Position);
    }

    /// <summary>A walk of the live tree is kept while the tree's version holds, so every change to what it finds steps it.</summary>
    [Theory]
    [InlineData("switched off")]
    [InlineData("component added")]
    [InlineData("component destroyed")]
    [InlineData("node destroyed")]
    [InlineData("moved under another parent")]
    [InlineData("moved among its siblings")]
    [InlineData("new root placed")]
    public void Each_change_to_what_a_walk_finds_steps_the_tree_version(string change)
    {
        using var run = new Run(new HeadlessHost(), 1) { FaultsAreFatal = true };
        var first = run.Place(new Node("first"));
        var second = run.Place(new Node("second"));
        var child = first.Add(new Node("child"));
        var component = child.Add(new Mark());
        run.Frame(1 / 60f);
        int before = run.TreeVersion;

        switch (change)
        {
            case "switched off":
                child.SetActive(false);
                break;
            case "component added":
                second.Add(new Mark());
                break;
            case "component destroyed":
                run.DestroyImmediate(component);
                break;
            case "node destroyed":
                run.DestroyImmediate(child);
                break;
            case "moved under another parent":
                child.SetParent(second);
                break;
            case "moved among its siblings":
                first.Add(new Node("sibling"));
                before = run.TreeVersion;
                child.SetAsLastSibling();
                break;
            case "new root placed":
                run.Place(new Node("third"));
                break;
        }

        Assert.NotEqual(before, run.TreeVersion);
    }
}
