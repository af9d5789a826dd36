/*
 * Plays the debug console through real pointer and key input and checks the save, the loaded world
 * and the HUD afterwards. The tests launch a game, reach the console with OpenConsole, and use
 * Press and Pick to work its controls. The debug menu has to be on, which the
 * SignInGameTests.OnChannel settings provide; one test launches without them to show that the
 * console stays shut. Input takes effect when the game steps, so the steps between the actions are
 * part of the sequence.
 */
using Marrowvale.Content.Screens.Console;
using Marrowvale.Engine.Input;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.UI;
using Marrowvale.Playtest;
using Marrowvale.Tests.Services;

namespace Marrowvale.Tests.UI;

public class ConsoleGameTests
{
    /// <summary>
    /// Down and up get a step each, so the game sees a press and a release in separate frames. The
    /// centre is read once, so both land on the same point even if the press moves the node.
    /// </summary>
    static void Press(TestGame game, Node node)
    {
        var centre = game.Read(() => TestGame.ScreenCentre(node.Widget()));
        game.Run.Input.PointerDown(0, centre);
        game.Step();
        game.Run.Input.PointerUp(0, centre);
        game.Step();
    }

    /// <summary>
    /// Needs a game launched with the debug menu on; otherwise the button is not active and the
    /// check below fails.
    /// </summary>
    static DebugConsole OpenConsole(TestGame game)
    {
        // The upper HUD's debug button, there only with the debug menu.
        var button = game.Read(() => ScreenHUDHigh.Instance!.DebugButton!);
        Press(game, button);
        game.Step();
        Assert.True(game.Read(() => UIManager.Instance!.screens.First(s => s.screenName == "DebugScreen").IsShown));
        return game.Read(() => game.Run.FindFirst<DebugConsole>()!);
    }

    static void Pick(TestGame game, DebugConsole console, int entry)
    {
        Press(game, console.levelsDropdown!.Node);
        // The rows are looked up only after the press, because the list is there once the dropdown
        // is open. The entry is the row's index from zero.
        var row = game.Read(() => console.levelsDropdown!.List!.GetAllInChildren<DropdownItem>()[entry].Node);
        Press(game, row);
        Assert.Equal(entry, game.Read(() => console.levelsDropdown!.Value));
    }

    /// <summary>
    /// Drags for 0.6 seconds and reports whether the player got more than 0.3 units away. A screen
    /// left open over the game or a dead player would show here as false.
    /// </summary>
    static bool PlayerMoves(TestGame game)
    {
        var start = game.Read(() => Player.Instance!.Node.Position);
        game.Drag(new(375, 1000), new(375, 1200), 0.6f);
        game.RunFor(0.2f);
        return Vector3.Distance(start, game.Read(() => Player.Instance!.Node.Position)) > 0.3f;
    }

    /// <summary>
    /// Entries 0 to 3 are the numbered worlds, so entry 2 gives level 3 and level index 2. Entry 4
    /// is a world loaded by name: the level stays 1 and the index is a constant of its own.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "", 0)]
    [InlineData(1, 2, "", 1)]
    [InlineData(2, 3, "", 2)]
    [InlineData(3, 4, "", 3)]
    [InlineData(4, 1, DebugConsole.Hexagon, DebugConsole.HexagonLevelIndex)]
    public void Each_world_loads_from_the_console_and_leaves_a_clean_world_to_walk_in(
        int entry,
        int level,
        string crea,
        int levelIndex
    )
    {
        using var game = TestGame.Launch(settings: SignInGameTests.OnChannel);
        game.RunFor(1);
        var console = OpenConsole(game);
        // A pop-up of the old world and a boost badge of its player.
        game.Do(() =>
        {
            UIManager.ShowScreen("Parameters");
            ScreenHUDLow.Instance!.ShowCooldownRewardedFever(true);
        });
        // Kept to prove below that the world was replaced and not merely reset.
        var oldLevel = game.Read(() => Level.Instance);

        Pick(game, console, entry);
        Press(game, game.Read(() => console.Node.FindDeep(ConsoleView.LoadButtonName)!));
        game.RunFor(0.6f);

        Assert.Equal(level, game.Save.progression.level);
        Assert.Equal(crea, game.Save.debugInfo.creaLevelName);
        Assert.NotSame(oldLevel, game.Read(() => Level.Instance));
        Assert.Equal(levelIndex, game.Read(() => Level.Instance!.levelIndex));
        Assert.Equal(Engine.Graphics.Color.White, game.Read(() => console.loadLevelButtonImage!.Color));
        // The boost badge switched on before the load belonged to the old player and must be gone.
        Assert.False(game.Read(() => ScreenHUDLow.Instance!.cooldownRewardedFever.cooldownObject!.ActiveSelf));
        var open = game.Read(() =>
            UIManager.Instance!.screens.Where(s => s.IsShown).Select(s => s.screenName).ToHashSet()
        );
        Assert.DoesNotContain("Parameters", open);
        // The pools took back what the old world had out; what is out now belongs to the new one and lives.
        Assert.True(
            game.Read(() =>
                PoolManager
                    .Instance!.pools.SelectMany(p => p.poolUnAvailable.Concat(p.poolAvailable))
                    .All(o => !o.IsDestroyed && !o.Node.IsDestroyed)
            ),
            "a pooled object went down with the old world"
        );

        // Closed first, so that the drag reaches the player and not the console.
        game.Do(() => console.OnPressClose());
        game.Step();
        Assert.True(PlayerMoves(game));
    }

    /// <summary>
    /// A valid number is taken over, a negative one is raised to 0, and text that is no number
    /// leaves the 1200 coins from the save.
    /// </summary>
    [Theory]
    [InlineData("2500", 2500, "2.5k")]
    [InlineData("-40", 0, "0")]
    [InlineData("abc", 1200, "1.2k")]
    public void A_total_typed_into_its_field_is_set_and_shown_back_in_short(string typed, long coins, string shown)
    {
        using var game = TestGame.Launch(save => save.progression.coins = 1200, settings: SignInGameTests.OnChannel);
        var console = OpenConsole(game);
        var field = game.Read(() => console.coinsInputField!);
        Press(game, field.Node);
        Assert.True(game.Read(() => field.IsFocused));
        // The click chose the shown total: typing replaces it.
        game.Run.Input.TextTyped(typed);
        game.Step();
        // Enter hands the typed text over; the save is checked only after the step that handles
        // it.
        game.Run.Input.KeyPressed(Key.Enter);
        game.Step();

        // The save holds the exact total while the field shows the short form, 2500 against 2.5k.
        Assert.Equal(coins, game.Save.progression.coins);
        Assert.Equal(shown, game.Read(() => field.Text));
        Assert.Equal($"金币 {shown} :", game.Read(() => console.coinsText!.Text));
    }

    [Fact]
    public void The_console_opens_only_with_the_debug_menu()
    {
        using var game = TestGame.Launch();
        Assert.False(game.Read(() => ScreenHUDHigh.Instance!.DebugButton!.ActiveInHierarchy));
        // Asks for the screen directly, past the hidden button, to show that the screen itself is
        // refused too.
        game.Do(() => UIManager.ShowScreen("DebugScreen"));
        game.Step();
        Assert.False(game.Read(() => UIManager.Instance!.screens.First(s => s.screenName == "DebugScreen").IsShown));
    }

    [Fact]
    public void Switches_are_kept_in_the_save_and_applied_to_the_hud()
    {
        using var game = TestGame.Launch(settings: SignInGameTests.OnChannel);
        var console = OpenConsole(game);
        // The two switches start in opposite states, so one press turns the first on and the
        // second off. That covers both directions.
        Press(game, game.Read(() => console.hideResourcesHUD!.Node));
        Press(game, game.Read(() => console.disableDynamicResolution!.Node));
        Assert.True(game.Save.debugInfo.hideResourcesHUD);
        Assert.False(game.Save.debugInfo.disableDynamicResolution);
        Assert.False(game.Read(() => ScreenHUDLow.Instance!.resourcesParent!.ActiveSelf));
        game.Relaunch();
        // The console of the earlier run is gone after the relaunch, so it is opened and fetched
        // again before its switches are read.
        console = OpenConsole(game);
        Assert.True(game.Read(() => console.hideResourcesHUD!.IsOn));
        Assert.False(game.Read(() => console.disableDynamicResolution!.IsOn));
    }

    [Fact]
    public void The_frame_data_switch_shows_the_frame_rate_and_render_scale_on_the_hud()
    {
        using var game = TestGame.Launch(settings: SignInGameTests.OnChannel);
        var console = OpenConsole(game);
        Press(game, game.Read(() => console.showFrameData!.Node));
        // A second of play gives the counter time to fill in its text.
        game.RunFor(1);
        var counter = game.Read(() => ScreenHUDLow.Instance!.fpsCounter!);
        Assert.True(game.Read(() => counter.Node.ActiveInHierarchy));
        // The whole text must fit: a whole number of frames, then the scale with one digit before
        // the point and two after it, as in 1.00.
        Assert.Matches(@"^\d+ FPS\nRenderScale: \d\.\d\d$", game.Read(() => counter.Text));
    }
}
