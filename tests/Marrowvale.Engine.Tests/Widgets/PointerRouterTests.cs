/*
 * Checks which control a press reaches and what the press then does. Most tests build overlapping
 * or disabled controls at known places, tap through the fixture, and read the click log that
 * NewButton fills. Those about holding or selecting send the down and up events themselves, with a
 * frame between them, because the state in the middle of a press is what they look at.
 */
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Engine.Tests.Widgets;

public class PointerRouterTests
{
    [Fact]
    public void A_press_released_within_one_frame_still_clicks()
    {
        using var ui = new UiFixture();
        var (_, _, clicks) = UiFixture.NewButton(ui.Root, "ok", 0, 0);

        // Down and up are both queued before the next frame, so the router meets a press that is
        // already over. Looking at the pointer's final state alone would miss the click.
        ui.Tap(10, 10);

        Assert.Equal(["ok"], clicks);
    }

    [Fact]
    public void The_topmost_target_takes_the_press_by_sibling_order_and_by_canvas_order()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        UiFixture.NewButton(ui.Root, "under", 0, 0, log);
        // The buttons are 200 wide, so this one spans -50 to 150 and the first -100 to 100. The
        // tap at 0 is inside both.
        UiFixture.NewButton(ui.Root, "over", 50, 0, log);
        ui.Tap(0, 0);
        Assert.Equal(["over"], log);

        // A canvas with a higher order covers one made earlier, whatever the order they came in.
        var popup = ui.NewCanvas("popup", 10);
        UiFixture.NewButton(popup, "popup", 0, 0, log);
        // The popup canvas has order 10, so raising the first canvas to 20 puts its buttons back
        // in front.
        ui.Root.Get<Canvas>()!.SortOrder = 20;
        ui.Tap(0, 0);
        Assert.Equal(["over", "over"], log);
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Blocker
    {
        Hidden,
        ZeroScale,
        Covered,
        NotInteractable,
        GroupNotInteractable,
        GroupFadedOut,
        ClippedByViewport,
    }

    [Theory]
    [InlineData(Blocker.Hidden)]
    [InlineData(Blocker.ZeroScale)]
    [InlineData(Blocker.Covered)]
    [InlineData(Blocker.NotInteractable)]
    [InlineData(Blocker.GroupNotInteractable)]
    [InlineData(Blocker.GroupFadedOut)]
    [InlineData(Blocker.ClippedByViewport)]
    public void A_control_that_cannot_be_seen_or_used_takes_no_click(Blocker blocker)
    {
        using var ui = new UiFixture();
        // The holder stands between canvas and button, so scale, group and clipping act on the
        // button through its parent.
        var holder = ui.Root.AddWidget("holder", 200, 100);
        var (node, button, clicks) = UiFixture.NewButton(holder, "buy", 0, 0);
        switch (blocker)
        {
            case Blocker.Hidden:
                node.SetActive(false);
                break;
            case Blocker.ZeroScale:
                holder.LocalScale = Vector3.Zero;
                break;
            case Blocker.Covered:
                // Added after the holder, so it lies in front, and its image takes the press.
                UiFixture.Box(ui.Root, "panel", 0, 0, 600, 600);
                break;
            case Blocker.NotInteractable:
                button.Interactable = false;
                break;
            case Blocker.GroupNotInteractable:
                holder.Add(new CanvasGroup { Interactable = false });
                break;
            case Blocker.GroupFadedOut:
                holder.Add(new CanvasGroup { Alpha = 0 });
                break;
            case Blocker.ClippedByViewport:
                holder.Add(new ClipRect());
                // Moves the button out of the holder, which covers -50 to 50. The tap below
                // follows it to 300, so it is clipping that stops the click, not a miss.
                node.Widget().At(0, 300);
                break;
        }

        ui.Tap(0, blocker == Blocker.ClippedByViewport ? 300 : 0);

        Assert.Empty(clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_group_that_lets_presses_through_uncovers_what_lies_beneath()
    {
        using var ui = new UiFixture();
        var (_, _, clicks) = UiFixture.NewButton(ui.Root, "beneath", 0, 0);
        var veil = UiFixture.Box(ui.Root, "veil", 0, 0, 600, 600);
        // Without this group the veil would take the press, as the panel does in the Covered case.
        veil.Add(new CanvasGroup { BlocksRaycasts = false });

        ui.Tap(0, 0);

        Assert.Equal(["beneath"], clicks);
    }

    [Fact]
    public void A_press_selects_the_target_and_tells_the_touch_it_began_over_the_interface()
    {
        using var ui = new UiFixture();
        var (node, _, _) = UiFixture.NewButton(ui.Root, "gear", 0, 0);
        var router = PointerRouter.Of(ui.Run);

        ui.Run.Input.PointerDown(1, UiFixture.At(0, 0));
        ui.Frame();
        Assert.Same(node, router.Selected);
        Assert.True(ui.Run.Input.Touches.Single().StartedOverInterface);
        // The first touch has to end before the second begins, because Single throws when two
        // touches are present.
        ui.Run.Input.PointerUp(1, UiFixture.At(0, 0));
        ui.Frame();

        // The button reaches up to 50, so 400 is empty canvas. A press there clears the selection.
        ui.Run.Input.PointerDown(2, UiFixture.At(0, 400));
        ui.Frame();
        Assert.Null(router.Selected);
        Assert.False(ui.Run.Input.Touches.Single().StartedOverInterface);
    }

    [Fact]
    public void A_held_button_sinks_and_comes_back_and_releasing_elsewhere_does_not_click()
    {
        using var ui = new UiFixture();
        var (node, button, clicks) = UiFixture.NewButton(ui.Root, "play", 0, 0);
        // A child of the button, used to see the sinking: while the button is held its content
        // moves down by SinkDepth.
        var face = node.AddWidget("label", 100, 40);

        ui.Run.Input.PointerDown(0, UiFixture.At(0, 0));
        ui.Frame();
        Assert.True(button.IsPressed);
        Assert.Equal(-Button.SinkDepth, face.LocalPosition.Y);

        // Let go well outside the button.
        ui.Run.Input.PointerUp(0, UiFixture.At(0, 300));
        // The face is back at 0 after these two frames, although the pointer was released away
        // from the button.
        ui.Frame(2);
        Assert.False(button.IsPressed);
        Assert.Equal(0, face.LocalPosition.Y);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_click_handler_that_throws_is_reported_and_the_other_handlers_run()
    {
        using var ui = new UiFixture();
        // The fixture makes faults fatal. Here the exception must be recorded in Faults instead of
        // ending the test.
        ui.Run.FaultsAreFatal = false;
        var (_, button, clicks) = UiFixture.NewButton(ui.Root, "ok", 0, 0);
        // Placed between two handlers that log, so the list shows whether the one after it still
        // runs.
        button.OnClick.Add(() => throw new InvalidOperationException("broken screen"));
        button.OnClick.Add(() => clicks.Add("after"));

        ui.Tap(0, 0);

        Assert.Equal(["ok", "after"], clicks);
        Assert.Single(ui.Run.Faults);
    }
}
