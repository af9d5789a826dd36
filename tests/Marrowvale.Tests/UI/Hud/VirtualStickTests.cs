/*
 * Checks the on-screen stick at two levels. The first test drives the HUD's stick calls directly
 * and compares the offsets in canvas units. The second sends pointer events through a launched
 * game, where the player's mode decides whether the stick answers at all.
 */
using Marrowvale.Game.Island;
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
        // Pixels to one canvas unit, so that a drag can be written in canvas units and passed on
        // in pixels.
        float perUnit = height / canvas.Y;
        // Half the stick's width is the furthest the knob may stand from its centre.
        float rim = stick.virtualStickTransform!.Size.X / 2;
        // The player's touch handlers pass the finger as a share of the screen.
        Vector2 Share(float x, float y) => new(x / width, y / height);

        hud.High.ActiveVirtualStick(Share(width / 2f, height / 2f));
        Assert.Equal(canvas / 2, stick.virtualStickTransform.Offset);
        Assert.Equal(1, stick.canvasGroup!.Alpha);

        // The drag of 30 and -40 is 50 units long and stays inside the rim, so the knob matches it
        // exactly.
        hud.High.MoveVirtualStick(Share(width / 2f + 30 * perUnit, height / 2f - 40 * perUnit));
        AssertNear(new Vector2(30, -40), stick.stickTransform!.Offset);

        // Three rims to the left is too far: the knob keeps the direction but stops one rim out.
        hud.High.MoveVirtualStick(Share(width / 2f - 3 * rim * perUnit, height / 2f));
        AssertNear(new Vector2(-rim, 0), stick.stickTransform.Offset);

        hud.High.InactiveVirtualStick();
        Assert.Equal(canvas * VirtualStick.RestShare, stick.virtualStickTransform.Offset);
        Assert.Equal(Vector2.Zero, stick.stickTransform.Offset);
        Assert.Equal(VirtualStick.IdleAlpha, stick.canvasGroup.Alpha);
    }

    [Fact]
    public void The_stick_follows_the_finger_only_while_the_player_may_walk()
    {
        using var game = Island.Fights.FightGame.Launch(0, []);
        var stick = game.Read(() => ScreenHUDHigh.Instance!.virtualStick);
        var (width, height) = game.Host.ScreenSize;
        var press = new Vector2(width / 2f, height * 0.35f);

        // In this mode the press must leave the stick at its idle alpha.
        game.Do(() => Player.Instance!.SetModeVoid());
        game.Run.Input.PointerDown(0, press);
        game.Step(3);
        Assert.Equal(VirtualStick.IdleAlpha, game.Read(() => stick.canvasGroup!.Alpha));
        // The finger is lifted before the mode changes, so that the second press is a fresh one.
        game.Run.Input.PointerUp(0, press);
        game.Step(3);

        game.Do(() => Player.Instance!.SetModeMove());
        game.Run.Input.PointerDown(0, press);
        game.Step(3);
        Assert.Equal(1, game.Read(() => stick.canvasGroup!.Alpha));
        game.Run.Input.PointerUp(0, press);
        game.Step(3);
        Assert.Equal(VirtualStick.IdleAlpha, game.Read(() => stick.canvasGroup!.Alpha));
    }

    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"Expected {expected}, was {actual}.");
}
