using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// The follow camera: a rig of three nodes (the horizontal pivot on this node, the vertical pivot as its first child,
/// and the camera holder below that) kept at a fixed offset from <see cref="target"/> after all per-frame work. With
/// no target the rig stays where a tour, a duel or a departure puts it.
/// </summary>
public sealed class GameCameraController : Component
{
    /// <summary>In the first-person view the rig sits this high above the player's feet.</summary>
    static readonly Vector3 FirstPersonOffset = new(0, 2, 0);

    /// <summary>The camera sits this far behind the rig's centre in the first-person view.</summary>
    static readonly Vector3 FirstPersonHolder = new(0, 0, -1);

    const float FirstPersonFieldOfView = 90;

    static readonly RunLocal<GameCameraController?> instance = new();

    public static GameCameraController? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public Node? target;
    public Node? hor,
        vert,
        parent;
    public Vector3 defaultPositionOffset;

    /// <summary>Euler angles of <see cref="vert"/>.</summary>
    public Vector3 defaultRotationOffset;

    public GameSettings gameSettings = new();

    Camera? camera;

    /// <summary>The rig's camera, at rest in the holder's centre; what flies off for a duel and back.</summary>
    public Node? CameraNode => camera?.Node;

    protected override void OnCreate()
    {
        Instance = this;
        Init();
    }

    public void Init()
    {
        hor = Node;
        vert = hor.ChildCount > 0 ? hor.GetChild(0) : null;
        parent = vert is { ChildCount: > 0 } v ? v.GetChild(0) : null;
        camera = Node.GetInChildren<Camera>(includeInactive: true);
        if (!gameSettings.forceFpsCamera)
            return;
        hor.LocalPosition = Vector3.Zero;
        if (vert != null)
        {
            vert.LocalPosition = Vector3.Zero;
            vert.LocalRotation = Quaternion.Identity;
        }
        hor.LocalRotation = Quaternion.Identity;
        defaultPositionOffset = FirstPersonOffset;
        if (parent != null)
        {
            parent.LocalRotation = Quaternion.Identity;
            parent.LocalPosition = FirstPersonHolder;
        }
        if (camera != null)
            camera.FieldOfView = FirstPersonFieldOfView;
    }

    protected override void OnLateUpdate() => FollowTarget();

    public void FollowTarget()
    {
        if (target is not { IsDestroyed: false } followed || hor == null)
            return;
        hor.Position = followed.Position + defaultPositionOffset;
        if (vert != null)
            vert.LocalEuler = gameSettings.forceFpsCamera ? Vector3.Zero : defaultRotationOffset;
        if (gameSettings.forceFpsCamera)
            hor.Rotation = followed.Rotation;
        // The sun's shadow covers what the camera looks at, wherever the player walks.
        if (camera != null)
        {
            var lighting = camera.Lighting;
            lighting.ShadowCentre = hor.Position;
            camera.Lighting = lighting;
        }
    }
}
