using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;

namespace Marrowvale.Content.Screens.Kit;

/// <summary>
/// The canvas of labels that hang over things in the world (prices, levels). It draws under every screen, so a
/// pop-up covers the prices of the island behind it. The duel screen's header sits over the open sea and the plates
/// near the duel, with nothing behind its bars to cover them, so the whole layer stands down while a duel shows, as
/// the dragons' own labels and the other fight plates do.
/// </summary>
public static class WorldLabels
{
    const int SortOrder = -100;

    static readonly RunLocal<Node?> layer = new();

    /// <summary>A new label over <paramref name="target"/>, at <paramref name="offset"/> in the target's units.</summary>
    public static Label Add(Node target, Vector3 offset, float size = 40)
    {
        var label = UiKit.Label(Layer(), "", size);
        label.RaycastTarget = false;
        // Its box is measured from the empty text it is made with: fitting each later text into that box would shrink
        // every price and level to the smallest size. Over the world nothing bounds a label, so it keeps its size.
        label.AutoShrink = false;
        label.Node.Add(new WorldAnchor { Target = target, LocalOffset = offset });
        return label;
    }

    /// <summary>A new empty widget over <paramref name="target"/>, for a gauge or a badge built of several parts.</summary>
    public static Node AddWidget(Node target, Vector3 offset, float width, float height)
    {
        var node = Layer().AddWidget("Over " + target.Name, width, height);
        node.Add(new WorldAnchor { Target = target, LocalOffset = offset });
        return node;
    }

    /// <summary>The canvas itself, made on first use and kept across worlds.</summary>
    public static Node Layer()
    {
        if (layer.Value is { IsDestroyed: false } existing)
            return existing;
        var root = UiKit.Canvas("WorldLabels", SortOrder);
        var run = Run.Current!;
        run.Place(root);
        run.KeepAcrossLoads(root);
        run.Hooks.LateUpdate.Add(() =>
        {
            bool shown = !ScreenFight.Shows;
            if (!root.IsDestroyed && root.ActiveSelf != shown)
                root.SetActive(shown);
        });
        return layer.Value = root;
    }
}
