namespace Marrowvale.Game.Services;

/// <summary>
/// The base of the platform's service managers: one component per type on a kept object named after the class,
/// made on first use, with the back end that carries its calls to the platform.
/// </summary>
public abstract class MonoSingleton<T, V> : Component
    where T : MonoSingleton<T, V>, new()
    where V : class
{
    static readonly RunLocal<T?> instance = new();
    static readonly RunLocal<bool> quitting = new();

    public string mTag = "";
    public V? mInterface;

    public static T? mInstance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    /// <summary>Set once the manager's object was destroyed: the run is ending and no new manager is made.</summary>
    public static bool applicationIsQuitting
    {
        get => quitting.Value;
        private set => quitting.Value = value;
    }

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
                return null;
            if (mInstance is { } existing)
                return existing;
            var run = Run.Current ?? throw new InvalidOperationException("No run is current.");
            var found = run.FindAll<T>(includeInactive: true);
            if (found.Count > 0)
            {
                if (found.Count > 1)
                    Log.Error("More than 1!");
                return mInstance = found[0];
            }
            string name = typeof(T).Name;
            Log.Debug("Instance Name: " + name);
            var node = run.AllRoots().FirstOrDefault(root => root.Name == name);
            if (node == null)
            {
                node = new Node(name);
                run.Place(node);
            }
            var manager = node.Add(new T());
            mInstance = manager;
            manager.mTag = name.EndsWith("Manager", StringComparison.Ordinal) ? name[..^"Manager".Length] : name;
            manager.init();
            run.KeepAcrossLoads(node);
            return manager;
        }
    }

    protected override void OnDestroy()
    {
        Log.Debug($"{mTag} manager destroyed");
        applicationIsQuitting = true;
        mInstance = null;
    }

    /// <summary>Makes the device back end when none is set.</summary>
    public virtual void init() => mInterface ??= CreateBackend();

    protected abstract V CreateBackend();
}

/// <summary>A plain singleton made on first use of <see cref="Instance"/>, one per run.</summary>
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    static readonly RunLocal<T?> instance = new();
    static readonly Lock gate = new();

    public static T Instance
    {
        get
        {
            if (instance.Value is { } made)
                return made;
            lock (gate)
            {
                if (instance.Value is { } raced)
                    return raced;
                var created = new T();
                instance.Value = created;
                created.OnSingletonInit();
                return created;
            }
        }
    }

    public virtual void Dispose() { }

    public virtual void OnSingletonInit() { }
}
