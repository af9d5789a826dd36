/*
 * Builds the exit confirmation as a veil, a titled panel and its three buttons, and hands those
 * buttons to the ExitPanel it returns. The callbacks given here do nothing, so a press has no
 * effect until the panel has bound its own.
 */
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Services.Panels;

namespace Marrowvale.Content.Screens.Panels;

/// <summary>The exit confirmation: leave (red), stay (green), or close it.</summary>
public static class ExitPanelView
{
    public const string ExitButtonName = "Exit",
        ContinueButtonName = "Continue";

    public static ExitPanel Build(Node canvas)
    {
        var layer = ToolPanelsView.HiddenLayer(canvas, "ExitPanel");
        var panel = new ExitPanel();
        UiKit.Dim(layer);
        var body = UiKit.Panel(layer, 600, 470, Texts.Get("exit"), Tone.Red, onClose: Bound);
        // UiKit names a button's node after its icon, here "close"; if that name changes, the
        // lookup yields null and ButClose is left unset without an error.
        panel.ButClose = body.Find("Button close")?.Get<Button>();
        var question = UiKit.Label(body, Texts.Get("exit_confirm"), 44, color: Ink.Brown, outline: null).At(0, 50);
        question.Node.Widget().Size = new(520, 120);
        question.Wrap = true;
        var exit = UiKit.Button(body, Tone.Red, Texts.Get("exit"), Bound, width: 230).Anchor(Align.Bottom);
        exit.At(-135, 100).Node.Name = ExitButtonName;
        // Centres at -135 and 135 with widths of 230 leave 40 units between the two buttons.
        var stay = UiKit.Button(body, Tone.Green, Texts.Get("continue"), Bound, width: 230);
        stay.Anchor(Align.Bottom).At(135, 100).Node.Name = ContinueButtonName;
        panel.ButExit = exit;
        panel.ButContinue = stay;
        layer.Add(panel);
        return panel;
    }

    /// <summary>The panel binds its buttons itself on its first frame.</summary>
    static void Bound() { }
}
