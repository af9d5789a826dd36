using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Dragons;

namespace Marrowvale.Content.Screens.Dragons;

/// <summary>
/// The stage of the dragon screens' preview, far below the sea where the game camera does not look: a turning rig
/// that the roster puts a copy of the shown dragon on, and a camera of its own that draws it into a texture.
/// </summary>
public static class DragonPreviewRig
{
    /// <summary>The preview's camera draws this layer alone.</summary>
    public const int Layer = 27;

    public static readonly Vector3 Place = new(0, -300, 0);

    /// <summary>In front of the dragon, a little above its middle and looking slightly down at it.</summary>
    static readonly Vector3 CameraPlace = new(0, 1.7f, 6.2f);

    static readonly Vector3 CameraTurn = new(9, 180, 0);

    const int TexturePixels = 512;
    const float FieldOfView = 30;

    static readonly RunLocal<RenderTexture?> texture = new();

    public static RenderTexture Texture =>
        texture.Value ??= new RenderTexture("dragon-preview", TexturePixels, TexturePixels);

    public static void Attach(Node managerNode, DragonManager manager)
    {
        var stage = managerNode.AddChild("DragonPreview");
        stage.LocalPosition = Place;
        var rig = stage.AddChild("Rig");
        rig.Layer = Layer;
        manager.dragonCameraParent = rig;
        manager.dragonCameraTurn = rig.Add(new PreviewTurn());
        var eye = stage.AddChild("PreviewCamera");
        eye.LocalPosition = CameraPlace;
        eye.LocalEuler = CameraTurn;
        eye.Add(
            new Camera
            {
                Target = Texture,
                FieldOfView = FieldOfView,
                Near = 0.5f,
                Far = 16,
                Background = new Color(0, 0, 0, 0),
                CullingMask = 1 << Layer,
            }
        );
        manager.dragonCameraGameObject = eye;
        // The evolving models turn to plain light until the new one shows.
        manager.dragonCameraEvolutionMaterial = new Material("Dragon/Evolution", Shading.Unlit)
        {
            Root = Color.Hex(0xFFF6D0),
            Tip = Color.Hex(0xFFF6D0),
        };
    }
}
