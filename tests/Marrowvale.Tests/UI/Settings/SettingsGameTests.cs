/*
 * Drives the settings screen in a launched game and checks what its controls change: the saved
 * sound and vibration flags, the host's volume, the player's freedom to move, and the rating
 * button. Each test launches with the sign-in tests' channel settings, calls Open, and reads
 * results from the save, the host or the screens. Taps on toggles and close buttons are raw
 * pointer events at a widget's centre, so the screen has to be open first.
 */
using Marrowvale.Content.Screens.Settings;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.UI;
using Marrowvale.Playtest;
using Marrowvale.Tests.Services;

namespace Marrowvale.Tests.UI;

public class SettingsGameTests
{
    static void Open(TestGame game)
    {
        // Calls the HUD button's handler directly; the 0.6 seconds then let the screen open before
        // a tap is aimed at it.
        game.Do(() => ScreenHUDLow.Instance!.OnClick_ParameterScreenButton());
        game.RunFor(0.6f);
    }

    static void TapToggle(TestGame game, string name)
    {
        // The toggle is looked up by node name over the whole run and the first match is tapped,
        // so the name has to be unique there.
        var centre = game.Read(() =>
            TestGame.ScreenCentre(game.Run.FindAll<Toggle>().First(t => t.Node.Name == name).Node.Widget())
        );
        game.Run.Input.PointerDown(0, centre);
        // One frame passes with the pointer down and another after its release, so the game sees
        // the two as separate events.
        game.Step();
        game.Run.Input.PointerUp(0, centre);
        game.Step();
    }

    static void TapCloseOf(TestGame game, string screenName)
    {
        var centre = game.Read(() =>
        {
            var screen = UIManager.Instance!.screens.First(s => s.screenName == screenName);
            // Searched within the one screen, since other screens may have a "Button close" too.
            var close = screen.Node.GetAllInChildren<Button>().First(b => b.Node.Name == "Button close");
            return TestGame.ScreenCentre(close.Node.Widget());
        });
        game.Run.Input.PointerDown(0, centre);
        game.Step();
        game.Run.Input.PointerUp(0, centre);
        game.Step();
    }

    [Fact]
    public void Switching_the_sound_off_mutes_at_once_without_its_own_click_and_lasts_a_relaunch()
    {
        using var game = TestGame.Launch(settings: SignInGameTests.OnChannel);
        Open(game);
        // Counted after opening, so sounds made on the way into the settings don't matter.
        int heard = game.Host.Sounds.Count;

        TapToggle(game, SettingsView.SoundToggleName);
        Assert.False(game.Save.settings.isSoundsOn);
        Assert.Equal(0, game.Host.MasterVolume);
        Assert.Equal(heard, game.Host.Sounds.Count);

        TapToggle(game, SettingsView.SoundToggleName);
        Assert.True(game.Save.settings.isSoundsOn);
        Assert.Equal(1, game.Host.MasterVolume);
        Assert.True(game.Host.Sounds.Count > heard);

        // The sound was switched back on above, so it goes off again to leave both flags off
        // across the relaunch.
        TapToggle(game, SettingsView.SoundToggleName);
        TapToggle(game, SettingsView.VibrationToggleName);
        Assert.False(game.Save.settings.isVibrationsOn);
        game.Relaunch();
        Assert.False(game.Save.settings.isSoundsOn);
        Assert.False(game.Save.settings.isVibrationsOn);
        Assert.Equal(0, game.Host.MasterVolume);
    }

    [Theory]
    // Opening freezes the player and closing gives it back...
    [InlineData(false, false, false, true)]
    // ...but not over the tool upgrade pop-up, which leaves the player free...
    [InlineData(true, false, true, true)]
    // ...and a duel keeps the player frozen when the settings close.
    [InlineData(false, true, false, false)]
    public void The_settings_freeze_the_player_unless_the_upgrade_pop_up_is_up_and_give_it_back_outside_a_duel(
        bool upgradeShown,
        bool duel,
        bool movesWhileOpen,
        bool movesAfter
    )
    {
        using var game = TestGame.Launch(settings: SignInGameTests.OnChannel);
        game.Do(() =>
        {
            // Both flags are set by hand, in place of a real upgrade pop-up or duel, and before
            // opening, because the first check already depends on them.
            ScreenUpgrade.Instance!.isDisplayed = upgradeShown;
            Level.Instance!.onFight = duel;
        });
        Open(game);
        Assert.Equal(movesWhileOpen, game.Read(() => Player.Instance!.IsInMoveMode));
        TapCloseOf(game, "Parameters");
        game.RunFor(0.5f);
        Assert.False(game.Read(() => UIManager.Instance!.screens.First(s => s.screenName == "Parameters").IsShown));
        Assert.Equal(movesAfter, game.Read(() => Player.Instance!.IsInMoveMode));
    }

    [Fact]
    public void The_rating_pop_up_opens_from_the_settings_and_closes_when_the_store_page_is_asked_for()
    {
        using var game = TestGame.Launch(settings: SignInGameTests.OnChannel);
        Open(game);
        game.TapButton(SettingsView.RateButtonName);
        game.RunFor(0.6f);
        game.TapButton(SettingsView.RateNowButtonName);
        game.RunFor(0.5f);
        Assert.False(game.Read(() => UIManager.Instance!.screens.First(s => s.screenName == "NotationScreen").IsShown));
    }

    [Theory]
    [InlineData("")]
    [InlineData("https://games.example/more")]
    public void The_rating_button_stands_in_the_middle_alone_and_beside_more_games_when_there_are_some(string more)
    {
        // The nested with copies both records, so OnChannel itself stays unchanged for the other
        // tests.
        var settings = SignInGameTests.OnChannel with
        {
            Publisher = SignInGameTests.OnChannel.Publisher with { moreGamesUrl = more },
        };
        using var game = TestGame.Launch(settings: settings);
        Open(game);
        var (rate, panel, moreShown) = game.Read(() =>
        {
            var screen = UIManager.Instance!.screens.OfType<ScreenSettings>().First();
            var button = screen.Node.GetAllInChildren<Button>().First(b => b.Node.Name == SettingsView.RateButtonName);
            return (
                TestGame.ScreenCentre(button.Node.Widget()).X,
                TestGame.ScreenCentre(screen.Node.FindDeep("Panel")!.Widget()).X,
                screen.GDJC!.Node.ActiveInHierarchy
            );
        });
        Assert.Equal(more.Length > 0, moreShown);
        // Alone, the button's centre must match the panel's to one decimal place; beside more
        // games it must lie over 50 units to the right.
        if (more.Length == 0)
            Assert.Equal(panel, rate, 1);
        else
            Assert.True(rate > panel + 50, "the rating button stands right of more games");
    }
}
