/*
 * Starts the whole game from example settings files and looks for what each one brings: the
 * envelope window and cash-out button with one, the console button with the other. A launch
 * without a file is the control case, in which none of them shows. ProjectSettings.Load finds the
 * files, and the tests let the game run or mow for a while before they look at the screen.
 */
using Marrowvale.Content.Screens.RedEnvelope;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services.RedEnvelope;
using Marrowvale.Game.UI;
using Marrowvale.Playtest;
using Marrowvale.Tests.Framework.Screens;
using Marrowvale.Tests.Loop;

namespace Marrowvale.Tests.Framework.Switches;

/// <summary>The example settings files each start a game that plays, showing what the file is there for.</summary>
public sealed class SettingsFilesTests
{
    [Fact]
    public void The_envelope_channel_offers_the_new_user_envelope_and_the_cash_out_button()
    {
        using var game = TestGame.Launch(settings: ProjectSettings.Load("opposd.json"));
        // The comparison with true turns a null inst into false, so the wait goes on until the
        // window exists instead of throwing.
        game.RunUntil(() => HongbaoUIs.inst?.isShowing<HongbaoWin>() == true, seconds: 5, "the new user's envelope");
        game.Do(() => HongbaoUIs.inst!.HideAll());
        game.MowUntil(() => ResourceManager.Instance!.grassCount >= 10, seconds: 30, "a little grass");
        Assert.True(game.HasButton(RedEnvelopeViews.HudButtonName));
    }

    [Fact]
    public void The_debug_file_puts_the_console_button_on_the_hud_and_it_opens_the_console()
    {
        using var game = TestGame.Launch(settings: ProjectSettings.Load("debug.json"));
        game.MowUntil(() => ResourceManager.Instance!.grassCount >= 10, seconds: 30, "a little grass");
        var button = game.Read(() => ScreenHUDHigh.Instance!.DebugButton!);
        Assert.True(game.Read(() => button.ActiveInHierarchy));
        var centre = game.Read(() => TestGame.ScreenCentre(button.Widget()));
        // Press and release are each followed by a step, so the game sees them in separate frames
        // at the same point, as it would a real tap.
        game.Run.Input.PointerDown(0, centre);
        game.Step();
        game.Run.Input.PointerUp(0, centre);
        game.Step();
        // Gives the console screen time to open before it is asked whether it shows.
        game.RunFor(0.6f);
        Assert.True(game.Read(() => UIManager.Instance!.screens.OfType<DebugConsoleScreen>().First().Shown()));
    }

    [Fact]
    public void Without_a_file_neither_the_console_button_nor_the_cash_out_button_shows()
    {
        using var game = TestGame.Launch();
        game.RunFor(2);
        Assert.False(game.Read(() => ScreenHUDHigh.Instance!.DebugButton!.ActiveInHierarchy));
        Assert.False(game.HasButton(RedEnvelopeViews.HudButtonName));
        // Having no HongbaoUIs at all also counts as not showing the envelope.
        Assert.False(game.Read(() => HongbaoUIs.Existing?.isShowing<HongbaoWin>() == true));
    }
}
