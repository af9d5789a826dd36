using Marrowvale.Engine.Graphics;

namespace Marrowvale.Game.Framework.Demo;

/// <summary>
/// Chooses what the demo character wears: one of several skin types (each a model under its own parent, with its
/// animator), and within it one skin, either one of several body models or one of several meshes on the same body.
/// </summary>
public sealed class CharacterSkinsSelection : Component
{
    public HasSkin? player;
    public List<Skins> skins = [];
    public int selectedSkinType;
    public int selectedSkin;

    /// <summary>The names of the skin types, and of the skins of the selected type, as a chooser would list them.</summary>
    public List<string> _characterSkinsTypes = [];
    public List<string> _characterSkins = [];

    public sealed class Skins
    {
        public Node? parent;
        public Mesh[] meshes = [];

        /// <summary>The skins are separate body models below the parent, rather than meshes for one body.</summary>
        public bool hasMultipleSkinnedMeshes;
    }

    Skins? Selected => selectedSkinType >= 0 && selectedSkinType < skins.Count ? skins[selectedSkinType] : null;

    /// <summary>How many skins the selected type offers.</summary>
    public int SkinCount =>
        Selected is not { } type ? 0
        : type.hasMultipleSkinnedMeshes ? Bodies(type).Count
        : type.meshes.Length;

    protected override void OnCreate()
    {
        for (int i = 0; i < skins.Count; i++)
            skins[i].parent?.SetActive(i == selectedSkinType);
        if (player != null && Selected?.parent is { } parent)
            player.animator = parent.GetInChildren<Engine.Animation.Animator>();
        SetupSkin();
    }

    /// <summary>Dresses the selected type in the selected skin and lists that type's skins.</summary>
    public void SetupSkin()
    {
        _characterSkins.Clear();
        if (Selected is not { } type || type.parent == null)
            return;
        if (type.hasMultipleSkinnedMeshes)
        {
            var bodies = Bodies(type);
            for (int i = 0; i < bodies.Count; i++)
            {
                _characterSkins.Add(bodies[i].Node.Name);
                bodies[i].Node.SetActive(i == selectedSkin);
            }
            return;
        }
        for (int i = 0; i < type.meshes.Length; i++)
            _characterSkins.Add($"{i} {type.meshes[i].Name}");
        if (
            selectedSkin >= 0
            && selectedSkin < type.meshes.Length
            && type.parent.GetInChildren<MeshRenderer>() is { } body
        )
            body.Mesh = type.meshes[selectedSkin];
    }

    /// <summary>Lists the names of the skin types: the names of their parents.</summary>
    public void ListSkinTypes()
    {
        _characterSkinsTypes.Clear();
        foreach (var type in skins)
            _characterSkinsTypes.Add(type.parent?.Name ?? "");
    }

    /// <summary>The body models of a type: the renderers directly below its parent.</summary>
    static List<MeshRenderer> Bodies(Skins type) =>
        type.parent == null
            ? []
            :
            [
                .. Enumerable
                    .Range(0, type.parent.ChildCount)
                    .Select(i => type.parent.GetChild(i).Get<MeshRenderer>())
                    .OfType<MeshRenderer>(),
            ];
}
