/*
 * Owns one headless run for a physics test: Place puts finished nodes into it, Frames steps it,
 * and TriggerLog records what a node's triggers report, for counting afterwards.
 */
using Marrowvale.Engine.Physics;

namespace Marrowvale.Engine.Tests.Physics;

/// <summary>A headless run with helpers to place colliders and step frames.</summary>
sealed class PhysicsFixture : IDisposable
{
    public readonly Run Run = new(new HeadlessHost(), 1) { FaultsAreFatal = true };

    /// <summary>
    /// Components are added in the order given, before the node joins the run, so a test can choose
    /// that order. It enters the run by itself.
    /// </summary>
    public Node Place(string name, Vector3 position, int layer, params Component[] components)
    {
        using var scope = Run.Enter();
        var node = new Node(name) { Layer = layer, LocalPosition = position };
        foreach (var component in components)
            node.Add(component);
        return Run.Place(node);
    }

    public void Frames(int count, float dt = Clock.FixedDeltaTime)
    {
        for (int i = 0; i < count; i++)
            Run.Frame(dt);
    }

    public PhysicsWorld World => PhysicsWorld.Of(Run);

    public void Dispose() => Run.Dispose();
}

/// <summary>Writes down every trigger event its node hears.</summary>
sealed class TriggerLog : Component, ITriggerHandler
{
    public readonly List<string> Events = [];

    public void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Node.Name);

    public void OnTriggerStay(Collider other) => Events.Add("stay " + other.Node.Name);

    public void OnTriggerExit(Collider other) => Events.Add("exit " + other.Node.Name);

    /// <summary>
    /// Matches the whole entry, such as "enter player"; the event word alone finds nothing.
    /// </summary>
    public int Count(string text) => Events.Count(e => e == text);
}
