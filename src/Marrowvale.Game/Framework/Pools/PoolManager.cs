namespace Marrowvale.Game.Framework;

/// <summary>
/// Builds one pool per entry of its settings when it is created, hands objects out by pool name and takes them back.
/// A world reset takes back everything in use. Pools grow by one object when empty and never shrink; the pools never
/// destroy an object.
/// </summary>
public sealed class PoolManager : Component
{
    const string DeadEntryLine = "PooNullErrorCatched";

    static readonly RunLocal<PoolManager?> instance = new();

    public static PoolManager? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public PoolManagerSettings poolSettings = new();
    public List<Pool> pools = [];

    /// <summary>An empty root made at start-up; nothing is put under it.</summary>
    public Node? poolsParent;

    bool subscribed;

    protected override void OnCreate()
    {
        Instance = this;
        InitPools();
    }

    protected override void OnStart()
    {
        GameManager.OnGameReset += OnGameReset;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            GameManager.OnGameReset -= OnGameReset;
    }

    public void InitPools()
    {
        poolsParent = Run.Place(new Node("poolsParent"));
        foreach (var entry in poolSettings.pools)
        {
            var pool = entry.ShallowCopy();
            pools.Add(pool);
            pool.poolAvailable = [];
            pool.poolUnAvailable = [];
            // Every pool's parent carries the same name, that of the pool record's type.
            pool.poolParent = Run.Place(new Node(typeof(Pool).FullName!));
            for (int i = 0; i < pool.startPoolQuantity; i++)
                pool.InstantiateInPool(Run);
        }
    }

    /// <summary>
    /// An object of the named pool set under <paramref name="parent"/> at its origin, unturned and at its scale, as an
    /// effect that sits on a mark wants; none for an unknown name.
    /// </summary>
    public PoolObject? GetFromPool(string poolName, Node parent)
    {
        if (GetFromPool(poolName) is not { } taken)
            return null;
        taken.Node.SetParent(parent);
        taken.Node.LocalPosition = Vector3.Zero;
        taken.Node.LocalRotation = Quaternion.Identity;
        taken.Node.LocalScale = Vector3.One;
        return taken;
    }

    /// <summary>An active object of the named pool, now in use; none for an unknown name.</summary>
    public PoolObject? GetFromPool(string poolName)
    {
        if (Named(poolName) is not { } pool)
            return null;
        // A free object can only have died if its user destroyed it after giving it back; it is dropped, not reused.
        pool.poolAvailable.RemoveAll(static o => o.IsDead);
        if (pool.poolAvailable.Count == 0)
            pool.InstantiateInPool(Run);
        var taken = pool.poolAvailable[0];
        pool.poolAvailable.RemoveAt(0);
        pool.poolUnAvailable.Add(taken);
        taken.Node.SetActive(true);
        taken.Active();
        return taken;
    }

    public void SendBackToPool(PoolObject poolObject)
    {
        foreach (var pool in pools)
            if (pool.poolUnAvailable.Contains(poolObject))
                Return(pool, poolObject);
    }

    /// <summary>Takes back every object in use; the ship travel calls it before its reset.</summary>
    public void SendAllBackToPool()
    {
        foreach (var pool in pools)
        // A copy, because returning removes entries from the list being walked.
        foreach (var poolObject in pool.poolUnAvailable.ToArray())
            Return(pool, poolObject);
    }

    void OnGameReset(bool success) => SendAllBackToPool();

    void Return(Pool pool, PoolObject poolObject)
    {
        if (poolObject.IsDead)
        {
            // Left in the in-use list, where it is never handed out again.
            Log.Warning(DeadEntryLine);
            return;
        }
        poolObject.Clear();
        poolObject.Node.SetParent(pool.poolParent);
        pool.poolAvailable.Add(poolObject);
        var inUse = pool.poolUnAvailable;
        for (int i = inUse.Count - 1; i >= 0; i--)
            if (inUse[i] == poolObject)
                inUse.RemoveAt(i);
    }

    // Plain loops here and above: pieces are taken and given back many times a frame, and a lambda over the name or
    // the object would be allocated on every call.
    Pool? Named(string poolName)
    {
        foreach (var pool in pools)
            if (pool.poolName == poolName)
                return pool;
        return null;
    }

    /// <summary>One pool: an authored entry (template, quantity, name) and, once built, its objects.</summary>
    public sealed class Pool
    {
        public Template? poolPrefab;
        public int startPoolQuantity;
        public string? poolName;
        public List<PoolObject> poolAvailable = [];

        /// <summary>Objects in use, in hand-out order.</summary>
        public List<PoolObject> poolUnAvailable = [];

        public Node? poolParent;

        public Pool() { }

        public Pool(Template poolPrefab, int startPoolQuantity, string poolName = "")
        {
            this.poolPrefab = poolPrefab;
            this.startPoolQuantity = startPoolQuantity;
            this.poolName = poolName;
        }

        /// <summary>A copy of the entry named after what its template's pooled object reports.</summary>
        public Pool ShallowCopy()
        {
            var copy = (Pool)MemberwiseClone();
            if (copy.poolName != null)
                copy.poolName = PooledObjectOf(Template.Build()).GetName();
            return copy;
        }

        /// <summary>Creates one more free object.</summary>
        public PoolObject InstantiateInPool(Run run)
        {
            var node = run.Instantiate(Template, poolParent);
            var poolObject = PooledObjectOf(node);
            poolAvailable.Add(poolObject);
            poolObject.Init();
            return poolObject;
        }

        Template Template =>
            poolPrefab ?? throw new InvalidOperationException($"The pool entry \"{poolName}\" has no template.");

        PoolObject PooledObjectOf(Node node) =>
            node.Get<PoolObject>()
            ?? throw new InvalidOperationException(
                $"The pool template \"{Template.Name}\" has no pooled object on its root, so it cannot be pooled."
            );
    }
}
