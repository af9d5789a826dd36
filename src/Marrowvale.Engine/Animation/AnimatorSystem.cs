/*
 * Keeps a list of animators per run and advances each by the clock's delta time. Of creates the
 * instance on first request, and its constructor hooks Step into the run. Add and Remove may be
 * called while Step walks the list, so removal only blanks a slot and Step compacts afterwards.
 */
namespace Marrowvale.Engine.Animation;

/// <summary>The animators of one run, stepped in the frame's animation phase with game time.</summary>
internal sealed class AnimatorSystem
{
    static readonly RunLocal<AnimatorSystem?> current = new();

    readonly Run run;
    readonly List<Animator?> animators = [];
    bool holes;

    AnimatorSystem(Run run)
    {
        this.run = run;
        run.Hooks.Animation.Add(Step);
    }

    public static AnimatorSystem Of(Run run)
    {
        using var scope = run.Enter();
        // Read inside the entered scope, since the value is held per run.
        return current.Value ??= new AnimatorSystem(run);
    }

    public void Add(Animator animator)
    {
        if (!animators.Contains(animator))
            animators.Add(animator);
    }

    public void Remove(Animator animator)
    {
        int index = animators.IndexOf(animator);
        if (index < 0)
            return;
        // A clip event may switch animators off while they are being stepped.
        animators[index] = null;
        holes = true;
    }

    void Step()
    {
        float dt = run.Clock.DeltaTime;
        // Count is read again on each pass, so an animator added mid-step is stepped in the same
        // frame.
        for (int i = 0; i < animators.Count; i++)
        {
            if (animators[i] is not { } animator)
                continue;
            try
            {
                animator.Step(dt);
            }
            catch (Exception error) when (error is not RunFaultException)
            {
                // One failing animator is logged and the rest still step; a RunFaultException
                // passes through and ends the loop.
                Log.Fault(error, $"{animator}.Step");
            }
        }
        if (holes)
        {
            animators.RemoveAll(a => a == null);
            holes = false;
        }
    }
}
