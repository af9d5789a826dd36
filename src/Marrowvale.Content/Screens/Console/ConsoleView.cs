/*
 * Builds the developer console's widgets and wires them to a DebugConsole, whose methods answer
 * the buttons and whose fields hold the labels, inputs and switches. Build creates the console
 * before the panel, because the close button already needs its handler, and adds it to the panel
 * last, when its fields are filled. The helpers below make one kind of widget each and return what
 * the console must keep. Switches are matched to fields purely by position, so the order of their
 * names matters.
 */
using Marrowvale.Content.Screens.Framework;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.UI;

namespace Marrowvale.Content.Screens.Console;

/// <summary>
/// The developer console: the three totals with fields to type new ones, the world list with its load button, the
/// world and unlock buttons, and the switches in two columns.
/// </summary>
public static class ConsoleView
{
    public const string LoadButtonName = "ConsoleLoad",
        ReloadButtonName = "ConsoleReload",
        DropdownName = "ConsoleWorlds",
        CloseButtonName = "ConsoleClose";

    /// <summary>
    /// The panel sits this far below the middle, so that its ribbon, which stands half above its top, stays on a
    /// screen as short as the reference one.
    /// </summary>
    const float PanelDrop = 30;

    /// <summary>
    /// The switch pitch is the switch's height of 52 plus a gap of 6. The right-hand column ends at
    /// 365 + 320 = 685, just inside the panel's 690, so wider switches would need a wider panel.
    /// </summary>
    const float PanelWidth = 690,
        PanelHeight = 1180,
        FieldHeight = 66,
        SwitchPitch = 58;

    public static DebugConsoleScreen Build(Node canvas)
    {
        var screen = new DebugConsoleScreen();
        var (_, parent) = ScreenNodes.Create(canvas, DebugConsoleScreen.ScreenName, screen);
        UiKit.Dim(parent, .5f);
        var console = new DebugConsole();
        screen.console = console;
        var body = UiKit.Panel(
            parent,
            PanelWidth,
            PanelHeight,
            Texts.Get("developer"),
            Tone.Purple,
            console.OnPressClose
        );
        body.At(0, -PanelDrop);
        // Looks up the close button by the name it has from the panel builder. After this it is
        // found only under the new name, and if the builder's name changed, this line would fail
        // on null.
        body.Find("Button close")!.Name = CloseButtonName;

        (console.coinsText, console.coinsInputField) = Total(body, "coin", 500);
        (console.grassText, console.grassInputField) = Total(body, "grass", 420);
        (console.diamondText, console.diamondInputField) = Total(body, "diamond", 340);

        console.levelsDropdown = Worlds(body).At(-130, 250);
        var load = UiKit
            .Button(body, Tone.Cream, Texts.Get("console_load"), console.LoadNewLevel, 180, 76, textSize: 30)
            .At(200, 250);
        load.Node.Name = LoadButtonName;
        // The console keeps the button's face as well, so it can change the look of the load
        // button.
        console.loadLevelButtonImage = load.Face;

        // The small buttons stand in a grid of three columns and two rows; 210 wide at a pitch of
        // 220 leaves 10 between them.
        Small(body, "console_reload", console.ReloadLevel, -220, 150).Node.Name = ReloadButtonName;
        Small(body, "console_clear", console.ClearSave, 0, 150);
        Small(body, "console_unlock_builds", console.UnlockAllBuilds, 220, 150);
        console.butUnlockDragon = Small(body, "console_unlock_dragon", () => { }, -220, 60);
        // The flag is the direction: false steps a level down, true a level up.
        Small(body, "console_level_down", () => console.SetNextLevel(false), 0, 60);
        Small(body, "console_level_up", () => console.SetNextLevel(true), 220, 60);

        // A name's position here sets both its place on the panel and the field it fills below.
        // Inserting one in the middle shifts those after it, so the numbers below must move too;
        // adding at the end disturbs nothing.
        string[] names =
        [
            "console_hide_stick",
            "console_hide_settings",
            "console_hide_dragon",
            "console_hide_shop",
            "console_hide_shockwave",
            "console_hide_resources",
            "console_hide_experience",
            "console_hide_world",
            "console_hide_combo",
            "console_hide_dragon_level",
            "console_no_experience",
            "console_no_drops",
            "console_no_fever",
            "console_no_grass_lod",
            "console_no_dynamic_resolution",
            "console_frame_data",
            "console_videos",
        ];
        // ToArray runs the query at once and a single time. Switch adds nodes as it goes, so
        // enumerating the bare query again would build a second set.
        var switches = names.Select((name, i) => Switch(body, name, i)).ToArray();
        console.hideJoystick = switches[0];
        console.hideParameterButton = switches[1];
        console.hideDragonButton = switches[2];
        console.hideShopButton = switches[3];
        console.hideShockwaveButton = switches[4];
        console.hideResourcesHUD = switches[5];
        console.hidePlayerExperienceHUD = switches[6];
        console.hideWorldText = switches[7];
        console.hideResourcesCombo = switches[8];
        console.hideDragonLevel = switches[9];
        console.noExperienceGain = switches[10];
        console.noSpecialDrops = switches[11];
        console.noFever = switches[12];
        console.disableGrassLOD = switches[13];
        console.disableDynamicResolution = switches[14];
        console.showFrameData = switches[15];
        console.videoToggle = switches[16];

        // The console's own node is the panel, so that hiding the screen hides the console with it.
        body.Add(console);
        return screen;
    }

    /// <summary>
    /// One row of the totals: icon and current total from the left edge, input box from the right,
    /// all at the same height. The caller stores the label and the field as a pair.
    /// </summary>
    static (Label Text, InputField Field) Total(Node body, string icon, float y)
    {
        UiKit.Icon(body, icon, 56).Anchor(Align.Left).At(44, y);
        var text = UiKit.Label(body, "", 30, color: Ink.Brown, outline: null, align: Align.Left);
        text.Node.Widget().Anchor(Align.Left).Sized(250, 44).At(112, y);
        var box = UiKit.Inset(body, 300, FieldHeight).Anchor(Align.Right).At(-40, y);
        box.Name = $"Field {icon}";
        // Lets the box take the pointer, so that a press anywhere on it can reach the input field
        // added to the same node.
        box.Get<Image>()!.RaycastTarget = true;
        var shown = UiKit.Label(box, "", 32, color: Ink.Dark, outline: null, align: Align.Left);
        shown.Node.Widget().Stretch(new Padding(18, 18, 6, 6));
        // The label inside the box is the field's text component, so it shows what is typed; the
        // content type limits that to whole numbers.
        var field = box.Add(new InputField { TextComponent = shown, ContentType = InputContent.IntegerNumber });
        return (text, field);
    }

    /// <summary>
    /// The closed dropdown is a button-like face with a caption; the options go into a separate
    /// list node, filled through MakeItem.
    /// </summary>
    static Dropdown Worlds(Node body)
    {
        var node = body.AddWidget(DropdownName, 340, 76);
        var face = node.AddChild("Face");
        // Negative padding pushes the face out beyond the node by the sprite's own margin, so the
        // node keeps its 340 by 76 for layout while the picture is larger.
        face.Widget().Stretch(new Padding(-KitAtlas.Current.Piece("button_blue").Margin));
        face.Add(new Image(UiKit.Sprite("button_blue"), ImageType.Sliced));
        var caption = UiKit.Label(node, "", 32, outline: Tone.Blue.Line);
        caption.Node.Widget().Stretch(new Padding(16, 50, 6, 10));
        UiKit.Icon(node, "arrow", 34).Anchor(Align.Right).At(-26, 0).Node.LocalEuler = new(0, 0, -90);
        var list = node.AddWidget("List", 340, 10);
        // Hung by its top edge from the bottom of the dropdown, so the list grows downwards as
        // rows are added.
        list.Widget().Anchor(Align.Bottom).Pivot = new(0.5f, 1);
        list.Add(new Column { Spacing = 4, ChildAlignment = Align.Top });
        return node.Add(
            new Dropdown
            {
                CaptionText = caption,
                List = list,
                MakeItem = (parent, index, text) =>
                {
                    // The row's 64 and the column's spacing of 4 make the 68 used below; change
                    // them together. The height is set again for each row, so the third one, index
                    // 2, leaves it at 204. This relies on rows being made in rising order.
                    var row = UiKit.Inset(parent, 340, 64);
                    row.Name = $"Option {text}";
                    row.Get<Image>()!.RaycastTarget = true;
                    UiKit.Label(row, text, 30, color: Ink.Dark, outline: null);
                    // The list sizes itself to its rows.
                    parent.Widget().Size = new(340, (index + 1) * 68);
                    return row;
                },
            }
        );
    }

    /// <summary>
    /// The text is a key of the text table, not the words shown.
    /// </summary>
    static Button Small(Node body, string text, Action onClick, float x, float y) =>
        UiKit.Button(body, Tone.Blue, Texts.Get(text), onClick, 210, 76, textSize: 26).At(x, y);

    /// <summary>A small tick box and its name; two columns, top to bottom.</summary>
    static Toggle Switch(Node body, string text, int index)
    {
        // Fills across before going down: index 5 is column 1, row 2, which puts it at x 365 and y
        // -156. Index 16 stands alone on the left of the ninth row.
        int column = index % 2,
            row = index / 2;
        var node = body.AddWidget($"Switch {text}", 320, 52).Anchor(Align.Left);
        // With the pivot on the left edge, the x given below is where the switch begins, not its
        // middle.
        node.Widget().Pivot = new(0, 0.5f);
        node.At(30 + column * 335, -40 - row * SwitchPitch);
        // Invisible, but it covers the whole switch, so a press on the name counts as well as one
        // on the box.
        node.Add(new Image(UiKit.Sprite("white")) { Color = Ink.Of(0xFFFFFF, 0) });
        var box = UiKit.Inset(node, 48, 48).Anchor(Align.Left).At(0, 0);
        var tick = UiKit.Icon(box, "check", 44);
        UiKit
            .Label(node, Texts.Get(text), 24, color: Ink.Brown, outline: null, align: Align.Left)
            .Node.Widget()
            .Anchor(Align.Left)
            .Sized(262, 40)
            .At(58, 0);
        // The tick alone is the toggle's graphic, so the box around it stays visible whether the
        // switch is on or off.
        return node.Add(new Toggle { Graphic = tick.Node });
    }
}
