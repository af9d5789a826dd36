/*
 * Checks how Controller turns raw pointer input into enter, drag, release and start-point events.
 * TouchRig spawns a GameManager and a Controller, subscribes to the four events and writes them as
 * text into one list, so a test can compare their order as well as their values. Down, Move and Up
 * only feed the input; the controller reacts when Frame runs, and accepts touches only while play
 * is on.
 */
using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Framework;

namespace Marrowvale.Tests.Framework;

public class ControllerTests
{
    const int ScreenPixels = 1000;

    /// <summary>A controller on a 1000 x 1000 screen, so pixel 500 is 0.5; distances are exact in binary.</summary>
    sealed class TouchRig : IDisposable
    {
        public readonly FrameworkRun Run = new(ScreenPixels, ScreenPixels);
        public readonly List<string> Events = [];
        public readonly Controller Controller;
        readonly Action<Vector2> enter,
            drag,
            release,
            start;

        public TouchRig(bool startPlay = true, Camera? camera = null)
        {
            Run.Spawn<GameManager>();
            Controller = Run.Spawn<Controller>(c =>
            {
                // Measured in normalised units, so 0.25 is 250 pixels on this screen. It is set in
                // the setup step, before the component is created.
                c.maxDistanceStartToDrag = 0.25f;
                c.mainCamera = camera;
            });
            enter = p => Events.Add($"enter {Text(p)}");
            drag = p => Events.Add($"drag {Text(p)}");
            release = p => Events.Add($"release {Text(p)}");
            start = p => Events.Add($"start {Text(p)}");
            Controller.OnTouchEnter += enter;
            Controller.OnTouchDrag += drag;
            Controller.OnTouchRelease += release;
            Controller.OnStartPosChanged += start;
            Run.Frames();
            if (startPlay)
                GameManager.Instance!.StartGame();
        }

        /// <summary>
        /// Keeps at most two decimals and drops trailing zeros, so 0.75 stays "0.75" and 1.0
        /// becomes "1".
        /// </summary>
        static string Text(Vector2 p) => $"{p.X:0.##},{p.Y:0.##}";

        public void Down(int finger, float x, float y) => Run.Run.Input.PointerDown(finger, new(x, y));

        public void Move(int finger, float x, float y) => Run.Run.Input.PointerMove(finger, new(x, y));

        public void Up(int finger, float x, float y) => Run.Run.Input.PointerUp(finger, new(x, y));

        public void Frame() => Run.Frames();

        public void Dispose()
        {
            Run.Dispose();
        }
    }

    [Fact]
    public void The_start_point_trails_the_finger_and_moves_before_the_drag_is_reported()
    {
        using var rig = new TouchRig();
        rig.Down(1, 500, 500);
        rig.Frame();
        // The finger is now 0.5 from the start point, twice the limit, so the start is pulled
        // along to 1 - 0.25 = 0.75.
        rig.Move(1, 1000, 500);
        rig.Frame();
        // A finger held still still reports a drag; the start point, already at the limit, stays.
        rig.Frame();
        rig.Up(1, 1000, 500);
        rig.Frame();

        Assert.Equal(["enter 0.5,0.5", "start 0.75,0.5", "drag 1,0.5", "drag 1,0.5", "release 1,0.5"], rig.Events);
        Assert.Equal(new Vector2(0.75f, 0.5f), rig.Controller.startMousePos);
        Assert.Equal(60, rig.Controller.currentMousePos.Length);
    }

    [Fact]
    public void A_second_finger_is_ignored_and_not_taken_over_when_the_first_lifts()
    {
        using var rig = new TouchRig();
        rig.Down(1, 100, 100);
        rig.Frame();
        // The frame after this still reports a drag for the first finger at 0.1,0.1; the second
        // press adds nothing.
        rig.Down(2, 800, 800);
        rig.Frame();
        rig.Up(1, 100, 100);
        rig.Frame();
        rig.Move(2, 700, 700);
        rig.Frame();
        // The marker splits the list: the second finger's move left no event before it, and its
        // lift leaves none after it.
        rig.Events.Add("-");
        rig.Up(2, 700, 700);
        rig.Frame();
        rig.Down(3, 300, 300);
        rig.Frame();

        Assert.Equal(["enter 0.1,0.1", "drag 0.1,0.1", "release 0.1,0.1", "-", "enter 0.3,0.3"], rig.Events);
    }

    [Fact]
    public void A_tap_within_one_frame_pair_releases_where_it_began()
    {
        using var rig = new TouchRig();
        rig.Down(1, 200, 400);
        // Press and lift both arrive before a frame has run, so the controller has to spread them
        // over the next two frames.
        rig.Up(1, 260, 400);
        rig.Frame();
        rig.Frame();

        Assert.Equal(2, rig.Events.Count);
        Assert.StartsWith("enter", rig.Events[0]);
        // Either 0.2 or 0.26 would do for the x position; what matters is that enter and release
        // report the same point.
        Assert.Equal(rig.Events[0].Replace("enter", "release"), rig.Events[1]);
        Assert.False(rig.Controller.isInputStarted);
    }

    [Fact]
    public void Touches_are_refused_until_play_starts_and_after_it_ends()
    {
        using var rig = new TouchRig(startPlay: false);
        rig.Down(1, 500, 500);
        rig.Frame();
        rig.Move(1, 600, 500);
        rig.Frame();
        Assert.Empty(rig.Events);

        // The refused finger is lifted before play starts, so the next press is a new touch and
        // not one held over.
        rig.Up(1, 600, 500);
        rig.Frame();
        GameManager.Instance!.StartGame();
        rig.Down(2, 500, 500);
        rig.Frame();
        // Ending play with the finger down gives one release at the last accepted point, 0.5, not
        // at 0.55 where the finger goes next. The later lift and the new press add nothing.
        GameManager.Instance.EndGame(true);
        rig.Move(2, 550, 500);
        rig.Frame();
        rig.Up(2, 550, 500);
        rig.Frame();
        rig.Down(3, 500, 500);
        rig.Frame();

        Assert.Equal(["enter 0.5,0.5", "release 0.5,0.5"], rig.Events);
    }

    [Fact]
    public void The_native_ad_panel_ends_the_touch_every_frame_it_shows()
    {
        using var rig = new TouchRig();
        rig.Down(1, 500, 500);
        rig.Frame();
        // Three frames run while this is set, giving three releases; the finger's own lift adds no
        // fourth, and the frame after it is cleared adds none.
        rig.Controller.isInput = true;
        rig.Frame();
        rig.Up(1, 500, 500);
        rig.Frame();
        rig.Frame();
        rig.Controller.isInput = false;
        rig.Frame();

        Assert.Equal(["enter 0.5,0.5", "release 0.5,0.5", "release 0.5,0.5", "release 0.5,0.5"], rig.Events);
        Assert.Equal(-1, rig.Controller.fingerID);
    }

    [Fact]
    public void Positions_are_normalised_to_the_camera_pixel_size()
    {
        // The target's size differs from the 1000 x 1000 screen on purpose: 250/500 = 0.5 and
        // 200/250 = 0.8, while dividing by the screen would give 0.25 and 0.2.
        var camera = new Camera { Target = new RenderTexture("half", 500, 250) };
        using var rig = new TouchRig(camera: camera);
        rig.Down(1, 250, 200);
        rig.Frame();

        Assert.Equal(["enter 0.5,0.8"], rig.Events);
    }
}
