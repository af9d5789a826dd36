/*
 * Checks the animator by running a small model frame by frame without a display and reading back
 * the state name, the arm's pose and the events heard. Model builds the shared controller: idle
 * and walk switch on a bool, and a stroke can interrupt from any state. Tests move time with
 * Seconds and set parameters between calls, so a change shows only after at least one more frame.
 * The shapes test builds its own run, as it needs a body with a raised rest position.
 */
using Marrowvale.Engine.Animation;

namespace Marrowvale.Engine.Tests.Animation;

public class AnimatorTests
{
    const float Frame = 1 / 60f;

    /// <summary>A body with an arm: idle holds the arm down, walk swings it, a stroke raises it once.</summary>
    sealed class Model : IDisposable
    {
        public readonly Run Run = new(new HeadlessHost(), 1) { FaultsAreFatal = true };
        public readonly Node Root = new("model"),
            Arm;
        public readonly Animator Animator;
        /// <summary>
        /// Holds clip callbacks and raised event names in one list, so their order can be checked.
        /// </summary>
        public readonly List<string> Heard = [];

        public Model(Action<AnimatorController>? extend = null)
        {
            Arm = Root.AddChild("Body").AddChild("Arm");
            var idle = new AnimationClip("idle", 1).Euler("Body/Arm", (0, Vector3.Zero));
            // The first and last keys are equal, so the swing loops without a jump.
            var walk = new AnimationClip("walk", 1)
                .Euler("Body/Arm", (0, new(-40, 0, 0)), (0.5f, new(40, 0, 0)), (1, new(-40, 0, 0)))
                .Event(0.5f, "step");
            var stroke = new AnimationClip("stroke", 0.5f, loop: false)
                .Position("Body/Arm", (0, Vector3.Zero), (0.5f, new Vector3(0, 1, 0)))
                .Event(0.25f, "hit", a => Heard.Add("callback"));
            var controller = new AnimatorController("test").Bool("isWalking").Trigger("stroke").Float("speed", 1);
            var idleState = controller.State("Idle", idle);
            var walkState = controller.State("Walk", walk);
            var strokeState = controller.State("Stroke", stroke);
            // Only this transition takes time; the others use a blend of 0 and switch at once.
            idleState.To(walkState).When("isWalking").Blend(0.2f);
            walkState.To(idleState).WhenNot("isWalking").Blend(0);
            controller.FromAny(strokeState).When("stroke").Blend(0);
            // The 1 counts clip lengths, not seconds: the stroke lasts 0.5 s, and the trigger test
            // finds Idle again after about 0.57 s.
            strokeState.To(idleState).After(1).Blend(0);
            // Runs before the Animator is built, so added layers are part of the controller it
            // receives.
            extend?.Invoke(controller);
            Animator = new Animator(controller);
            Animator.EventRaised += (_, name) => Heard.Add(name);
            Root.Add(Animator);
            using var scope = Run.Enter();
            Run.Place(Root);
        }

        public void Seconds(float seconds)
        {
            // The small slack absorbs rounding in the summed time, so 0.1 s gives 6 frames and not
            // a seventh.
            for (float t = 0; t < seconds - 1e-4f; t += Frame)
                Run.Frame(Frame);
        }

        public string State => Animator.GetCurrentStateInfo().Name;

        public void Dispose() => Run.Dispose();
    }

    [Fact]
    public void A_bool_moves_between_states_with_a_blend()
    {
        using var model = new Model();
        model.Seconds(0.1f);
        Assert.Equal("Idle", model.State);

        model.Animator.SetBool("isWalking", true);
        // Halfway through the 0.2 s blend; the next 0.2 s carries it past the end.
        model.Seconds(0.1f);
        Assert.True(model.Animator.IsInTransition());
        model.Seconds(0.2f);
        Assert.False(model.Animator.IsInTransition());
        Assert.Equal("Walk", model.State);
        Assert.NotEqual(0, model.Arm.LocalEuler.X, 1);

        model.Animator.SetBool("isWalking", false);
        model.Seconds(Frame);
        Assert.Equal("Idle", model.State);
        Assert.Equal(Quaternion.Identity, model.Arm.LocalRotation);
    }

    [Fact]
    public void A_trigger_fires_once_from_any_state_and_the_clip_leaves_at_its_exit_time()
    {
        using var model = new Model();
        model.Seconds(0.1f);
        model.Animator.SetTrigger("stroke");
        model.Seconds(Frame);
        Assert.Equal("Stroke", model.State);
        // Reading the trigger as a bool shows that the transition used it up.
        Assert.False(model.Animator.GetBool("stroke"));

        model.Seconds(0.25f);
        Assert.Equal("Stroke", model.State);
        // Half of the 0.5 s clip should lift the arm to about 0.5; the range allows for a frame
        // either way.
        Assert.InRange(model.Arm.LocalPosition.Y, 0.4f, 0.6f);
        model.Seconds(0.3f);
        Assert.Equal("Idle", model.State);
        // Idle has no position keys, so zero means the arm went back to its rest position instead
        // of keeping the stroke's height.
        Assert.Equal(Vector3.Zero, model.Arm.LocalPosition);
    }

    [Fact]
    public void Events_fire_once_per_pass_through_their_time()
    {
        using var model = new Model();
        // Set before Play, or the transition for a false isWalking would lead straight back to
        // Idle.
        model.Animator.SetBool("isWalking", true);
        model.Animator.Play("Walk");
        model.Seconds(2.2f);
        // In 2.2 s the looping clip passes 0.5 and 1.5; the next step would come at 2.5.
        Assert.Equal(2, model.Heard.Count(h => h == "step"));

        model.Heard.Clear();
        model.Animator.SetTrigger("stroke");
        model.Seconds(1);
        // The clip's own callback runs before the animator's event. Walking resumes after the
        // stroke, but its next step falls just beyond this second.
        Assert.Equal(["callback", "hit"], model.Heard);
    }

    [Fact]
    public void A_second_layer_overrides_by_its_weight()
    {
        using var model = new Model(controller =>
        {
            var upper = controller.AddLayer("Upper", 1);
            upper.State("Raise", new AnimationClip("raise", 1).Position("Body/Arm", (0, new Vector3(0, 2, 0))));
        });
        model.Seconds(Frame);
        Assert.Equal(2, model.Arm.LocalPosition.Y, 3);
        model.Animator.SetLayerWeight(1, 0.5f);
        model.Seconds(Frame);
        // Half the weight of a height of 2, over a base layer that leaves the arm at 0.
        Assert.Equal(1, model.Arm.LocalPosition.Y, 3);
        model.Animator.SetLayerWeight(1, 0);
        model.Seconds(Frame);
        Assert.Equal(0, model.Arm.LocalPosition.Y, 3);
    }

    [Fact]
    public void Shapes_move_parts_around_their_rest_pose()
    {
        var clip = new AnimationClip("bob", 1).Bob("Body", 0.1f).Sway("Body", 20).Squash("Body", 0.2f);
        var controller = new AnimatorController("shapes");
        controller.State("Bob", clip);
        using var run = new Run(new HeadlessHost(), 1) { FaultsAreFatal = true };
        var root = new Node("m");
        var body = root.AddChild("Body");
        body.LocalPosition = new Vector3(0, 1, 0);
        root.Add(new Animator(controller));
        using (run.Enter())
            run.Place(root);
        float highest = 0;
        for (int i = 0; i < 60; i++)
        {
            run.Frame(Frame);
            highest = MathF.Max(highest, body.LocalPosition.Y);
        }
        // The rest height of 1 plus the bob of 0.1. Sway and squash act on the same part and must
        // not shift it.
        Assert.Equal(1.1f, highest, 2);
        // Sixty frames make one full loop of the 1 s clip, so the body is back at rest height.
        Assert.InRange(body.LocalPosition.Y, 0.99f, 1.01f);
    }

    [Fact]
    public void A_still_state_poses_once_and_then_allocates_nothing()
    {
        using var model = new Model();
        model.Seconds(0.2f);
        int version = model.Arm.TransformVersion;
        // Only the upper limit matters. The 0.2 s run before it keeps the first posing out of the
        // measurement.
        Assert.InRange(FrameAllocation.Extra(model.Run, 60, Frame), long.MinValue, FrameAllocation.Noise);
        Assert.Equal(version, model.Arm.TransformVersion);
        model.Animator.SetBool("isWalking", true);
        // Long enough to finish the 0.2 s blend, so the second measurement covers plain walking.
        model.Seconds(0.4f);
        Assert.NotEqual(version, model.Arm.TransformVersion);
        Assert.InRange(FrameAllocation.Extra(model.Run, 30, Frame), long.MinValue, FrameAllocation.Noise);
    }
}
