using Marrowvale.Content.Models.Land;
using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;

namespace Marrowvale.Content.Figures;

/// <summary>
/// The follow camera's rig: the horizontal pivot, the vertical pivot turned down at the game's angle, the holder set
/// back along it, and the camera at the holder's centre (the shockwave shakes it there).
/// </summary>
public static class FollowCameraRig
{
    /// <summary>The rig looks a little ahead of the player, so the player stands low on the tall screen.</summary>
    public static readonly Vector3 LookAhead = new(0, 0.6f, 1.4f);

    public static Node Build(GameSettings? settings = null, Vector3 at = default)
    {
        var rig = Frame(at);
        rig.Add(
            new GameCameraController
            {
                defaultPositionOffset = LookAhead,
                defaultRotationOffset = Angles.ToEuler(rig.GetChild(0).LocalRotation),
                gameSettings = settings ?? new GameSettings(),
            }
        );
        return rig;
    }

    /// <summary>The rig's nodes and camera without a follower, for any camera that keeps to this view.</summary>
    public static Node Frame(Vector3 at = default)
    {
        var overlook = new Overlook(Vector3.Zero);
        var rig = new Node("GameCamera") { Position = at + LookAhead };
        var vert = rig.AddChild("Vert");
        var down = new Vector3(
            0,
            -MathF.Sin(overlook.Pitch * Angles.ToRadians),
            MathF.Cos(overlook.Pitch * Angles.ToRadians)
        );
        vert.LocalRotation = Angles.LookRotation(down, Vector3.UnitY);
        var holder = vert.AddChild("Holder");
        holder.LocalPosition = new Vector3(0, 0, -overlook.Distance);
        var camera = overlook.CameraNode();
        camera.Position = Vector3.Zero;
        camera.Rotation = Quaternion.Identity;
        holder.Add(camera);
        camera.LocalPosition = Vector3.Zero;
        camera.LocalRotation = Quaternion.Identity;
        return rig;
    }
}
