using Marrowvale.Engine.Graphics;

namespace Marrowvale.Game.Framework.Demo;

/// <summary>
/// The framework's sample follow camera: the same three-node rig as the island's (the horizontal pivot on this node,
/// the vertical pivot as its first child, the camera holder below that), kept at a fixed offset from
/// <see cref="target"/> after all per-frame work. The vertical pivot keeps the angle it was built with.
/// </summary>
public sealed class GameCamera : Component
{
    /// <summary>In the first-person view the rig sits this high above the walker's feet.</summary>
    static readonly Vector3 FirstPersonOffset = new(0, 2, 0);

    /// <summary>In the first-person view the camera sits this far in front of the rig's centre, out of the head.</summary>
    static readonly Vector3 FirstPersonHolder = new(0, 0, 0.23f);

    static readonly RunLocal<GameCamera?> instance = new();

    public static GameCamera? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public Node? target;
    public Node? hor,
        vert,
        parent;
    public Vector3 defaultPositionOffset;
    public GameSettings gameSettings = new();

    Camera? camera;

    protected override void OnCreate()
    {
        Instance = this;
        Init();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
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
        hor.LocalRotation = Quaternion.Identity;
        if (vert != null)
        {
            vert.LocalPosition = Vector3.Zero;
            vert.LocalRotation = Quaternion.Identity;
        }
        defaultPositionOffset = FirstPersonOffset;
        if (parent != null)
        {
            parent.LocalRotation = Quaternion.Identity;
            parent.LocalPosition = FirstPersonHolder;
        }
    }

    protected override void OnLateUpdate() => FollowTarget();

    public void FollowTarget()
    {
        if (target is not { IsDestroyed: false } followed || hor == null)
            return;
        hor.Position = followed.Position + defaultPositionOffset;
        if (gameSettings.forceFpsCamera)
        {
            if (vert != null)
                vert.LocalRotation = Quaternion.Identity;
            hor.Rotation = followed.Rotation;
        }
        // The sun's shadow covers what the camera looks at, wherever the walker goes.
        if (camera != null)
        {
            var lighting = camera.Lighting;
            lighting.ShadowCentre = hor.Position;
            camera.Lighting = lighting;
        }
    }
}
