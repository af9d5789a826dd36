using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets.Text;

namespace Marrowvale.Engine.Widgets;

/// <summary>
/// Text in the interface's manner: bold, white, with a dark outline that the letters stand on. Understands
/// <c>&lt;sprite name=X&gt;</c>, <c>&lt;size=N&gt;</c> and <c>&lt;color=#RRGGBB&gt;</c>. Glyphs are rasterised at the
/// pixel size the canvas gives them, so text is sharp at any window size.
/// </summary>
public sealed class Label : Graphic, ILayoutSize
{
    /// <summary>No text is shown smaller than this, however little room it has.</summary>
    public const float SmallestSize = 22;

    const float ShrinkStep = 0.94f;

    string text = "";
    readonly List<TextItem> items = [];
    (
        string Text,
        bool Rich,
        float Size,
        Vector2 Box,
        bool Wrap,
        bool Shrink,
        float Min,
        bool Bold,
        float Spacing,
        bool Balanced
    ) laidFor;
    readonly List<TextLine> lines = [];
    readonly Stack<TextLine> spareLines = new();
    float scale = 1;

    public Label()
    {
        RaycastTarget = false;
    }

    public Label(string text, float fontSize = 32)
        : this()
    {
        Text = text;
        FontSize = fontSize;
    }

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public float FontSize
    {
        get => fontSize;
        set
        {
            if (value == fontSize)
                return;
            fontSize = value;
            // The size a label is made with is its own from the first frame: only a change once it shows moves.
            if (drawn)
                resizedAt = Run.Current?.Clock.FrameCount ?? resizedAt;
        }
    }

    float fontSize = 32;
    bool drawn;

    /// <summary>The frame the size last changed; <see cref="int.MinValue"/> until it changes in a run.</summary>
    int resizedAt = int.MinValue / 2;

    /// <summary>
    /// A size that changed this few frames ago is still growing or shrinking: its glyphs are drawn from the next step
    /// up a ladder of sizes, scaled down, rather than rasterised anew at every pixel size it passes on the way.
    /// </summary>
    const int SettleFrames = 10;

    /// <summary>The ladder's steps per doubling: each step is about a fifth larger than the one below.</summary>
    const float StepsPerDoubling = 4;

    /// <summary>Below this a step would show; small text is rasterised at its own size even while it moves.</summary>
    const int SmallestSteppedPixels = 16;

    bool SizeMoving(Run run) => run.Clock.FrameCount - resizedAt < SettleFrames;

    static int Stepped(int pixels)
    {
        if (pixels <= SmallestSteppedPixels)
            return pixels;
        float steps = MathF.Ceiling(MathF.Log2((float)pixels / SmallestSteppedPixels) * StepsPerDoubling - 1e-3f);
        return (int)MathF.Ceiling(SmallestSteppedPixels * MathF.Pow(2, steps / StepsPerDoubling));
    }

    public Align Align { get; set; } = Align.Center;
    public bool Bold { get; set; } = true;
    public bool Rich { get; set; } = true;

    /// <summary>
    /// The label's own names for sprite tags, looked up before the shared ones: a tag such as <c>&lt;sprite=0&gt;</c>
    /// names a picture by its place in the label's own sheet, so the same tag means a coin on one label and grass on
    /// another. Set it before the text.
    /// </summary>
    public IReadOnlyDictionary<string, string>? SpriteNames { get; set; }
    public Color? OutlineColor { get; set; }

    /// <summary>How far the outline reaches beyond the letters, in canvas units.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>A second outline this far below the first, so the letters seem to stand on it.</summary>
    public float OutlineDrop { get; set; }

    public bool Wrap { get; set; }

    /// <summary>
    /// Wrapped over several lines, the lines are laid as narrow as they can be without adding one, so a message
    /// reads as even lines rather than a full one and a word or two left under it.
    /// </summary>
    public bool Balanced { get; set; }

    /// <summary>Shrinks the text, down to <see cref="MinSize"/>, until it fits the rectangle.</summary>
    public bool AutoShrink { get; set; } = true;

    public float MinSize { get; set; } = SmallestSize;
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>How much auto shrink scaled the text at the last layout.</summary>
    public float ShownScale => scale;

    public IReadOnlyList<TextLine> Lines => lines;

    public IReadOnlyList<TextItem> Items
    {
        get
        {
            LayOut(Widget.Rect.Size);
            return items;
        }
    }

    /// <summary>The text's own size on one line per break, at full size.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            // Layout groups ask every frame: the size is kept until what it depends on changes.
            var key = (text, Rich, FontSize, Bold, LineSpacing, SpriteNames);
            if (key == preferredFor && preferred is { } known)
                return known;
            // Measured in lists of its own, apart from the layout shown, and kept for the next change.
            Parse(measuredItems);
            TextLayout.Lines(
                measured,
                spareLines,
                measuredItems,
                FontSize,
                1,
                Bold,
                float.PositiveInfinity,
                LineSpacing
            );
            var size = Vector2.Zero;
            foreach (var line in measured)
                size = new Vector2(MathF.Max(size.X, line.Width), size.Y + line.Height);
            (preferredFor, preferred) = (key, size);
            return size;
        }
    }

    (string, bool, float, bool, float, IReadOnlyDictionary<string, string>?) preferredFor;
    Vector2? preferred;
    readonly List<TextItem> measuredItems = [];
    readonly List<TextLine> measured = [];

    List<TextItem> Parse(List<TextItem> parsed)
    {
        RichText.Parse(text, Rich, parsed);
        if (SpriteNames is { } names)
            for (int i = 0; i < parsed.Count; i++)
                if (
                    parsed[i] is { Kind: TextItemKind.Sprite, Sprite: { } tag } item
                    && names.TryGetValue(tag, out var name)
                )
                    parsed[i] = item with { Sprite = name };
        return parsed;
    }

    /// <summary>The size the laid out text takes in its rectangle.</summary>
    public Vector2 ShownSize => new(lines.Count > 0 ? lines.Max(l => l.Width) : 0, lines.Sum(l => l.Height));

    void LayOut(Vector2 box)
    {
        var key = (text, Rich, FontSize, box, Wrap, AutoShrink, MinSize, Bold, LineSpacing, Balanced);
        if (key == laidFor)
            return;
        // The label's lists are filled again rather than made anew: counts change every few frames.
        if (key.text != laidFor.Text || key.Rich != laidFor.Rich)
            Parse(items);
        laidFor = key;
        float smallest = MathF.Min(MinSize, FontSize) / MathF.Max(FontSize, 1e-3f);
        float maxWidth = Wrap ? box.X : float.PositiveInfinity;
        scale = 1;
        while (true)
        {
            TextLayout.Lines(lines, spareLines, items, FontSize, scale, Bold, maxWidth, LineSpacing);
            if (Fits(lines, box) || !AutoShrink || scale * ShrinkStep < smallest)
                break;
            scale *= ShrinkStep;
        }
        if (Wrap && Balanced && lines.Count > 1)
            Balance(maxWidth);
    }

    /// <summary>How many halvings the search for the narrowest width of the same lines takes.</summary>
    const int BalanceSteps = 10;

    /// <summary>Narrows the wrap width, at the scale found, while the text still takes as many lines.</summary>
    void Balance(float maxWidth)
    {
        int count = lines.Count;
        float narrow = 0,
            wide = maxWidth;
        for (int step = 0; step < BalanceSteps; step++)
        {
            float width = (narrow + wide) / 2;
            TextLayout.Lines(lines, spareLines, items, FontSize, scale, Bold, width, LineSpacing);
            if (lines.Count == count && Widest(lines) <= width + 0.5f)
                wide = width;
            else
                narrow = width;
        }
        TextLayout.Lines(lines, spareLines, items, FontSize, scale, Bold, wide, LineSpacing);
    }

    static float Widest(List<TextLine> lines)
    {
        float widest = 0;
        foreach (var line in lines)
            widest = MathF.Max(widest, line.Width);
        return widest;
    }

    /// <summary>Plain loops: a lambda here would be allocated on every call, also when the layout is kept.</summary>
    static bool Fits(List<TextLine> lines, Vector2 box)
    {
        float height = 0;
        foreach (var line in lines)
        {
            if (line.Width > box.X + 0.5f)
                return false;
            height += line.Height;
        }
        return height <= box.Y + 0.5f;
    }

    protected internal override void Draw(UiPainter painter, Rect rect)
    {
        drawn = true;
        LayOut(rect.Size);
        if (lines.Count == 0 || Color.A <= 0)
            return;
        float total = TotalHeight(lines);
        float top = rect.Max.Y - (rect.Height - total) * (1 - Align.Vertical());
        var atlas = GlyphAtlas.Current;
        bool outlined = OutlineColor is { A: > 0 } && OutlineWidth > 0;
        if (outlined && OutlineDrop > 0)
            DrawGlyphs(painter, rect, top, atlas, OutlineColor!.Value, OutlineWidth, -OutlineDrop);
        if (outlined)
            DrawGlyphs(painter, rect, top, atlas, OutlineColor!.Value, OutlineWidth, 0);
        DrawGlyphs(painter, rect, top, atlas, null, 0, 0);
        DrawSprites(painter, rect, top);
    }

    /// <summary>The x of a line's left end in the widget's space.</summary>
    float LineLeft(Rect rect, TextLine line) => rect.X + (rect.Width - line.Width) * Align.Horizontal();

    /// <summary>The lines' heights together; a plain loop, as this runs for every label in every frame.</summary>
    static float TotalHeight(List<TextLine> lines)
    {
        float total = 0;
        foreach (var line in lines)
            total += line.Height;
        return total;
    }

    void DrawGlyphs(UiPainter painter, Rect rect, float top, GlyphAtlas atlas, Color? outline, float width, float drop)
    {
        float canvasScale = painter.CanvasScale;
        bool snap = painter.IsAxisAligned;
        bool moving = (Node.Scene?.Run ?? Run.Current) is { } run && SizeMoving(run);
        float y = top;
        foreach (var line in lines)
        {
            float left = LineLeft(rect, line),
                baseline = y - line.Ascent;
            y -= line.Height;
            DrawLineGlyphs(painter, line, left, baseline, atlas, outline, width, drop, canvasScale, snap, moving);
        }
    }

    void DrawLineGlyphs(
        UiPainter painter,
        TextLine line,
        float left,
        float baseline,
        GlyphAtlas atlas,
        Color? outline,
        float width,
        float drop,
        float canvasScale,
        bool snap,
        bool moving
    )
    {
        foreach (var placed in line.Items)
        {
            if (placed.Face == null || placed.Item.Kind != TextItemKind.Glyph || placed.Item.IsSpace)
                continue;
            int pixels = Math.Max(1, (int)MathF.Round(placed.Size * canvasScale));
            if (moving)
                pixels = Stepped(pixels);
            // A frame makes only a few new glyphs: an outline waits for its letter's face, or a new label would show
            // dark shapes with no face for a frame or two.
            if (outline != null && atlas.Get(placed.Face, placed.Item.CodePoint, pixels).Size.X <= 0)
                continue;
            // Outline widths are kept in quarter pixels so that nearby sizes share glyphs.
            int quarters = outline != null ? Math.Max(1, (int)MathF.Round(width * canvasScale * 4)) : 0;
            var glyph = atlas.Get(placed.Face, placed.Item.CodePoint, pixels, quarters);
            if (glyph.Size.X <= 0)
                continue;
            var color = outline ?? placed.Item.Color ?? Color;
            if (outline != null && placed.Item.Color is { } own)
                color = color with { A = color.A * own.A };
            float unitsPerPixel = placed.Size / pixels;
            var pen = painter.Pixel(new Vector2(left + placed.X, baseline + drop));
            var stretch = painter.Pixel(new Vector2(left + placed.X + 1, baseline + drop)) - pen;
            float pixelScale = stretch.Length() * unitsPerPixel;
            if (snap)
            {
                // Whole pixels keep a glyph's edges where they were rasterised.
                pen = new Vector2(MathF.Round(pen.X), MathF.Round(pen.Y));
                painter.PixelQuad(
                    atlas.Texture,
                    pen + glyph.Offset * pixelScale,
                    glyph.Size * pixelScale,
                    glyph.UvTopLeft,
                    glyph.UvBottomRight,
                    painter.Pack(color)
                );
            }
            else
            {
                var localMin = new Vector2(
                    left + placed.X + glyph.Offset.X * unitsPerPixel,
                    baseline + drop - (glyph.Offset.Y + glyph.Size.Y) * unitsPerPixel
                );
                painter.Quad(
                    atlas.Texture,
                    new Rect(localMin.X, localMin.Y, glyph.Size.X * unitsPerPixel, glyph.Size.Y * unitsPerPixel),
                    glyph.UvTopLeft,
                    glyph.UvBottomRight,
                    color
                );
            }
        }
    }

    void DrawSprites(UiPainter painter, Rect rect, float top)
    {
        float y = top;
        foreach (var line in lines)
        {
            float left = LineLeft(rect, line),
                baseline = y - line.Ascent;
            y -= line.Height;
            DrawLineSprites(painter, line, left, baseline);
        }
    }

    void DrawLineSprites(UiPainter painter, TextLine line, float left, float baseline)
    {
        foreach (var placed in line.Items)
        {
            if (placed.Item.Kind != TextItemKind.Sprite || Sprites.Find(placed.Item.Sprite!) is not { } sprite)
                continue;
            float height = placed.Size * TextLayout.SpriteHeight;
            float width = placed.Advance - placed.Size * TextLayout.SpriteGap * 2;
            // Icons centre on the letters' middle, not on the baseline.
            float middle = baseline + placed.Size * 0.36f;
            var box = new Rect(
                left + placed.X + placed.Size * TextLayout.SpriteGap,
                middle - height / 2,
                width,
                height
            );
            painter.Quad(sprite.Texture, box, sprite.UvTopLeft, sprite.UvBottomRight, placed.Item.Color ?? Color.White);
        }
    }
}
