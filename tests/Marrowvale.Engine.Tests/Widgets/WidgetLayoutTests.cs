/*
 * Checks where widgets end up on the canvas: anchoring, scaling and turning, fitting the canvas to
 * the window, and stacking in columns and rows. Expected values are canvas coordinates with the
 * origin at the lower left and y pointing up. Results are read from CanvasCorners or Rect without
 * running a frame. Tests with a Column or Row call the canvas's Layout first, since that is what
 * places the children.
 */
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Engine.Tests.Widgets;

public class WidgetLayoutTests
{
    // A 400 x 200 parent whose lower left corner is at canvas (175, 567).
    public static TheoryData<string, float[], float[]> Placements =>
        new()
        {
            // name, { anchorMin, anchorMax, pivot, size, offset } (pairs), expected { minX, minY, maxX, maxY }
            { "centred", [.5f, .5f, .5f, .5f, .5f, .5f, 100, 50, 0, 0], [325, 642, 425, 692] },
            { "top left corner, pivot top left", [0, 1, 0, 1, 0, 1, 100, 50, 10, -20], [185, 697, 285, 747] },
            { "bottom right, pivot centre", [1, 0, 1, 0, .5f, .5f, 60, 60, 0, 0], [545, 537, 605, 597] },
            { "stretched with margins", [0, 0, 1, 1, .5f, .5f, -40, -20, 0, 0], [195, 577, 555, 757] },
            { "stretched across, fixed height at the top", [0, 1, 1, 1, .5f, 1, 0, 30, 0, 0], [175, 737, 575, 767] },
        };

    /// <summary>
    /// In the top left case the anchor is the parent's corner (175, 767), and the offset (10, -20)
    /// moves the pivot to (185, 747). With the pivot at the child's own top left, a 100 by 50 box
    /// spans 185 to 285 and 697 to 747.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_size_and_offset_place_the_rectangle(string name, float[] p, float[] expected)
    {
        using var ui = new UiFixture();
        var parent = ui.Root.AddWidget("parent", 400, 200);
        var child = parent.AddWidget(name);
        var w = child.Widget();
        w.AnchorMin = new(p[0], p[1]);
        w.AnchorMax = new(p[2], p[3]);
        w.Pivot = new(p[4], p[5]);
        // Size is added to the span between the anchors. Stretched over the 400 by 200 parent,
        // (-40, -20) gives 360 by 180, a margin of 20 at the sides and 10 above and below. With
        // equal anchors the span is zero and this is the plain size.
        w.Size = new(p[6], p[7]);
        w.Offset = new(p[8], p[9]);

        // The corners run from the lower left through the lower right to the upper right, so the
        // first and third give the rectangle's extent.
        var (a, _, c, _) = w.CanvasCorners;

        Assert.Equal(expected, [a.X, a.Y, c.X, c.Y], new Near());
    }

    [Fact]
    public void Scale_and_turn_apply_about_the_pivot()
    {
        using var ui = new UiFixture();
        var node = ui.Root.AddWidget("pop", 100, 50);
        // The pivot sits at the canvas centre (375, 667). With the pivot in the lower left corner,
        // that corner stays put while doubling moves the upper right to (575, 767).
        node.Widget().Pivot = new(0, 0);
        node.LocalScale = new(2, 2, 1);
        var (a, _, c, _) = node.Widget().CanvasCorners;
        Assert.Equal([375, 667, 575, 767], [a.X, a.Y, c.X, c.Y], new Near());

        // Scale is reset first, so that the turned corner lies 100 from the pivot and not 200.
        node.LocalScale = Vector3.One;
        node.LocalEuler = new(0, 0, 90);
        var (_, b, _, _) = node.Widget().CanvasCorners;
        // The lower right corner turns a quarter about the pivot: from (+100, 0) to (0, +100).
        Assert.Equal([375, 767], [b.X, b.Y], new Near());
    }

    [Fact]
    public void A_wide_window_keeps_the_canvas_proportions_centred()
    {
        using var ui = new UiFixture(1920, 1080);
        var canvas = ui.Root.Get<Canvas>()!;
        // Height is the tighter limit: 1080 / 1334 is about 0.81, so the canvas is about 607
        // pixels wide and leaves about 656 on each side.
        Assert.Equal(1080 / 1334f, canvas.Scale, 4);
        Assert.Equal(new Vector2(750, 1334), canvas.Size);
        // The canvas's left edge sits where a centred 750-unit column begins.
        Assert.Equal((1920 - 750 * canvas.Scale) / 2, canvas.Margin, 3);
        // The centre of the window must map to the centre of the canvas, which holds only if
        // margin and scale are both undone.
        Assert.Equal(new Vector2(375, 667), canvas.ScreenToCanvas(new Vector2(960, 540)), new NearVector());
    }

    [Fact]
    public void A_tall_window_gives_the_canvas_more_height_and_edges_follow()
    {
        // The width matches the canvas's 750, so the scale stays 1 and the extra 266 units go into
        // height. A bar anchored to the top must move up with them.
        using var ui = new UiFixture(750, 1600);
        var top = ui.Root.AddWidget("top bar", 750, 100);
        top.Widget().Anchor(Align.Top);
        Assert.Equal(1600, ui.Root.Get<Canvas>()!.Size.Y, 3);
        Assert.Equal(1600, top.Widget().CanvasCorners.C.Y, 3);
    }

    [Fact]
    public void Column_stacks_children_from_the_top_with_padding_and_spacing_and_can_fit_its_content()
    {
        using var ui = new UiFixture();
        // The height of 10 is a placeholder that FitContent must replace.
        var list = ui.Root.AddWidget("list", 300, 10);
        var column = list.Add(
            new Column
            {
                Spacing = 10,
                Padding = new Padding(5),
                ControlChildWidth = true,
                FitContent = true,
            }
        );
        var a = list.AddWidget("a", 50, 40);
        var hidden = list.AddWidget("hidden", 50, 500);
        hidden.SetActive(false);
        var b = list.AddWidget("b", 50, 60);
        // The preferred height of 70 must win over the widget's own 60.
        b.Add(new LayoutElement { PreferredHeight = 70 });
        var ignored = list.AddWidget("ignored", 10, 10);
        ignored.Add(new LayoutElement { IgnoreLayout = true });
        column.ControlChildHeight = true;
        // Run after all the changes above, so one pass sees the final children and settings.
        ui.Root.Get<Canvas>()!.Layout();

        // Comes to 130. Spacing counts once because just two children take part: the hidden one
        // and the ignored one add neither height nor a gap.
        Assert.Equal(5 + 40 + 10 + 70 + 5, list.Widget().Size.Y, 3);
        var listTop = list.Widget().CanvasCorners.C.Y;
        Assert.Equal(listTop - 5, a.Widget().CanvasCorners.C.Y, 3);
        Assert.Equal(listTop - 5 - 40 - 10, b.Widget().CanvasCorners.C.Y, 3);
        // The list's 300 less a padding of 5 on both sides. The ignored child keeps its own size.
        Assert.Equal(290, a.Widget().Rect.Width, 3);
        Assert.Equal(new Vector2(10, 10), ignored.Widget().Rect.Size);
    }

    [Fact]
    public void Row_centres_its_children_when_asked()
    {
        using var ui = new UiFixture();
        var row = ui.Root.AddWidget("row", 400, 100);
        row.Add(new Row { Spacing = 20, ChildAlignment = Align.Center });
        var a = row.AddWidget("a", 100, 50);
        var b = row.AddWidget("b", 100, 80);
        ui.Root.Get<Canvas>()!.Layout();

        // 220 units of children centred in 400: they start 90 in from the row's left edge at x = 175.
        Assert.Equal(265, a.Widget().CanvasCorners.A.X, 3);
        // Follows from the first child: 265 + 100 wide + 20 spacing.
        Assert.Equal(385, b.Widget().CanvasCorners.A.X, 3);
        // Rect is relative to the widget itself, so the translation is added to get a canvas
        // height. The row is centred on 667, and a child of another height must be too.
        Assert.Equal(667, b.Widget().Rect.Center.Y + b.Widget().CanvasMatrix.Translation.Y, 3);
    }
}

/// <summary>
/// Compares floats with a tolerance, as layout arithmetic seldom gives exact values.
/// </summary>
sealed class Near : IEqualityComparer<float>
{
    public bool Equals(float x, float y) => MathF.Abs(x - y) < 0.01f;

    /// <summary>
    /// Values that count as equal must have equal hashes. With a tolerance no hash of the value can
    /// promise that, so one constant serves for all.
    /// </summary>
    public int GetHashCode(float obj) => 0;
}

sealed class NearVector : IEqualityComparer<Vector2>
{
    /// <summary>
    /// Measures the straight distance between the points, not each axis on its own.
    /// </summary>
    public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 0.01f;

    public int GetHashCode(Vector2 obj) => 0;
}
