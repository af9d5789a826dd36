using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Content.Screens.Kit;

/// <summary>
/// Builds the interface's parts in one line each, so that a screen reads like its description:
/// <code>
/// var panel = UiKit.Panel(root, 650, 1010, "小焰龙", onClose: Close);
/// UiKit.Button(panel, Tone.Green, "升级", Upgrade).At(-153, -395);
/// </code>
/// Every part is centred on its parent unless placed with <see cref="At{T}"/> or <see cref="Anchor{T}"/>.
/// </summary>
public static class UiKit
{
    /// <summary>How far text outlines reach, and how far the lower outline drops, per unit of text size.</summary>
    public const float OutlineShare = 0.08f,
        DropShare = 0.07f;

    public const float ButtonWidth = 276,
        ButtonHeight = 128,
        ButtonTextSize = 44,
        CloseSize = 78,
        RibbonHeight = 92;

    static KitAtlas Atlas => KitAtlas.Current;

    /// <summary>Paints the kit (once per process) and registers its icons for <c>&lt;sprite name=X&gt;</c>.</summary>
    public static void Install() => _ = Atlas;

    public static Sprite Sprite(string name) => Atlas.Sprite(name);

    /// <summary>A label's own sheet whose first picture, the one "&lt;sprite=0&gt;" shows, is the named icon.</summary>
    public static IReadOnlyDictionary<string, string> FirstSprite(string icon) =>
        new Dictionary<string, string> { ["0"] = icon };

    /// <summary>A root for a screen; place it with <c>run.Place</c>. Higher orders draw over lower ones.</summary>
    public static Node Canvas(string name, int sortOrder = 0)
    {
        var root = new Node(name);
        root.Add(new Canvas { SortOrder = sortOrder });
        return root;
    }

    /// <summary>A dark veil over everything beneath a pop-up; it takes the presses meant for what it covers.</summary>
    public static Image Dim(Node parent, float alpha = .66f)
    {
        var node = parent.AddChild("Dim");
        // Reaches past the canvas so that the sides of a wide window darken too.
        node.Widget().Stretch(new Padding(-4000, -4000, -4000, -4000));
        return node.Add(new Image(Sprite("white")) { Color = Ink.Of(Ink.Night, alpha) });
    }

    /// <summary>A cream panel, with a ribbon holding its title and a red close button when given.</summary>
    public static Node Panel(
        Node parent,
        float width,
        float height,
        string? title = null,
        Tone? ribbon = null,
        Action? onClose = null
    )
    {
        var panel = parent.AddWidget("Panel", width, height);
        Face(panel, "panel");
        if (title != null)
        {
            float ribbonWidth = MathF.Min(width - 2 * CloseSize - 40, 420);
            Ribbon(panel, ribbonWidth, title, ribbon ?? Tone.Orange).Anchor(Align.Top).Pivot = new(0.5f);
        }
        if (onClose != null)
            CloseButton(panel, onClose).Anchor(Align.TopRight).At(CloseSize / 2 - 18, CloseSize / 2 - 28);
        return panel;
    }

    const float RibbonTextInset = 30;

    /// <summary>A coloured title slab with a swallow-tail at each end, holding a title; centred unless placed.</summary>
    public static Widget Ribbon(Node parent, float width, string title, Tone tone, float textSize = 46)
    {
        var strip = parent.AddWidget("Ribbon", width, RibbonHeight);
        var piece = Atlas.Piece($"ribbon_{tone.Name}");
        var face = strip.AddChild("Face");
        // The ribbon's sprite carries its tails beyond the slab: widen the face by them.
        face.Widget()
            .Stretch(
                new Padding(
                    -(piece.Border.Left - 40),
                    -(piece.Border.Right - 40),
                    -(piece.Border.Top - 46),
                    -(piece.Border.Bottom - 46)
                )
            );
        face.Add(new Image(Sprite(piece.Name), ImageType.Sliced));
        // Clear of the slab's rounded ends: a long title shrinks rather than running onto the rim.
        Label(strip, title, textSize, outline: tone.Line)
            .Node.Widget()
            .Stretch(new Padding(RibbonTextInset, RibbonTextInset, 4, 14));
        return strip.Widget();
    }

    /// <summary>A fat button with a label, and an icon before the label when given.</summary>
    public static Button Button(
        Node parent,
        Tone tone,
        string label,
        Action onClick,
        float width = ButtonWidth,
        float height = ButtonHeight,
        string? icon = null,
        float textSize = ButtonTextSize
    )
    {
        var button = NewButton(parent, label, tone, "button", width, height, ImageType.Sliced, onClick);
        var content = button.Content!;
        if (icon == null)
        {
            Label(content, label, textSize, outline: tone.Line).Node.Widget().Stretch(new Padding(16, 16, 8, 16));
            return button;
        }
        float iconSize = MathF.Min(height * .56f, 72);
        var row = content.AddWidget("Row", width - 24, height - 20);
        row.Widget().Stretch(new Padding(16, 16, 6, 16));
        row.Add(new Row { Spacing = 10, ChildAlignment = Align.Center });
        Icon(row, icon, iconSize);
        var text = Label(row, label, textSize, outline: tone.Line);
        text.Node.Widget().Size = new(MathF.Min(text.PreferredSize.X, width - iconSize - 48), height - 30);
        return button;
    }

    /// <summary>The blue button that plays a video for a reward.</summary>
    public static Button VideoButton(
        Node parent,
        string label,
        Action onClick,
        float width = ButtonWidth,
        float height = ButtonHeight
    ) => Button(parent, Tone.Blue, label, onClick, width, height, icon: "video");

    /// <summary>A round button with only an icon on it (settings, close).</summary>
    public static Button IconButton(Node parent, Tone tone, string icon, Action onClick, float size = 88)
    {
        var button = NewButton(parent, icon, tone, "round", size, size * 1.04f, ImageType.Simple, onClick);
        var image = Icon(button.Content!, icon, size * .54f);
        image.Node.Widget().Offset = new(0, size * .04f);
        return button;
    }

    public static Button CloseButton(Node parent, Action onClick) =>
        IconButton(parent, Tone.Red, "close", onClick, CloseSize);

    static Button NewButton(
        Node parent,
        string name,
        Tone tone,
        string shape,
        float width,
        float height,
        ImageType type,
        Action onClick
    )
    {
        var node = parent.AddWidget($"Button {name}", width, height);
        var face = Face(node, $"{shape}_{tone.Name}", type);
        var content = node.AddWidget("Content");
        content.Widget().Stretch();
        var button = node.Add(
            new Button
            {
                Content = content,
                Face = face,
                PressedSprite = Sprite($"{shape}_{tone.Name}_pressed"),
            }
        );
        button.OnClick.Add(onClick);
        return button;
    }

    /// <summary>Bold text, white with a dark outline unless told otherwise. Its box is as big as the text.</summary>
    public static Label Label(
        Node parent,
        string text,
        float size = 32,
        uint color = 0xFFFFFF,
        uint? outline = Ink.Dark,
        Align align = Align.Center
    )
    {
        var node = parent.AddChild("Label");
        var label = node.Add(
            new Label(text, MathF.Max(size, Engine.Widgets.Label.SmallestSize))
            {
                Color = Color.Hex(color),
                Align = align,
            }
        );
        if (outline is uint line)
        {
            label.OutlineColor = Color.Hex(line);
            label.OutlineWidth = 0.75f + size * OutlineShare;
            label.OutlineDrop = size * DropShare;
        }
        var natural = label.PreferredSize;
        node.Add(new Widget { Size = natural + new Vector2(size * .2f, 0) });
        return label;
    }

    /// <summary>
    /// Gives a label filled later a box of the width its texts need: a label's box is as big as the text it was made
    /// with, and text set into a smaller box shrinks to fit it.
    /// </summary>
    public static Label Wide(this Label label, float width)
    {
        label.Node.Widget().Size = new(width, label.FontSize * 1.4f);
        return label;
    }

    /// <summary>A named icon at a size in canvas units.</summary>
    public static Image Icon(Node parent, string name, float size = 64)
    {
        var node = parent.AddWidget($"Icon {name}", size, size);
        return node.Add(new Image(Sprite(name)) { PreserveAspect = true, RaycastTarget = false });
    }

    /// <summary>A progress bar: a dark track with a rounded fill. It is a slider that takes no press.</summary>
    public static Slider Bar(Node parent, Tone tone, float value, float width = 200, float height = 24)
    {
        var node = parent.AddWidget("Bar", width, height);
        Face(node, "track", ImageType.Sliced).RaycastTarget = false;
        var fill = node.AddWidget("Fill");
        Face(fill, $"fill_{tone.Name}", ImageType.Sliced).RaycastTarget = false;
        var bar = node.Add(new Slider { Fill = fill.Widget(), Interactable = false });
        bar.SetWithoutNotify(value);
        return bar;
    }

    /// <summary>A red dot with a count or "!", for the corner of a button.</summary>
    public static Node Badge(Node parent, string text)
    {
        var node = parent.AddWidget("Badge", 44, 44);
        node.Add(new Image(Sprite("badge")) { RaycastTarget = false });
        Label(node, text, 24, outline: null).Node.Widget().Stretch();
        return node;
    }

    /// <summary>
    /// A dark pill with an icon at its left end and a number: the wallet's counters. The number is the node's
    /// <see cref="Engine.Widgets.Label"/>, found with <c>GetInChildren</c>.
    /// </summary>
    public static Node Counter(Node parent, string icon, string amount, float width = 170)
    {
        var node = parent.AddWidget($"Counter {icon}", width, 54);
        Face(node, "pill", ImageType.Sliced).RaycastTarget = false;
        Icon(node, icon, 68).Anchor(Align.Left).At(-24, 0);
        Label(node, amount, 33).Node.Widget().Stretch(new Padding(46, 12, 4, 4));
        return node;
    }

    /// <summary>A sunken strip inside a panel (a stat's row).</summary>
    public static Node Inset(Node parent, float width, float height)
    {
        var node = parent.AddWidget("Inset", width, height);
        node.Add(new Image(Sprite("inset"), ImageType.Sliced) { RaycastTarget = false });
        return node;
    }

    /// <summary>The movement stick: a ring and the knob the thumb pushes.</summary>
    /// <summary>The movement stick's ring, across.</summary>
    public const float StickSize = 204;

    public static (Node Base, Node Knob) Stick(Node parent, float size = StickSize)
    {
        var ring = parent.AddWidget("Stick", size, size);
        ring.Add(new Image(Sprite("stick_base")));
        var knob = ring.AddWidget("Knob", 88, 92);
        Face(knob, "stick_knob").RaycastTarget = false;
        return (ring, knob);
    }

    /// <summary>A kit sprite filling a node, grown by the painted outline and shadow that reach past it.</summary>
    static Image Face(Node node, string sprite, ImageType type = ImageType.Sliced)
    {
        var face = node.AddChild("Face");
        float margin = Atlas.Piece(sprite).Margin;
        face.Widget().Stretch(new Padding(-margin));
        return face.Add(new Image(Sprite(sprite), type));
    }

    // ---- Placing ----

    /// <summary>Moves a part by its offset from where its anchors put it.</summary>
    public static T At<T>(this T part, float x, float y)
        where T : Component
    {
        part.Node.Widget().Offset = new(x, y);
        return part;
    }

    /// <summary>Pins a part to one of the nine points of its parent.</summary>
    public static T Anchor<T>(this T part, Align align)
        where T : Component
    {
        part.Node.Widget().Anchor(align);
        return part;
    }

    public static Node At(this Node node, float x, float y)
    {
        node.Widget().Offset = new(x, y);
        return node;
    }

    public static Node Anchor(this Node node, Align align)
    {
        node.Widget().Anchor(align);
        return node;
    }
}
