/*
 * Shows the VIP offer and keeps its numbers current. On creation the screen registers itself as
 * Instance and records the resting scale of the tier buttons and the resting Y offset of the
 * content groups; Open later animates the parts back to those values, so creation has to come
 * first. SubscriptionManager reaches the screen through Instance and calls SetPrefsDayText when a
 * video count or the expiry changes. The counts come from VipData, the days left from the expiry
 * date in the save.
 */
using System.Globalization;
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Tier = Marrowvale.Game.Services.VipData.VipVideoState;

namespace Marrowvale.Game.Services;

/// <summary>
/// The VIP screen "VIPScreen": what VIP gives, one video button per tier with its count, and the days left. Its
/// panel slides in from the left and its parts pop and rise in one after another.
/// </summary>
public sealed class ScreenVIP : SlidingShopScreen
{
    public const string ScreenName = "VIPScreen";
    public const string SurplusFormat = "剩余 VIP天数：{0}天";

    const float LogoSeconds = 0.6f,
        LogoDelay = 0.2f;
    const float TierSeconds = 0.6f,
        TierDelay = 0.4f,
        BreathGrow = 0.05f,
        BreathSeconds = 0.6f;
    const float PreviewSeconds = 0.6f,
        PreviewDelay = 0.6f;
    const float ContentSeconds = 0.4f,
        ContentDelay = 0.6f,
        ContentStep = 0.2f,
        ContentRise = 60;

    static readonly RunLocal<ScreenVIP?> instance = new();

    public static ScreenVIP? Instance
    {
        // A destroyed screen reads as null, so callers using ?. skip it instead of writing to dead
        // labels.
        get => instance.Value is { IsDestroyed: true } ? null : instance.Value;
        private set => instance.Value = value;
    }

    public Canvas? canvas;
    public Node? logoTransform;
    public List<Node> buttonTransform = [];
    public Node? visualSkinTransform;
    public List<CanvasGroup> contents = [];
    public Label? localizedPriceText;
    public List<Label> prefsDayAndDataText = [];
    public Label? surplusText;
    public Node? openVipScreenButton;

    /// <summary>
    /// Resting values are taken once, in OnCreate. Reading them in Open would pick up whatever a
    /// running tween had left, such as a button halfway through its breath.
    /// </summary>
    readonly Dictionary<Node, float> tierScales = [];
    readonly Dictionary<CanvasGroup, float> contentRest = [];

    protected override void OnCreate()
    {
        screenName = ScreenName;
        base.OnCreate();
        Instance = this;
        foreach (var button in buttonTransform)
            tierScales[button] = button.LocalScale.X;
        foreach (var group in contents)
            contentRest[group] = group.Node.Widget().Offset.Y;
    }

    protected override void OnStart()
    {
        base.OnStart();
        SetPrefsDayText();
    }

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this screen, so a newer screen that has
        // registered itself stays reachable.
        if (instance.Value == this)
            Instance = null;
    }

    public static bool GetVIPState => SubscriptionManager.GetVIPState;

    /// <summary>A tier button: its video counts toward that tier's days.</summary>
    public void PurchaseSubscription(string productID)
    {
        SoundManager.PlaySoundUIButton();
        InAppPurchasesManager.BuyIap(productID);
        AnalyticsManager.NewDesignEvent("IAP:Product:" + productID + ":Clicked", 0);
    }

    protected override string ClosedEvent => "IAP:VIP:Closed";

    protected override void Open()
    {
        Island.SkinManager.Instance?.SetSkinOnVisualSkin(SubscriptionManager.RoyalSkin, true);
        PopIn(logoTransform, 1, LogoSeconds, LogoDelay);
        foreach (var button in buttonTransform)
        {
            // A button added after OnCreate has no recorded scale and pops to 1.
            float scale = tierScales.GetValueOrDefault(button, 1);
            // The breath starts only once the pop has ended, as both drive the same scale. It
            // swings between the resting scale and 0.05 above it, for example 1 to 1.05 and back,
            // until the next PopIn kills it.
            PopIn(button, scale, TierSeconds, TierDelay)
                ?.OnComplete(() =>
                    button
                        .ScaleTo(scale + BreathGrow, BreathSeconds)
                        .SetEase(Ease.InOutSine)
                        .SetLoops(-1, yoyo: true)
                        .SetUpdate(true)
                );
        }
        PopIn(visualSkinTransform, 1, PreviewSeconds, PreviewDelay);
        // Groups follow one another 0.2 seconds apart: delays of 0.6, 0.8 and 1.0 for the first
        // three.
        for (int i = 0; i < contents.Count; i++)
            RiseIn(contents[i], ContentDelay + ContentStep * i);
        // By now the parts have been put into their hidden starting state, and the texts are
        // refreshed before the panel slides in.
        Present();
        SetPrefsDayText();
        SlideIn();
        AnalyticsManager.NewDesignEvent("IAP:VIP:Opened", 0);
    }

    /// <summary>
    /// Answers null for a node that is not set, which is why Open attaches the breath with ?. and
    /// simply goes without it.
    /// </summary>
    static Tween? PopIn(Node? node, float scale, float seconds, float delay)
    {
        if (node == null)
            return null;
        // Old tweens go first; one left from an earlier opening would overwrite the zero scale.
        node.KillTweens();
        node.LocalScale = Vector3.Zero;
        return node.ScaleTo(scale, seconds).SetDelay(delay).SetEase(Ease.OutBack).SetUpdate(true);
    }

    void RiseIn(CanvasGroup group, float delay)
    {
        var node = group.Node;
        var widget = node.Widget();
        float rest = contentRest.GetValueOrDefault(group, 0);
        node.KillTweens();
        // Hidden and displaced at once, because the tween begins only after its delay and the
        // group would otherwise stand fully visible until then.
        group.Alpha = 0;
        widget.Offset = new Vector2(widget.Offset.X, rest - ContentRise);
        Run.Tweens.Custom(
                ContentSeconds,
                t =>
                {
                    group.Alpha = t;
                    // Only Y is driven, and X is read again at each step. With t at 0, 0.5 and 1
                    // the offset is rest - 60, rest - 30 and rest.
                    widget.Offset = new Vector2(widget.Offset.X, rest - ContentRise * (1 - t));
                },
                node
            )
            .SetDelay(delay)
            .SetEase(Ease.OutQuad)
            .SetUpdate(true);
    }

    /// <summary>Label i counts the videos toward tier i + 1: the one-video tier needs no count.</summary>
    public void SetPrefsDayText()
    {
        for (int i = 0; i < prefsDayAndDataText.Count; i++)
        {
            // Label 0 belongs to TWODAY and reads "1/2" after one video; label 1 belongs to
            // THREEDAY. A third label would give the undefined value 3, so the loop stops before
            // VipData indexes past its lists.
            var tier = (Tier)(i + 1);
            if (!Enum.IsDefined(tier))
                break;
            prefsDayAndDataText[i].Text = string.Format(
                CultureInfo.InvariantCulture,
                "{0}/{1}",
                VipData.GetPrefsVipVideoDay(tier),
                VipData.GetDataVipVideoNum(tier)
            );
        }
        // Runs even when the loop stopped early, so one call refreshes both the counts and the
        // days left.
        SetSurplusDay();
    }

    public void SetSurplusDay()
    {
        if (surplusText == null)
            return;
        var vip = SaveManager.saveContainer.inAppPurchaseInfo.vip1Sub;
        // A day that has begun counts as a whole one: 2.5 days left shows 3, one hour left shows
        // 1. The state check is needed because a VIP that ran out half a day ago would truncate to
        // 0 and still show 1.
        int days = GetVIPState ? (int)(vip.expirationDate - SaveClock.Now).TotalDays + 1 : 0;
        surplusText.Text = string.Format(CultureInfo.InvariantCulture, SurplusFormat, days);
    }

    public void OnClick_ExitButton()
    {
        SoundManager.PlaySoundUIButton();
        UIManager.HideScreen(ScreenName);
    }

    public void OpenPrivacyPolicy() => Panels.PageOpener.Open(GameEnvironment.Current.Publisher.privacyPolicyUrl);
}
