/*
 * Compares the player's grass with the build's price on each update. The first update only decides
 * whether the marker is needed, destroying it at once if the price is covered or the build is
 * already unlocked; later ones wait for the grass, then shrink the node and destroy it when the
 * tween completes.
 */
using Marrowvale.Engine.Tweening;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.UI;

/// <summary>Stands over the first grass and shrinks away once the player holds enough for the build it names.</summary>
public sealed class TutorialStartGrass : Component
{
    const float VanishSeconds = 0.5f;

    public Island.Build? build;
    public bool destroyed;

    bool started;

    static long Grass => Island.ResourceManager.Instance?.grassCount ?? SaveManager.saveContainer.progression.grass;

    bool Covered => build != null && Grass >= build.currentPrice;

    protected override void OnUpdate()
    {
        if (!started)
        {
            started = true;
            if (Covered || (build != null && SaveManager.saveContainer.CheckBuildIsUnlock(build.FirstName)))
            {
                destroyed = true;
                Run.Destroy(Node);
            }
            return;
        }
        if (destroyed || !Covered)
            return;
        // Raised before the tween starts, so updates during the shrink return early instead of
        // starting it again.
        destroyed = true;
        var node = Node;
        node.ScaleTo(0, VanishSeconds).SetEase(Ease.InBack).OnComplete(() => Run.Destroy(node));
    }
}
