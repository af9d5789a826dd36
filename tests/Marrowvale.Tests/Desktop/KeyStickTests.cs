/*
 * Checks how held keys become a touch of one reserved finger that the game reads like any other.
 * Step drives it: the stick writes into the run's input, the run advances one frame, and the
 * finger's touch for that frame is read back. The stick remembers whether it is pressing, so the
 * order of the Step calls within a test matters.
 */
using Marrowvale.Desktop.Window;
using Marrowvale.Engine.Input;

namespace Marrowvale.Tests.Desktop;

public sealed class KeyStickTests : IDisposable
{
    const int Width = 540,
        Height = 960;

    readonly Run run = new(new HeadlessHost(Width, Height), seed: 1);
    readonly KeyStick stick = new();

    public void Dispose() => run.Dispose();

    Touch? Step(Vector2 held, bool mouseDown = false)
    {
        stick.Update(held, mouseDown, (Width, Height), run.Input);
        run.Frame(1 / 60f);
        // The cast to a nullable makes a missing finger come back as null instead of a default
        // touch, and two touches with this finger would throw.
        return run.Input.Touches.Cast<Touch?>().SingleOrDefault(t => t!.Value.FingerId == KeyStick.Finger);
    }

    [Fact]
    public void Held_keys_press_low_in_the_middle_then_drag_the_held_way_and_release_when_let_go()
    {
        var start = new Vector2(Width / 2f, Height / 3f);

        var pressed = Step(new Vector2(1, 0));
        var dragged = Step(new Vector2(1, 0));
        // A diagonal is normalised, so it reaches as far as a straight push, about 0.707 of the
        // reach on each axis.
        var turned = Step(new Vector2(1, 1));
        var released = Step(Vector2.Zero);

        Assert.Equal((TouchPhase.Began, start), (pressed!.Value.Phase, pressed.Value.Position));
        Assert.Equal(
            (TouchPhase.Moved, start + new Vector2(Height * KeyStick.ReachOfHeight, 0)),
            (dragged!.Value.Phase, dragged.Value.Position)
        );
        Assert.Equal(
            start + Vector2.Normalize(Vector2.One) * Height * KeyStick.ReachOfHeight,
            turned!.Value.Position,
            new Vector2Tolerance()
        );
        Assert.Equal(TouchPhase.Ended, released!.Value.Phase);
        // Ended is reported for a single frame, after which the finger is gone.
        Assert.Null(Step(Vector2.Zero));
    }

    [Fact]
    public void The_mouse_takes_the_finger_over_and_the_keys_get_it_back_after()
    {
        Step(new Vector2(0, 1));
        Step(new Vector2(0, 1));

        Assert.Equal(TouchPhase.Ended, Step(new Vector2(0, 1), mouseDown: true)!.Value.Phase);
        Assert.Null(Step(new Vector2(0, 1), mouseDown: true));
        Assert.Equal(TouchPhase.Began, Step(new Vector2(0, 1))!.Value.Phase);
    }

    sealed class Vector2Tolerance : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
