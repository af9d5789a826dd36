/*
 * Keeps a node's component list and answers type queries over the node, its descendants or its
 * ancestors. Adding ties the component to the node before the run hears of it, and both adding and
 * removing report a tree change when the node is in a scene. Searches test live objects by type,
 * so an interface works as well as a class, and they pass over destroyed components that are still
 * listed.
 */
namespace Marrowvale.Engine;

/// <summary>The node's components: adding, finding them on the node or in its tree, and collecting them.</summary>
public sealed partial class Node
{
    public T Add<T>(T component)
        where T : Component
    {
        // RemoveComponent leaves the component's Node set, so a removed component is still refused
        // here.
        if (component.Node != null)
            throw new InvalidOperationException("A component belongs to one node.");
        component.Attach(this);
        components.Add(component);
        Scene?.Run.TreeChanged();
        // Comes after attaching, because the component finds its run through its node. Before the
        // node is created, the run gets only the tree change.
        if (Scene != null && Created)
            Scene.Run.OnComponentAdded(component);
        return component;
    }

    public T AddComponent<T>()
        where T : Component, new() => Add(new T());

    public T? Get<T>()
        where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed)
                return match;
        return null;
    }

    public T? GetComponent<T>()
        where T : class => Get<T>();

    public bool TryGet<T>(out T component)
        where T : class
    {
        // The result is null when this returns false, despite the non-null type.
        component = Get<T>()!;
        return component != null;
    }

    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // Only the node's own flag is tested: an inactive node hides its whole subtree, while
        // inactive ancestors above the starting node don't matter.
        if (!includeInactive && !activeSelf)
            return null;
        if (Get<T>() is { } own)
            return own;
        // Depth first: the first child's whole subtree is searched before the second child.
        foreach (var child in children)
            if (child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    public T? GetInParent<T>()
        where T : class
    {
        // Starts at this node itself and ignores whether nodes are active.
        for (var node = this; node != null; node = node.parent)
            if (node.Get<T>() is { } found)
                return found;
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>Every live component of the tree, as <see cref="Collect{T}"/> with no type to test.</summary>
    internal void CollectAll(List<Component> found, bool includeInactive)
    {
        if (!includeInactive && !activeSelf)
            return;
        foreach (var component in components)
            if (!component.IsDestroyed)
                found.Add(component);
        foreach (var child in children)
            child.CollectAll(found, includeInactive);
    }

    internal void Collect<T>(List<T> found, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !activeSelf)
            return;
        // Appends without clearing the list, parents ahead of their children.
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed)
                found.Add(match);
        foreach (var child in children)
            child.Collect(found, includeInactive);
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        Scene?.Run.TreeChanged();
    }
}
