/*
 * Drives text fields and drop-downs through the run's real input queue and checks what the player
 * would see and what the screen is told. NewField and NewDropdown build a control on the fixture's
 * canvas, run a frame, and hand it back. Tests then tap to give focus or open the list, and read
 * the state after the frames have run. A field must be tapped before Type has an effect, since
 * typing goes to the control that holds the keyboard.
 */
using Marrowvale.Engine.Input;
using Marrowvale.Engine.Widgets;

namespace Marrowvale.Engine.Tests.Widgets;

public class InputControlTests
{
    /// <summary>
    /// The box is centred on the canvas, so a tap at (0, 0) lands on it. Ended texts collect in the
    /// returned list in the order they are reported.
    /// </summary>
    static (InputField Field, Label Shown, List<string> Ended) NewField(UiFixture ui, InputContent content)
    {
        var node = UiFixture.Box(ui.Root, "field", 0, 0, 300, 60);
        var shown = node.AddWidget("text", 280, 50).Add(new Label());
        var field = node.Add(new InputField { TextComponent = shown, ContentType = content });
        var ended = new List<string>();
        field.OnEndEdit.Add(ended.Add);
        ui.Frame();
        return (field, shown, ended);
    }

    /// <summary>
    /// Text is queued before the keys and one frame handles both. A test that needs a key to act
    /// before some text therefore calls this twice.
    /// </summary>
    static void Type(UiFixture ui, string text = "", params Key[] keys)
    {
        if (text.Length > 0)
            ui.Run.Input.TextTyped(text);
        foreach (var key in keys)
            ui.Run.Input.KeyPressed(key);
        ui.Frame();
    }

    [Fact]
    public void A_field_takes_the_keyboard_on_a_click_edits_at_its_caret_and_reports_on_enter()
    {
        using var ui = new UiFixture();
        var (field, shown, ended) = NewField(ui, InputContent.Standard);
        // Nothing has been tapped yet, so the typed text must be dropped.
        Type(ui, "ignored");
        Assert.Equal("", field.Text);

        ui.Tap(0, 0);
        Assert.True(field.IsFocused);
        Type(ui, "abd");
        // Left puts the caret between b and d, so the next c gives "abcd". The label shows the
        // caret as a bar, but the field's own text does not contain it.
        Type(ui, "", Key.Left);
        Type(ui, "c");
        Assert.Equal("abcd", field.Text);
        Assert.Equal("abc|d", shown.Text);
        // From "abc|d", Backspace removes c and Home moves to the start, then Delete removes a and
        // leaves "bd". The caret stays at 0, so the markup typed next goes in front.
        Type(ui, "", Key.Backspace, Key.Home);
        Type(ui, "", Key.Delete);
        Assert.Equal("bd", field.Text);
        // Markup typed into a field is only text.
        Type(ui, "<size=90>");
        Assert.False(shown.Rich);

        Type(ui, "", Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(["<size=90>bd"], ended);
        Assert.Equal("<size=90>bd", shown.Text);
    }

    /// <summary>
    /// Characters that do not fit are dropped one by one and the rest are kept: "1.5k" loses the
    /// point and the k and becomes 15. A minus survives at the start, but not after a digit.
    /// </summary>
    [Theory]
    [InlineData("12a3", "123")]
    [InlineData("-45", "-45")]
    [InlineData("4-5", "45")]
    [InlineData("1.5k", "15")]
    public void A_number_field_keeps_digits_and_a_leading_minus(string typed, string kept)
    {
        using var ui = new UiFixture();
        var (field, _, _) = NewField(ui, InputContent.IntegerNumber);
        ui.Tap(0, 0);
        Type(ui, typed);
        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void A_click_chooses_the_text_a_screen_set_and_the_first_key_replaces_it()
    {
        using var ui = new UiFixture();
        var (field, _, _) = NewField(ui, InputContent.IntegerNumber);
        // The screen's own text is shown as set, even where it is not a number.
        field.SetWithoutNotify("1.5k");
        Assert.Equal("1.5k", field.Text);
        ui.Tap(0, 0);
        // The tap has chosen the whole text, so the 3 replaces "1.5k" and the 0 follows it.
        Type(ui, "30");
        Assert.Equal("30", field.Text);

        Type(ui, "", Key.Enter);
        ui.Tap(0, 0);
        // The second tap chooses "30" again. Right drops the choice and leaves the caret at the
        // end, so 5 is appended instead of replacing the text.
        Type(ui, "", Key.Right);
        Type(ui, "5");
        Assert.Equal("305", field.Text);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit()
    {
        using var ui = new UiFixture();
        var (field, _, ended) = NewField(ui, InputContent.Standard);
        var (_, _, clicks) = UiFixture.NewButton(ui.Root, "other", 0, -300);
        ui.Tap(0, 0);
        Type(ui, "7");
        // One tap does two things: it ends the field's edit and still clicks the button it lands
        // on.
        ui.Tap(0, -300);
        Assert.False(field.IsFocused);
        Assert.Equal(["7"], ended);
        Assert.Equal(["other"], clicks);
    }

    /// <summary>
    /// The list sits 200 below a box at 200, so its centre is the canvas centre and its rows can be
    /// tapped at canvas heights 100, 0 and -100.
    /// </summary>
    static Dropdown NewDropdown(UiFixture ui)
    {
        var node = UiFixture.Box(ui.Root, "worlds", 0, 200, 300, 60);
        var caption = node.AddWidget("caption", 280, 50).Add(new Label());
        var list = node.AddWidget("list", 300, 300);
        list.Widget().At(0, -200);
        // Drawn later than the drop-down, a button that the open list must still cover.
        UiFixture.NewButton(ui.Root, "under", 0, 60);
        var dropdown = node.Add(
            new Dropdown
            {
                CaptionText = caption,
                List = list,
                MakeItem = (parent, index, text) => UiFixture.Box(parent, text, 0, 100 - index * 100, 300, 90),
            }
        );
        dropdown.AddOptions(["World 1", "World 2", "World 3"]);
        ui.Frame();
        return dropdown;
    }

    [Fact]
    public void A_dropdown_opens_over_what_follows_it_and_a_row_picks_its_option()
    {
        using var ui = new UiFixture();
        var dropdown = NewDropdown(ui);
        var picked = new List<int>();
        dropdown.OnValueChanged.Add(picked.Add);
        Assert.Equal("World 1", dropdown.CaptionText!.Text);
        Assert.False(dropdown.IsOpen);

        ui.Tap(0, 200);
        Assert.True(dropdown.IsOpen);
        // The list's rows lie at 100, 0 and -100 from the centre.
        ui.Tap(0, 0);
        Assert.False(dropdown.IsOpen);
        Assert.Equal([1], picked);
        Assert.Equal("World 2", dropdown.CaptionText.Text);

        // The first row lies over the button at 60, which was made after the drop-down: the open list is in front.
        ui.Tap(0, 200);
        // The row covers heights 55 to 145 and the button 10 to 110, so this tap is inside both.
        ui.Tap(0, 100);
        Assert.Equal([1, 0], picked);
    }

    [Fact]
    public void A_press_outside_an_open_dropdown_closes_it_without_a_change()
    {
        using var ui = new UiFixture();
        var dropdown = NewDropdown(ui);
        ui.Tap(0, 200);
        // The list reaches down to -150, so -500 is clear of both it and the drop-down's box.
        ui.Tap(0, -500);
        Assert.False(dropdown.IsOpen);
        Assert.Equal(0, dropdown.Value);
    }
}
