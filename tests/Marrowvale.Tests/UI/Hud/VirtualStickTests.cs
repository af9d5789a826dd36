using Marrowvale.Game.UI;

namespace Marrowvale.Tests.UI.Hud;

public sealed class VirtualStickTests
{
    [Fact]
    public void The_knob_follows_a_drag_held_on_the_rim_and_the_stick_rests_on_release()
    {
        using var hud = new HudRun();
        hud.High.ShowScreen(true);
        var stick = hud.High.virtualStick;
        var (width, height) = hud.Run.ScreenSize;
        var canvas = stick.rectTranCanvas!.Rect.Size;
        float perUnit = height / canvas.Y;
        float rim = stick.virtualStickTransform!.Size.X / 2;

        hud.Run.Input.PointerDown(0, new Vector2(width / 2f, height / 2f));
        hud.Frames.Frames();
        Assert.Equal(canvas / 2, stick.virtualStickTransform.Offset);
        Assert.Equal(1, stick.canvasGroup!.Alpha);

        hud.Run.Input.PointerMove(0, new Vector2(width / 2f + 30 * perUnit, height / 2f - 40 * perUnit));
        hud.Frames.Frames();
        AssertNear(new Vector2(30, -40), stick.stickTransform!.Offset);

        hud.Run.Input.PointerMove(0, new Vector2(width / 2f - 3 * rim * perUnit, height / 2f));
        hud.Frames.Frames();
        AssertNear(new Vector2(-rim, 0), stick.stickTransform.Offset);

        hud.Run.Input.PointerUp(0, new Vector2(width / 2f, height / 2f));
        hud.Frames.Frames();
        Assert.Equal(canvas * VirtualStick.RestShare, stick.virtualStickTransform.Offset);
        Assert.Equal(Vector2.Zero, stick.stickTransform.Offset);
        Assert.Equal(VirtualStick.IdleAlpha, stick.canvasGroup.Alpha);
    }

    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"Expected {expected}, was {actual}.");
}
