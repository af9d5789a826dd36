/*
 * Builds the daily sign-in screen and hands its changing parts to a SignInPanel. Build lays out
 * the panel and calls Card for each day; Card returns a SignInItem whose labels start empty and
 * whose picture starts as a coin, all reachable through the item's fields. The cards enter
 * signItem in day order, so index 0 is day 1 and index 6 is day 7.
 */
using Marrowvale.Content.Screens.Framework;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Services;

namespace Marrowvale.Content.Screens.SignIn;

/// <summary>
/// The sign-in pop-up: seven day cards, four above and three below with the last one wide, each with its day, its
/// reward's picture and amount and a green tick once claimed; under them the claim button, or a note to come back.
/// </summary>
public static class SignInView
{
    public const string ClaimButtonName = "SignInClaim";

    const float PanelWidth = 680,
        PanelHeight = 820,
        CardWidth = 146,
        CardHeight = 210,
        CardPitch = 156;

    public static SignInPanel Build(Node canvas)
    {
        var screen = new SignInPanel();
        var (_, parent) = ScreenNodes.Create(canvas, SignInPanel.ScreenName, screen);
        UiKit.Dim(parent);
        var body = UiKit.Panel(parent, PanelWidth, PanelHeight, Texts.Get("daily_sign_in"), Tone.Orange, () =>
            Game.Framework.UIManager.HideScreen(SignInPanel.ScreenName)
        );
        screen.body = body;
        // Four centres one pitch apart and balanced around zero: -234, -78, 78 and 234.
        for (int i = 0; i < 4; i++)
            screen.signItem.Add(Card(body, i, -1.5f * CardPitch + i * CardPitch, 170, CardWidth));
        for (int i = 0; i < 2; i++)
            screen.signItem.Add(Card(body, 4 + i, -1.5f * CardPitch + i * CardPitch, -60, CardWidth));
        // The last card fills the third and fourth columns: 302 wide and centred at 156, it runs
        // from 5 to 307, the outer edges of the two cards above.
        screen.signItem.Add(Card(body, 6, CardPitch, -60, CardWidth * 2 + CardPitch - CardWidth));

        UiKit.Label(body, Texts.Get("sign_come_back"), 34, color: Ink.Brown, outline: null).At(0, -300);
        // Shares the note's place and is added after it, so it covers the note while shown.
        var claim = UiKit.Button(body, Tone.Green, Texts.Get("sign_in_claim"), () => { }, 300, 118).At(0, -300);
        claim.Node.Name = ClaimButtonName;
        screen.butSignIn = claim;
        return screen;
    }

    static SignInItem Card(Node body, int index, float x, float y, float width)
    {
        var card = body.AddWidget($"Day{index + 1}", width, CardHeight).At(x, y);
        var face = card.AddChild("Face");
        // The negative padding lets the face reach past the card by the sprite's margin on each
        // side.
        face.Widget().Stretch(new Padding(-KitAtlas.Current.Piece("card").Margin));
        face.Add(new Image(UiKit.Sprite("card"), ImageType.Sliced) { RaycastTarget = false });
        var item = card.Add(new SignInItem());
        var day = UiKit.Label(card, "", 28, color: Ink.Brown, outline: null).Anchor(Align.Top).At(0, -22);
        day.Node.Widget().Size = new(width - 20, 36);
        item.dayDes = day;
        item.typeImage = UiKit.Icon(card, "coin", 76).At(0, 14);
        var award = UiKit.Label(card, "", 24, color: Ink.Dark, outline: null).Anchor(Align.Bottom).At(0, 16);
        award.Node.Widget().Size = new(width - 16, 62);
        item.awardText = award;

        // Added after the labels and picture so that its shade and tick draw over them; it starts
        // hidden, and the item holds it as Succeed.
        var done = card.AddWidget("Succeed", width, CardHeight);
        done.Widget().Stretch();
        done.Add(new Image(UiKit.Sprite("white")) { Color = Ink.Of(Ink.Night, .35f), RaycastTarget = false });
        UiKit.Icon(done, "check", 86);
        done.SetActive(false);
        item.Succeed = done;
        return item;
    }
}
