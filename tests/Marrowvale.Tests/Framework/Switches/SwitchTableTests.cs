using Marrowvale.Content;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Game.Services;
using Marrowvale.Game.UI;
using Marrowvale.Playtest;
using Marrowvale.Tests.Framework.Screens;
using Marrowvale.Tests.Loop;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Tests.Framework.Switches;

/// <summary>
/// Each feature switch flipped alone from the settings file, in the whole game: the game launches, the player mows a
/// little, and the screens and rules that the switch changes show its other side.
/// </summary>
public sealed class SwitchTableTests
{
    /// <summary>A switch's value away from the build's, and what must hold in a game launched with it.</summary>
    sealed record Row(bool Flipped, Action<TestGame> OtherSide);

    /// <summary>The classic onboarding and the real-time battle: each gets its row with the feature it turns on.</summary>
    static readonly string[] TestedWithTheirFeature = ["newOnboarding", "realtimeBattle"];

    static readonly Dictionary<string, Row> Rows = new()
    {
        // Nothing reads it: the game plays the same.
        ["dragonVersion"] = new(true, _ => { }),
        ["is_on_onboarding"] = new(false, AdsWaitForTheClassicOnboarding),
        ["enableIAP"] = new(false, ConsoleLeavesTheShopButtonAlone),
        ["enableIAPPopUp"] = new(false, NoFreeRainForABoughtPlate),
        ["seriesBuilding"] = new(false, EveryReachableStandOpensAtOnce),
        ["dragonMenuWithGridSelection"] = new(false, TheSingleDragonScreenAndTheStandardButtons),
        ["enableSounds"] = new(false, game => Assert.Empty(game.Host.Sounds)),
        ["enableMonsters"] = new(false, TheGridScreenSpeaksOfDragons),
        ["enableBiome"] = new(false, EveryPlateIsPlain),
        ["enableWorlds"] = new(false, TheConsoleOffersTheRaftWorlds),
        ["unlimitedReward"] = new(false, TwoVideosRestTheVideoButton),
        ["showInterstitial"] = new(false, NoInterstitialIsCalled),
    };

    /// <summary>The dragon the player owns, so that the dragon screens have someone to show.</summary>
    const string FirstDragon = "OrangeDragon";

    public static TheoryData<string> Switches => [.. Rows.Keys];

    [Fact]
    public void Every_switch_of_the_build_has_a_row()
    {
        var rowed = Rows.Keys.Concat(TestedWithTheirFeature).Order();
        Assert.Equal(RemoteManager.SwitchNames.Order(), rowed);
    }

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_flipped_alone_plays_and_shows_its_other_side(string name)
    {
        var row = Rows[name];
        using var game = TestGame.Launch(
            save =>
            {
                save.progression.level = 2;
                save.progression.currentTutorialStepNewOnboarding = LevelRules.OnboardingFinished;
                save.dragonProgression.dragonInfos.Add(new() { dragonName = FirstDragon, isUnlocked = true });
                save.dragonProgression.currentDragonName = FirstDragon;
            },
            settings: new GameEnvironmentSettings { Switches = new Dictionary<string, bool> { [name] = row.Flipped } }
        );
        Assert.Equal(row.Flipped, game.Read(() => Read(name)));
        game.MowUntil(() => ResourceManager.Instance!.grassCount >= 10, seconds: 30, "a little grass");
        row.OtherSide(game);
    }

    static bool Read(string name) => (bool)typeof(RemoteManager).GetProperty(name)!.GetValue(null)!;

    // ---- The other sides ----

    /// <summary>Without the switch, no ad position opens before the classic onboarding has reached the egg.</summary>
    static void AdsWaitForTheClassicOnboarding(TestGame game)
    {
        Assert.False(game.Read(MonetizationManager.ShouldShowAds));
        game.Do(() => SaveManager.saveContainer.progression.currentTutorialStep = TutorialStart.TutorialSteps.CarryEgg);
        Assert.True(game.Read(MonetizationManager.ShouldShowAds));
    }

    /// <summary>The console's hide-shop toggle hides and shows the shop button only where purchases exist.</summary>
    static void ConsoleLeavesTheShopButtonAlone(TestGame game)
    {
        var console = OpenConsole(game);
        var shop = game.Read(() => ScreenHUDLow.Instance!.shopScreenButton!.Node);
        game.Do(() => shop.SetActive(false));
        game.Do(() => console.OnToggleChangeHideShopButton(false));
        Assert.False(game.Read(() => shop.ActiveSelf));
        Assert.False(game.Save.debugInfo.hideShopButton);
    }

    /// <summary>A plate bought well into the game offers no free rain.</summary>
    static void NoFreeRainForABoughtPlate(TestGame game)
    {
        game.Do(() =>
        {
            SaveManager.saveContainer.settings.timePlayed = LongPlayedSeconds;
            ResourceManager.Instance!.IncreaseResources(ResourceManager.eResourceType.grass, 500, false, false);
        });
        var meadow = game.BuildNamed("L1_Meadow");
        Assert.True(game.WalkOntoStand(meadow), "the meadow's stand takes nothing");
        game.RunUntil(() => meadow.IsBuilt, seconds: 8, "the meadow paid");
        game.RunFor(2);
        Assert.False(game.Save.inAppPurchaseInfo.freeRainPopUpShowed);
        Assert.False(game.Read(() => UIManager.Instance!.screens.First(s => s.screenName == "RainScreen").Shown()));
    }

    /// <summary>Past the time after which a bought plate offers the rain for free.</summary>
    const float LongPlayedSeconds = 3600;

    /// <summary>No build group holds stands back: every plate whose neighbours allow it is for sale from the start.</summary>
    static void EveryReachableStandOpensAtOnce(TestGame game)
    {
        var forSale = game.Read(() =>
            WorldLevel
                .Instance!.buildList.Where(b => b.state == Build.eState.Constructible)
                .Select(b => b.FirstName)
                .ToList()
        );
        // Both lie beyond the first group's plates, so the build groups would keep them back.
        Assert.Contains("L1_Dunes", forSale);
        Assert.Contains("L1_Glade", forSale);
    }

    static void TheSingleDragonScreenAndTheStandardButtons(TestGame game)
    {
        game.TapButton("DragonButton");
        game.RunFor(0.6f);
        Assert.True(game.Read(() => ScreenDragon.Instance!.Shown()));
        Assert.False(game.Read(() => ScreenDragonGridSelection.Instance!.Shown()));
        game.Do(() => UIManager.Instance!.ClearScreens());
        game.RunFor(0.6f);

        game.Do(() => UIManager.ShowScreen(ScreenUpgrade.ScreenName));
        game.RunFor(0.6f);
        var upgrade = game.Read(() => ScreenUpgrade.Instance!);
        Assert.True(game.Read(() => upgrade.buttonsStandardMenu.All(n => n.ActiveSelf)));
        Assert.True(game.Read(() => upgrade.buttonsNewMenu.All(n => !n.ActiveSelf)));
    }

    static void TheGridScreenSpeaksOfDragons(TestGame game)
    {
        game.TapButton("DragonButton");
        game.RunFor(0.6f);
        var title = game.Read(() => ScreenDragonGridSelection.Instance!.panelNameText!.Text);
        Assert.Equal(game.Read(() => LanguageManager.GetText(ScreenDragonGridSelection.DragonsTitleId)), title);
    }

    static void EveryPlateIsPlain(TestGame game) =>
        Assert.All(game.Read(() => WorldLevel.Instance!.platformList.Select(p => p.platformBiome).ToList()), biome =>
            Assert.Equal(Platform.ePlatformBiome.plain, biome)
        );

    static void TheConsoleOffersTheRaftWorlds(TestGame game)
    {
        var console = OpenConsole(game);
        Assert.Equal(["世界 1（木筏）", "世界 2", "六边形"], game.Read(() => console.levelsDropdown!.Options.ToList()));
    }

    /// <summary>Two rewarded upgrades rest the video buttons for half a minute.</summary>
    static void TwoVideosRestTheVideoButton(TestGame game)
    {
        game.Do(() => ResourceManager.Instance!.DecreaseResources(ResourceManager.eResourceType.coin, long.MaxValue));
        game.Do(() => UIManager.ShowScreen(ScreenUpgrade.ScreenName));
        game.RunFor(0.6f);
        var video = game.Read(() => ScreenUpgrade.Instance!.rewardVideoButtons.First(b => b.Node.ActiveInHierarchy));
        Press(game, video);
        game.RunFor(0.3f);
        Press(game, video);
        game.RunFor(0.3f);
        Assert.False(game.Read(() => video.Node.ActiveSelf));
        // Half a minute later the count rests; the buttons show it the next time the pop-up opens.
        game.RunFor(31);
        game.Do(() => UIManager.HideScreen(ScreenUpgrade.ScreenName));
        game.RunFor(0.6f);
        game.Do(() => UIManager.ShowScreen(ScreenUpgrade.ScreenName));
        game.RunFor(0.6f);
        Assert.True(game.Read(() => video.Node.ActiveSelf));
    }

    static void NoInterstitialIsCalled(TestGame game)
    {
        game.RunFor(RemoteManager.timeBetweenInterstitial + 1);
        game.Do(() => MonetizationManager.ShowInterstitialAd("Construction"));
        Assert.Equal(0, game.Read(() => MonetizationManager.lastTimeInterstitialCalled));
    }

    // ---- Steps ----

    static DebugConsole OpenConsole(TestGame game)
    {
        game.Do(() => UIManager.ShowScreen("DebugScreen"));
        game.RunFor(0.6f);
        return game.Read(() => UIManager.Instance!.screens.OfType<DebugConsoleScreen>().First().console!);
    }

    static void Press(TestGame game, Button button)
    {
        var centre = game.Read(() => TestGame.ScreenCentre(button.Node.Widget()));
        game.Run.Input.PointerDown(0, centre);
        game.Step();
        game.Run.Input.PointerUp(0, centre);
        game.Step();
    }
}
