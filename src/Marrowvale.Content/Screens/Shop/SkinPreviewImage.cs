using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Island;

namespace Marrowvale.Content.Screens.Shop;

/// <summary>
/// Shows the skin preview figure through a camera of its own, drawn into a texture. The figure and its camera are
/// switched on only while a screen shows them, so they cost nothing otherwise.
/// </summary>
public sealed class SkinPreviewImage : Component
{
    const string CameraName = "PreviewCamera";
    const int TextureWidth = 384,
        TextureHeight = 480;

    /// <summary>
    /// Where the camera stands from the figure's feet, level with its middle: far enough back and to the side of the
    /// blade that the figure and the scythe it holds out both fit the picture.
    /// </summary>
    static readonly Vector3 CameraPlace = new(-0.45f, 0.92f, -5f);

    const float FieldOfView = 30;

    static readonly RunLocal<RenderTexture?> texture = new();
    static readonly RunLocal<int> viewers = new();

    public RawImage? image;

    protected override void OnEnable()
    {
        viewers.Value++;
        if (SkinManager.Instance?.visualSkinParent is not { } preview)
            return;
        var target = texture.Value ??= new RenderTexture("skin-preview", TextureWidth, TextureHeight);
        if (preview.Find(CameraName) == null)
            AddCamera(preview, target);
        preview.SetActive(true);
        if (image != null)
            image.Texture = target;
    }

    protected override void OnDisable()
    {
        viewers.Value = Math.Max(0, viewers.Value - 1);
        if (viewers.Value == 0 && SkinManager.Instance?.visualSkinParent is { IsDestroyed: false } preview)
            preview.SetActive(false);
    }

    static void AddCamera(Node preview, RenderTexture target)
    {
        var node = preview.AddChild(CameraName);
        node.LocalPosition = CameraPlace;
        node.Add(
            new Camera
            {
                Target = target,
                FieldOfView = FieldOfView,
                Near = 0.5f,
                Far = 12,
                Background = new Color(0, 0, 0, 0),
            }
        );
    }
}
