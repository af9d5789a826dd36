using Marrowvale.Content.Screens.Duel;
using Marrowvale.Content.Screens.Framework;
using Marrowvale.Content.Screens.Hud;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Game.Framework;

namespace Marrowvale.Content.Scenes;

/// <summary>The interface over the world: one canvas with every named screen and the screen manager.</summary>
static class InterfaceScene
{
    public static IEnumerable<Node> Build(Run run)
    {
        var root = UiKit.Canvas("UI");
        var manager = new UIManager();
        // The HUDs first, so that every other screen draws over them.
        var hudLow = HudLowView.Build(root);
        var hudHigh = HudHighView.Build(root);
        var levels = Tuning.BalancingAsset.Of(run).maxGeneralWeaponProgression;
        var toolUpgrade = Screens.Upgrades.UpgradeScreenView.Build(root, levels);
        var farmerUpgrade = Screens.Upgrades.UpgradeFarmerScreenView.Build(root);
        var fight = FightScreenView.Build(root);
        Screens.Rewards.RewardScreens.Build(root, manager);
        var arena = Screens.Arena.ArenaScreenView.Build(root);
        var shop = Screens.Shop.ShopScreenView.Build(root);
        var vip = Screens.Vip.VipScreenView.Build(root, hudLow.vipScreenButton!.Node);
        Screens.SignIn.SignTrack.Register(run);
        Screens.RedEnvelope.RedEnvelopeViews.Register(run);
        Screens.RedEnvelope.RedEnvelopeViews.AddHudButton(hudLow.Node.Find("Parent")!);
        var settings = Screens.Settings.SettingsView.Build(root);
        manager.screens.AddRange([Screens.SignIn.SignInView.Build(root), settings]);
        manager.screens.Add(Screens.Settings.SettingsView.BuildNotation(root, settings));
        var console = Screens.Console.ConsoleView.Build(root);
        var start = StartScreenView.Build(root, () => manager.OnClickStartGame());
        var end = EndScreenView.Build(root);
        var fade = FadeView.Build(root);
        manager.screens.AddRange([hudLow, hudHigh, start, end, fade, toolUpgrade, farmerUpgrade, fight, arena]);
        // The dragon screens under the break-through, which opens over them.
        manager.screens.Add(Screens.Dragons.DragonScreenView.Build(root));
        manager.screens.Add(Screens.Dragons.DragonGridScreenView.Build(root));
        manager.screens.Add(Dragons.BreakPanelView.Build(root));
        manager.screens.Add(Screens.Hatcher.HatcherScreenView.Build(root));
        manager.startScreen = start;
        manager.endScreen = end;
        manager.fadeScreen = fade;
        manager.screens.AddRange([shop, vip, console]);
        // What a level-up label, a camera tour or the arena's reveal waits behind: the pop-ups that hand out a
        // reward and the duel and arena screens, whose results give experience.
        manager.priorityScreens.AddRange(
            manager.screens.Where(s =>
                s
                    is Game.UI.ScreenSpecialDrop
                        or Game.UI.ScreenSpecialDropShinyEgg
                        or Game.UI.ChestRewardScreen
                        or Game.UI.CoinADScreen
                        or Game.UI.ScreenGift
                        or Game.Dragons.ScreenFight
                        or Game.Dragons.ScreenArena
            )
        );
        root.Add(manager);
        root.Add(new Game.Services.InAppPurchasesManager());
        root.Add(new Game.Services.SubscriptionManager());
        yield return root;
    }
}
