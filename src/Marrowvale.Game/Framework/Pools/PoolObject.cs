namespace Marrowvale.Game.Framework;

/// <summary>
/// Base of every pooled object. The pool calls <see cref="Init"/> once when it creates the object, <see cref="Active"/>
/// at each hand-out and <see cref="Clear"/> at each take-back.
/// </summary>
public class PoolObject : Component
{
    /// <summary>The pool this object belongs to; the pool is found by this name.</summary>
    public string poolName = "";

    /// <summary>The layer at the first preparation, restored at every take-back: users may change it.</summary>
    public int initLayer = -1;

    public virtual void Init()
    {
        Node.SetActive(false);
        if (initLayer == -1)
            initLayer = Node.Layer;
    }

    public virtual void Active() { }

    public virtual void Clear()
    {
        Node.LocalScale = Vector3.One;
        Node.Layer = initLayer;
        Node.SetActive(false);
    }

    public virtual string GetName() => poolName;

    /// <summary>Destroyed by its user, for example with the world object it was put under.</summary>
    internal bool IsDead => IsDestroyed || Node == null || Node.IsDestroyed;
}
