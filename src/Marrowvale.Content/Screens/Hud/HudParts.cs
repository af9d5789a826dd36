using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Content.Screens.Hud;

/// <summary>The HUD's parts: places measured from the canvas's corners, side buttons and timer badges.</summary>
static class HudParts
{
    public const float SideButtonWidth = 88,
        SideButtonHeight = 92,
        SideLabelSize = 26;

    /// <summary>Centres a part at (x, y) measured from the canvas's top left corner, y downwards.</summary>
    public static T FromTop<T>(T node, float x, float y)
        where T : class => Pin(node, new Vector2(0, 1), new Vector2(x, -y));

    /// <summary>Centres a part at (x, y) from the canvas's top right corner, x leftwards, y downwards.</summary>
    public static T FromTopRight<T>(T node, float x, float y)
        where T : class => Pin(node, new Vector2(1, 1), new Vector2(-x, -y));

    /// <summary>Centres a part at (x, y) measured from the canvas's lower left corner, y upwards.</summary>
    public static T FromBottom<T>(T node, float x, float y)
        where T : class => Pin(node, Vector2.Zero, new Vector2(x, y));

    public static T FromBottomRight<T>(T node, float x, float y)
        where T : class => Pin(node, new Vector2(1, 0), new Vector2(-x, y));

    static T Pin<T>(T part, Vector2 anchor, Vector2 offset)
        where T : class
    {
        var node = part as Node ?? ((Component)(object)part).Node;
        var widget = node.Widget();
        widget.AnchorMin = widget.AnchorMax = anchor;
        widget.Pivot = new Vector2(0.5f);
        widget.Offset = offset;
        return part;
    }

    /// <summary>An empty place: what a part slides to, or flies to.</summary>
    public static Widget Mark(Node parent, string name) => parent.AddWidget(name, 1, 1).Widget();

    /// <summary>A cream card with an icon and a label under it that presses like a button.</summary>
    public static Button SideButton(Node parent, string name, string icon, string label, Action onClick)
    {
        var node = parent.AddWidget(name, SideButtonWidth, SideButtonHeight);
        var face = node.AddChild("Face");
        face.Widget().Stretch(new Padding(-KitAtlas.Current.Piece("card").Margin));
        var image = face.Add(new Image(UiKit.Sprite("card"), ImageType.Sliced));
        var content = node.AddWidget("Content");
        content.Widget().Stretch();
        HudIcons.Icon(content, icon, 64).At(0, 9);
        var text = UiKit.Label(content, label, SideLabelSize);
        text.RaycastTarget = false;
        var box = text.Node.Widget();
        box.Size = new Vector2(MathF.Max(box.Size.X, SideButtonWidth), box.Size.Y);
        text.At(0, -42);
        var button = node.Add(
            new Button
            {
                Content = content,
                Face = image,
                PressedSprite = UiKit.Sprite("card"),
            }
        );
        button.OnClick.Add(onClick);
        return button;
    }

    /// <summary>A dark pill with an icon and a short text: a boost's time left or a liquid's count.</summary>
    public static (Node Badge, Label Text) Badge(Node parent, string name, string icon, string text)
    {
        var node = parent.AddWidget(name, 150, 54);
        var face = node.AddChild("Face");
        face.Widget().Stretch(new Padding(-KitAtlas.Current.Piece("pill").Margin));
        face.Add(new Image(UiKit.Sprite("pill"), ImageType.Sliced) { RaycastTarget = false });
        HudIcons.Icon(node, icon, 60).Anchor(Align.Left).At(-6, 0);
        var label = UiKit.Label(node, text, 30);
        label.RaycastTarget = false;
        label.Node.Widget().Stretch(new Padding(50, 8, 4, 4));
        return (node, label);
    }
}
