using Marrowvale.Content.Models.Figures;
using Marrowvale.Engine.Effects;
using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Island;

namespace Marrowvale.Content.Screens.Skins;

/// <summary>
/// Keeps the player and the skin preview painted in the skin their body material names. The figures are coloured
/// per vertex, so a skin is a repaint of every part: the parts of a figure built in the new skin lend their meshes.
/// </summary>
public sealed class SkinLook : Component
{
    /// <summary>Every figure has this joint right below its root.</summary>
    const string RigName = "Rig";

    public SkinManager? manager;

    readonly Dictionary<MeshRenderer, Material?> painted = [];

    protected override void OnLateUpdate()
    {
        Follow(Player.Instance?.skinnedMeshRenderer);
        Follow(manager?.visualSkinSkinnedMeshRenderer);
    }

    void Follow(MeshRenderer? body)
    {
        if (body is not { IsDestroyed: false })
            return;
        var material = body.Material;
        if (painted.TryGetValue(body, out var last) && last == material)
            return;
        // A destroyed player stays in the table otherwise; the table never holds more than a few bodies.
        foreach (var gone in painted.Keys.Where(b => b.IsDestroyed).ToArray())
            painted.Remove(gone);
        painted[body] = material;
        if (SkinTable.LookOf(material) is { } skin && FigureOf(body.Node) is { } figure)
            Repaint(figure, skin);
    }

    static Node? FigureOf(Node node)
    {
        for (var at = node; at != null; at = at.Parent)
            if (at.Find(RigName) != null)
                return at;
        return null;
    }

    /// <summary>Gives every part of the live figure the mesh and place of the same part in the new skin.</summary>
    public static void Repaint(Node figure, PlayerSkin skin)
    {
        var fresh = PlayerFigure.Build(skin);
        var rig = figure.Find(RigName);
        var freshRig = fresh.Find(RigName);
        if (rig == null || freshRig == null)
            return;
        foreach (var source in freshRig.SelfAndDescendants())
        {
            if (source.Get<MeshRenderer>() is not { Mesh: { } mesh } || HeldTool(source, freshRig))
                continue;
            if (rig.Find(PathBelow(freshRig, source)) is not { } target || target.Get<Cloth>() != null)
                continue;
            if (target.Get<MeshRenderer>() is { } renderer)
            {
                renderer.Mesh = mesh;
                target.LocalPosition = source.LocalPosition;
            }
        }
    }

    /// <summary>Tools keep their own look (a golden tool stays golden).</summary>
    static bool HeldTool(Node node, Node root)
    {
        for (var at = node; at != null && at != root; at = at.Parent)
            if (at.Name is Grip or OffGrip)
                return true;
        return false;
    }

    const string Grip = "Grip",
        OffGrip = "OffGrip";

    static string PathBelow(Node root, Node node)
    {
        var names = new List<string>();
        for (var at = node; at != null && at != root; at = at.Parent)
            names.Add(at.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
