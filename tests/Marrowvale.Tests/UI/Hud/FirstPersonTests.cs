/*
 * Tests the first-person view by holding a simulated thumb on the on-screen sticks and measuring
 * how the player moves. Launch loads the settings, Stick finds one of the two sticks, Hold pushes
 * it for a number of frames, and Pose gives position and heading before and after. Directions
 * handed to Hold point down the screen for positive y, so (0, -1) means forward. Most checks allow
 * a small tolerance, because movement builds up frame by frame.
 */
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework.Demo;
using Marrowvale.Game.Island;
using Marrowvale.Game.UI;
using Marrowvale.Playtest;
using Marrowvale.Tests.Framework.Switches;
using GamePlayer = Marrowvale.Game.Island.Player;

namespace Marrowvale.Tests.UI.Hud;

/// <summary>The first-person view as settings/first-person.json starts it: the twin sticks walk and turn the player.</summary>
public sealed class FirstPersonTests
{
    /// <summary>How far a thumb pushes a stick from its centre, in canvas units: past the rim.</summary>
    const float Push = 150;

    static TestGame Launch() => TestGame.Launch(settings: ProjectSettings.Load("first-person.json"));

    static TwinStick Stick(TestGame game, bool left) =>
        game.Read(() =>
        {
            var sticks = ScreenHUDHigh.Instance!.fpsTwinSticks;
            return (TwinStick)(left ? sticks.joystickL : sticks.joystickR)!;
        });

    /// <summary>Holds a thumb on a stick pushed one way (canvas units, y down the screen) for a time.</summary>
    static void Hold(TestGame game, TwinStick stick, Vector2 way, float seconds, bool letGo = true)
    {
        var centre = game.Read(() => TestGame.ScreenCentre(stick.Node.Widget()));
        var scale = game.Read(() => stick.Node.Widget().Canvas!.Scale);
        // The way has y down while the pointer's y runs up, hence the minus sign. Push is in
        // canvas units and the scale turns it into pixels: at a scale of 2 the thumb moves 300
        // pixels.
        var pushed = centre + new Vector2(way.X, -way.Y) * Push * scale;
        game.Run.Input.PointerDown(0, centre);
        game.Step();
        // The cast drops a started frame, so the thumb is held for whole frames only.
        for (int i = 0; i < (int)(seconds / TestGame.FrameSeconds); i++)
        {
            game.Run.Input.PointerMove(0, pushed);
            game.Step();
        }
        // The pointer stays down for the caller to look at the held stick; the caller then has to
        // send the release.
        if (!letGo)
            return;
        game.Run.Input.PointerUp(0, pushed);
        game.Step();
    }

    static (Vector3 Position, float Yaw) Pose(TestGame game) =>
        game.Read(() =>
        {
            var node = GamePlayer.Instance!.Node;
            var forward = node.Forward;
            // The heading is 0 along +Z and 90 along +X. It jumps from 180 to -180, so turns are
            // to be compared through DeltaAngle and not by plain subtraction.
            return (node.Position, MathF.Atan2(forward.X, forward.Z) * Angles.ToDegrees);
        });

    [Fact]
    public void The_view_sits_in_the_player_with_its_body_hidden_and_the_sticks_shown()
    {
        using var game = Launch();
        game.Read(() =>
        {
            var hud = ScreenHUDHigh.Instance!;
            Assert.True(hud.fpsTwinSticks.fpsTwinSticksParent!.ActiveInHierarchy);
            var rig = GameCameraController.Instance!;
            Assert.Equal(90, rig.Node.GetInChildren<Camera>()!.FieldOfView);
            var player = GamePlayer.Instance!;
            // The rig turns with the player, two units above its feet.
            Assert.Equal(player.Node.Rotation, rig.Node.Rotation);
            Assert.Equal(player.Node.Position.Y + 2, rig.Node.Position.Y, 3);
            // The tools are picked out first because they stay visible in the player's hands,
            // while the remaining renderers, inactive ones included, must be off.
            var tools = player.weapons.SelectMany(w => w.manWeaponRenderers).ToHashSet();
            var body = player.Node.GetAllInChildren<MeshRenderer>(includeInactive: true).Where(r => !tools.Contains(r));
            Assert.All(body, renderer => Assert.False(renderer.Enabled));
            Assert.Contains(tools, renderer => renderer.Enabled && renderer.Node.ActiveInHierarchy);
            // Read hands back a value, so the block of checks returns one that nobody uses.
            return 0;
        });
    }

    [Fact]
    public void The_left_stick_walks_where_the_player_faces_and_mows_on_the_way()
    {
        using var game = Launch();
        var (start, yaw) = Pose(game);
        long grass = game.Read(() => ResourceManager.Instance!.grassCount);
        var forward = game.Read(() => GamePlayer.Instance!.Node.Forward);

        Hold(game, Stick(game, left: true), new Vector2(0, -1), seconds: 1.5f);

        var (end, endYaw) = Pose(game);
        var moved = end - start;
        // The dot product with the facing direction is the distance walked forward. The cross
        // product with the up axis gives the sideways direction, so the next check limits the
        // drift.
        Assert.True(Vector3.Dot(moved, forward) > 1, $"walked {moved} along {forward}");
        Assert.True(MathF.Abs(Vector3.Dot(moved, Vector3.Cross(Vector3.UnitY, forward))) < 0.3f, $"drifted {moved}");
        Assert.Equal(yaw, endYaw, 1);
        // Gives the mown grass a second to reach the player's count.
        game.RunFor(1);
        Assert.True(game.Read(() => ResourceManager.Instance!.grassCount) > grass, "nothing was mown");
    }

    [Fact]
    public void The_right_stick_turns_in_place_and_letting_go_stops_it()
    {
        using var game = Launch();
        var (start, yaw) = Pose(game);
        var right = Stick(game, left: false);

        // Half a second at full speed makes 60 degrees; the range below leaves room for the frames
        // in which the turn sets in. The thumb stays down so that the stick's axes can still be
        // read.
        Hold(game, right, new Vector2(1, 0), seconds: 0.5f, letGo: false);
        var (_, turned) = Pose(game);
        // Full push turns at 120 degrees a second, clockwise seen from above.
        Assert.InRange(DeltaAngle(yaw, turned), 50, 62);
        Assert.True(game.Read(() => right.Axes.X) > 0.9f);

        game.Run.Input.PointerUp(0, game.Read(() => TestGame.ScreenCentre(right.Node.Widget())));
        game.Step();
        Assert.Equal(Vector2.Zero, game.Read(() => right.Axes));
        game.RunFor(0.5f);
        var (end, still) = Pose(game);
        // Half a second after the release the heading is the same, so the turn does not run on.
        Assert.Equal(turned, still, 1);
        Assert.True(Vector3.Distance(start, end) < 0.1f, $"moved {end - start} while turning");
    }

    [Fact]
    public void The_template_walker_takes_the_same_sticks_on_its_course()
    {
        // Copies the first-person settings and swaps only the level, so the sticks are set up just
        // as in the other tests.
        var settings = ProjectSettings.Load("first-person.json") with
        {
            CreaLevel = Marrowvale.Content.Settings.DemoLevel,
        };
        using var game = TestGame.Launch(settings: settings);
        var walker = game.Read(() => game.Run.FindFirst<HumanoidePlayer>()!.Node);
        var start = game.Read(() => walker.Position);

        Hold(game, Stick(game, left: true), new Vector2(0, -1), seconds: 1);

        var moved = game.Read(() => walker.Position) - start;
        // The lane runs along +Z, so the Z part alone tells how far the walker got.
        Assert.True(moved.Z > 1, $"walked {moved} up the lane");
        // The course's camera rides in the walker's head and turns with it.
        Assert.Equal(game.Read(() => walker.Rotation), game.Read(() => GameCamera.Instance!.Node.Rotation));
    }

    /// <summary>
    /// Gives the shortest signed turn, from -180 up to but not including 180. From 170 to -170 the
    /// difference is -340; adding 540 gives 200, the remainder by 360 stays 200, and less 180
    /// leaves 20. The 540 is needed because the remainder in C# keeps the sign of a negative
    /// number.
    /// </summary>
    static float DeltaAngle(float from, float to) => ((to - from) % 360 + 540) % 360 - 180;

    [Fact]
    public void A_resting_thumb_inside_the_dead_zone_does_not_walk()
    {
        using var game = Launch();
        var (start, _) = Pose(game);
        // Hold multiplies the way by Push, so the thumb rests at half the dead zone's share of a
        // full push.
        Hold(game, Stick(game, left: true), new Vector2(0, -TwinStick.DeadZone / 2), seconds: 1);
        Assert.True(Vector3.Distance(start, Pose(game).Position) < 0.05f);
    }
}
