/*
 * Builds small widget trees, runs a frame and inspects the UI vertices, indices and batches it
 * leaves in ui.List. The lists are filled anew by each frame, so a test that changes a widget runs
 * another frame before reading them again. A plain quad takes four vertices and six indices, and
 * most of the expected counts rest on that. Vertex positions are pixels from the top left, with
 * the screen's centre at x = 375.
 */
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Engine.Tests.Widgets;

public class DrawTests
{
    static readonly Texture Atlas = new("kit", 100, 100),
        Other = new("other", 16, 16);

    /// <summary>
    /// A 60-unit square with borders of 20, which leaves a middle of 20. Each read makes a new
    /// Sprite over the same Atlas, so batches must be joined by texture and not by sprite.
    /// </summary>
    static Sprite Panel => new(Atlas, new RectangleI(0, 0, 60, 60), new Padding(20), name: "panel");

    [Fact]
    public void Images_of_one_texture_share_a_batch_and_another_texture_starts_a_new_one()
    {
        using var ui = new UiFixture();
        UiFixture.Box(ui.Root, "a", 0, 0, 100, 100).Get<Image>()!.Sprite = Panel;
        UiFixture.Box(ui.Root, "b", 0, 200, 100, 100).Get<Image>()!.Sprite = Panel;
        UiFixture.Box(ui.Root, "c", 0, -200, 100, 100).Get<Image>()!.Sprite = new Sprite(Other);
        ui.Frame();

        Assert.Equal([Atlas, Other], ui.List.UiBatches.Select(b => b.Texture));
        // Two quads of six indices share the first batch; the third image has one of its own.
        Assert.Equal([12, 6], ui.List.UiBatches.Select(b => b.IndexCount));
    }

    [Fact]
    public void Pixels_count_from_the_top_left_and_colours_carry_the_faded_alpha()
    {
        using var ui = new UiFixture();
        var top = UiFixture.Box(ui.Root, "top", 0, 0, 100, 50);
        top.Widget().Anchor(Align.TopLeft);
        top.Get<Image>()!.Color = new Color(1, 0, 0, 1);
        top.Add(new CanvasGroup { Alpha = 0.5f });
        ui.Frame();

        var v = ui.List.UiVertices;
        Assert.Equal(new Vector2(0, 0), v[0].Position);
        // Vertices 0 and 2 are opposite corners of the quad.
        Assert.Equal(new Vector2(100, 50), v[2].Position);
        // The group's alpha multiplies the image's own, 1 * 0.5, before the colour is
        // premultiplied and packed.
        Assert.Equal(new Color(1, 0, 0, 0.5f).PackPremultiplied(), v[0].Color);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_shrinks_them_together_when_small()
    {
        using var ui = new UiFixture();
        var big = UiFixture.Box(ui.Root, "big", 0, 0, 300, 200);
        big.Get<Image>()!.Sprite = Panel;
        big.Get<Image>()!.Type = ImageType.Sliced;
        ui.Frame();
        // Three columns by three rows of quads, four vertices each.
        Assert.Equal(9 * 4, ui.List.UiVertices.Count);
        // The first quad is the lower left corner: 20 units square, whatever the image's size.
        var corner = ui.List.UiVertices.Take(4).Select(v => v.Position).ToList();
        Assert.Equal(20, corner.Max(p => p.X) - corner.Min(p => p.X), 3);

        // The borders need 40 units and have 20, so they shrink by half to 10 each. That leaves
        // four corner quads, spanning 375 - 10 to 375 + 10.
        big.Widget().Size = new(20, 20);
        ui.Frame();
        // Too small for two 20-unit borders: corners meet in the middle and no middle strip is drawn.
        Assert.Equal(4 * 4, ui.List.UiVertices.Count);
        Assert.All(ui.List.UiVertices, v => Assert.InRange(v.Position.X, 365, 385));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f)]
    [InlineData(FillMethod.Radial360, 0, 0.5f)]
    [InlineData(FillMethod.Radial360, 2, 0.75f)]
    public void A_filled_image_covers_its_share_of_the_rectangle(FillMethod method, int origin, float amount)
    {
        using var ui = new UiFixture();
        var node = UiFixture.Box(ui.Root, "cool-down", 0, 0, 100, 100);
        var image = node.Get<Image>()!;
        (image.Type, image.FillMethod, image.FillOrigin, image.FillAmount) = (ImageType.Filled, method, origin, amount);
        ui.Frame();

        // The box covers 10000 square pixels, so a quarter fill must cover 2500, whichever shape
        // the method cuts.
        Assert.Equal(amount * 100 * 100, CoveredArea(ui.List), 1);
    }

    [Fact]
    public void Half_a_radial_fill_from_the_bottom_clockwise_is_the_left_half()
    {
        using var ui = new UiFixture();
        var node = UiFixture.Box(ui.Root, "clock", 0, 0, 100, 100);
        var image = node.Get<Image>()!;
        (image.Type, image.FillMethod, image.FillAmount) = (ImageType.Filled, FillMethod.Radial360, 0.5f);
        ui.Frame();
        // The box spans 325 to 425, so its left half ends at the centre, 375; the extra 0.01
        // allows for rounding. Area alone could not tell this half from the right one.
        Assert.All(ui.List.UiVertices, v => Assert.InRange(v.Position.X, 325, 375.01f));
    }

    [Fact]
    public void Hidden_and_faded_out_subtrees_draw_nothing_and_a_popped_widget_draws_scaled()
    {
        using var ui = new UiFixture();
        var shown = UiFixture.Box(ui.Root, "shown", 0, 0, 100, 100);
        UiFixture.Box(ui.Root, "hidden", 0, 0, 100, 100).SetActive(false);
        UiFixture.Box(ui.Root, "faded", 0, 0, 100, 100).Add(new CanvasGroup { Alpha = 0 });
        shown.LocalScale = new Vector3(1.5f);
        ui.Frame();

        // One quad in all, so neither the inactive nor the fully transparent box added any
        // vertices.
        Assert.Equal(4, ui.List.UiVertices.Count);
        Assert.Equal(150, ui.List.UiVertices[2].Position.X - ui.List.UiVertices[0].Position.X, 3);
    }

    /// <summary>
    /// Adds up the areas of the indexed triangles, each half the absolute cross product of two
    /// edges, so winding does not matter. Two halves of a 100 by 100 quad give 5000 + 5000.
    /// Overlapping triangles count twice, so a fill that draws a region again fails as well.
    /// </summary>
    static float CoveredArea(DrawList list)
    {
        float area = 0;
        for (int i = 0; i < list.UiIndices.Count; i += 3)
        {
            var a = list.UiVertices[list.UiIndices[i]].Position;
            var b = list.UiVertices[list.UiIndices[i + 1]].Position;
            var c = list.UiVertices[list.UiIndices[i + 2]].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        return area;
    }
}
