/*
 * Lays out the swipe hint's track, arrows and fingertip, and passes the fingertip's node to the
 * GuidePanel it returns.
 */
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework.Panels;

namespace Marrowvale.Content.Screens.Panels;

/// <summary>The swipe hint: a fingertip that sways between two arrows near the bottom of the screen.</summary>
static class SwipeHintView
{
    public static GuidePanel Build(Node canvas)
    {
        var layer = ToolPanelsView.HiddenLayer(canvas, "GuidePanel");
        var track = layer.AddWidget("Track", 420, 140).Anchor(Align.Bottom).At(0, 360);
        // Both ends share one picture; half a turn makes this one point opposite to the right one.
        UiKit.Icon(track, "arrow", 80).Anchor(Align.Left).At(40, 0).Node.LocalEuler = new(0, 0, 180);
        UiKit.Icon(track, "arrow", 80).Anchor(Align.Right).At(-40, 0);
        var finger = track.AddWidget("Finger", 96, 100);
        finger.Add(new Image(UiKit.Sprite("stick_knob")) { RaycastTarget = false });
        // Starts one FingerReach left of its resting place, using the panel's own constant so the
        // two agree.
        finger.LocalPosition = new(-GuidePanel.FingerReach, 0, 0);
        var panel = layer.Add(new GuidePanel { Finger = finger });
        return panel;
    }
}
