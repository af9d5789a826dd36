namespace Marrowvale.Game.Framework;

/// <summary>Publishes the framework's current camera controller; the framework coins read it.</summary>
public sealed class CameraManager : Component
{
    static readonly RunLocal<CameraController?> current = new();

    public static CameraController? CurrentCameraController
    {
        get => current.Value;
        set => current.Value = value;
    }

    public List<CameraController> cameraControllers = [];
    public CameraController? defaultCameraController;

    protected override void OnCreate() => CurrentCameraController = defaultCameraController;
}
