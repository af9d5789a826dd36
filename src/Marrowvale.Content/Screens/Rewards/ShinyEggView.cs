/*
 * Builds the shiny egg pop-up around a ScreenSpecialDropShinyEgg and returns it with its bounce
 * node and two buttons filled in. Video, close and "no thanks" each call a different method of the
 * screen, all with the same item name.
 */
using Marrowvale.Content.Publisher;
using Marrowvale.Content.Screens.Framework;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Services;
using Marrowvale.Game.UI;

namespace Marrowvale.Content.Screens.Rewards;

/// <summary>The shiny egg's offer: the sparkling egg for a video, or the plate's normal egg.</summary>
static class ShinyEggView
{
    /// <summary>
    /// Also the prefix of the button names: "ShinyEgg" gives "ShinyEggVideo", "ShinyEggClose" and
    /// "ShinyEggNoThanks".
    /// </summary>
    const string Item = RewardButtons.ShinyEgg;

    public static ScreenSpecialDropShinyEgg Build(Node canvas)
    {
        var screen = new ScreenSpecialDropShinyEgg();
        var (_, parent) = ScreenNodes.Create(canvas, ScreenSpecialDropShinyEgg.ScreenName, screen);
        UiKit.Dim(parent);
        // Holds both the panel and the "no thanks" button, so they bounce together. The panel,
        // raised by 60, reaches down to 60 - 380 = -320; the button's top edge at -400 + 42 = -358
        // leaves 38 between them.
        var body = parent.AddWidget("Body", 620, 960);
        screen.objectToBounceParent = body;
        var panel = UiKit.Panel(body, 620, 760, Texts.Get("shiny_egg"), Tone.Purple, () =>
            screen.OnClick_ExitButton(Item)
        );
        panel.At(0, 60);
        panel.Find("Button close")!.Name = RewardButtons.Close(Item);

        var stage = UiKit.Inset(panel, 300, 300).At(0, 120);
        UiKit.Icon(stage, "egg", 230);
        // Sparkles mark the egg as the shiny one.
        UiKit.Icon(stage, "star", 70).Anchor(Align.TopRight).At(-24, -24);
        UiKit.Icon(stage, "star", 46).Anchor(Align.BottomLeft).At(30, 36);

        var video = VideoButtons.Create(
            panel,
            ADNAME.extra_mfzs,
            Texts.Get("collect"),
            () => screen.OnClick_VideoButton(Item),
            440,
            116
        );
        video.Node.Name = RewardButtons.Video(Item);
        video.Node.At(0, -220);
        var noThanks = UiKit.Button(
            body,
            Tone.Grey,
            Texts.Get("no_thanks"),
            () => screen.OnClick_SkipButton(Item),
            260,
            84,
            textSize: 34
        );
        noThanks.Node.Name = RewardButtons.NoThanks(Item);
        noThanks.At(0, -400);
        // The screen gets the button inside the video wrapper, not the wrapper itself.
        screen.rewardVideoButton = video.openVideo;
        screen.noThanksButton = noThanks;
        return screen;
    }
}
