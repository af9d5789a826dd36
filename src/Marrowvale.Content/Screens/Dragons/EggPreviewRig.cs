using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Dragons;

namespace Marrowvale.Content.Screens.Dragons;

/// <summary>
/// The egg stands of the screens that show an egg: the duel's egg on offer (stand 0) and one per hatcher nest
/// (stands 1 to 4). They stand in a row far below the sea, each turning slowly in front of a camera of its own that
/// draws it into its own texture; the roster puts a copy of the egg on a stand and switches its camera on and off.
/// </summary>
public static class EggPreviewRig
{
    /// <summary>The stands' cameras draw this layer alone.</summary>
    public const int Layer = 29;

    public static readonly Vector3 Place = new(0, -540, 0);

    public const int Stands = 1 + BuildHatcher.SlotFlags;

    /// <summary>Far enough apart that no camera sees its neighbour's egg.</summary>
    const float StandGap = 20;

    /// <summary>In front of the egg, level with its middle and a little above: the egg fills most of the picture.</summary>
    static readonly Vector3 CameraPlace = new(0, 0.62f, 2.5f);

    static readonly Vector3 CameraTurn = new(3, 180, 0);

    const int TexturePixels = 256;
    const float FieldOfView = 30;

    /// <summary>The egg turns a little each way, so that its pattern shows.</summary>
    const float TurnDegrees = 25,
        TurnSeconds = 5;

    static readonly RunLocal<RenderTexture?[]> textures = new(() => new RenderTexture?[Stands]);

    public static RenderTexture Texture(int stand) =>
        textures.Value[stand] ??= new RenderTexture($"egg-preview-{stand}", TexturePixels, TexturePixels);

    public static void Attach(Node managerNode, DragonManager manager)
    {
        var row = managerNode.AddChild("EggPreview");
        row.LocalPosition = Place;
        var stands = new Node[Stands];
        var cameras = new Node[Stands];
        for (int i = 0; i < Stands; i++)
        {
            var spot = row.AddChild($"Spot{i}");
            spot.LocalPosition = new Vector3(i * StandGap, 0, 0);
            var stand = spot.AddChild("Stand");
            stand.Layer = Layer;
            stand.Add(new PreviewTurn { amplitudeDegrees = TurnDegrees, periodSeconds = TurnSeconds });
            stands[i] = stand;
            var eye = spot.AddChild("EggCamera");
            eye.LocalPosition = CameraPlace;
            eye.LocalEuler = CameraTurn;
            eye.Add(
                new Camera
                {
                    Target = Texture(i),
                    FieldOfView = FieldOfView,
                    Near = 0.5f,
                    Far = 6,
                    Background = new Color(0, 0, 0, 0),
                    CullingMask = 1 << Layer,
                }
            );
            cameras[i] = eye;
        }
        manager.eggCameraParents = stands;
        manager.rewardEggCameraGameObject = cameras[0];
        manager.hatcherEggCameraGameObjects = [.. cameras.Skip(1)];
    }
}
