using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.UI;

/// <summary>
/// A marker standing in the world over something the player should go to next. It waits unseen until its rule says
/// so, pops up, and shrinks away for good once it has been followed. Its first frame runs once the level stands, so
/// the prices it reads are the loaded ones.
/// </summary>
public abstract class WorldPointer : Component
{
    const float SpawnSeconds = 1,
        VanishSeconds = 0.5f;

    public float delayDisplay = 0.3f;
    public MeshRenderer? meshRenderer;
    public bool displayed;
    public bool destroyed;
    public Vector3 startLocalScale;

    bool started;

    protected static SaveContainer Save => SaveManager.saveContainer;

    protected override void OnUpdate()
    {
        if (!started)
        {
            started = true;
            if (meshRenderer != null)
                meshRenderer.Enabled = false;
            startLocalScale = Node.LocalScale;
            if (DoneAlready())
            {
                destroyed = true;
                Run.Destroy(Node);
            }
            return;
        }
        if (!destroyed)
            Frame();
    }

    /// <summary>Already followed when the world loads: the marker never shows.</summary>
    protected abstract bool DoneAlready();

    protected abstract void Frame();

    /// <summary>The marker is seen; the first time, it pops up.</summary>
    protected void Show(bool shown)
    {
        if (meshRenderer == null)
            return;
        meshRenderer.Enabled = shown;
        if (shown && !displayed && !destroyed)
            Spawn();
    }

    void Spawn()
    {
        displayed = true;
        Node.LocalScale = Vector3.Zero;
        Node.ScaleTo(startLocalScale, SpawnSeconds).SetDelay(delayDisplay).SetEase(Ease.OutBack);
    }

    protected void Vanish()
    {
        destroyed = true;
        Node.KillTweens();
        var node = Node;
        node.ScaleTo(0, VanishSeconds).SetEase(Ease.InBack);
        Run.Tweens.DelayedCall(VanishSeconds * 2, () => Run.Destroy(node), node);
    }

    protected static bool Unlocked(Island.Build? build) => build != null && Save.CheckBuildIsUnlock(build.FirstName);

    protected static long Coins => Island.ResourceManager.Instance?.coinCount ?? Save.progression.coins;
}
