using Marrowvale.Content.Screens.Duel;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Playtest;
using Marrowvale.Tests.Island.Fights;
using Marrowvale.Tests.Loop;
using GamePlayer = Marrowvale.Game.Island.Player;
using Tutorial = Marrowvale.Game.UI.TutorialStartNewOnboarding;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Tests.UI.Onboarding;

/// <summary>The onboarding of the first two worlds, played in the headless game.</summary>
public sealed class NewOnboardingTests
{
    [Fact]
    public void A_new_player_is_led_from_the_raft_island_to_the_end_of_the_onboarding()
    {
        using var game = TestGame.Launch();
        game.WaitForOnboarding();
        var onboarding = game.Component();
        var raft = game.Read(() => onboarding.buildRaft!);
        var pointer = game.Read(() => onboarding.raftIndicator!);
        Assert.Equal(Tutorial.NotStarted, game.OnboardingStep());
        Assert.False(game.Read(() => pointer.ActiveSelf), "no pointer before the raft can be paid");

        game.MowUntil(() => ResourceManager.Instance!.grassCount >= raft.currentPrice, seconds: 90, "the raft's price");
        game.Step();
        Assert.True(game.Read(() => pointer.ActiveInHierarchy), "the pointer shows the way to the raft");
        Assert.Single(game.Log, line => line.Contains("OnboardingV3:EnoughGrassForRaft"));

        Assert.True(game.WalkOntoStand(raft));
        game.RunUntil(() => raft.IsBuilt, seconds: 8, "the raft paid");
        Assert.False(game.Read(() => pointer.ActiveSelf));
        Assert.Equal(Tutorial.RaftRepaired, game.OnboardingStep());
        game.RunUntil(
            () => WorldLevel.Instance?.levelIndex == 1 && Tutorial.Instance != null,
            seconds: 20,
            "the second island"
        );

        game.PlayToTheEnd();
        Assert.Equal(Tutorial.Finished, game.Save.progression.currentTutorialStepNewOnboarding);
        // Every build of the island is offered once the onboarding is over.
        Assert.Equal(Build.eState.Constructible, game.Read(() => game.BuildNamed("L1_Upgrader").state));
        foreach (var name in new[] { "RaftBuilt", "SecondIsland", "HealDragon", "SuccessSecondFight", "HatchEgg" })
            Assert.Contains(game.Log, line => line.Contains("OnboardingV3:" + name));
    }

    /// <summary>Quit at any step, the onboarding picks up where it was and can be played to its end.</summary>
    [Theory]
    [InlineData(Tutorial.RaftRepaired)]
    [InlineData(Tutorial.BuildingPlates)]
    [InlineData(Tutorial.FirstDragonResting)]
    [InlineData(Tutorial.FirstDragonHealed)]
    [InlineData(Tutorial.FirstEnemyShown)]
    [InlineData(Tutorial.FirstFightRunning)]
    [InlineData(Tutorial.FirstFightWon)]
    [InlineData(Tutorial.SecondFightPlateBuilt)]
    [InlineData(Tutorial.ForcedUpgrade)]
    [InlineData(Tutorial.DragonUpgraded)]
    [InlineData(Tutorial.SecondFightWon)]
    [InlineData(Tutorial.EggCarried)]
    [InlineData(Tutorial.EggInHatcher)]
    public void Every_saved_step_resumes_and_can_be_finished(int step)
    {
        using var game = OnboardingGame.Launch(OnboardingGame.SavedAt(step));
        var expected = step switch
        {
            Tutorial.FirstFightRunning => Tutorial.FirstEnemyShown,
            Tutorial.ForcedUpgrade => Tutorial.SecondFightPlateBuilt,
            _ => step,
        };
        Assert.Equal(expected, game.OnboardingStep());
        game.PlayToTheEnd();
    }

    /// <summary>The first fight's plate is saved as won before its step follows it; a quit in between once left
    /// the onboarding waiting for a fight that was over.</summary>
    [Theory]
    [InlineData(Tutorial.FirstFightRunning, Tutorial.FirstFightWon)]
    [InlineData(Tutorial.DragonUpgraded, Tutorial.SecondFightWon)]
    public void A_quit_between_a_won_plate_and_its_step_resumes_past_the_fight(int saved, int resumed)
    {
        using var game = OnboardingGame.Launch(save =>
        {
            OnboardingGame.SavedAt(saved)(save);
            var plate = saved == Tutorial.FirstFightRunning ? OnboardingGame.FirstArena : OnboardingGame.SecondArena;
            var record = save.buildInfos.Find(b => b.buildName == plate)!;
            record.isUnlockedByFight = true;
            record.eggWaitingTobeTaken = plate == OnboardingGame.SecondArena;
        });
        Assert.Equal(resumed, game.OnboardingStep());
        game.PlayToTheEnd();
    }

    /// <summary>The preference of the video buttons' free first use.</summary>
    const string FirstFreeVideo = "skin_mfzs";

    [Fact]
    public void A_second_fight_won_without_its_egg_goes_on_to_the_bridge()
    {
        using var game = OnboardingGame.Launch(OnboardingGame.SavedAt(Tutorial.DragonUpgraded));
        var plate = game.Read(() => game.Component().secondFightningPlatform!);
        // The free first egg video was spent on an earlier egg: the panel that offers this one shows its plain claim too.
        game.Do(() => PlayerPrefs.SetInt(FirstFreeVideo, 1));
        game.WalkOntoEnemy(plate, 0, OnboardingGame.ToSecondArena);
        game.Fight(useSkills: true);
        // The plain claim, without the egg's video.
        game.TapEndButton(FightScreenView.ClaimButton);
        game.RunUntil(() => Tutorial.Step > Tutorial.DragonUpgraded, seconds: 8, "the second fight's end");
        Assert.Null(game.Read(() => plate.Node.GetInChildren<DragonEgg>()));
        Assert.Equal(Tutorial.EggInHatcher, game.OnboardingStep());
        Assert.True(game.Read(() => game.Component().goldenToolBridgeTarget!.ActiveSelf), "the bridge is pointed at");
        game.PlayToTheEnd();
    }

    /// <summary>Past the bridge that ends the onboarding lies the golden scythe: across it, the next tool is free.</summary>
    [Fact]
    public void The_bridge_leads_to_the_golden_scythe_that_makes_the_next_tool_free()
    {
        using var game = OnboardingGame.Launch(OnboardingGame.SavedAt(Tutorial.EggInHatcher));
        var onboarding = game.Component();
        var tool = game.Read(() => onboarding.Node.Find("FreeGoldenTool")!.Position);
        game.PlayToTheEnd();
        game.RunUntil(() => GamePlayer.Instance!.canMove, seconds: 15, "the tour of what the bridge opened");

        game.WalkTo(tool, seconds: 10, within: 0.5f, until: () => Game.UI.ScreenSpecialDrop.IsFree);
        Assert.True(
            game.Read(() => Game.UI.ScreenSpecialDrop.IsFree),
            $"the scythe at {tool} was not reached ({game.Describe()})"
        );
    }

    /// <summary>A quit in the moment between the first dragon's healing and its joining the player keeps it.</summary>
    [Fact]
    public void A_quit_as_the_first_dragon_is_healed_leaves_it_the_companion()
    {
        using var game = OnboardingGame.Launch(save =>
        {
            OnboardingGame.SavedAt(Tutorial.FirstDragonResting)(save);
            save.progression.grass = 500;
        });
        var dragon = game.Read(() => game.Component().firstDragon!);
        game.WalkTo(game.Read(() => dragon.Node.Position), seconds: 30, within: 0.8f, until: () => Tutorial.Step > 3);
        game.RunUntil(() => Tutorial.Step == Tutorial.FirstDragonHealed, seconds: 20, "the first dragon healed");
        game.Relaunch();
        game.WaitForOnboarding();
        game.RunFor(1);
        Assert.Equal("OrangeDragon", game.Read(() => Dragon.PlayerDragon?.dragonName));
    }

    /// <summary>
    /// The first egg offered comes by its free video alone, with no plain claim beside it; taking it spends the free
    /// use, so the next offer lets the player decline the egg.
    /// </summary>
    [Fact]
    public void The_first_eggs_video_is_free_and_spends_the_free_use()
    {
        using var game = OnboardingGame.Launch(OnboardingGame.SavedAt(Tutorial.DragonUpgraded));
        var plate = game.Read(() => game.Component().secondFightningPlatform!);
        game.WalkOntoEnemy(plate, 0, OnboardingGame.ToSecondArena);
        game.Fight(useSkills: true);
        game.RunUntil(() => game.HasButton(FightScreenView.EggButton), seconds: 5, "the egg's offer");
        game.RunFor(4);
        Assert.False(game.HasButton(FightScreenView.ClaimButton), "a plain claim beside the free egg");
        game.TapButton(FightScreenView.EggButton);
        game.RunUntil(() => Tutorial.Step > Tutorial.DragonUpgraded, seconds: 8, "the second fight's end");
        Assert.Equal(1, game.Read(() => PlayerPrefs.GetInt(FirstFreeVideo)));
        Assert.Equal(Tutorial.SecondFightWon, game.OnboardingStep());
    }

    /// <summary>While the first fight plate is offered, another plate bought (here one a stand was put up for by
    /// hand) leaves the onboarding waiting for that fight plate rather than skipping past it.</summary>
    [Fact]
    public void Only_the_fight_plate_moves_the_first_fight_on()
    {
        using var game = OnboardingGame.Launch(OnboardingGame.SavedAt(Tutorial.FirstDragonHealed));
        var glade = game.Read(() => game.BuildNamed("L1_Glade"));
        game.Do(() => glade.DoShowConstructionStand(false));
        game.RunUntil(() => glade.state == Build.eState.Constructible, seconds: 3, "the glade offered");
        Assert.True(game.WalkOntoStand(glade), "the glade's stand takes nothing");
        game.RunUntil(() => glade.IsBuilt, seconds: 10, "the glade built");
        game.RunFor(3);
        Assert.Equal(Tutorial.FirstDragonHealed, game.OnboardingStep());
        Assert.DoesNotContain(game.Log, line => line.Contains("OnboardingV3:FirstFightPlatformBuilt"));
        game.PlayStep();
        Assert.Equal(Tutorial.FirstEnemyShown, game.OnboardingStep());
    }

    [Fact]
    public void An_upgrade_bought_early_counts_once_the_second_fight_plate_stands()
    {
        using var game = OnboardingGame.Launch(OnboardingGame.SavedAt(Tutorial.FirstEnemyShown));
        game.UpgradeOnDragonScreen();
        // The first fight is still to be fought, and its pointer still shows it.
        Assert.Equal(Tutorial.FirstEnemyShown, game.OnboardingStep());
        game.PlayStep();
        game.PlayStep();
        // Building the second plate finds the dragon ready: no forced upgrade, no trigger in the way.
        Assert.Equal(Tutorial.DragonUpgraded, game.OnboardingStep());
        Assert.False(game.Read(() => game.Component().forceDragonUpgradeTrigger!.ActiveSelf));
        Assert.True(game.Read(() => Player.Instance!.canMove));
        game.PlayToTheEnd();
    }

    [Fact]
    public void The_forced_upgrade_holds_the_player_and_a_relaunch_asks_for_it_again_at_the_trigger()
    {
        using var game = OnboardingGame.Launch(OnboardingGame.SavedAt(Tutorial.SecondFightPlateBuilt));
        Assert.True(game.Read(() => game.Component().forceDragonUpgradeTrigger!.ActiveInHierarchy));
        game.PlayStep();
        Assert.Equal(Tutorial.ForcedUpgrade, game.Save.progression.currentTutorialStepNewOnboarding);
        Assert.True(game.Read(() => Game.UI.ScreenHUDLow.Instance!.fingerDragonScreenTuto!.ActiveSelf));

        game.Relaunch();
        game.WaitForOnboarding();
        Assert.Equal(Tutorial.SecondFightPlateBuilt, game.OnboardingStep());
        Assert.True(game.Read(() => Player.Instance!.canMove), "the player is free until the trigger");
        game.PlayToTheEnd();
    }

    /// <summary>
    /// The VIP robot taken on while the first dragon still lies hurt leads the fights; the VIP over, the healed first
    /// dragon is the companion again, and the onboarding goes on to its end.
    /// </summary>
    [Fact]
    public void A_vip_begun_and_ended_during_the_onboarding_leaves_it_finishable_and_a_dragon_with_the_player()
    {
        const float TwoDays = 2 * 24 * 3600;
        using var game = OnboardingGame.Launch(OnboardingGame.SavedAt(Tutorial.BuildingPlates));
        game.Do(() =>
        {
            Game.Services.Time.NxoPlayerPrefs.SetInt("MAXALLKEY", Game.Services.SubscriptionManager.RobotDays);
            Game.Services.SubscriptionManager.Instance!.SetVipState(Game.Services.VipData.VipVideoState.ONEDAY);
        });
        game.RunFor(1);
        Assert.Equal(Dragon.RobotDragon, game.Read(() => Dragon.PlayerDragon?.dragonName));
        while (game.OnboardingStep() < Tutorial.FirstFightWon)
            game.PlayStep();
        Assert.Equal(Dragon.RobotDragon, game.Read(() => Dragon.PlayerDragon?.dragonName));

        game.Relaunch(awaySeconds: TwoDays);
        game.WaitForOnboarding();
        Assert.False(game.Save.inAppPurchaseInfo.vip1Sub.isSubscribed);
        Assert.Equal(OnboardingGame.Dragon, game.Read(() => Dragon.PlayerDragon?.dragonName));
        game.PlayToTheEnd();
    }

    [Fact]
    public void The_consoles_unlock_all_ends_the_onboarding_with_the_first_dragon_as_the_companion()
    {
        using var game = OnboardingGame.Launch(OnboardingGame.SavedAt(Tutorial.BuildingPlates));
        // What the developer console's unlock-all does.
        game.Do(() => WorldLevel.Instance!.UnlockAllBuilds());
        game.RunFor(1);
        Assert.Equal(Tutorial.Finished, game.Save.progression.currentTutorialStepNewOnboarding);
        Assert.Equal(OnboardingGame.Dragon, game.Read(() => Dragon.PlayerDragon?.dragonName));
        Assert.True(game.Read(() => game.BuildNamed(OnboardingGame.SecondArena).IsBuilt));
        // Its fight plates stand won, and are saved so.
        foreach (var arena in new[] { OnboardingGame.FirstArena, OnboardingGame.SecondArena })
        {
            var plate = (Platform)game.Read(() => game.BuildNamed(arena));
            Assert.True(game.Read(() => plate.isUnlockedByFight));
            Assert.True(game.Save.buildInfos.Find(b => b.buildName == arena)!.isUnlockedByFight);
        }
    }
}
