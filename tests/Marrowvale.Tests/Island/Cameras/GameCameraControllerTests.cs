/*
 * Checks where the camera rig puts itself for a given target, in the normal view and in first
 * person. The first two tests run a whole player scene and read the rig from it. The last places a
 * bare target and a rig of its own, so no player movement affects the numbers.
 */
using Marrowvale.Content.Figures;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Tests.Framework;
using Marrowvale.Tests.Island.Player;

namespace Marrowvale.Tests.Island.Cameras;

public class GameCameraControllerTests
{
    [Fact]
    public void The_rig_follows_the_player_and_stays_put_without_a_target()
    {
        using var game = new PlayerRun(at: PlayerRun.Centre);
        var camera = game.Camera;
        Assert.Same(game.Player.Node, camera.target);
        game.Drag(new Vector2(100, 0));
        game.Hold(new Vector2(100, 0), 0.3f);
        Assert.Equal(game.Position + camera.defaultPositionOffset, camera.Node.Position);

        // Without a target the rig must leave its position alone, so a position set from outside
        // survives the frames. Setting the target again makes it snap back within one call to
        // Frames.
        camera.target = null;
        var tour = new Vector3(20, 5, 20);
        camera.Node.Position = tour;
        game.Frames(3);
        Assert.Equal(tour, camera.Node.Position);

        camera.target = game.Player.Node;
        game.Frames();
        Assert.Equal(game.Position + camera.defaultPositionOffset, camera.Node.Position);
    }

    [Fact]
    public void The_camera_looks_down_at_the_player_from_behind()
    {
        using var game = new PlayerRun(at: PlayerRun.Centre);
        var eye = game.Camera.Node.GetInChildren<Marrowvale.Engine.Graphics.Camera>()!.Node;
        var toPlayer = Vector3.Normalize(game.Position - eye.Position);
        Assert.True(eye.Position.Z < game.Position.Z && eye.Position.Y > game.Position.Y + 10);
        Assert.True(Vector3.Dot(eye.Forward, toPlayer) > 0.99f);
        // Forward is a unit vector, so its negated Y is the sine of the downward angle; 50 degrees
        // gives a Y of about -0.766.
        float pitch = MathF.Asin(-eye.Forward.Y) * Angles.ToDegrees;
        Assert.Equal(50, pitch, 1);
    }

    [Fact]
    public void In_first_person_the_rig_turns_with_the_target_and_holds_the_camera_a_unit_behind()
    {
        using var run = new FrameworkRun();
        var target = new Node("Target") { Position = new Vector3(3, 0, 4) };
        target.Euler = new Vector3(0, 90, 0);
        run.Run.Place(target);
        var rig = run.Run.Place(FollowCameraRig.Build(new GameSettings { forceFpsCamera = true }));
        var controller = rig.Get<GameCameraController>()!;
        controller.target = target;
        run.Frames();

        // The target stands at (3, 0, 4), so the rig keeps X and Z and sits 2 above it.
        Assert.Equal(new Vector3(3, 2, 4), rig.Position);
        Assert.Equal(new Vector3(0, 0, -1), controller.parent!.LocalPosition);
        Assert.True(Vector3.Distance(rig.Forward, target.Forward) < 1e-4f);
        Assert.Equal(90, rig.GetInChildren<Marrowvale.Engine.Graphics.Camera>()!.FieldOfView);
    }
}
