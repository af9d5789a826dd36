/*
 * Runs one scenario on the shop and the VIP screen, which share SlidingShopScreen. Opening stops
 * the player and moves the HUD's shop button aside. Closing lets the player walk at once, but the
 * screen counts as shown until the slide is over, and only then is it checked that the HUD is back
 * in place.
 */
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;
using Marrowvale.Game.UI;
using Marrowvale.Playtest;

namespace Marrowvale.Tests.Services.Shop;

public class ShopSlideTests
{
    /// <summary>
    /// Any name other than the shop's gives the VIP screen.
    /// </summary>
    static SlidingShopScreen Screen(string screenName) =>
        screenName == ScreenIAP.ScreenName ? ScreenIAP.Instance! : ScreenVIP.Instance!;

    static bool Moving(TestGame game) => game.Read(() => Player.Instance!.IsInMoveMode);

    /// <summary>Where the HUD's shop button stands: it makes way for either screen.</summary>
    static Vector2 ShopButtonAt(TestGame game) =>
        game.Read(() => HudMotion.CanvasPoint(ScreenHUDLow.Instance!.shopScreenButton!.Node));

    /// <summary>Presses the close button on the screen's own panel, as a finger would.</summary>
    static void TapClose(TestGame game, string screenName)
    {
        // Searches under this screen's own panel, because a close button of the same name may
        // stand elsewhere; Single fails if the panel holds two.
        var centre = game.Read(() =>
        {
            var close = Screen(screenName)
                .background!.GetAllInChildren<Button>()
                .Single(b => b.Node.Name == "Button close");
            return TestGame.ScreenCentre(close.Node.Widget());
        });
        game.Run.Input.PointerDown(0, centre);
        game.Step();
        game.Run.Input.PointerUp(0, centre);
        game.Step();
    }

    [Theory]
    [InlineData("ShopButton", ScreenIAP.ScreenName)]
    [InlineData("VipButton", ScreenVIP.ScreenName)]
    public void The_panel_slides_in_over_a_still_player_and_hides_only_once_it_has_slid_out(
        string hudButton,
        string screenName
    )
    {
        using var game = ShopGame.Launch();
        // The button's resting place is measured only once the side buttons are awake, since later
        // positions are compared with it exactly.
        game.RunUntil(() => ScreenHUDLow.Instance!.canShowButton, 5, "the HUD's side buttons awake");
        var home = ShopButtonAt(game);
        Assert.True(Moving(game));
        game.Open(hudButton, screenName);
        Assert.True(game.Read(() => Screen(screenName).iapScreenOpen));
        Assert.False(Moving(game));
        Assert.NotEqual(home, ShopButtonAt(game));

        TapClose(game, screenName);
        Assert.True(game.Read(() => ShopGame.Shown(screenName)), "still sliding out");
        Assert.True(Moving(game), "the player walks again at once");
        game.RunFor(SlidingShopScreen.SlideSeconds);
        Assert.False(game.Read(() => ShopGame.Shown(screenName)));
        Assert.False(game.Read(() => Screen(screenName).iapScreenOpen));
        Assert.Equal(home, ShopButtonAt(game));

        // Opened again, the panel comes home from the left once more.
        game.RunUntil(() => game.HasButton(hudButton), 5, hudButton);
        game.Open(hudButton, screenName);
        // An offset of 0 is the panel's home; one left over from the slide-out would show here.
        Assert.Equal(0, game.Read(() => Screen(screenName).background!.Widget().Offset.X), 0.01f);
    }
}
