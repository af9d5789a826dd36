using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;
using Product = Marrowvale.Game.Services.IapProductsNames.InAppProductEnum;

namespace Marrowvale.Content.Screens.Shop;

/// <summary>
/// The shop's offer cards: a cream card with the offer's name, its pictures over a turning star, what it gives, and a
/// price pill that counts the videos watched.
/// </summary>
public static class ShopCards
{
    public const float PillWidth = 230,
        PillHeight = 78;

    static readonly Color StarTint = new(1, 1, 1, 0.45f);

    /// <summary>The card's node name, which tests and pictures find it by.</summary>
    public static string Name(Product product) => $"Offer {product}";

    public const string ChestName = "Offer chest";

    /// <summary>A picture on the card and what it gives, written beside it.</summary>
    public readonly record struct Gift(string Icon, string? Amount = null);

    public static T Card<T>(Node parent, T button, string name, string title, float width, float height, Gift[] gifts)
        where T : ProductButton
    {
        var node = parent.AddWidget(name, width, height);
        var face = node.AddChild("Face");
        face.Widget().Stretch(new Padding(-KitAtlas.Current.Piece("card").Margin));
        button.image = face.Add(new Image(UiKit.Sprite("card"), ImageType.Sliced));
        button.nameText = UiKit.Label(node, title, 34).Anchor(Align.Top).At(0, -20);
        var star = UiKit.Icon(node, "star", MathF.Min(height - 90, width * .7f)).At(0, 18);
        star.Color = StarTint;
        var animation = new IconsAnimation { backgroundStar = star.Node, rotationSpeed = 24 };
        node.Add(animation);
        button.iconsAnimation = animation;
        button.icons = Pictures(node, gifts, width, height);
        var pill = node.AddWidget("Price", PillWidth, PillHeight).Anchor(Align.Bottom).At(0, 22);
        var pillFace = pill.AddChild("Face");
        pillFace.Widget().Stretch(new Padding(-KitAtlas.Current.Piece("button_blue").Margin));
        pillFace.Add(new Image(UiKit.Sprite("button_blue"), ImageType.Sliced) { RaycastTarget = false });
        button.priceText = UiKit.Label(pill, "", 34, outline: Tone.Blue.Line);
        button.priceText.SpriteNames = UiKit.FirstSprite("coin");
        button.priceText.Node.Widget().Stretch(new Padding(10, 10, 4, 10));
        button.priceText.RaycastTarget = false;
        node.Add(button);
        return button;
    }

    /// <summary>The price pills, which the shop dresses to suit the menu style.</summary>
    public static Image PillImage(ProductButton button) => button.Node.Find("Price")!.Find("Face")!.Get<Image>()!;

    static Image[] Pictures(Node card, Gift[] gifts, float width, float height)
    {
        float size = MathF.Min(height * .36f, (width - 40) / gifts.Length);
        float step = MathF.Min(size + 18, (width - 30) / gifts.Length);
        var images = new Image[gifts.Length];
        for (int i = 0; i < gifts.Length; i++)
        {
            float x = (i - (gifts.Length - 1) / 2f) * step;
            var icon = ShopIcons.Icon(card, gifts[i].Icon, size).At(x, 18);
            images[i] = icon;
            if (gifts[i].Amount is { } amount)
            {
                var label = UiKit.Label(icon.Node, amount, 30).Anchor(Align.Bottom).At(0, 0);
                label.RaycastTarget = false;
            }
        }
        return images;
    }
}
