/*
 * Checks labels from markup to pixels: parsing rich text into items, breaking and shrinking lines,
 * rasterising glyphs into the shared atlas, and emitting quads. Parsing tests call RichText
 * directly, while the others add labels to a fixture, run frames, and read the label's lines or
 * the fixture's draw list. Atlas tests compare the glyph count before and after some frames, so
 * the order of labels and the number of frames matter to their results. Describe and Shape turn
 * items and layouts into strings, so that a failure reads clearly.
 */
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;
using Marrowvale.Engine.Widgets.Text;

namespace Marrowvale.Engine.Tests.Widgets;

public class LabelTests
{
    /// <summary>
    /// Writes items as one space-separated string: a glyph as its character, a sprite as its name
    /// in brackets, any other kind as a slash. A size or colour set by a tag is appended, so
    /// "&lt;size=40&gt;b&lt;/size&gt;" gives "b@40". Items without one get no suffix.
    /// </summary>
    static string Describe(IEnumerable<TextItem> items) =>
        string.Join(
            " ",
            items.Select(i =>
                (
                    i.Kind switch
                    {
                        TextItemKind.Glyph => char.ConvertFromUtf32(i.CodePoint),
                        TextItemKind.Sprite => $"[{i.Sprite}]",
                        _ => "/",
                    }
                )
                + (i.Size is { } s ? $"@{s}" : "")
                + (i.Color is { } c ? $"#{(int)(c.R * 255):X2}{(int)(c.G * 255):X2}{(int)(c.B * 255):X2}" : "")
            )
        );

    /// <summary>
    /// Closing a tag returns to the enclosing value, so z after the green y is red again. A space
    /// is an item too, and the joining spaces around it make three: "a &lt; b" reads "a   &lt;
    /// b". A closing tag with nothing open vanishes instead of showing as text.
    /// </summary>
    [Theory]
    [InlineData("a<size=40>b</size>c", "a b@40 c")]
    [InlineData("<color=#FF0000>x<color=#00FF00>y</color>z</color>w", "x#FF0000 y#00FF00 z#FF0000 w")]
    [InlineData("<sprite name=coin>5", "[coin] 5")]
    [InlineData("<sprite name=\"grass\"><sprite=gem>", "[grass] [gem]")]
    [InlineData("<sprite=\"CoinSpriteTMP\" name=\"CoinSprite\">12", "[CoinSprite] 1 2")]
    [InlineData("1<br>2\n3", "1 / 2 / 3")]
    [InlineData("龙<size=30>蛋</size>", "龙 蛋@30")]
    // What is not a tag we know is shown as written.
    [InlineData("<b>", "< b >")]
    [InlineData("<size=big>", "< s i z e = b i g >")]
    [InlineData("a < b", "a   <   b")]
    [InlineData("</size>x", "x")]
    public void Rich_tags_become_items_and_anything_else_stays_text(string text, string expected)
    {
        Assert.Equal(expected, Describe(RichText.Parse(text)));
    }

    [Fact]
    public void Plain_text_turns_tags_off()
    {
        // With tags off each character becomes its own glyph. Plain goes the other way: it removes
        // the colour and sprite tags and keeps the text between them, including the space.
        Assert.Equal("< s i z e = 4 0 > a", Describe(RichText.Parse("<size=40>a", rich: false)));
        Assert.Equal("升级 350", RichText.Plain("<color=#FFFFFF>升级</color> <sprite name=coin>350"));
    }

    [Fact]
    public void Chinese_wraps_between_any_characters_and_English_at_spaces()
    {
        using var ui = new UiFixture();
        var node = ui.Root.AddWidget("text", 200, 400);
        // Shrinking is off, so that wrapping alone has to make the text fit. Fifteen full-width
        // characters of about 40 units need some 600 units, which is three lines of 200. The half
        // unit in the width checks allows for rounding.
        var label = node.Add(new Label("解锁新土地解锁新土地解锁新土地", 40) { Wrap = true, AutoShrink = false });
        ui.Frame();
        Assert.True(label.Lines.Count >= 3);
        Assert.All(label.Lines, l => Assert.True(l.Width <= 200.5f));

        label.Text = "grow more grass";
        ui.Frame();
        Assert.All(label.Lines, l => Assert.True(l.Width <= 200.5f));
        // The space at which a line breaks must belong to neither line, or it would count towards
        // the width and push centred text sideways.
        Assert.DoesNotContain(label.Lines, l => l.Items[0].Item.IsSpace || l.Items[^1].Item.IsSpace);
    }

    [Theory]
    [InlineData("你的龙倒下了！现在复活它，或者让它回家休息。")]
    [InlineData("Your dragon is down! Revive it now or it walks home to rest.")]
    public void A_balanced_label_lays_even_lines_in_as_many_lines_as_a_plain_one(string text)
    {
        // Both labels have the same text, size and box, and differ in Balanced alone, so any
        // difference in their lines comes from balancing.
        using var ui = new UiFixture();
        var plain = ui.Root.AddWidget("plain", 520, 200).Add(new Label(text, 28) { Wrap = true, AutoShrink = false });
        var even = ui
            .Root.AddWidget("even", 520, 200)
            .Add(
                new Label(text, 28)
                {
                    Wrap = true,
                    AutoShrink = false,
                    Balanced = true,
                }
            );
        ui.Frame();
        Assert.Equal(2, plain.Lines.Count);
        Assert.Equal(plain.Lines.Count, even.Lines.Count);
        float Spread(Label label) => label.Lines.Max(l => l.Width) - label.Lines.Min(l => l.Width);
        // The sample must wrap unevenly without balancing, or the check on the balanced label
        // would prove nothing.
        Assert.True(Spread(plain) > 100, $"the plain lines differ by only {Spread(plain)}");
        Assert.True(Spread(even) < 40, $"the balanced lines differ by {Spread(even)} against {Spread(plain)}");
        Assert.All(even.Lines, l => Assert.True(l.Width <= 520.5f));
    }

    [Fact]
    public void Auto_shrink_fits_the_box_but_never_below_the_smallest_size()
    {
        using var ui = new UiFixture();
        var node = ui.Root.AddWidget("price", 120, 60);
        var label = node.Add(new Label("1,280", 50));
        ui.Frame();
        // ShownScale multiplies the font size, and a value below 1 means that the text was shrunk
        // to fit the 120-unit box.
        Assert.True(label.ShownScale < 1);
        Assert.True(label.ShownSize.X <= 120.5f);

        label.Text = "a very long line that cannot fit at all";
        ui.Frame();
        // This text stays too wide even when shrunk, so the scale must stop at the smallest size.
        // The 0.01 absorbs float error from multiplying the scale back.
        Assert.True(50 * label.ShownScale >= Label.SmallestSize - 0.01f);
    }

    [Fact]
    public void Glyphs_are_rasterised_once_into_the_atlas_at_the_shown_pixel_size()
    {
        // A 375 by 667 screen is half the canvas's 750 by 1334, which separates a label's font
        // size from the pixel size it is rasterised at.
        using var ui = new UiFixture(375, 667);
        var node = ui.Root.AddWidget("title", 400, 80);
        node.Add(new Label("龙龙A", 40) { OutlineColor = Color.Black, OutlineWidth = 3 });
        var atlas = GlyphAtlas.Current;
        ui.Frame();
        // The repeated character shares its atlas entries, so three letters on the label need
        // glyphs for two characters.
        int glyphs = atlas.Count,
            version = atlas.Texture.Version;
        Assert.Equal(4, glyphs); // two characters, each filled and outlined
        Assert.Contains(atlas.Texture.Pixels!, b => b != 0);

        ui.Frame(3);
        // Drawing the same label for three more frames must reuse the entries: neither the count
        // nor the texture's version may move.
        Assert.Equal(glyphs, atlas.Count);
        Assert.Equal(version, atlas.Texture.Version);

        // The canvas is drawn at half size here, so a 40-unit glyph is about 20 pixels tall on screen.
        var batch = Assert.Single(ui.List.UiBatches);
        // Fills and outlines come from the same texture, which lets the whole label go out as one
        // batch.
        Assert.Same(atlas.Texture, batch.Texture);
        var ys = ui.List.UiVertices.Select(v => v.Position.Y).ToList();
        Assert.InRange(ys.Max() - ys.Min(), 14, 26);
    }

    [Fact]
    public void A_growing_label_is_drawn_from_a_few_sizes_and_rasterised_at_its_own_once_it_settles()
    {
        // At this screen size one canvas unit is one pixel, so font sizes below are also pixel
        // sizes.
        using var ui = new UiFixture(750, 1334);
        var node = ui.Root.AddWidget("pop", 600, 200);
        var label = node.Add(new Label("龙", 40) { OutlineWidth = 0 });
        var atlas = GlyphAtlas.Current;
        ui.Frame();
        int before = atlas.Count;

        // One pixel more each frame, as a text popping in grows.
        for (int size = 41; size <= 120; size++)
        {
            label.FontSize = size;
            ui.Frame();
        }
        int whileGrowing = atlas.Count - before;
        // Eighty frames each ask for a different size, yet at most eight entries may be added.
        // Rasterising at each exact size would add eighty.
        Assert.InRange(whileGrowing, 1, 8);

        // Once the size has held still for long enough, one entry at the exact size is added. The
        // further three frames show that it is added once and then reused.
        ui.Frame(12);
        Assert.Equal(whileGrowing + 1, atlas.Count - before);
        ui.Frame(3);
        Assert.Equal(whileGrowing + 1, atlas.Count - before);
    }

    [Fact]
    public void A_frame_rasterises_a_few_new_glyphs_and_a_waiting_one_borrows_another_size()
    {
        using var ui = new UiFixture(750, 1334);
        // The sign comes first, so it spends the frame's new glyphs before the title is drawn.
        var sign = ui.Root.AddWidget("sign", 700, 100).Add(new Label("", 40) { OutlineWidth = 0 });
        var title = ui.Root.AddWidget("title", 700, 300).Add(new Label("龙", 40) { OutlineWidth = 0 });
        var atlas = GlyphAtlas.Current;
        ui.Frame();
        int before = atlas.Count;
        float settled = GlyphHeight(ui);

        // Seven different characters, none of them in the atlas yet, compete with the title's new
        // size for the frame's allowance.
        sign.Text = "孵化屋带一颗蛋";
        title.FontSize = 80;
        ui.Frame();
        // The sign uses up the allowance. Its drawn letters plus the title's one borrowed glyph
        // make the expected number of quads, at four vertices each.
        Assert.Equal(GlyphAtlas.NewPerFrame, atlas.Count - before);
        // The title's glyph waits for its own size but is drawn from the one it had, twice as tall.
        Assert.Equal(GlyphAtlas.NewPerFrame + 1, ui.List.UiVertices.Count / 4);
        // The size went from 40 to 80, so the borrowed glyph must be stretched to about twice its
        // height. The title was added last, so its quad is the one GlyphHeight measures.
        Assert.InRange(GlyphHeight(ui) / settled, 1.8f, 2.2f);

        ui.Frame(20);
        // After enough frames each letter has its glyph: seven for the sign and one for the title.
        Assert.Equal(8, ui.List.UiVertices.Count / 4);
        Assert.Equal(7 + 2, atlas.Count - before); // and the title at a step up while it grew, then at its own size
    }

    [Fact]
    public void A_new_outlined_label_never_shows_an_outline_without_its_letter()
    {
        using var ui = new UiFixture(750, 1334);
        var outline = Color.Black;
        ui.Root.AddWidget("title", 700, 100)
            .Add(new Label("孵化屋带", 40) { OutlineColor = outline, OutlineWidth = 3 });
        // Counts the quads that share the first vertex's colour. This gives the outlines because
        // they are drawn before the letters.
        int Outlines() => ui.List.UiVertices.Count(v => v.Color == ui.List.UiVertices[0].Color) / 4;
        for (int frame = 0; frame < 3; frame++)
        {
            ui.Frame();
            // The new glyphs may be spread over several frames, so the pairing is checked in each
            // one. An outline without its letter would make the outlines more than half of the
            // quads.
            int quads = ui.List.UiVertices.Count / 4;
            // Outlines are drawn first: as many of them as letters, no more.
            Assert.True(quads > 0);
            Assert.Equal(quads / 2, Outlines());
        }
        // By the third frame four letters are complete, each with its outline.
        Assert.Equal(8, ui.List.UiVertices.Count / 4);
    }

    /// <summary>The height of the last glyph drawn, in pixels.</summary>
    static float GlyphHeight(UiFixture ui)
    {
        // Each glyph is a quad of four vertices, so the last four belong to the glyph drawn last.
        var last = ui.List.UiVertices.TakeLast(4).Select(v => v.Position.Y).ToList();
        return last.Max() - last.Min();
    }

    [Fact]
    public void Inline_sprites_draw_from_the_registry_beside_the_text()
    {
        using var ui = new UiFixture();
        var icons = new Texture("icons", 64, 64);
        Sprites.Register("coin", new Sprite(icons, new RectangleI(0, 0, 32, 32)));
        var node = ui.Root.AddWidget("price", 300, 60);
        node.Add(new Label("<sprite name=coin>350", 36));
        ui.Frame();

        var spriteBatch = Assert.Single(ui.List.UiBatches, b => b.Texture == icons);
        // One quad is two triangles, hence six indices: the sprite is drawn once.
        Assert.Equal(6, spriteBatch.IndexCount);
        // The icon stands left of the digits.
        var iconX = ui.List.UiVertices[ui.List.UiIndices[spriteBatch.FirstIndex]].Position.X;
        // Follows the index ranges of the other batches to their vertices, to find the leftmost
        // edge of the digits.
        var glyphXs = ui
            .List.UiBatches.Where(b => b.Texture != icons)
            .SelectMany(b => Enumerable.Range(b.FirstIndex, b.IndexCount))
            .Select(i => ui.List.UiVertices[ui.List.UiIndices[i]].Position.X);
        Assert.True(iconX < glyphXs.Min());
    }

    [Fact]
    public void A_labels_own_sheet_decides_what_an_index_tag_shows()
    {
        using var ui = new UiFixture();
        var coins = new Texture("coins", 32, 32);
        var grass = new Texture("grass", 32, 32);
        Sprites.Register("coin", new Sprite(coins, new RectangleI(0, 0, 32, 32)));
        Sprites.Register("grass", new Sprite(grass, new RectangleI(0, 0, 32, 32)));
        // Both labels get the same text below. What differs is the name their own sheet gives to
        // index 0, so a lookup shared between labels would show one picture twice.
        var price = ui.Root.AddWidget("price", 300, 60).Add(new Label { SpriteNames = Sheet("coin") });
        var heal = ui.Root.AddWidget("heal", 300, 60).Add(new Label { SpriteNames = Sheet("grass") });
        price.Text = "12<sprite=0>";
        heal.Text = "12<sprite=0>";
        ui.Frame();

        Assert.Single(ui.List.UiBatches, b => b.Texture == coins);
        Assert.Single(ui.List.UiBatches, b => b.Texture == grass);
        Assert.Equal("1 2 [grass]", Describe(heal.Items));
    }

    /// <summary>
    /// A sheet that maps the index "0", as written in the tag, to a registered sprite name.
    /// </summary>
    static Dictionary<string, string> Sheet(string first) => new() { ["0"] = first };

    /// <summary>
    /// A count in the HUD changes with every piece picked up: its label lays out again each time, into the lines it
    /// already has, and must read exactly as a fresh label with that text would, with no garbage once warm.
    /// </summary>
    [Fact]
    public void A_label_whose_text_keeps_changing_lays_out_as_a_fresh_one_without_garbage()
    {
        using var ui = new UiFixture();
        var row = ui.Root.AddWidget("counter", 400, 120);
        row.Add(new Row { Spacing = 8, ControlChildWidth = true });
        var count = row.AddWidget("count", 200, 120).Add(new Label("", 48) { Wrap = true });
        string[] texts = ["1", "12,345 grass", "7", "one two three four five six", "980"];
        foreach (var text in texts)
        {
            count.Text = text;
            // The row sets the label's width from its content during this frame, so the size can
            // be copied for the fresh label only afterwards.
            ui.Frame();
            var alone = ui.Root.AddWidget("alone", count.Node.Widget().Size.X, count.Node.Widget().Size.Y);
            var fresh = alone.Add(new Label(text, 48) { Wrap = true });
            ui.Frame();
            // Lines left over from a longer text, such as the six words before "980", would show
            // up here as a different shape.
            Assert.Equal(Shape(fresh), Shape(count));
            // Removed at once, so that the comparison label is neither laid out nor drawn in later
            // rounds.
            ui.Run.DestroyImmediate(alone);
        }

        int shown = 0;
        long fewest = long.MaxValue;
        // Keeps the lowest of three passes, so that one-off allocations while things warm up do
        // not count. A label that allocates on each change would raise all three. Each pass shows
        // the five texts six times.
        for (int pass = 0; pass < 3; pass++)
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 30; i++)
            {
                count.Text = texts[shown++ % texts.Length];
                ui.Frame();
            }
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - start);
        }
        Assert.InRange(fewest, 0, FrameAllocation.Noise);
    }

    /// <summary>
    /// Sums up a layout as its scale, the item count and size of each line, and the preferred
    /// width. Rounding hides float noise. It does not compare the characters themselves.
    /// </summary>
    static string Shape(Label label) =>
        $"{label.ShownScale:F3}: "
        + string.Join(" | ", label.Lines.Select(l => $"{l.Items.Count} {l.Width:F1}x{l.Height:F1}"))
        + $" / {label.PreferredSize.X:F1}";
}
