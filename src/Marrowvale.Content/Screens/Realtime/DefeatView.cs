using Marrowvale.Content.Screens.Framework;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;

namespace Marrowvale.Content.Screens.Realtime;

/// <summary>
/// The pop-up of a companion beaten in the field: the fallen dragon, the line that says what happens, a video
/// that revives it on the spot and the way out that sends it to rest.
/// </summary>
public static class DefeatView
{
    public const string ReviveButton = "Revive dragon";
    public const string NoThanksButton = "No thanks revive";

    const float PanelWidth = 640,
        PanelHeight = 720;

    /// <summary>
    /// The preview camera frames the dragon with room around it: drawn larger than its disc, the dragon itself
    /// fills the disc, and the empty margin of the picture runs over the panel unseen.
    /// </summary>
    const float CompanionSize = 330;

    public static ScreenDefeat Build(Node canvas)
    {
        var screen = new ScreenDefeat();
        var (_, parent) = ScreenNodes.Create(canvas, ScreenDefeat.ScreenName, screen);
        UiKit.Dim(parent);
        var holder = parent.AddWidget("Bounce", PanelWidth, PanelHeight);
        screen.objectToBounceParent = holder;
        var panel = UiKit.Panel(holder, PanelWidth, PanelHeight, Texts.Get("defeat"), Tone.Grey);
        panel.Widget().Stretch();
        // The fallen companion itself, as the roster's preview camera shows it, on a red disc.
        var badge = panel.AddWidget("Fallen", 220, 220).At(0, 150);
        badge.Add(new Image(UiKit.Sprite("disc")) { Color = new(0.93f, 0.3f, 0.26f, 1), RaycastTarget = false });
        badge
            .AddWidget("Companion", CompanionSize, CompanionSize)
            .Add(new RawImage { Texture = Dragons.DragonPreviewRig.Texture, RaycastTarget = false });
        // The line that says what each button does, on an inset so it reads on the panel.
        var inset = UiKit.Inset(panel, 560, 96).At(0, -10);
        var hint = UiKit.Label(inset, Texts.Get("realtime_defeat_hint"), 28);
        hint.Node.Widget().Size = new(520, 84);
        hint.Wrap = true;
        hint.Balanced = true;
        var revive = UiKit.VideoButton(panel, Texts.Get("duel_revive"), screen.OnClickAdRewardReviveDragon, 340);
        revive.Node.Name = ReviveButton;
        revive.Anchor(Align.Bottom).At(0, 178);
        var no = UiKit.Button(panel, Tone.Grey, Texts.Get("no_thanks"), screen.OnClick_NoThanks, 260, 96);
        no.Node.Name = NoThanksButton;
        no.Anchor(Align.Bottom).At(0, 62);
        parent.SetActive(false);
        return screen;
    }
}
