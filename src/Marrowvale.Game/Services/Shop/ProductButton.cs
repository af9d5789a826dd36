using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Services;

/// <summary>
/// One offer of the shop: a card that sinks a little while pressed, greys out once it cannot be had, and turns the
/// star behind its icon while it can.
/// </summary>
public class ProductButton : Component, IPointerDown, IPointerUp, IPointerClick
{
    public const float PressedShare = 0.9f,
        PressSeconds = 0.2f;

    /// <summary>The tint of an offer that cannot be had.</summary>
    public static readonly Color Unavailable = new(195 / 255f, 195 / 255f, 195 / 255f, 1);

    public IapProductsNames.InAppProductEnum productIdEnum;
    public Image? image;
    public Image[] icons = [];
    public Label? priceText,
        nameText;
    public IconsAnimation? iconsAnimation;
    public bool wasBought;
    public float originalScale = 1;

    public virtual string productID => IapProductsNames.IAPValue(productIdEnum);

    protected override void OnStart() => Init();

    public virtual void Init() { }

    public virtual void SetProductAvailable(bool available)
    {
        if (productIdEnum == IapProductsNames.InAppProductEnum.shockwave)
            return;
        var tint = available ? Color.White : Unavailable;
        if (image != null)
            image.Color = tint;
        foreach (var icon in icons)
            icon.Color = tint;
        wasBought = !available;
        iconsAnimation?.PlayAnimation(available);
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!wasBought)
            Press(PressedShare * originalScale);
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        if (!wasBought)
            Press(originalScale);
    }

    public virtual void OnPointerClick(PointerEvent e) { }

    void Press(float scale)
    {
        Node.KillTweens();
        Node.ScaleTo(scale, PressSeconds).SetEase(Ease.OutQuart).SetUpdate(true);
    }

    protected static SaveContainer Save => SaveManager.saveContainer;
}
