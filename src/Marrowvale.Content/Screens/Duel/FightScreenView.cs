using Marrowvale.Content.Publisher;
using Marrowvale.Content.Screens.Dragons;
using Marrowvale.Content.Screens.Framework;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Services;

namespace Marrowvale.Content.Screens.Duel;

/// <summary>
/// The duel screen: the enemy's level over a tap-to-start button; in the duel the two life bars at the top, clear of
/// the dragons, and the three skills at the bottom; the victory and defeat panels over a dim veil.
/// </summary>
public static class FightScreenView
{
    public const string StartButton = "TapToStart";
    public const string ClaimButton = "ClaimReward";
    public const string TripleButton = "TripleReward";
    public const string EggButton = "GainEgg";
    public const string ReviveButton = "Revive";
    public const string NoThanksButton = "NoThanks";
    public const string FallenName = "Fallen";

    public static string SkillButton(int index) => $"Skill{index}";

    const float BarWidth = 250;
    const float BarRow = 150;
    const float SkillRow = 185;
    const float SkillGap = 190;
    const float SkillSize = 150;

    /// <summary>
    /// The victory panel's rewards row, over the buttons, and the egg on offer, which pays no rewards and so takes
    /// the whole space between the ribbon and the buttons.
    /// </summary>
    const float RewardsAboveBottom = 460,
        EggSize = 400,
        EggBelowTop = 150;

    /// <summary>The defeat panel's picture of the fallen companion fills the space under the ribbon.</summary>
    const float FallenSize = 360;

    /// <summary>By skill: the fire, the heal, the blue fire's bolt.</summary>
    static readonly string[] SkillIcons = ["fire", "heart", "lightning"];

    static readonly Tone[] SkillTones = [Tone.Gold, Tone.Green, Tone.Purple];

    static readonly string[] SkillNames = ["duel_fireball", "heal", "duel_bolt"];

    const float SkillNameBelow = 95;

    public static ScreenFight Build(Node canvas)
    {
        var screen = new ScreenFight();
        var (_, parent) = ScreenNodes.Create(canvas, ScreenFight.ScreenName, screen);
        PreDuel(parent, screen);
        InDuel(parent, screen);
        Victory(parent, screen);
        Defeat(parent, screen);
        return screen;
    }

    static void PreDuel(Node parent, ScreenFight screen)
    {
        var group = parent.AddWidget("PreDuel", 600, 400);
        // Below the two dragons, which stand in the middle of the screen.
        group.At(0, -300);
        screen.objectToBounceParent = group;
        // Filled in when the screen opens: room for the level's whole text.
        screen.fightLevelText = UiKit.Label(group, "", 72, outline: Tone.Orange.Line);
        screen.fightLevelText.Node.At(0, 90).Widget().Size = new(500, 100);
        var start = UiKit.Button(group, Tone.Green, Texts.Get("duel_start"), screen.OnClickStartFight, 360, 140);
        start.Node.Name = StartButton;
        start.At(0, -60);
        screen.tapToStartButton = start;
        var finger = UiKit.Icon(group, "play", 80).At(150, -120);
        screen.fingerPointing = finger.Node;
    }

    static void InDuel(Node parent, ScreenFight screen)
    {
        var group = parent.AddChild("InDuel");
        group.Widget().Stretch();
        screen.onFightParent = group;
        var versus = UiKit.Label(group, Texts.Get("duel_versus"), 64, 0xFFE873, Tone.Red.Line);
        AcrossTop(versus.Node, 0, BarRow);
        screen.versusImageTransform = versus.Node;
        (
            screen.playerLifeParent,
            screen.playerLifeImage,
            screen.playerLifeImageRed,
            screen.playerLifeText,
            screen.playerDamageCountText
        ) = LifeBar(group, -200, Tone.Green);
        (
            screen.enemyLifeParent,
            screen.enemyLifeImage,
            screen.enemyLifeImageRed,
            screen.enemyLifeText,
            screen.enemyDamageCountText
        ) = LifeBar(group, 200, Tone.Red);
        screen.skillButtons = new ScreenFight.SkillButton[3];
        for (int i = 0; i < 3; i++)
        {
            int index = i;
            var button = UiKit.IconButton(
                group,
                SkillTones[i],
                SkillIcons[i],
                () => screen.OnClickSkill(index),
                SkillSize
            );
            button.Node.Name = SkillButton(i);
            AcrossBottom(button.Node, (i - 1) * SkillGap, SkillRow);
            var cooldown = button.Node.AddWidget("Cooldown", SkillSize, SkillSize);
            var shade = cooldown.Add(
                new Image(UiKit.Sprite("disc"))
                {
                    Color = Ink.Of(Ink.Night, 0.55f),
                    Type = ImageType.Filled,
                    FillMethod = FillMethod.Radial360,
                    FillAmount = 0,
                    RaycastTarget = false,
                }
            );
            UiKit.Label(button.Node, Texts.Get(SkillNames[i]), 32).At(0, -SkillNameBelow).RaycastTarget = false;
            var locked = UiKit.Icon(button.Node, "lock", 70).Node;
            locked.SetActive(false);
            screen.skillButtons[i] = new ScreenFight.SkillButton
            {
                button = button,
                cooldownImage = shade,
                lockedObject = locked,
            };
        }
    }

    static (Node, Image, Image, Label, Label) LifeBar(Node parent, float x, Tone tone)
    {
        var group = parent.AddWidget("Life", BarWidth, 40);
        AcrossTop(group, x, BarRow);
        var track = group.AddWidget("Track", BarWidth, 30);
        track.Add(new Image(UiKit.Sprite("white")) { Color = Ink.Of(Ink.Night, 0.6f), RaycastTarget = false });
        var red = Fill(track, Color.Hex(0xFF8A73));
        var fill = Fill(track, Color.Hex(tone.Main));
        var number = UiKit.Label(group, "0", 30).At(0, 0);
        var change = UiKit.Label(group, "", 48, 0xFF3B30);
        change.Node.At(0, 60).Widget().Size = new(BarWidth, 70);
        change.Node.SetActive(false);
        return (group, fill, red, number, change);
    }

    /// <summary>Centres a part x from the canvas's middle and y below its top edge.</summary>
    static void AcrossTop(Node node, float x, float y) => Pin(node, new Vector2(0.5f, 1), new Vector2(x, -y));

    /// <summary>Centres a part x from the canvas's middle and y above its lower edge.</summary>
    static void AcrossBottom(Node node, float x, float y) => Pin(node, new Vector2(0.5f, 0), new Vector2(x, y));

    static void Pin(Node node, Vector2 anchor, Vector2 offset)
    {
        var widget = node.Widget();
        widget.AnchorMin = widget.AnchorMax = anchor;
        widget.Pivot = new Vector2(0.5f);
        widget.Offset = offset;
    }

    static Image Fill(Node track, Color colour)
    {
        var node = track.AddChild("Fill");
        node.Widget().Stretch(new Padding(3));
        return node.Add(
            new Image(UiKit.Sprite("white"))
            {
                Color = colour,
                Type = ImageType.Filled,
                FillMethod = FillMethod.Horizontal,
                RaycastTarget = false,
            }
        );
    }

    static void Victory(Node parent, ScreenFight screen)
    {
        var layer = parent.AddChild("Victory");
        layer.Widget().Stretch();
        UiKit.Dim(layer);
        var panel = UiKit.Panel(layer, 650, 800, Texts.Get("victory"), Tone.Orange);
        screen.rewardParent = layer;
        screen.rewardPanel = panel;
        // The rewards keep their place above the buttons; the egg offer's taller panel opens room for the egg above.
        var rewards = panel.AddWidget("Rewards", 500, 120).Anchor(Align.Bottom).At(0, RewardsAboveBottom);
        screen.coinGainText = Amount(rewards, "coin", -120);
        screen.diamondGainText = Amount(rewards, "diamond", 120);
        screen.gainAmountsObject = rewards;
        var egg = panel.AddWidget("Egg", EggSize, EggSize).Anchor(Align.Top).At(0, -EggBelowTop);
        // The egg on offer itself, as its stand's camera draws it.
        egg.Add(new RawImage { Texture = EggPreviewRig.Texture(0), RaycastTarget = false });
        egg.SetActive(false);
        screen.eggGainObject = egg;
        var plain = UiKit.Button(panel, Tone.Green, Texts.Get("collect"), () => screen.OnClickClaimReward(false));
        plain.Node.Name = ClaimButton;
        plain.Anchor(Align.Bottom).At(0, 80);
        screen.simplyTakeButtonObject = plain.Node;
        var triple = UiKit.VideoButton(panel, Texts.Get("collect_x3"), screen.ShowRewardAdDoubleReward);
        triple.Node.Name = TripleButton;
        triple.Anchor(Align.Bottom).At(0, 230);
        screen.buttonsNewMenu = [triple.Node];
        // The egg's video is the one that the first-free preference belongs to: its first use is free and spends it,
        // and from then on the panel shows the plain claim beside it.
        var gainVideo = VideoButtons.Create(
            panel,
            ADNAME.skin_mfzs,
            Texts.Get("duel_egg"),
            screen.ShowRewardAdGain,
            340
        );
        var gain = gainVideo.openVideo!;
        gain.Node.Name = EggButton;
        gain.Anchor(Align.Bottom).At(0, 230);
        var adMark = gain.Node.AddChild("Image").AddChild("Ad Image");
        adMark.Widget();
        gain.Node.SetActive(false);
        screen.GainVideoButton = gain;
        layer.SetActive(false);
    }

    static Label Amount(Node parent, string icon, float x)
    {
        var row = parent.AddWidget($"Amount {icon}", 220, 100).At(x, 0);
        UiKit.Icon(row, icon, 80).At(-60, 0);
        return UiKit.Label(row, "x0", 44).At(40, 0);
    }

    static void Defeat(Node parent, ScreenFight screen)
    {
        var layer = parent.AddChild("Defeat");
        layer.Widget().Stretch();
        UiKit.Dim(layer);
        var panel = UiKit.Panel(layer, 650, 700, Texts.Get("defeat"), Tone.Grey);
        screen.defeatPanelParent = layer;
        // The fallen companion, as the roster's preview camera draws it.
        var fallen = panel.AddWidget(FallenName, FallenSize, FallenSize).At(0, 200);
        fallen.Add(new RawImage { Texture = DragonPreviewRig.Texture, RaycastTarget = false });
        var track = panel.AddWidget("Life", 400, 36).At(0, 60);
        track.Add(new Image(UiKit.Sprite("white")) { Color = Ink.Of(Ink.Night, 0.6f), RaycastTarget = false });
        screen.lifeImageRedDefeat = Fill(track, Color.Hex(0xF2564B));
        var revive = UiKit.VideoButton(panel, Texts.Get("duel_revive"), screen.OnClickAdRewardReviveDragon, 320);
        revive.Node.Name = ReviveButton;
        revive.Anchor(Align.Bottom).At(0, 220);
        var no = UiKit.Button(panel, Tone.Grey, Texts.Get("no_thanks"), screen.OnClickNoThanks, 260, 100);
        no.Node.Name = NoThanksButton;
        no.Anchor(Align.Bottom).At(0, 80);
        layer.SetActive(false);
    }
}
