/*
 * PopUp adds each gain to the sum, rewrites the label and restarts the countdown that OnUpdate
 * runs. When the countdown runs out, OnUpdate clears isVisible and starts the fade, and that flag
 * tells the next PopUp to begin a new sum. OnLateUpdate places the label on the screen, lifted by
 * the tweened rise.
 */
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;

namespace Marrowvale.Game.Island;

/// <summary>
/// The floating "+N" over the player: gains that come close together add up, and the sum fades once no gain has come
/// for <see cref="comboDuration"/>. The label is an interface widget held over this node's place in the world.
/// </summary>
public sealed class ResourceComboController : Component
{
    const float PopSeconds = 0.2f,
        RiseSeconds = 0.8f,
        Rise = 0.5f,
        FadeSeconds = 0.3f,
        PopInterval = 0.4f;

    public float comboDuration = 1;
    public bool showIcon;
    public bool repositionCombo = true;
    public Label? resourceTMPro;
    public long combo;
    public float elapsedTime;
    public bool isVisible;
    public float lastTimeScaleStarted = float.NegativeInfinity;

    float rise;
    Tween? pop,
        lift,
        fade;

    protected override void OnCreate()
    {
        if (resourceTMPro != null)
            resourceTMPro.Color = Color.White.WithAlpha(0);
    }

    public void PopUp(long addCombo)
    {
        // With the default duration, gains of 5 and 7 half a second apart read +5, then +12; a 3
        // that comes once the fade has begun reads +3.
        if (!isVisible)
            combo = 0;
        combo += addCombo;
        if (resourceTMPro is not { } label)
            return;
        string amount = UnitPrefix.SetMetricPrefix(combo);
        label.Text = showIcon ? "+" + amount + "<sprite=0>" : "+" + amount;
        float now = (float)Time.TimeSinceLevelLoad;
        // Gains closer together than PopInterval change only the text, since restarting the scale
        // from zero for each would keep the label tiny. The infinite starting value lets the first
        // gain through.
        if ((!isVisible || repositionCombo) && now - lastTimeScaleStarted >= PopInterval)
        {
            pop?.Kill();
            lift?.Kill();
            var node = label.Node;
            node.LocalScale = Vector3.Zero;
            pop = node.ScaleTo(Vector3.One, PopSeconds).SetEase(Ease.OutElastic);
            rise = 0;
            lift = Run.Tweens.To(() => rise, v => rise = v, Rise, RiseSeconds, this).SetEase(Ease.OutExpo);
            lastTimeScaleStarted = now;
        }
        // A fade still running would go on lowering the alpha of the label just lit again.
        fade?.Kill();
        label.Color = Color.White;
        isVisible = true;
        elapsedTime = 0;
    }

    protected override void OnUpdate()
    {
        elapsedTime += Time.DeltaTime;
        if (!isVisible || elapsedTime <= comboDuration || resourceTMPro is not { } label)
            return;
        isVisible = false;
        label.Color = Color.White;
        fade = Run.Tweens.Custom(FadeSeconds, t => label.Color = Color.White.WithAlpha(1 - t), this);
    }

    protected override void OnLateUpdate()
    {
        if (resourceTMPro != null)
            ScreenAnchor.Place(
                resourceTMPro.Widget,
                Node.Position + Vector3.UnitY * rise,
                ScreenAnchor.MainCamera(Run)
            );
    }
}
