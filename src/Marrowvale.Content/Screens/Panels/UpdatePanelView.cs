/*
 * Builds the update prompt as one stretched layer on the given canvas and returns its UpdatePannel
 * component. That component comes last because it is handed the layer's canvas group and both
 * buttons. Both buttons are built with an empty handler.
 */
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Services.Panels;

namespace Marrowvale.Content.Screens.Panels;

/// <summary>The version-update prompt: what is new, a green update button and a close button.</summary>
static class UpdatePanelView
{
    public static UpdatePannel Build(Node canvas)
    {
        var layer = canvas.AddChild("UpdatePannel");
        layer.Widget().Stretch();
        // Alpha 0 hides the whole layer, and the two flags keep its dimming and buttons from
        // taking presses meanwhile.
        var group = layer.Add(
            new CanvasGroup
            {
                Alpha = 0,
                Interactable = false,
                BlocksRaycasts = false,
            }
        );
        UiKit.Dim(layer);
        var body = UiKit.Panel(layer, 620, 520, Texts.Get("new_version"), Tone.Blue, onClose: Bound);
        // UiKit.Panel makes this button, so it is fetched by name; without a match butClose is
        // null.
        var close = body.Find("Button close")?.Get<Button>();
        var description = UiKit.Label(body, VersionUpdate.DefVersionDesc, 38, color: Ink.Brown, outline: null);
        description.At(0, 40).Node.Widget().Size = new(540, 160);
        description.Wrap = true;
        var update = UiKit.Button(body, Tone.Green, Texts.Get("update"), Bound).Anchor(Align.Bottom).At(0, 100);
        var panel = new UpdatePannel
        {
            canvasGroup = group,
            butClose = close,
            butUpdata = update,
        };
        layer.Add(panel);
        return panel;
    }

    /// <summary>The panel binds its buttons itself on its first frame.</summary>
    static void Bound() { }
}
