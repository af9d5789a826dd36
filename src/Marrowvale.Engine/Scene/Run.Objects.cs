using System.Reflection;

namespace Marrowvale.Engine;

/// <summary>
/// Nodes and components entering and leaving the live world, and the steps each is called with: creation, enabling,
/// starting, the per-frame lists and destruction.
/// </summary>
public sealed partial class Run
{
    /// <summary>Builds a template and puts it into the active scene (or under a parent); its creation steps run now.</summary>
    public Node Instantiate(Template template, Node? parent = null)
    {
        var node = template.Build();
        Place(node, parent);
        return node;
    }

    /// <summary>Puts a freshly built node tree into the live world; its creation steps run now.</summary>
    public Node Place(Node node, Node? parent = null)
    {
        if (parent != null)
            node.SetParent(parent);
        else
        {
            var scene = ActiveScene ?? Persistent;
            scene.Roots.Add(node);
            node.SetSceneDeep(scene);
            TreeChanged();
            OnAttached(node);
        }
        return node;
    }

    public void Destroy(Node node)
    {
        if (node.IsDestroyed || node.DestroyQueued)
            return;
        node.DestroyQueued = true;
        destroyQueue.Add(node);
    }

    public void Destroy(Component component)
    {
        if (!component.IsDestroyed)
            componentDestroyQueue.Add(component);
    }

    public void DestroyImmediate(Node node)
    {
        if (node.IsDestroyed)
            return;
        if (node.Created && node.ActiveInHierarchy)
            DisableTree(node);
        DestroyTree(node);
        if (node.Parent != null)
            node.SetParentDetached();
        else
            node.Scene?.Roots.Remove(node);
        node.SetSceneDeep(null);
        TreeChanged();
    }

    void DestroyTree(Node node)
    {
        for (int i = node.ChildCount - 1; i >= 0; i--)
            DestroyTree(node.GetChild(i));
        var components = Lend(node, out int count);
        for (int i = 0; i < count; i++)
            Kill(components[i]);
        GiveBack(components);
        node.IsDestroyed = true;
    }

    void Kill(Component component)
    {
        if (component.IsDestroyed)
            return;
        if (component.EnabledCalled)
            Disable(component);
        if (component.Awoken)
            Call(component, static c => c.OnDestroy(), "OnDestroy");
        component.IsDestroyed = true;
        TreeChanged();
        Routines.StopOwnedBy(component);
        Tweens.KillOwnedBy(component);
        Tweens.KillOwnedBy(component.Node);
    }

    public void DestroyImmediate(Component component)
    {
        Kill(component);
        component.Node.RemoveComponent(component);
    }

    // ---- Life cycle ----

    internal void OnAttached(Node node)
    {
        // Services see the whole tree before any creation step runs (colliders answer ray casts from OnCreate on).
        foreach (var hook in Hooks.Attached)
            hook(node);
        if (node.ActiveInHierarchy)
            Activate(node);
    }

    internal void OnActivityChanged(Node node, bool active)
    {
        if (active)
            Activate(node);
        else
            DisableTree(node);
    }

    internal void OnComponentAdded(Component component)
    {
        if (component.Node.ActiveInHierarchy)
            Wake(component);
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        if (!component.Awoken || component.IsDestroyed || !component.Node.ActiveInHierarchy)
            return;
        if (component.Enabled)
            Enable(component);
        else if (component.EnabledCalled)
            Disable(component);
    }

    void Activate(Node node)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return;
        node.Created = true;
        var components = Lend(node, out int count);
        for (int i = 0; i < count; i++)
            Wake(components[i]);
        GiveBack(components);
        for (int i = 0; i < node.ChildCount; i++)
            Activate(node.GetChild(i));
    }

    /// <summary>
    /// A copy of the node's components to walk, since a step may add or remove some. The copy is lent from a shared
    /// pool: pooled objects are switched on and off many times a frame.
    /// </summary>
    static Component[] Lend(Node node, out int count)
    {
        var list = node.ComponentList;
        count = list.Count;
        var copy = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        list.CopyTo(copy);
        return copy;
    }

    static void GiveBack(Component[] copy) => System.Buffers.ArrayPool<Component>.Shared.Return(copy, clearArray: true);

    void Wake(Component component)
    {
        if (component.IsDestroyed)
            return;
        if (!component.Awoken)
        {
            component.Awoken = true;
            Call(component, static c => c.OnCreate(), "OnCreate");
        }
        // Creation may have switched the node off or destroyed it.
        if (component.Enabled && !component.IsDestroyed && component.Node.ActiveInHierarchy)
            Enable(component);
    }

    void Enable(Component component)
    {
        if (component.EnabledCalled)
            return;
        component.EnabledCalled = true;
        var kind = Overrides.Of(component.GetType());
        if (kind.Update)
            updaters.Add(component);
        if (kind.LateUpdate)
            lateUpdaters.Add(component);
        if (kind.FixedUpdate)
            fixedUpdaters.Add(component);
        Call(component, static c => c.OnEnable(), "OnEnable");
        if (!component.Started)
            pendingStarts.Add(component);
    }

    void Disable(Component component)
    {
        if (!component.EnabledCalled)
            return;
        component.EnabledCalled = false;
        updaters.Remove(component);
        lateUpdaters.Remove(component);
        fixedUpdaters.Remove(component);
        Call(component, static c => c.OnDisable(), "OnDisable");
    }

    void DisableTree(Node node)
    {
        for (int i = 0; i < node.ChildCount; i++)
            DisableTree(node.GetChild(i));
        foreach (var component in node.ComponentList)
        {
            Disable(component);
            // A routine stops with its node.
            Routines.StopOwnedBy(component);
        }
    }

    static void Call(Component component, Action<Component> step, string name)
    {
        try
        {
            step(component);
        }
        catch (Exception error) when (error is not RunFaultException)
        {
            Log.Fault(error, $"{component}.{name}");
        }
    }

    /// <summary>Which steps a component type overrides, found once per type.</summary>
    static class Overrides
    {
        static readonly Dictionary<Type, (bool Update, bool LateUpdate, bool FixedUpdate)> cache = [];
        static readonly Lock gate = new();

        public static (bool Update, bool LateUpdate, bool FixedUpdate) Of(Type type)
        {
            lock (gate)
            {
                if (!cache.TryGetValue(type, out var kind))
                    cache[type] = kind = (Has(type, "OnUpdate"), Has(type, "OnLateUpdate"), Has(type, "OnFixedUpdate"));
                return kind;
            }
        }

        static bool Has(Type type, string name) =>
            type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)?.DeclaringType
            != typeof(Component);
    }

    /// <summary>
    /// A list of components to call each frame that tolerates changes while it is being walked. The walk goes over a
    /// copy taken when the list last changed; the copy's array is kept, since pooled effects come and go every frame
    /// and a fresh array of every updating component each time would be garbage.
    /// </summary>
    sealed class UpdateList
    {
        readonly List<Component> items = [];
        Component[] snapshot = [];
        int snapshotCount;
        bool changed;

        public void Add(Component component)
        {
            items.Add(component);
            changed = true;
        }

        public void Remove(Component component)
        {
            if (items.Remove(component))
                changed = true;
        }

        public static void Each(UpdateList list, Action<Component> step, string name)
        {
            if (list.changed)
            {
                int count = list.items.Count;
                if (list.snapshot.Length < count)
                    list.snapshot = new Component[Math.Max(count, list.snapshot.Length * 2)];
                list.items.CopyTo(list.snapshot);
                // Drop what the last copy held past the new end, so removed components can be collected.
                if (list.snapshotCount > count)
                    Array.Clear(list.snapshot, count, list.snapshotCount - count);
                list.snapshotCount = count;
                list.changed = false;
            }
            var snapshot = list.snapshot;
            for (int i = 0, end = list.snapshotCount; i < end; i++)
                if (snapshot[i] is { EnabledCalled: true, IsDestroyed: false, Started: true } component)
                    Call(component, step, name);
        }
    }
}
