/*
 * Drives Slider, Toggle and ScrollView with simulated pointer input from a UiFixture and checks
 * their values, callbacks and layout. NewSlider and NewList build the widgets and run a frame
 * before returning, so that they are laid out before the first press. Input takes effect through
 * ui.Frame, which is why each PointerDown, PointerMove or PointerUp is followed by one. Pointer
 * positions are measured from the centre of the screen with y upwards.
 */
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Engine.Tests.Widgets;

public class ControlTests
{
    /// <summary>
    /// Builds a slider 400 wide with the range 0 to 10 and records each reported change in the
    /// returned list.
    /// </summary>
    static (Slider Slider, Widget Fill, Widget Handle, List<float> Changes) NewSlider(UiFixture ui)
    {
        var node = UiFixture.Box(ui.Root, "volume", 0, 0, 400, 40);
        var fill = node.AddWidget("fill").Widget();
        var handle = node.AddWidget("handle", 40, 40).Widget();
        var slider = node.Add(
            new Slider
            {
                Fill = fill,
                Handle = handle,
                Min = 0,
                Max = 10,
            }
        );
        var changes = new List<float>();
        slider.OnValueChanged.Add(changes.Add);
        ui.Frame();
        return (slider, fill, handle, changes);
    }

    [Fact]
    public void A_slider_follows_a_press_and_a_drag_and_stops_at_its_ends()
    {
        using var ui = new UiFixture();
        var (slider, fill, handle, changes) = NewSlider(ui);

        // The slider spans x -200..200 from the centre.
        ui.Run.Input.PointerDown(0, UiFixture.At(-100, 0));
        // x = -100 is 100 of 400 units from the left end, a quarter of the range, hence 2.5.
        ui.Frame();
        Assert.Equal(2.5f, slider.Value, 3);
        ui.Run.Input.PointerMove(0, UiFixture.At(100, 5));
        ui.Frame();
        Assert.Equal(7.5f, slider.Value, 3);
        // The graphics follow through their anchors, which hold the value as a share of the range:
        // 7.5 of 10 is 0.75.
        Assert.Equal(0.75f, fill.AnchorMax.X, 3);
        Assert.Equal(0.75f, handle.AnchorMin.X, 3);
        // Far beyond the right end at 200: the drag goes on outside the slider, and the value
        // stops at Max.
        ui.Run.Input.PointerMove(0, UiFixture.At(900, 5));
        ui.Frame();
        ui.Run.Input.PointerUp(0, UiFixture.At(900, 5));
        ui.Frame();

        Assert.Equal(10, slider.Value);
        // Three entries for four pointer events: the release at the same place changes nothing and
        // so reports nothing.
        Assert.Equal([2.5f, 7.5f, 10f], changes, new Near());
    }

    [Fact]
    public void A_slider_that_is_not_interactable_is_a_bar_and_whole_numbers_round()
    {
        using var ui = new UiFixture();
        var (slider, _, _, _) = NewSlider(ui);
        slider.Interactable = false;
        // A slider that took input would go to 350/400 of its range, 8.75.
        ui.Tap(150, 0);
        Assert.Equal(0, slider.Value);

        slider.WholeNumbers = true;
        // Setting the value from code still works while the slider is not interactable. It rounds
        // 3.6 to 4, and the -5 below is held at Min.
        slider.Value = 3.6f;
        Assert.Equal(4, slider.Value);
        slider.Value = -5;
        Assert.Equal(0, slider.Value);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_graphic_while_on()
    {
        using var ui = new UiFixture();
        var node = UiFixture.Box(ui.Root, "sound", 0, 0, 100, 100);
        var check = node.AddWidget("check");
        var toggle = node.Add(new Toggle { Graphic = check });
        var seen = new List<bool>();
        toggle.OnValueChanged.Add(seen.Add);
        ui.Frame();
        Assert.False(check.ActiveSelf);

        ui.Tap(0, 0);
        Assert.True(toggle.IsOn);
        Assert.True(check.ActiveSelf);
        ui.Tap(0, 0);

        Assert.Equal([true, false], seen);
        Assert.False(check.ActiveSelf);
    }

    /// <summary>
    /// Builds a scroll view of ten buttons named row0 to row9, whose clicks add their names to the
    /// returned list.
    /// </summary>
    static (ScrollView Scroll, Widget Content, List<string> Clicks) NewList(UiFixture ui)
    {
        // A 300-high viewport over a 1000-high column of rows, resting at the top.
        var view = UiFixture.Box(ui.Root, "viewport", 0, 0, 400, 300);
        view.Add(new ClipRect());
        var content = view.AddWidget("content", 400, 1000).Widget();
        // Pinned by its top left corner, so an Offset.Y of 0 is the top of the list and a positive
        // one has scrolled towards the end.
        content.AnchorMin = content.AnchorMax = content.Pivot = new(0, 1);
        var clicks = new List<string>();
        // Row centres lie 100 apart, from -50 to -950 below the content's top. Both anchors must
        // end at the top left for those offsets to hold; the loop below sets the second one.
        for (int i = 0; i < 10; i++)
            UiFixture.NewButton(content.Node, $"row{i}", 200, -50 - i * 100, clicks).Node.Widget().AnchorMin = new(
                0,
                1
            );
        foreach (var row in content.Node.Children)
            row.Widget().AnchorMax = new(0, 1);
        var scroll = view.Add(new ScrollView { Viewport = view.Widget(), Content = content });
        ui.Frame();
        return (scroll, content, clicks);
    }

    [Fact]
    public void A_scroll_view_clips_its_rows_and_rows_outside_the_viewport_take_no_press()
    {
        using var ui = new UiFixture();
        var (_, _, clicks) = NewList(ui);

        // Row 3 lies at y = 150 - 350 = -200 from the centre, below the viewport's bottom edge at -150.
        ui.Tap(0, -200);
        Assert.Empty(clicks);
        // The viewport's top is at 150 and row 0 is centred 50 below it, so this tap lands on the
        // button.
        ui.Tap(0, 100);
        Assert.Equal(["row0"], clicks);

        // Every row is drawn with the viewport's rectangle as its clip, in pixels from the top left.
        var clipped = ui.List.UiBatches.Where(b => b.Clip != null).ToList();
        Assert.NotEmpty(clipped);
        Assert.All(clipped, b => Assert.Equal(new Graphics.RectangleI(175, 517, 400, 300), b.Clip));
    }

    [Fact]
    public void Dragging_a_list_over_a_button_scrolls_it_without_clicking_then_it_glides_and_slows()
    {
        using var ui = new UiFixture();
        var (scroll, content, clicks) = NewList(ui);

        // The press starts on row 2, centred at 150 - 250 = -100, so a click would be logged if
        // the drag did not cancel it. The finger travels 200 up; the content may lag a little,
        // hence the bound of 150.
        ui.Drag(0, -100, 0, 100);
        Assert.Empty(clicks);
        float afterDrag = content.Offset.Y;
        Assert.True(afterDrag > 150, $"content moved {afterDrag}");
        Assert.True(scroll.Velocity.Y > 0);

        ui.Frame(30);
        Assert.True(content.Offset.Y > afterDrag);
        float speed = scroll.Velocity.Y;
        // Long enough for the glide to end: the velocity must reach exactly 0, not merely become
        // small.
        ui.Frame(600);
        Assert.True(scroll.Velocity.Y < speed);
        Assert.Equal(0, scroll.Velocity.Y);
        // Glided to the end at most: the bottom row rests at the viewport's bottom.
        Assert.InRange(content.Offset.Y, 0, 700.5f);
        // Value.Y is 0 at the bottom of the list and 1 at its top.
        Assert.Equal(0, scroll.Value.Y, 2);
    }

    [Fact]
    public void Pulled_past_its_top_a_list_stretches_less_than_the_finger_and_springs_back()
    {
        using var ui = new UiFixture();
        var (scroll, content, _) = NewList(ui);

        ui.Run.Input.PointerDown(0, UiFixture.At(0, 100));
        ui.Frame();
        ui.Run.Input.PointerMove(0, UiFixture.At(0, -100));
        ui.Frame();
        // The finger moved 200 down, so the content must give way, but by less than that.
        Assert.InRange(content.Offset.Y, -199, -1);
        ui.Run.Input.PointerUp(0, UiFixture.At(0, -100));
        ui.Frame(120);

        Assert.Equal(0, content.Offset.Y, 1);
        Assert.Equal(1, scroll.Value.Y, 2);
    }
}
