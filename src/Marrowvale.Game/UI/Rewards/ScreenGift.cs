/*
 * Runs the gift pop-up from opening to payout. ShowScreen(true) fades the background in and starts
 * Appear, which freezes the player, brings in the box through GiftCamera and only then unlocks the
 * button. The press in OnClick_Gift bursts the box, starts one flight routine per charge and hides
 * the screen once the star has shrunk. Each flight adds its own charge to the save when it ends,
 * so the count rises one by one and not at the press.
 */
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Services;

namespace Marrowvale.Game.UI;

/// <summary>
/// The gift pop-up: a box that opens into shockwave charges, each flying to the HUD's shockwave button and counted
/// as it lands. Nothing in the game opens it; the screen manager's delayed gift call gives nothing.
/// </summary>
public sealed class ScreenGift : ScreenUI
{
    public const string ScreenName = "GiftScreen";
    public const string ShockwavePool = "ObjectShockwave";
    public const string GiftSound = "Gift";

    /// <summary>
    /// ChargeSpeed is a share of the path per second, not a distance: at 2 a flight takes about
    /// half a second however far the button is.
    /// </summary>
    const float BackgroundDelay = 0.3f,
        BackgroundSeconds = 0.6f,
        AppearDelay = 0.2f,
        TextSeconds = 0.3f,
        StarSeconds = 0.5f,
        ChargeStagger = 0.3f,
        ChargeSpeed = 2,
        ArrivalDistance = 0.05f;

    static readonly RunLocal<ScreenGift?> instance = new();

    public static ScreenGift? Instance
    {
        get => instance.Value is { IsDestroyed: true } ? null : instance.Value;
        private set => instance.Value = value;
    }

    public Node? giftCamera;
    public Node? starObject;
    public Button? giftButton;
    public Node? tapToOpenTextTransform;
    public Image? backgroundImage;
    public int powerCount = 2;
    public Color backgroundColor;

    /// <summary>Authored: the charge's look when the pool has none to give.</summary>
    public Sprite? shockwaveSprite;

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
        // The authored colour has to be kept before the first opening, because ShowScreen clears
        // the image and then fades back to this value.
        if (backgroundImage != null)
            backgroundColor = backgroundImage.Color;
    }

    protected override void OnStart() => giftButton?.OnClick.Add(OnClick_Gift);

    /// <summary>The screen manager's delayed gift call ends here, and gives nothing.</summary>
    public void DoGiveConsumablePower(int powerCount) { }

    public override void ShowScreen(bool b)
    {
        base.ShowScreen(b);
        if (!b)
        {
            giftCamera?.SetActive(false);
            return;
        }
        giftCamera?.SetActive(true);
        if (backgroundImage != null)
        {
            backgroundImage.Color = Color.Clear;
            FadeBackground(backgroundColor).SetDelay(BackgroundDelay);
        }
        StartRoutine(Appear());
    }

    /// <summary>
    /// Needs a background image, which callers check. The starting colour is read at the call, so
    /// ShowScreen must set the clear colour before calling.
    /// </summary>
    Tween FadeBackground(Color to)
    {
        var image = backgroundImage!;
        var from = image.Color;
        return Run.Tweens.Custom(BackgroundSeconds, t => image.Color = Color.Lerp(from, to, t), image.Node);
    }

    Routine Appear()
    {
        Island.Player.Instance?.SetModeVoid();
        // Locked until the box has been told to appear, so a press during the delay cannot open it
        // early.
        if (giftButton != null)
            giftButton.Interactable = false;
        if (starObject != null)
            starObject.LocalScale = Vector3.Zero;
        tapToOpenTextTransform?.SetActive(false);
        if (GiftCamera.Instance?.giftTransform is { } gift)
            gift.LocalScale = Vector3.Zero;
        yield return Wait.Seconds(AppearDelay);
        if (tapToOpenTextTransform is { } text)
        {
            text.SetActive(true);
            text.LocalScale = Vector3.Zero;
            text.ScaleTo(Vector3.One, TextSeconds);
        }
        starObject?.ScaleTo(Vector3.One, StarSeconds);
        GiftCamera.Instance?.SetGift();
        if (giftButton != null)
            giftButton.Interactable = true;
    }

    public void OnClick_Gift()
    {
        // The press locks the button below, so a second press while the star shrinks pays nothing
        // more.
        if (giftButton is { Interactable: false })
            return;
        SoundManager.PlaySoundUIButton();
        SoundManager.PlaySoundEffect(GiftSound);
        if (giftButton != null)
            giftButton.Interactable = false;
        // The appearing tweens may still be running when the press comes early; left alive, they
        // would pull against the shrinking ones.
        starObject?.KillTweens();
        tapToOpenTextTransform?.KillTweens();
        tapToOpenTextTransform?.ScaleTo(Vector3.Zero, TextSeconds);
        HapticManager.CallHaptic(HapticTypes.MediumImpact);
        GiftCamera.Instance?.GetGift();
        GetShockwave(powerCount);
        // Hiding waits half a second for the star, which also leaves the box its quarter second to
        // shrink before ShowScreen switches it off.
        if (starObject != null)
            starObject.ScaleTo(Vector3.Zero, StarSeconds).OnComplete(() => ShowScreen(false));
        else
            ShowScreen(false);
        Island.Player.Instance?.SetModeMove();
        AnalyticsManager.NewDesignEvent("Button:Gift:GetGift", SaveManager.saveContainer.settings.timePlayed);
    }

    void GetShockwave(int count)
    {
        // Icons are all taken at once but leave in turn: with two charges the delays are 0 and 0.3
        // seconds. A count of zero starts no flight.
        for (int i = 0; i < count; i++)
            StartRoutine(MoveShockwaveOnUI(TakeCharge(), i * ChargeStagger));
        if (backgroundImage != null)
            FadeBackground(Color.Clear);
    }

    /// <summary>A charge's icon on the screen manager's canvas, from the pool or made here when it has none.</summary>
    Node TakeCharge()
    {
        var canvas = UIManager.Instance?.canvas?.Node ?? UIManager.Instance?.Node ?? Node;
        Node icon;
        if (PoolManager.Instance?.GetFromPool(ShockwavePool) is { } pooled)
            icon = pooled.Node;
        else
        {
            icon = new Node(ShockwavePool);
            icon.Add(new Widget { Size = new Vector2(64, 64) });
            icon.Add(new Image(shockwaveSprite) { RaycastTarget = false });
        }
        // A pooled icon may come back with the scale and turn of its last use, so both are set
        // again under the new parent. It stays hidden until its delay is over.
        icon.SetParent(canvas, keepWorldPosition: false);
        icon.LocalScale = Vector3.One;
        icon.LocalRotation = Quaternion.Identity;
        icon.SetActive(false);
        return icon;
    }

    // Straight at the shockwave button, whose place is read again each frame because the HUD may slide it.
    Routine MoveShockwaveOnUI(Node icon, float delay)
    {
        yield return Wait.Seconds(delay);
        icon.SetActive(true);
        var start = giftButton != null ? HudMotion.CanvasPoint(giftButton.Node) : HudMotion.CanvasPoint(icon);
        HudMotion.PlaceAt(icon, start);
        float t = 0;
        while (true)
        {
            // With no button to aim at, the target is the start itself, so the charge lands at
            // once and is still counted.
            var target = Target() ?? start;
            t = MathF.Min(1, t + ChargeSpeed * Time.DeltaTime);
            HudMotion.PlaceAt(icon, Vector2.Lerp(start, target, t));
            // Reaching t = 1 ends the flight even if the measured distance never gets small
            // enough.
            if (Vector2.Distance(HudMotion.CanvasPoint(icon), target) <= ArrivalDistance || t >= 1)
                break;
            yield return Wait.Frame;
        }
        // Counted and saved per charge, so those already landed are kept if a later flight does
        // not finish.
        var progression = SaveManager.saveContainer.progression;
        progression.haveUnlockShockwaveButton = true;
        progression.shockwaveCount++;
        SaveManager.Save(false);
        ScreenHUDLow.Instance?.SetShockwaveButton(true);
        // Only an icon with a pool component can go back; one built in TakeCharge has none and is
        // destroyed.
        if (icon.Get<PoolObject>() is { } pooled && PoolManager.Instance is { } pools)
            pools.SendBackToPool(pooled);
        else
            Run.Destroy(icon);
    }

    static Vector2? Target() =>
        ScreenHUDLow.Instance?.shockwaveButtonParent is { ChildCount: > 0 } parent
            ? HudMotion.CanvasPoint(parent.GetChild(0))
            : null;
}
