namespace Marrowvale.Engine;

/// <summary>
/// One object of a scene: a name, a place in the hierarchy, a transform and components. Left-handed space: x right,
/// y up, z forward. Euler angles are degrees applied z, x, y.
/// </summary>
public sealed partial class Node
{
    readonly List<Node> children = [];
    readonly List<Component> components = [];
    Node? parent;
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 world = Matrix4x4.Identity;
    bool worldDirty = true;
    bool activeSelf = true;

    public Node(string name = "Node") => Name = name;

    public string Name { get; set; }
    public int Layer { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>The scene this node's root lives in; none while a template is being built.</summary>
    public SceneInstance? Scene { get; internal set; }

    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued { get; set; }

    /// <summary>True once the node has been through its creation steps in a live scene.</summary>
    internal bool Created { get; set; }

    public Node? Parent => parent;
    public IReadOnlyList<Node> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The same list for the engine's own walks, whose enumerator needs no allocation.</summary>
    internal List<Component> ComponentList => components;
    public int ChildCount => children.Count;

    public Node GetChild(int index) => children[index];

    public int SiblingIndex => parent?.children.IndexOf(this) ?? Scene?.Roots.IndexOf(this) ?? 0;

    public Node Root => parent?.Root ?? this;

    // ---- Activity ----

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && (parent == null || parent.ActiveInHierarchy);

    public void SetActive(bool active)
    {
        if (activeSelf == active)
            return;
        bool was = ActiveInHierarchy;
        activeSelf = active;
        Scene?.Run.TreeChanged();
        if (was != ActiveInHierarchy)
            Scene?.Run.OnActivityChanged(this, ActiveInHierarchy);
    }

    // ---- Hierarchy ----

    public Node Add(Node child)
    {
        child.SetParent(this);
        return child;
    }

    public Node AddChild(string name) => Add(new Node(name));

    public void SetParent(Node? newParent, bool keepWorldPosition = false)
    {
        if (newParent == parent || newParent == this)
            return;
        var worldMatrix = WorldMatrix;
        bool was = ActiveInHierarchy;
        var oldScene = Scene;
        if (parent != null)
            parent.children.Remove(this);
        else
            oldScene?.Roots.Remove(this);
        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            SetSceneDeep(newParent.Scene);
        }
        else
            oldScene?.Roots.Add(this);
        if (keepWorldPosition)
            SetWorldMatrix(worldMatrix);
        MarkDirty();
        (Scene ?? oldScene)?.Run.TreeChanged();
        if (oldScene == null && Scene != null)
            Scene.Run.OnAttached(this);
        else if (Scene != null && was != ActiveInHierarchy)
            Scene.Run.OnActivityChanged(this, ActiveInHierarchy);
    }

    public void SetSiblingIndex(int index)
    {
        var list = parent?.children ?? Scene?.Roots;
        if (list == null)
            return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Scene?.Run.TreeChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    internal void SetParentDetached()
    {
        parent?.children.Remove(this);
        parent = null;
        MarkDirty();
        Scene?.Run.TreeChanged();
    }

    internal void SetSceneDeep(SceneInstance? scene)
    {
        Scene = scene;
        foreach (var child in children)
            child.SetSceneDeep(scene);
    }

    /// <summary>The direct child with this name, or a path of names separated by '/'.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            node = node.children.FirstOrDefault(c => c.Name == part);
            if (node == null)
                return null;
        }
        return node;
    }

    /// <summary>This node or the first descendant with the name, depth first.</summary>
    public Node? FindDeep(string name)
    {
        if (Name == name)
            return this;
        foreach (var child in children)
            if (child.FindDeep(name) is { } found)
                return found;
        return null;
    }

    public IEnumerable<Node> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in children)
        foreach (var node in child.SelfAndDescendants())
            yield return node;
    }

    public bool IsChildOf(Node ancestor)
    {
        for (var node = this; node != null; node = node.parent)
            if (node == ancestor)
                return true;
        return false;
    }

    public override string ToString() => Name;
}
