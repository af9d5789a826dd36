/*
 * Autumn props returned as painted meshes, built from MeshKit primitives apart from the maple,
 * which is Plain.RoundTree in other colours.
 */
using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;
using static Marrowvale.Content.Models.Palette;

namespace Marrowvale.Content.Models.Props;

/// <summary>Autumn: maples in flame colours, pumpkins, toadstools and fallen leaves.</summary>
public static class Fall
{
    public static Mesh Maple(uint dark = 0xC8502A, uint light = 0xFFB347) => Plain.RoundTree(dark, light);

    public static Mesh Pumpkin() =>
        Group(
            Ball(.2f, .3f, .24f, 8).At(0, .28f, .19f).Around(7).Paint(0xE0581A, 0xFFA02E).Glossy(),
            Tube(.07f, .04f, [V(0, .5f, 0), V(0, .7f, 0), V(.1f, .74f, 0)], 5, 3).Paint(0x4C9A38)
        );

    public static Mesh Toadstool()
    {
        // The cap is kept as an Ovoid because its patches need the same surface the mesh is drawn
        // from.
        var cap = new Ovoid(V(0, .42f, 0), V(.36f, .24f, .36f));
        return Group(
            Drum(.14f, .35f, 8).Paint(Panel),
            cap.Mesh(12).Paint(0xC9302F, 0xFF6652).Glossy(),
            Repeat(6, i => cap.Patch(i * 72, i < 5 ? 30 : 88, Oval(13, 13, 8))).Paint(Panel)
        );
    }

    public static Mesh FallenLeaf(uint color = 0xE0583A) => Flat(Star(5, .17f, .1f)).Paint(color).At(0, .01f, 0);
}
