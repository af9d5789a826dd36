using Marrowvale.Engine.Tweening;

namespace Marrowvale.Game.Island;

// Finding a tuft and swinging at it.
public sealed partial class FarmerAI
{
    /// <summary>The search widens one unit at a time from here until it meets grass.</summary>
    public const float SearchStartRadius = 10;

    public const float SearchEndRadius = 50;

    /// <summary>Any tuft is nearer than this.</summary>
    const float FarthestTuft = 1000;

    const float TuftStoppingDistance = 0.5f;

    /// <summary>The swing: the tool sweeps from one side to the other after a wind-up.</summary>
    public const float SwingSeconds = 0.3f,
        SwingWindUp = 0.25f;

    static readonly Vector3 SwingStart = new(90, 60, 0),
        SwingEnd = new(90, -60, 0);

    readonly List<GrassResource> found = [];

    public void SearchNewResourceTarget()
    {
        var start = resourceTarget;
        found.Clear();
        for (float radius = SearchStartRadius; radius <= SearchEndRadius; radius++)
            if (GrassField.Overlap(Node.Position, radius, found) > 0)
                break;
        GrassResource? best = null;
        float bestDistance = FarthestTuft;
        foreach (var tuft in found)
        {
            if (tuft.isCutted || (tuft.countAI > 0 && tuft != start))
                continue;
            float distance = Vector3.Distance(Node.Position, tuft.Position);
            if (distance < bestDistance)
            {
                best = tuft;
                bestDistance = distance;
            }
        }
        if (best == null)
        {
            // A broken tuft is no target: it is let go, and the search goes on next frame.
            if (start is { isCutted: true })
                ReleaseTarget();
            return;
        }
        if (best != start)
        {
            if (start != null)
                Claim(start, -1);
            Claim(best, 1);
            resourceTarget = best;
        }
        if (agent is { } walker && walker.IsOnNavMesh)
        {
            walker.StoppingDistance = TuftStoppingDistance;
            walker.SetDestination(best.Position);
        }
        isMoving = true;
    }

    public void DoStroke()
    {
        if (!doAction || moveToStockBuild || !canStroke)
        {
            StopStroke();
            return;
        }
        canStroke = false;
        isMoving = false;
        animator?.SetBool(AnimIsFighting, true);
        strokeCooldown = strokeDelay;
        if (attackTween is { IsAlive: true } || weaponTrigger is not { } tool)
            return;
        Swing(tool);
    }

    // The swing's steps, made once per farmer: a swing every stroke would otherwise make a closure and two
    // delegates each time.
    Action<float>? swingStep;
    Action? swingEnd;
    bool swingStarted;

    void Swing(Engine.Physics.Collider tool)
    {
        tool.Node.LocalEuler = SwingStart;
        swingStarted = false;
        attackTween = Run
            .Tweens.Custom(SwingSeconds, swingStep ??= StepSwing, this)
            .SetEase(Ease.Linear)
            .SetDelay(SwingWindUp)
            .OnComplete(swingEnd ??= EndSwing);
    }

    void StepSwing(float t)
    {
        if (weaponTrigger is not { } tool)
            return;
        if (!swingStarted)
        {
            swingStarted = true;
            tool.Enabled = true;
        }
        tool.Node.LocalEuler = Vector3.Lerp(SwingStart, SwingEnd, t);
    }

    void EndSwing()
    {
        if (weaponTrigger != null)
            weaponTrigger.Enabled = false;
        attackTween = null;
    }

    public void StopStroke() => animator?.SetBool(AnimIsFighting, false);
}
