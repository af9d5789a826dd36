namespace Marrowvale.Engine;

/// <summary>
/// One object of a scene: a name, a place in the hierarchy, a transform and components. Left-handed space: x right,
/// y up, z forward. Euler angles are degrees applied z, x, y.
/// </summary>
public sealed class Node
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
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    internal void SetParentDetached()
    {
        parent?.children.Remove(this);
        parent = null;
        MarkDirty();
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

    // ---- Components ----

    public T Add<T>(T component)
        where T : Component
    {
        if (component.Node != null)
            throw new InvalidOperationException("A component belongs to one node.");
        component.Attach(this);
        components.Add(component);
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
        component = Get<T>()!;
        return component != null;
    }

    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeSelf)
            return null;
        if (Get<T>() is { } own)
            return own;
        foreach (var child in children)
            if (child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    public T? GetInParent<T>()
        where T : class
    {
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
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed)
                found.Add(match);
        foreach (var child in children)
            child.Collect(found, includeInactive);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    // ---- Transform ----

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Degrees, applied z, x, y.</summary>
    public Vector3 LocalEuler
    {
        get => Angles.ToEuler(localRotation);
        set => LocalRotation = Angles.FromEuler(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale)
        * Matrix4x4.CreateFromQuaternion(localRotation)
        * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                world = parent == null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;
                worldDirty = false;
            }
            return world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = parent == null ? value : Vector3.Transform(value, Inverse(parent.WorldMatrix));
    }

    public Quaternion Rotation
    {
        // Hamilton products apply the right-hand factor first: the local turn, then the parent's.
        get => parent == null ? localRotation : parent.Rotation * localRotation;
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 Euler
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.FromEuler(value);
    }

    public Vector3 LossyScale => parent == null ? localScale : localScale * parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, Inverse(WorldMatrix));

    public void LookAt(Vector3 target)
    {
        var direction = target - Position;
        if (direction.LengthSquared() > 1e-12f)
            Rotation = Angles.LookRotation(direction, Vector3.UnitY);
    }

    void SetWorldMatrix(Matrix4x4 worldMatrix)
    {
        var local = parent == null ? worldMatrix : worldMatrix * Inverse(parent.WorldMatrix);
        if (Matrix4x4.Decompose(local, out var scale, out var rotation, out var translation))
        {
            localScale = scale;
            localRotation = rotation;
            localPosition = translation;
        }
    }

    static Matrix4x4 Inverse(Matrix4x4 matrix) =>
        Matrix4x4.Invert(matrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Bumped whenever this node or an ancestor moves, so caches of world positions know when to refresh.</summary>
    public int TransformVersion { get; private set; }

    void MarkDirty()
    {
        worldDirty = true;
        TransformVersion++;
        foreach (var child in children)
            child.MarkDirty();
    }

    public override string ToString() => Name;
}
