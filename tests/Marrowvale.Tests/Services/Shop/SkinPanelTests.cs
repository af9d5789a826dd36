/*
 * Follows the shop's skin panel from its button to the dressed player. SkinManager keeps a
 * separate preview figure whose own camera draws into a texture, and the panel shows that texture.
 * Choosing a skin changes the preview, the player and the saved name together. Which skins are
 * owned comes from the save's skinInfos, so the tests add entries there, either before launch or
 * followed by SetSkinButton.
 */
using Marrowvale.Content.Screens.Shop;
using Marrowvale.Content.Screens.Skins;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;
using Marrowvale.Playtest;

namespace Marrowvale.Tests.Services.Shop;

public class SkinPanelTests
{
    static Node Preview(TestGame game) => game.Read(() => SkinManager.Instance!.visualSkinParent!);

    /// <summary>
    /// Turns the preview's material back into a skin name through SkinTable; null means that the
    /// table gave no look for it.
    /// </summary>
    static string? PreviewLook(TestGame game) =>
        game.Read(() => SkinTable.LookOf(SkinManager.Instance!.visualSkinSkinnedMeshRenderer!.Material)?.Name);

    [Fact]
    public void The_skin_panel_shows_the_player_in_each_owned_skin_and_dresses_the_player_in_the_one_chosen()
    {
        // With this second skin the skins button can open the panel; the first skin alone would
        // leave it locked.
        using var game = ShopGame.Launch(save =>
            save.skinInfos.Add(new SaveContainer.SkinInfo { skinName = ScreenIAP.UnicornSkin, isUnlocked = true })
        );
        game.Open("ShopButton", ScreenIAP.ScreenName);
        Assert.False(game.Read(() => Preview(game).ActiveSelf), "the preview is out while no screen shows it");

        game.TapNode(ShopScreenView.SkinsButton);
        game.RunFor(ScreenIAP.SkinPanelSeconds + 0.2f);
        // The checks run inside Read, which has to return something, hence the unused 0.
        game.Read(() =>
        {
            var preview = Preview(game);
            Assert.True(preview.ActiveSelf);
            // The panel's picture is what the preview's own camera draws.
            var camera = preview.GetInChildren<Camera>()!;
            var image = game.Run.FindAll<RawImage>().Single(i => i.Node.Name == "Preview");
            Assert.NotNull(camera.Target);
            // It has to be the same texture object, or the panel would not follow what the camera
            // draws.
            Assert.Same(camera.Target, image.Texture);
            return 0;
        });
        // Owning the unicorn skin does not put it on: the preview keeps the current skin until
        // another is tapped.
        Assert.Equal("Default", PreviewLook(game));
        // The royal skin is not owned: no button for it.
        Assert.False(game.HasButton(SkinPanelView.SkinButtonName(SubscriptionManager.RoyalSkin)));

        game.TapNode(SkinPanelView.SkinButtonName(ScreenIAP.UnicornSkin));
        Assert.Equal(ScreenIAP.UnicornSkin, PreviewLook(game));
        Assert.Equal(ScreenIAP.UnicornSkin, game.Save.progression.currentSkinName);
        Assert.Equal(
            ScreenIAP.UnicornSkin,
            game.Read(() => SkinTable.LookOf(Player.Instance!.skinnedMeshRenderer!.Material)?.Name)
        );

        game.TapNode(SkinPanelView.CloseName);
        game.RunFor(ScreenIAP.SkinPanelSeconds + 0.2f);
        game.Do(() => UIManager.Instance!.ClearScreens());
        game.RunFor(0.5f);
        Assert.False(game.Read(() => Preview(game).ActiveSelf), "the preview stays out after the shop closed");
    }

    /// <summary>
    /// Single also checks that exactly one skins button exists; the fade is read from the
    /// CanvasGroup on its node.
    /// </summary>
    static float SkinsButtonAlpha(TestGame game) =>
        game.Read(() =>
            game
                .Run.FindAll<Button>()
                .Single(b => b.Node.Name == ShopScreenView.SkinsButton)
                .Node.Get<CanvasGroup>()!
                .Alpha
        );

    [Fact]
    public void With_the_first_skin_alone_the_skins_button_shows_faded_and_opens_nothing_until_a_second_is_owned()
    {
        using var game = ShopGame.Launch();
        game.Open("ShopButton", ScreenIAP.ScreenName);
        game.Step();
        Assert.Equal(FadedWhileLocked.LockedAlpha, SkinsButtonAlpha(game));
        game.TapNode(ShopScreenView.SkinsButton);
        game.RunFor(ScreenIAP.SkinPanelSeconds + 0.2f);
        Assert.False(game.Read(() => Preview(game).ActiveSelf), "no panel opened");

        game.Do(() =>
        {
            game.Save.skinInfos.Add(new SaveContainer.SkinInfo { skinName = ScreenIAP.UnicornSkin, isUnlocked = true });
            // Has the button look at the owned skins again after the list was changed directly in
            // the save.
            ScreenIAP.Instance!.SetSkinButton();
        });
        game.Step();
        Assert.Equal(1, SkinsButtonAlpha(game));
    }
}
