namespace Marrowvale.Engine;

/// <summary>
/// Behaviour attached to a node. The run calls the steps that a subclass overrides, and only those: a component that
/// does not override <see cref="OnUpdate"/> costs nothing per frame.
/// </summary>
public abstract class Component
{
    bool enabled = true;

    public Node Node { get; private set; } = null!;

    /// <summary>The run this component lives in. Valid from creation on.</summary>
    public Run Run => Node.Scene?.Run ?? Run.Current ?? throw new InvalidOperationException("No run.");

    public bool IsDestroyed { get; internal set; }
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            Node?.Scene?.Run.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active node.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Node != null && Node.ActiveInHierarchy;

    internal void Attach(Node node) => Node = node;

    // Shorthands that keep game code close to how it is described.
    public Vector3 Position
    {
        get => Node.Position;
        set => Node.Position = value;
    }

    public Clock Time => Run.Clock;

    /// <summary>The first time the node is active in a live scene, after the whole tree exists.</summary>
    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    /// <summary>Before the component's first update.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnFixedUpdate() { }

    protected internal virtual void OnDestroy() { }

    public RoutineHandle StartRoutine(Routine routine) => Run.Routines.Start(routine, this);

    public void StopRoutines() => Run.Routines.StopOwnedBy(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, unless this component dies first.</summary>
    public RoutineHandle Invoke(Action action, float seconds) => StartRoutine(Delayed(action, seconds));

    static Routine Delayed(Action action, float seconds)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    public T? Get<T>()
        where T : class => Node.Get<T>();

    public override string ToString() => $"{Node?.Name}.{GetType().Name}";
}
