/*
 * Builds the node trees of the envelope and cash-out windows, the floating tip and a HUD button,
 * and connects them to the game's components. Register stores the two templates under the names
 * the game classes declare, while AddHudButton works directly on the HUD node it is given. Each
 * builder creates the component first, then the widgets, and stores in the component's fields the
 * labels and nodes it has to change later. Labels built with an empty text are such fields, so a
 * field left unset here would leave its component without a target.
 */
using Marrowvale.Content.Screens.Hud;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Services.RedEnvelope;

namespace Marrowvale.Content.Screens.RedEnvelope;

/// <summary>
/// The envelope kit's windows: the new player's envelope with a tapping finger on its open button, the cash-out window
/// with the balance and the threshold, the floating tip, and the HUD's cash-out button.
/// </summary>
public static class RedEnvelopeViews
{
    public const string OpenButtonName = "EnvelopeOpen",
        CashOutButtonName = "CashOut",
        CashOutCloseName = "CashOutClose",
        HudButtonName = "CashOutHud";

    /// <summary>The tip's middle, below the middle of the screen: just under the cash-out window's rim.</summary>
    const float TipHeight = -580;

    /// <summary>
    /// Colours are written 0xRRGGBB: 0xFFD75A is red 255, green 215, blue 90.
    /// </summary>
    const uint EnvelopeRed = 0xE8403A,
        EnvelopeGold = 0xFFD75A;

    /// <summary>
    /// Assigning by key means a second call for the same run replaces the two entries instead of
    /// adding more.
    /// </summary>
    public static void Register(Run run)
    {
        run.Resources[HongbaoUIs.TemplateName] = new Template(HongbaoUIs.TemplateName, BuildWindows);
        run.Resources[HongbaoFloatTips.TemplateName] = new Template(HongbaoFloatTips.TemplateName, BuildTip);
    }

    static Node BuildWindows()
    {
        var root = UiKit.Canvas(HongbaoUIs.TemplateName);
        // Both windows share this one canvas; the list takes the envelope first and the cash-out
        // window second, so code that picks a window by index depends on this order.
        var uis = root.Add(new HongbaoUIs { canvas = root.Get<Canvas>() });
        uis.uis.Add(Envelope(root));
        uis.uis.Add(CashOut(root));
        return root;
    }

    static Node Window(Node root, string name)
    {
        var node = root.AddChild(name);
        node.Widget().Stretch();
        UiKit.Dim(node, .72f);
        return node;
    }

    static HongbaoWin Envelope(Node root)
    {
        var node = Window(root, "HongbaoWin");
        // The component has to exist before the buttons below, which take its methods as their
        // handlers.
        var win = node.Add(new HongbaoWin());
        var body = node.AddWidget("Envelope", 520, 700);
        var face = body.AddChild("Face");
        // The painted envelope carries its outline and shadow past the body's box.
        face.Widget().Stretch(new Padding(-KitAtlas.Current.Piece("envelope").Margin));
        face.Add(new Image(UiKit.Sprite("envelope")));
        UiKit
            .Label(body, Texts.Get("new_user_envelope"), 52, color: EnvelopeGold, outline: 0x7A1F2C)
            .Anchor(Align.Top)
            .At(0, -80);
        UiKit.Label(body, Texts.Get("envelope_note"), 30, color: 0xFFE8D0, outline: null).Anchor(Align.Top).At(0, -170);
        var amount = UiKit.Label(body, "", 84, color: EnvelopeGold, outline: 0x7A1F2C).At(0, -35);
        // A fixed box keeps 30 units free on each side of the 520 wide envelope, (520 - 460) / 2,
        // whatever amount is filled in.
        amount.Node.Widget().Size = new(460, 110);
        win.txtAmount = amount;

        var open = UiKit.Button(body, Tone.Gold, Texts.Get("open"), win.OnClickClaim, 200, 200).At(0, -225);
        open.Node.Name = OpenButtonName;
        var finger = HudIcons.Icon(body, "hand", 110);
        finger.Node.Name = "Finger";
        // The two poses lie by the open button, whose middle is at (0, -225): from full size at
        // (90, -300) the second is 30 left, 40 up and at 0.85 scale. Move them along if the button
        // moves.
        finger.Node.Add(
            new FingerClick
            {
                fingerPoint = finger.Node,
                point0 = new(90, -300),
                scale0 = Vector2.One,
                point1 = new(60, -260),
                scale1 = new(0.85f),
                clickSpeed = 0.5f,
            }
        );
        UiKit.CloseButton(body, () => win.Hide(true)).Anchor(Align.TopRight).At(20, 20);
        return win;
    }

    static TixianWin CashOut(Node root)
    {
        var node = Window(root, "TixianWin");
        var win = node.Add(new TixianWin());
        var body = UiKit.Panel(node, 640, 900, Texts.Get("cash_out"), Tone.Red, win.OnClickClose);
        // The panel names its close button "Button close"; after this line a search for that name
        // no longer finds it here. The rename throws if the panel has no such button.
        body.Find("Button close")!.Name = CashOutCloseName;

        var purse = UiKit.Inset(body, 560, 220).At(0, 230);
        UiKit.Label(purse, Texts.Get("balance"), 32, color: Ink.Brown, outline: null).Anchor(Align.Top).At(0, -30);
        var amount = UiKit.Label(purse, "", 76, color: EnvelopeRed, outline: null).At(0, -14);
        amount.Node.Widget().Size = new(500, 100);
        win.txtAmount = amount;
        var user = UiKit.Label(body, "", 26, color: Ink.Brown, outline: null).At(0, 95);
        user.Node.Widget().Size = new(560, 36);
        win.txtUserId = user;

        // The amount's heading stands over its choice, clear of the panel's rim.
        UiKit.Label(body, Texts.Get("cash_out_amount"), 30, color: Ink.Brown, outline: null).At(0, 30);
        var pick = body.AddWidget("Amount", 200, 96).At(0, -50);
        pick.Add(new Image(UiKit.Sprite("white")) { Color = Ink.Of(0xFFFFFF, 0) });
        // Two faces of equal size lie on the same spot, one for the chosen state and one for the
        // plain state. With empty handlers and Interactable off they serve as pictures only.
        var chosen = UiKit.Button(pick, Tone.Orange, "", () => { }, 200, 96);
        chosen.Interactable = false;
        var plain = UiKit.Button(pick, Tone.Cream, "", () => { }, 200, 96);
        plain.Interactable = false;
        // The amount is a child of the holder, not of a face, so one label serves both states.
        var jine = UiKit.Label(pick, "", 36);
        jine.Node.Widget().Size = new(180, 60);
        win.txtTixianJine = jine;
        // Not interactable, so a press does not switch it; its state has to be set from code.
        win.btnJine = pick.Add(
            new Toggle
            {
                Graphic = chosen.Node,
                OffGraphic = plain.Node,
                Interactable = false,
            }
        );

        var desc = UiKit.Label(body, "", 28, color: Ink.Dark, outline: null).At(0, -140);
        desc.Node.Widget().Size = new(560, 40);
        win.txtDesc = desc;

        var cash = UiKit.Button(body, Tone.Green, Texts.Get("cash_out"), win.OnClickTixian, 320, 118).At(0, -250);
        cash.Node.Name = CashOutButtonName;
        // Two 220 wide buttons at -130 and 130 leave a gap of 40 between them, and their top edge
        // at -340 stays 31 below the cash-out button's bottom edge at -309.
        UiKit
            .Button(body, Tone.Grey, Texts.Get("cash_out_help"), win.OnClickHelp, 220, 80, textSize: 28)
            .At(-130, -380);
        UiKit.Button(body, Tone.Grey, Texts.Get("feedback"), win.OnClickFeedback, 220, 80, textSize: 28).At(130, -380);
        return win;
    }

    /// <summary>
    /// The tip has two canvases under a plain root, one for the veil and one for the message, each
    /// with its own group so that their alpha can differ.
    /// </summary>
    static Node BuildTip()
    {
        var root = new Node(HongbaoFloatTips.TemplateName);
        var tips = root.Add(new HongbaoFloatTips());

        var mask = UiKit.Canvas("Mask");
        root.Add(mask);
        tips.mask = mask.Get<Canvas>();
        tips.canvasGroupMask = mask.Add(new CanvasGroup());
        // A clear veil: it only keeps presses off the window under the tip while the tip shows.
        var veil = mask.AddChild("Veil");
        veil.Widget().Stretch(new Padding(-4000));
        veil.Add(new Image(UiKit.Sprite("white")) { Color = Ink.Of(Ink.Night, 0) });

        // The pill's top edge is at -580 + 50 = -530, which is 80 below the cash-out panel's
        // bottom edge at -900 / 2 = -450.
        var text = UiKit.Canvas("Tip");
        root.Add(text);
        tips.canvas = text.Get<Canvas>();
        tips.canvasGroup = text.Add(new CanvasGroup());
        // Under the cash-out window, which it answers, so that it hides none of the window; risen, it still clears
        // the window's lowest buttons.
        var pill = text.AddWidget("Pill", 520, 100).At(0, TipHeight);
        var face = pill.AddChild("Face");
        face.Widget().Stretch(new Padding(-KitAtlas.Current.Piece("pill").Margin));
        face.Add(new Image(UiKit.Sprite("pill"), ImageType.Sliced) { RaycastTarget = false });
        var message = UiKit.Label(pill, "", 36);
        message.Node.Widget().Stretch(new Padding(20, 20, 8, 8));
        tips.txtMsg = message;
        // The pill is handed over rather than its canvas; face and message are its children and
        // move with it.
        tips.rising = pill;
        return root;
    }

    /// <summary>The HUD's cash-out button, under the settings gear; it keeps itself to the envelope's channel.</summary>
    public static void AddHudButton(Node hudParent)
    {
        // The handler is empty, so the button's own press action does nothing as built here.
        var button = HudParts.FromTopRight(
            UiKit.Button(hudParent, Tone.Red, Texts.Get("cash_out"), () => { }, 150, 80, textSize: 30),
            90,
            240
        );
        button.Node.Name = HudButtonName;
        button.Node.Add(new ButtonTixian());
    }
}
