/*
 * Checks how GameCamera places its rig relative to a target, with and without the forced
 * first-person setting. The Rig helper places a target and the camera rig in a bare run, links
 * them and runs one frame, so each test begins with the camera already following.
 */
using Marrowvale.Content.Figures;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Framework.Demo;

namespace Marrowvale.Tests.Framework.Demo;

public class GameCameraTests
{
    /// <summary>
    /// The run is handed over open, so the caller must dispose it; both tests do so through "using
    /// var _ = run".
    /// </summary>
    static (FrameworkRun Run, Node Target, Node Rig, GameCamera Camera) Rig(bool firstPerson)
    {
        var run = new FrameworkRun();
        // The quarter turn tells the modes apart: a rig that copies the target's rotation cannot
        // pass for one that keeps its own.
        var target = new Node("Target") { Position = new Vector3(3, 0, 4), Euler = new Vector3(0, 90, 0) };
        run.Run.Place(target);
        var rig = FollowCameraRig.Frame();
        var camera = rig.Add(
            new GameCamera
            {
                defaultPositionOffset = FollowCameraRig.LookAhead,
                gameSettings = new GameSettings { forceFpsCamera = firstPerson },
            }
        );
        run.Run.Place(rig);
        camera.target = target;
        run.Frames();
        return (run, target, rig, camera);
    }

    [Fact]
    public void The_rig_keeps_its_offset_and_its_own_angle_and_stays_put_without_a_target()
    {
        var (run, target, rig, camera) = Rig(firstPerson: false);
        using var _ = run;
        var pitch = camera.vert!.LocalRotation;
        Assert.Equal(target.Position + FollowCameraRig.LookAhead, rig.Position);
        Assert.Equal(Quaternion.Identity, rig.Rotation);

        camera.target = null;
        // Three frames with no target must leave this position alone; a rig still following would
        // go back to the old offset.
        rig.Position = new Vector3(20, 5, 20);
        run.Frames(3);
        Assert.Equal(new Vector3(20, 5, 20), rig.Position);
        Assert.Equal(pitch, camera.vert.LocalRotation);
    }

    [Fact]
    public void In_first_person_the_rig_turns_with_the_target_and_holds_the_camera_just_ahead()
    {
        var (run, target, rig, camera) = Rig(firstPerson: true);
        using var _ = run;
        // The target stands at (3, 0, 4), so the rig is two units straight above it and the
        // look-ahead offset plays no part.
        Assert.Equal(new Vector3(3, 2, 4), rig.Position);
        Assert.Equal(new Vector3(0, 0, 0.23f), camera.parent!.LocalPosition);
        Assert.True(Vector3.Distance(rig.Forward, target.Forward) < 1e-4f);
        // The field of view stays as the rig was built.
        Assert.Equal(34, rig.GetInChildren<Marrowvale.Engine.Graphics.Camera>()!.FieldOfView);
    }
}
