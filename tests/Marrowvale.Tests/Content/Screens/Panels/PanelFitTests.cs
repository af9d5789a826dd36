/*
 * Opens each listed screen in a 540 by 960 window, lets it run for a second, and measures its
 * buttons and ribbon in screen pixels. Box converts canvas corners to the units of ScreenSize,
 * which lets the parts be held against the window's edges, and Overlap then compares the buttons
 * pair by pair.
 */
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.UI;
using Marrowvale.Playtest;

namespace Marrowvale.Tests.Content.Screens.Panels;

/// <summary>Pop-ups as the shortest portrait window shows them: title and buttons whole, on the screen, apart.</summary>
public class PanelFitTests
{
    public static TheoryData<string> Screens => new() { DebugConsoleScreen.ScreenName, ChestRewardScreen.ScreenName };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_panel_keeps_its_ribbon_and_buttons_on_the_screen_and_apart(string screenName)
    {
        using var game = TestGame.Launch();
        // Set before the screen is opened, so the panel is shown at this size from its first
        // frame.
        game.Host.ScreenSize = (540, 960);
        game.Do(() =>
        {
            // The console is shown only with the debug menu, which the tests' game has not: it is opened by hand.
            if (
                UIManager
                    .Instance!.screens.OfType<DebugConsoleScreen>()
                    .FirstOrDefault(s => s.screenName == screenName) is
                { } console
            )
                console.parentGO!.SetActive(true);
            else
                UIManager.ShowScreen(screenName);
        });
        game.RunFor(1);
        game.Read(() =>
        {
            var (width, height) = game.Host.ScreenSize;
            // Single fails the test if the screen is missing or present twice.
            var screen = game.Run.FindAll<ScreenUI>().Single(s => s.screenName == screenName);
            // The ribbon is measured by its Face image, found through its parent's name, and is
            // labelled "Ribbon" so that the button comparison can leave it out.
            var parts = screen
                .Node.GetAllInChildren<Button>()
                .Select(b => (Name: b.Node.Name, Box: Box(b.Node.Widget())))
                .Concat(
                    screen
                        .Node.GetAllInChildren<Image>()
                        .Where(i => i.Node.Name == "Face" && i.Node.Parent?.Name == "Ribbon")
                        .Select(i => (Name: "Ribbon", Box: Box(i.Node.Widget())))
                )
                .ToList();
            Assert.NotEmpty(parts);
            foreach (var (name, box) in parts)
                Assert.True(
                    box.Min.X >= 0 && box.Max.X <= width && box.Min.Y >= 0 && box.Max.Y <= height,
                    $"{name} at {box} leaves the {width}x{height} screen"
                );
            var buttons = parts.Where(p => p.Name != "Ribbon").ToList();
            for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
                Assert.False(
                    Overlap(buttons[i].Box, buttons[j].Box),
                    $"{buttons[i].Name} and {buttons[j].Name} overlap"
                );
            // Read has to return something; the value is not used.
            return 0;
        });
    }

    /// <summary>
    /// The widget must already be on a canvas, since its canvas does the conversion.
    /// </summary>
    static (Vector2 Min, Vector2 Max) Box(Widget widget)
    {
        var (a, _, c, _) = widget.CanvasCorners;
        return (widget.Canvas!.CanvasToScreen(a), widget.Canvas.CanvasToScreen(c));
    }

    static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
