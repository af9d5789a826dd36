using Marrowvale.Content.Screens.Framework;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.UI;

namespace Marrowvale.Content.Screens.Settings;

/// <summary>
/// The settings pop-up: a row each for sound and vibration with a switch, the contact address, the more-games and
/// rating buttons, and the privacy policy and user agreement at the foot. And the rating pop-up it leads to.
/// </summary>
public static class SettingsView
{
    public const string SoundToggleName = "SoundToggle",
        VibrationToggleName = "VibrationToggle",
        RateButtonName = "RateUs",
        RateNowButtonName = "RateNow";

    const float PanelWidth = 620,
        PanelHeight = 860,
        RowWidth = 540,
        RowHeight = 120;

    public static ScreenSettings Build(Node canvas)
    {
        var screen = new ScreenSettings { storePackage = Content.Settings.Build.bundleID };
        var (_, parent) = ScreenNodes.Create(canvas, ScreenSettings.ScreenName, screen);
        UiKit.Dim(parent);
        var body = UiKit.Panel(parent, PanelWidth, PanelHeight, Texts.Get("settings"), Tone.Blue, () =>
            screen.OnClick_CloseScreenSettings()
        );
        screen.body = body;
        screen.toggleSound = SwitchRow(body, SoundToggleName, "sound_on", Texts.Get("sound"), 250);
        screen.toggleVibration = SwitchRow(body, VibrationToggleName, "vibration", Texts.Get("vibration"), 110);

        var restore = body.AddWidget("Restore", 10, 10);
        restore.SetActive(false);
        screen.restoreButton = restore;

        var contact = UiKit.Inset(body, RowWidth, 86).At(0, -10);
        UiKit.Label(contact, Texts.Get("contact"), 28, color: Ink.Brown, outline: null).Anchor(Align.Left).At(24, 0);
        var email = UiKit.Label(contact, "", 28, color: Ink.Dark, outline: null, align: Align.Right);
        email.Node.Widget().Anchor(Align.Right).Sized(330, 40).At(-24, 0);
        screen.Email = email;

        // The more-games button shows only where the platform has more games: the row centres what is left.
        var links = body.AddWidget("Links", RowWidth, 100).At(0, -140);
        links.Add(new Row { Spacing = 10, ChildAlignment = Align.Center });
        var more = UiKit.Button(links, Tone.Purple, Texts.Get("more_games"), () => { }, 260, 100, textSize: 34);
        screen.GDJC = more;
        var rate = UiKit.Button(
            links,
            Tone.Gold,
            Texts.Get("rate_us"),
            () => screen.DisplayPopupNotation(true),
            260,
            100,
            icon: "star",
            textSize: 34
        );
        rate.Node.Name = RateButtonName;

        var privacy = UiKit.Button(body, Tone.Grey, Texts.Get("privacy"), screen.OpenPrivacy, 250, 84, textSize: 28);
        privacy.At(-135, -300);
        var terms = UiKit.Button(body, Tone.Grey, Texts.Get("terms"), screen.OpenUser, 250, 84, textSize: 28);
        terms.At(135, -300);
        return screen;
    }

    /// <summary>An icon, a title and a switch that is green and on the right when on, grey and left when off.</summary>
    static Toggle SwitchRow(Node body, string name, string icon, string title, float y)
    {
        var row = UiKit.Inset(body, RowWidth, RowHeight).At(0, y);
        UiKit.Icon(row, icon, 76).Anchor(Align.Left).At(24, 0);
        UiKit.Label(row, title, 38, color: Ink.Brown, outline: null).Anchor(Align.Left).At(120, 0);

        var holder = row.AddWidget(name, 150, 76).Anchor(Align.Right).At(-24, 0);
        holder.Add(new Image(UiKit.Sprite("white")) { Color = Ink.Of(0xFFFFFF, 0) });
        var on = UiKit.Button(holder, Tone.Green, Texts.Get("on"), () => { }, 150, 76, textSize: 32);
        on.Interactable = false;
        var off = UiKit.Button(holder, Tone.Grey, Texts.Get("off"), () => { }, 150, 76, textSize: 32);
        off.Interactable = false;
        // The switch's faces draw but take no press: the row's switch does.
        foreach (var face in on.Node.GetAllInChildren<Image>().Concat(off.Node.GetAllInChildren<Image>()))
            face.RaycastTarget = false;
        return holder.Add(new Toggle { Graphic = on.Node, OffGraphic = off.Node });
    }

    /// <summary>The rating pop-up: five stars and a button to the store's page.</summary>
    public static PopUpScreen BuildNotation(Node canvas, ScreenSettings settings)
    {
        var screen = new PopUpScreen();
        var (_, parent) = ScreenNodes.Create(canvas, ScreenSettings.NotationScreen, screen);
        UiKit.Dim(parent);
        var body = UiKit.Panel(parent, 580, 560, Texts.Get("rating_title"), Tone.Gold, () =>
            settings.DisplayPopupNotation(false)
        );
        screen.body = body;
        var stars = body.AddWidget("Stars", 480, 100).At(0, 90);
        stars.Add(new Row { Spacing = 8, ChildAlignment = Align.Center });
        for (int i = 0; i < 5; i++)
            UiKit.Icon(stars, "star", 88);
        UiKit.Label(body, Texts.Get("rating_body"), 34, color: Ink.Brown, outline: null).At(0, -20);
        var rate = UiKit.Button(body, Tone.Green, Texts.Get("rate"), settings.OpenRateTheGame, 300, 118).At(0, -170);
        rate.Node.Name = RateNowButtonName;
        return screen;
    }
}
