using Marrowvale.Content.Models.Figures;
using Marrowvale.Engine.Effects;
using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Island;

namespace Marrowvale.Content.Screens.Skins;

/// <summary>
/// The skin manager of the game scene, with the preview figure that the shop and VIP screens dress to show a skin.
/// The preview stands far below the island, out of the game camera's sight, until a screen's own camera looks at it.
/// </summary>
public static class SkinScene
{
    /// <summary>Far below the sea, where the game camera does not look.</summary>
    public static readonly Vector3 PreviewPlace = new(0, -200, 0);

    public static Node Manager()
    {
        var node = new Node("SkinManager");
        var preview = Preview();
        node.Add(preview);
        var figure = preview.Find("Model")!;
        var manager = new SkinManager
        {
            skinController = SkinTable.Build(),
            visualSkinParent = preview,
            visualSkinSkinnedMeshRenderer = figure.FindDeep("Body")?.Get<MeshRenderer>(),
            visualSkinHeadModelParent = figure.FindDeep("HeadSlot"),
            visualSkinNeckModelParent = figure.FindDeep("NeckSlot"),
            visualSkinBodyModelParent = figure.FindDeep("BodySlot"),
            visualSkinLeftHandModelParent = figure.FindDeep("HandSlotL"),
            visualSkinRightHandModelParent = figure.FindDeep("HandSlotR"),
            visualSkinLeftFootModelParent = figure.FindDeep("FootSlotL"),
            visualSkinRightFootModelParent = figure.FindDeep("FootSlotR"),
            visualSkinTailModelParent = figure.FindDeep("TailSlot"),
            skinParticle = preview.Find("Sparkle"),
        };
        node.Add(manager);
        node.Add(new SkinLook { manager = manager });
        return node;
    }

    /// <summary>The figure turned toward its camera, with the sparkle that greets a new skin.</summary>
    static Node Preview()
    {
        var preview = new Node("SkinPreview") { LocalPosition = PreviewPlace };
        var figure = PlayerFigure.Build(PlayerSkin.Default, name: "Model");
        figure.LocalEuler = new Vector3(0, 180, 0);
        preview.Add(figure);
        var sparkle = preview.AddChild("Sparkle");
        sparkle.LocalPosition = new Vector3(0, 0.9f, 0);
        sparkle.Add(
            new ParticleSystem
            {
                Looping = true,
                RateOverTime = 14,
                MaxParticles = 40,
                StartLifetime = new(0.6f, 1.0f),
                StartSpeed = new(0.6f, 1.2f),
                StartSize = new(0.06f, 0.12f),
                StartColor = new ColorRange(Color.Hex(0xFFC933), Color.Hex(0xFFF6E0)),
                Shape = EmitShape.Sphere,
                ShapeRadius = 0.7f,
                ColorOverLife = Gradient.FadeOut(0.5f),
                Look = ParticleLook.Disc,
            }
        );
        sparkle.SetActive(false);
        // Hidden, it costs nothing; a screen that shows a skin shows it.
        preview.SetActive(false);
        return preview;
    }
}
