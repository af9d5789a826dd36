/*
 * Builds the lower HUD in code: Build creates the screen, then passes its root node and the screen
 * object to one method for each group of widgets. Those methods place their widgets and store in
 * the screen's fields the ones it has to change, move or hide later. The order of the calls
 * matters, because siblings made later are drawn over earlier ones. Buttons that can slide away
 * also get an invisible marker past the screen's edge, stored as their disable target. Much of
 * what is built starts hidden or with a placeholder text until the game sets it.
 */
using Marrowvale.Content.Screens.Framework;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Tweening;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.UI;
using static Marrowvale.Content.Screens.Hud.HudParts;

namespace Marrowvale.Content.Screens.Hud;

/// <summary>
/// The lower HUD: the counters along the top, the level card under them, the side buttons down the left edge, the
/// boost badges down the right, and the shockwave button low on the right, clear of the stick.
/// </summary>
public static class HudLowView
{
    /// <summary>
    /// Shared by the counters and the settings button, which keeps them on one line.
    /// </summary>
    const float CounterRow = 58;
    const float LeftColumn = 66;
    /// <summary>
    /// Five buttons stand at 290, 418, 546, 674 and 802 from the top.
    /// </summary>
    const float FirstSideButton = 290,
        SideButtonPitch = 128;

    /// <summary>Hidden places lie this far past the screen's edge, so a sliding button leaves it entirely.</summary>
    const float OffScreen = 160;

    const float ShockwaveSize = 132;

    public static ScreenHUDLow Build(Node canvas)
    {
        // The node passed in must already hold the Canvas component, as the screen keeps it from
        // here.
        var screen = new ScreenHUDLow { canvas = canvas.Get<Canvas>() };
        var (_, parent) = ScreenNodes.Create(canvas, ScreenHUDLow.ScreenName, screen);
        Counters(parent, screen);
        LevelCard(parent, screen);
        SideButtons(parent, screen);
        Settings(parent, screen);
        Badges(parent, screen);
        Shockwave(parent, screen);
        FrameData(parent, screen);
        // Comes last so that the flying icons are drawn over the rest of this HUD.
        Rewards(parent, screen);
        return screen;
    }

    static void Counters(Node parent, ScreenHUDLow screen)
    {
        var group = parent.AddChild("Resources");
        group.Widget().Stretch();
        screen.resourcesParent = group;
        var grass = FromTop(UiKit.Counter(group, "grass", "0", 150), 100, CounterRow);
        var coins = FromTop(UiKit.Counter(group, "coin", "0", 184), 300, CounterRow);
        var diamonds = FromTop(UiKit.Counter(group, "diamond", "0", 160), 510, CounterRow);
        screen.totalGrassText = grass.GetInChildren<Label>();
        screen.totalCoinsText = coins.GetInChildren<Label>();
        screen.totalDiamondText = diamonds.GetInChildren<Label>();
        // The child's name is "Icon " and the icon name given to UiKit.Counter above, so changing
        // that icon means changing this text as well.
        screen.endPositionCoins = coins.Find("Icon coin");
        screen.endPositionDiamonds = diamonds.Find("Icon diamond");
    }

    /// <summary>The world's title over the player level and its experience bar.</summary>
    static void LevelCard(Node parent, ScreenHUDLow screen)
    {
        var card = FromTop(parent.AddWidget("PlayerLevel", 300, 96), 172, 152);
        var face = card.AddChild("Face");
        // The negative padding makes the picture larger than the card by the margin painted around
        // the piece, so the visible card, not its margin, fills the 300 by 96.
        face.Widget().Stretch(new Padding(-KitAtlas.Current.Piece("card").Margin));
        face.Add(new Image(UiKit.Sprite("card"), ImageType.Sliced) { RaycastTarget = false });
        screen.playerLevelParent = card;

        UiKit.Icon(card, "star", 70).Anchor(Align.Left).At(6, 0);
        var level = UiKit.Label(card, "1", 30).Anchor(Align.Left).At(26, -2);
        level.Node.Widget().Size = new Vector2(56, 40);
        screen.playerLevelText = level;

        HudIcons.Icon(card, "flag", 34).Anchor(Align.TopLeft).At(100, -10);
        var world = UiKit.Label(card, "1", 26, color: Ink.Brown, outline: null, align: Align.Left);
        world.Node.Widget().Anchor(Align.TopLeft).Sized(170, 34).At(126, -10);
        screen.worldText = world;

        var bar = FromTop(card.AddWidget("Gauge", 190, 28), 0, 0);
        bar.Widget().Anchor(Align.BottomLeft).At(94, 12);
        var track = bar.AddChild("Track");
        track.Widget().Stretch(new Padding(-KitAtlas.Current.Piece("track").Margin));
        track.Add(new Image(UiKit.Sprite("track"), ImageType.Sliced) { RaycastTarget = false });
        var fill = bar.AddWidget("Fill");
        // Leaves a rim of 2 units, so the 190 by 28 gauge has a fill of 186 by 24 at most.
        fill.Widget().Stretch(new Padding(2));
        screen.playerExperienceGaugeImage = fill.Add(
            new Image(UiKit.Sprite("fill_green"), ImageType.Filled) { RaycastTarget = false, FillAmount = 0 }
        );
        var experience = UiKit.Label(bar, "0/0", 22);
        experience.RaycastTarget = false;
        experience.Node.Widget().Stretch(new Padding(4, 4, 0, 2));
        screen.playerExperienceText = experience;
    }

    static void SideButtons(Node parent, ScreenHUDLow screen)
    {
        float y = FirstSideButton;
        // Returns the present height and moves y on for the next button: the first call gives 290
        // and leaves y at 418. The order of the calls is thus the order down the edge, and a
        // button put in between shifts those after it.
        float Next() => (y += SideButtonPitch) - SideButtonPitch;

        var dragon = FromTop(
            SideButton(
                parent,
                "DragonButton",
                "egg",
                Texts.Get("dragons"),
                Click(screen, s => s.OnClick_DragonScreenButton())
            ),
            LeftColumn,
            Next()
        );
        screen.dragonScreenButton = dragon;
        // A child of the button, so it slides away together with it.
        var pin = UiKit.Badge(dragon.Node, "!").At(38, 40);
        screen.canUpgradeDragonPin = pin;
        // Reads the height back from the button and turns its sign, since offsets count upwards
        // while FromTop measures down. The marker so stays level with the button, and the slide is
        // purely sideways.
        screen.dragonScreenButtonDisableTarget = FromTop(
            Mark(parent, "DragonButtonHidden"),
            -OffScreen,
            dragon.Node.Widget().Offset.Y * -1
        );

        var finger = HudIcons.Icon(dragon.Node, "hand", 70).At(46, -40);
        finger.Node.Name = "DragonFinger";
        // Left enabled, unlike the stick's hand in HudHighView, so showing the finger is enough to
        // set it tapping; HandBob starts from zero each time it is enabled.
        finger.Node.Add(new HandBob());
        finger.Node.SetActive(false);
        screen.fingerDragonScreenTuto = finger.Node;

        var shop = FromTop(
            SideButton(
                parent,
                "ShopButton",
                "shop",
                Texts.Get("shop"),
                Click(screen, s => s.OnClick_ShopScreenButton())
            ),
            LeftColumn,
            Next()
        );
        screen.shopScreenButton = shop;
        screen.shopScreenButtonDisableTarget = FromTop(
            Mark(parent, "ShopButtonHidden"),
            -OffScreen,
            -shop.Node.Widget().Offset.Y
        );

        // Bound to the VIP screen, which answers to this name once it is built.
        screen.vipScreenButton = FromTop(
            SideButton(parent, "VipButton", "crown", Texts.Get("vip"), () =>
                Game.Framework.UIManager.ShowScreen("VIPScreen")
            ),
            LeftColumn,
            Next()
        );

        // The panel is looked up by name at the press, so it need not exist when the HUD is built.
        var sign = FromTop(
            SideButton(parent, "SignInButton", "calendar", Texts.Get("daily_sign_in"), () =>
                Game.Framework.UIManager.ShowScreen("SignInPanel")
            ),
            LeftColumn,
            Next()
        );
        screen.butSign = sign.Node;
        var breakThrough = FromTop(
            SideButton(parent, "BreakButton", "trophy", Texts.Get("break_through"), () =>
                Game.Framework.UIManager.ShowScreen("BreakPanel")
            ),
            LeftColumn,
            Next()
        );
        screen.bntBreak = breakThrough.Node;

        // The dark cover around the dragon button during the onboarding; the button shows through its hole.
        var cover = parent.AddChild("DragonTutorialCover");
        // Reaches 4000 units past the parent on each side, so no edge of the cover shows on a
        // screen of any usual shape.
        cover.Widget().Stretch(new Padding(-4000));
        // It only darkens: without a raycast target it takes no press itself.
        cover.Add(new Image(UiKit.Sprite("white")) { Color = Ink.Of(Ink.Night, .55f), RaycastTarget = false });
        // Taking the dragon button's index moves that button, and the siblings made after it, one
        // step on. They are then drawn over the cover, while the counters and the level card, made
        // earlier, lie under it. The button must already be in the tree for this.
        cover.SetSiblingIndex(dragon.Node.SiblingIndex);
        cover.SetActive(false);
        screen.blackScreenDragonButtonTutorial = cover;
    }

    /// <summary>
    /// Binds the screen to a handler, giving the action without parameters that a button takes.
    /// </summary>
    static Action Click(ScreenHUDLow screen, Action<ScreenHUDLow> handler) => () => handler(screen);

    static void Settings(Node parent, ScreenHUDLow screen)
    {
        var gear = FromTopRight(
            UiKit.IconButton(parent, Tone.Blue, "gear", screen.OnClick_ParameterScreenButton, 70),
            56,
            CounterRow
        );
        screen.parameterScreenButton = gear;
        // FromTopRight measures inwards from the right edge, so a negative distance lies beyond
        // it; the row is the gear's own, which keeps the slide level.
        screen.parameterScreenButtonDisableTarget = FromTopRight(
            Mark(parent, "SettingsButtonHidden"),
            -OffScreen,
            CounterRow
        );
        // The developer console's own way into the settings, off until it shows it.
        var spare = FromTopRight(
            UiKit.IconButton(parent, Tone.Grey, "gear", screen.OnClick_ParameterScreenButton, 70),
            56,
            CounterRow + 90
        );
        spare.Node.SetActive(false);
        screen.parameterScreenButtonHide = spare;
    }

    /// <summary>Boost and liquid badges stack down the right edge; only the running ones take a place.</summary>
    static void Badges(Node parent, ScreenHUDLow screen)
    {
        var column = FromTopRight(parent.AddWidget("Badges", 150, 600), 91, 520);
        // Stacks the active badges from the top in the order they are made below: with only
        // Scissors and Rain running, Scissors takes the first place and Rain the second.
        column.Add(new Column { Spacing = 12, ChildAlignment = Align.TopRight });
        // Makes a hidden badge and pairs it with its label, so the cooldown can show the one and
        // write the other. The text is the starting value: a time for the boosts, a plain number
        // for the liquids.
        RewardedCooldown Make(string name, string icon, string text)
        {
            var (badge, label) = Badge(column, name, icon, text);
            badge.SetActive(false);
            return new RewardedCooldown { cooldownObject = badge, cooldownText = label };
        }
        screen.cooldownRewardedFever = Make("Fever", "flame", "00:00");
        screen.cooldownRewardedGoldenTool = Make("GoldenTool", "golden_tool", "00:00");
        screen.cooldownRewardedTryWeaponScissors = Make("Scissors", "scissors", "00:00");
        screen.cooldownRewardedTryWeaponSickles = Make("Sickles", "sickle", "00:00");
        screen.cooldownRewardedGrassMultiplier = Make("GrassMultiplier", "multiplier", "00:00");
        screen.cooldownRewardedRain = Make("Rain", "rain", "00:00");
        screen.cooldownRewardedBlueLiquid = Make("BlueLiquid", "blue_liquid", "0");
        screen.cooldownRewardedRedLiquid = Make("RedLiquid", "red_liquid", "0");
    }

    /// <summary>A gold button with the charge count; with no charge left its face offers a video for one.</summary>
    static void Shockwave(Node parent, ScreenHUDLow screen)
    {
        // The extra 40 units of height are for the label. The button, raised by 20, then covers
        // -46 to 86 of a holder that runs from -86 to 86, which leaves those 40 free below it.
        var holder = FromBottomRight(parent.AddWidget("ShockwaveButton", ShockwaveSize, ShockwaveSize + 40), 92, 250);
        screen.shockwaveButtonParent = holder;
        // Uses the holder's height of 250, so button and label leave together straight to the
        // right.
        screen.shockwaveButtonDisableTarget = FromBottomRight(Mark(parent, "ShockwaveButtonHidden"), -OffScreen, 250);

        var button = UiKit
            .IconButton(holder, Tone.Gold, "lightning", screen.OnClick_ShockwaveButton, ShockwaveSize)
            .At(0, 20);
        // Charge and Video fill the same square and are meant to take turns; the button starts
        // with the charge face, and the video one is switched off below.
        var charge = button.Content!.AddWidget("Charge", ShockwaveSize, ShockwaveSize);
        screen.shockwave = charge;
        var count = charge.AddWidget("Count", 70, 42).At(40, 46);
        var pill = count.AddChild("Face");
        pill.Widget().Stretch(new Padding(-KitAtlas.Current.Piece("round_purple").Margin));
        pill.Add(new Image(UiKit.Sprite("round_purple")) { RaycastTarget = false });
        var countText = UiKit.Label(count, "x0", 28);
        countText.Node.Widget().Stretch(new Padding(4));
        screen.shockwaveCountText = countText;

        var video = button.Content!.AddWidget("Video", ShockwaveSize, ShockwaveSize);
        HudIcons.Icon(video, "video_plus", 56).At(40, 44);
        video.SetActive(false);
        screen.shockwaveVideoButton = video;

        // Added after both faces so that its shade covers whichever of them is showing.
        var reload = button.Content!.AddWidget("Reload");
        reload.Widget().Stretch(new Padding(6, 6, 10, 4));
        // The fill amount is the share of the circle that is shaded: 0 shows no shade, 0.25 a
        // quarter, 1 the whole face.
        screen.shockwaveReloadImage = reload.Add(
            new Image(UiKit.Sprite("round_grey"))
            {
                Type = ImageType.Filled,
                FillMethod = FillMethod.Radial360,
                FillOrigin = 2,
                FillAmount = 0,
                Color = Ink.Of(0x141A3C, .6f),
                RaycastTarget = false,
            }
        );

        var label = UiKit.Label(holder, Texts.Get("shockwave"), 26).Anchor(Align.Bottom).At(0, 14);
        label.RaycastTarget = false;
    }

    static void FrameData(Node parent, ScreenHUDLow screen)
    {
        // The clock is a child of this label, so switching the label's node on or off takes both.
        var fps = FromBottom(UiKit.Label(parent, "60", 24), 90, 40);
        fps.RaycastTarget = false;
        fps.Node.Widget().Size = new Vector2(80, 32);
        HudIcons.Icon(fps.Node, "clock", 30).Anchor(Align.Left).At(-30, 0);
        fps.Node.SetActive(false);
        screen.fpsCounter = fps;
    }

    /// <summary>The flying icons start around the screen's middle and ease in and out of sight.</summary>
    static void Rewards(Node parent, ScreenHUDLow screen)
    {
        var flights = parent.AddWidget("RewardFlights", 10, 10);
        screen.parentResourceAnimation = flights;
        // Each pair is a time and a value. This one overshoots to 1.2 at 0.7 of the time and
        // settles back at 1, which gives a small pop.
        screen.animCurveDisplay = new Curve((0, 0), (0.7f, 1.2f), (1, 1));
        // Starts slowly: only a quarter of the way is done after 0.4 of the time, and the other
        // three quarters follow in the remaining 0.6.
        screen.animCurveMove = new Curve((0, 0), (0.4f, 0.25f), (1, 1));
        // Swings once to each side, to 1 and then to -1, and ends at 0 where it began, so whatever
        // it drives comes back to rest.
        screen.animCurveButton = new Curve((0, 0), (0.25f, 1), (0.5f, 0), (0.75f, -1), (1, 0));
    }
}
