/*
 * Drives the dragon grid, the single dragon screen, the stamina panel and the resting rules in a
 * whole headless game. A test launches with a prepared save, opens a screen, taps buttons by name,
 * lets game time run and then compares the screen, the live companion and the save. Live objects
 * are reached through Read and Do, and RunFor or RunUntil gives slides, heals and evolution shows
 * the time they need before an assertion. Stats are addressed by index throughout: 0 is life, 1 is
 * force and 2 is speed.
 */
using Marrowvale.Content.Screens.Dragons;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Playtest;
using Marrowvale.Tests.Island.Fights;

namespace Marrowvale.Tests.Dragons.Screens;

/// <summary>The dragon screens, opened and played by finger as a player would.</summary>
public sealed class DragonScreenTests
{
    const string First = "OrangeDragon",
        Second = "Bat",
        Tired = "Egglet";

    const string HudDragonButton = "DragonButton";
    const long Coins = 100_000;

    /// <summary>
    /// Builds a save entry for an owned dragon. The share is the part of its life that is left,
    /// from 0 to 1; the tests pass 0.2 to get a dragon that lies down to rest.
    /// </summary>
    static SaveContainer.DragonInfo Owned(string name, int life = 0, int force = 0, int speed = 0, float share = 1) =>
        new()
        {
            dragonName = name,
            isUnlocked = true,
            lifeLevel = life,
            forceLevel = force,
            speedLevel = speed,
            lifePercentage = share,
        };

    /// <summary>Past the onboarding, in the first world, with the first dragon as companion and coins to spend.</summary>
    static TestGame Launch(Action<SaveContainer>? more = null, params SaveContainer.DragonInfo[] dragons)
    {
        var game = TestGame.Launch(save =>
        {
            save.progression.currentTutorialStepNewOnboarding = LevelRules.OnboardingFinished;
            save.progression.coins = Coins;
            // With no dragons passed, the save gets the default pair. A test that passes its own
            // must include the first dragon, because the lines below name it as companion.
            save.dragonProgression.dragonInfos.AddRange(dragons.Length > 0 ? dragons : [Owned(First), Owned(Second)]);
            save.dragonProgression.currentDragonName = First;
            save.dragonProgression.lastCurrentDragonName = First;
            // Runs last, so a test can override what was set above, such as the coins.
            more?.Invoke(save);
        });
        // The companion appears some time after launch, and the tests read it without a null
        // check, so the launch does not return before it exists.
        game.RunUntil(() => Dragon.PlayerDragon != null, seconds: 10, "the companion");
        game.RunFor(0.5f);
        return game;
    }

    static ScreenDragonGridSelection Grid(TestGame game) => game.Read(() => ScreenDragonGridSelection.Instance!);

    static void OpenFromHud(TestGame game)
    {
        game.TapButton(HudDragonButton);
        game.RunFor(0.6f);
        Assert.True(game.Read(() => Grid(game).IsShown));
    }

    /// <summary>
    /// Reads the level from the save rather than from the screen, so a purchase counts only once it
    /// is stored.
    /// </summary>
    static int Level(TestGame game, string name, int stat) =>
        game.Read(() => SaveManager.saveContainer.GetDragonStatLevel(name, stat));

    [Fact]
    public void The_hud_opens_the_grid_a_card_chooses_the_companion_and_a_relaunch_keeps_it()
    {
        using var game = Launch();
        OpenFromHud(game);
        var grid = Grid(game);
        Assert.Equal(First, game.Read(() => grid.currentDragon!.dragonName));
        // Two dragons owned out of nineteen in the game.
        Assert.Equal("2/19", game.Read(() => grid.dragonCountText!.Text));
        // The first page: back is closed, forward open.
        Assert.False(game.Read(() => grid.leftArrowButton!.Interactable));
        Assert.True(game.Read(() => grid.rightArrowButton!.Interactable));
        // The open screen takes the player out of move mode, so a finger on the cards does not
        // also walk the island.
        Assert.False(game.Read(() => Game.Island.Player.Instance!.IsInMoveMode));

        game.TapButton(DragonCardView.ButtonName(Second));
        game.RunFor(0.5f);
        // One tap has to change three things together: the live companion, the name in the save
        // and the copy shown in the preview.
        Assert.Equal(Second, game.Read(() => Dragon.PlayerDragon!.dragonName));
        Assert.Equal(Second, game.Save.dragonProgression.currentDragonName);
        Assert.Equal(Second, game.Read(() => DragonManager.Instance!.dragonCamera!.dragonName));
        // A locked card cannot be pressed.
        Assert.False(game.HasButton(DragonCardView.ButtonName("Chick")));

        game.TapButton(DragonGridScreenView.CloseButtonName);
        game.RunFor(0.5f);
        Assert.False(game.Read(() => grid.IsShown));
        // Closing also switches off the preview camera's object, not just the screen.
        Assert.False(game.Read(() => DragonManager.Instance!.dragonCameraGameObject!.ActiveSelf));

        game.Relaunch();
        game.RunUntil(() => Dragon.PlayerDragon != null, seconds: 10, "the companion after the relaunch");
        // The companion is read afresh through its static property, since the relaunch builds a
        // new one from the save.
        Assert.Equal(Second, game.Read(() => Dragon.PlayerDragon!.dragonName));
    }

    [Fact]
    public void Coins_raise_a_stat_through_the_first_evolution_whose_show_plays_once_and_locks_the_buttons()
    {
        // The levels add up to 5 + 5 + 3 = 13, two short of the first evolution at 15. One
        // purchase must therefore pass quietly and the second must start the show.
        using var game = Launch(dragons: [Owned(First, life: 5, force: 5, speed: 3), Owned(Second)]);
        OpenFromHud(game);
        var grid = Grid(game);
        // The preview is a dragon of its own beside the live companion, so its evolution step is
        // checked separately from the companion's.
        var preview = game.Read(() => DragonManager.Instance!.dragonCamera!);
        Assert.Equal(0, game.Read(() => preview.currentEvolutionStep!.stepID));
        Assert.Equal(13, game.Read(() => grid.evolutionSteps.Count(m => m.IsCompleted)));

        // Read before the tap, so that it is the price this purchase pays and not the one asked
        // for the level after it.
        long price = game.Read(() => DragonManager.Instance!.gameBalancing.GetDragonUpgradeStatPrice(First, 2));
        game.TapButton(DragonScreenParts.BuyButtonName + 2);
        Assert.Equal(4, Level(game, First, 2));
        Assert.Equal(Coins - price, game.Read(() => ResourceManager.Instance!.coinCount));
        Assert.False(game.Read(() => grid.buttonIsLocked));
        // One mark is lit for each level: 13 before the purchase, 14 after it.
        Assert.Equal(14, game.Read(() => grid.evolutionSteps.Count(m => m.IsCompleted)));

        game.TapButton(DragonScreenParts.BuyButtonName + 1);
        Assert.Equal(6, Level(game, First, 1));
        // Level 15: the show runs; every mark lights, no button can be pressed, the old model still shows.
        Assert.True(game.Read(() => grid.buttonIsLocked));
        Assert.All(game.Read(() => grid.evolutionSteps.Select(m => m.IsCompleted).ToList()), Assert.True);
        Assert.False(game.HasButton(DragonScreenParts.BuyButtonName + 0));
        Assert.Equal(0, game.Read(() => preview.currentEvolutionStep!.stepID));
        // Calls the purchase directly, past the hidden button. The level stays at 5, so the lock
        // has to be kept by the method itself and not only by the buttons.
        game.Do(() => grid.UpgradeBuy(0));
        Assert.Equal(5, Level(game, First, 0));

        // The extra 0.2 seconds carries the run clear of the moment the lock ends.
        game.RunFor(DragonScreenCore.EvolutionLockSeconds + 0.2f);
        Assert.False(game.Read(() => grid.buttonIsLocked));
        Assert.Equal(1, game.Read(() => preview.currentEvolutionStep!.stepID));
        // The marks start over at the evolution: level 15 lights none of the new row, and level
        // 16, bought below, lights one.
        Assert.Equal(0, game.Read(() => grid.evolutionSteps.Count(m => m.IsCompleted)));
        Assert.Equal(1, game.Read(() => Dragon.PlayerDragon!.currentEvolutionStep!.stepID));

        // Past the first step the show does not come again.
        game.TapButton(DragonScreenParts.BuyButtonName + 0);
        Assert.Equal(6, Level(game, First, 0));
        Assert.False(game.Read(() => grid.buttonIsLocked));
        Assert.Equal(1, game.Read(() => grid.evolutionSteps.Count(m => m.IsCompleted)));

        game.Relaunch();
        game.RunUntil(() => Dragon.PlayerDragon != null, seconds: 10, "the companion after the relaunch");
        // Life 5 + 1, force 5 + 1 and speed 3 + 1 survive the relaunch; the purchase refused
        // during the show left no trace.
        Assert.Equal((6, 6, 4), (Level(game, First, 0), Level(game, First, 1), Level(game, First, 2)));
    }

    [Fact]
    public void The_stamina_panel_drinks_a_potion_and_leads_to_the_break_through()
    {
        using var game = Launch();
        // Takes the full 11 stamina down to 3, low enough for the warning arrow and for red dots,
        // which are the second node of each dot.
        game.Do(() => AttributeData.SetAttributeNum(-8));
        OpenFromHud(game);
        var panel = game.Read(() => AttributeItem.Instance!);
        Assert.True(game.Read(() => panel.downArrows[0].ActiveInHierarchy));
        Assert.Equal(3, game.Read(() => panel.attributeDot.Count(d => d.dot[1].ActiveSelf)));

        game.TapButton(StaminaPanelView.PotionButtonName);
        // A potion adds 10, and 3 + 10 = 13 is held at the maximum of 11. The only potion is used
        // up by it.
        Assert.Equal(AttributeData.AttributeMax, game.Read(AttributeData.GetAttributeNum));
        Assert.Equal(0, game.Read(AttributeData.GetLiquadNum));
        Assert.False(game.Read(() => panel.downArrows[0].ActiveSelf));
        Assert.Equal(AttributeData.AttributeMax, game.Read(() => panel.attributeDot.Count(d => d.dot[0].ActiveSelf)));

        game.TapButton(StaminaPanelView.BreakButtonName);
        game.RunFor(0.5f);
        var breakPanel = game.Read(() => UIManager.Instance!.screens.Find(s => s.screenName == BreakPanel.ScreenName)!);
        Assert.True(game.Read(() => breakPanel.IsShown));
        // It opens over the dragon screen, not under it.
        Assert.True(game.Read(() => breakPanel.Node.SiblingIndex > Grid(game).Node.SiblingIndex));
    }

    [Fact]
    public void A_resting_card_short_of_grass_flashes_and_is_chosen_then_with_grass_it_is_healed_and_paid()
    {
        // With a fifth of its life left the second dragon goes to rest, and with no grass in the
        // save nothing can heal it yet.
        using var game = Launch(save => save.progression.grass = 0, Owned(First), Owned(Tired, share: 0.2f));
        game.RunUntil(() => DragonManager.Instance!.GetDragonUnlocked(Tired)!.isResting, 5, "the tired dragon's rest");
        // Emptied again right before the screen opens, so the first tap surely cannot pay for the
        // heal.
        game.Do(() => ResourceManager.Instance!.grassCount = 0);
        OpenFromHud(game);
        var tired = game.Read(() => DragonManager.Instance!.GetDragonUnlocked(Tired)!);
        // The assignment inside the read also stores the full price on the dragon, so the card
        // asks for a known figure.
        long price = game.Read(() =>
            tired.currentHealingPrice = DragonManager.Instance!.gameBalancing.GetHealPrice(tired)
        );

        game.TapButton(DragonCardView.ButtonName(Tired));
        Assert.Equal(Tired, game.Save.dragonProgression.currentDragonName);
        // Being short of grass does not stop the choice: the dragon becomes the companion but
        // stays asleep.
        Assert.True(game.Read(() => tired.isResting));
        Assert.Equal(Tired, game.Read(() => Grid(game).currentDragon!.dragonName));

        // Out of the tired dragon's heal zone, so that only the card takes grass.
        game.Do(() => Game.Island.Player.Instance!.Node.Position += new Vector3(30, 0, 0));
        // Gives the game a few frames to notice that the player has left the zone before any grass
        // is handed out.
        game.RunFor(0.3f);
        game.Do(() => ResourceManager.Instance!.grassCount = price + 5);
        // Read again because the price may have fallen since it was set. The sum below uses this
        // figure: with a price of 20 and 18 asked, 25 grass leaves 7.
        long asked = game.Read(() => tired.currentHealingPrice);
        Assert.InRange(asked, 1, price);
        game.TapButton(DragonCardView.ButtonName(Tired));
        Assert.False(game.Read(() => tired.isResting));
        Assert.Equal(price + 5 - asked, game.Read(() => ResourceManager.Instance!.grassCount));
        Assert.Same(tired, game.Read(() => Dragon.PlayerDragon));
        // A share of 1 is full life, so the heal is complete and not partial.
        Assert.Equal(1, game.Read(() => SaveManager.saveContainer.GetDragonLifePercentage(tired)));
    }

    [Fact]
    public void A_resting_dragon_chosen_short_of_grass_fights_no_duel_until_healed_and_then_stays_the_companion()
    {
        // The fight setup brings its own companion and plates; the tired dragon is added beside it
        // and is not the companion until its card is tapped.
        using var game = FightGame.Launch(statLevels: 3, ["L1_Meadow", "L1_Orchard", "L1_Arena1"], save =>
        {
            save.progression.grass = 0;
            save.dragonProgression.dragonInfos.Add(Owned(Tired, share: 0.2f));
        });
        var tired = game.Read(() => DragonManager.Instance!.GetDragonUnlocked(Tired)!);
        game.RunUntil(() => tired.isResting, 10, "the tired dragon's rest");
        game.Do(() => ResourceManager.Instance!.grassCount = 0);
        OpenFromHud(game);
        game.TapButton(DragonCardView.ButtonName(Tired));
        game.TapButton(DragonGridScreenView.CloseButtonName);
        game.RunFor(1);
        Assert.Same(tired, game.Read(() => Dragon.PlayerDragon));

        // Asleep, it is the companion in name only: touching an enemy starts nothing.
        var plate = game.Plate("L1_Arena1");
        var enemy = game.Read(() => plate.dragonWaitingTargets[0].Position);
        // Waypoints are ground positions, x and z. The last one is the enemy's own place, so the
        // walk ends in contact with it.
        game.WalkThrough([new(1, 8), new(5, 9), new(7.5f, 13), new(enemy.X, enemy.Z)]);
        // A duel would need a moment to begin, so the check waits before it claims that none did.
        game.RunFor(2);
        Assert.False(game.Read(() => Game.Island.Level.Instance!.onFight), "a resting dragon was taken into a duel");

        // Healed with grass at its own heal zone, it gets up as the companion rather than leaving for the ranch.
        long price = game.Read(() => tired.currentHealingPrice);
        // Ten more than the price, so the heal cannot stall for want of grass.
        game.Do(() => ResourceManager.Instance!.grassCount = price + 10);
        var zone = game.Read(() => tired.healingParent!.Position);
        // Only x and z come from the zone. The player keeps its own height, so it is not sunk into
        // the ground or dropped from above.
        game.Do(() =>
            Game
                .Island.Player.Instance!.Node.Get<Engine.Physics.CharacterController>()!
                .Teleport(zone with { Y = Game.Island.Player.Instance.Node.Position.Y })
        );
        game.RunUntil(() => !tired.isResting, 6, "the heal at the zone");
        // Leaves time for a healed dragon to walk off to the ranch, which would show up as a
        // changed companion in the checks below.
        game.RunFor(1.5f);
        Assert.Same(tired, game.Read(() => Dragon.PlayerDragon));
        Assert.Equal(Tired, game.Save.dragonProgression.currentDragonName);
        Assert.True(game.Read(() => tired.doAction), "the healed companion stands idle");
    }

    [Fact]
    public void A_resting_preview_lies_still_and_the_next_dragon_turns_again_with_the_rest_effect_given_back()
    {
        using var game = Launch(save => save.progression.grass = 0, Owned(First), Owned(Tired, share: 0.2f));
        game.RunUntil(() => DragonManager.Instance!.GetDragonUnlocked(Tired)!.isResting, 5, "the tired dragon's rest");
        OpenFromHud(game);
        var roster = game.Read(() => DragonManager.Instance!);
        game.TapButton(DragonCardView.ButtonName(Tired));
        Assert.True(game.Read(() => roster.dragonCameraTurn!.paused));
        // Keeps hold of the effect while it lies on the resting copy, because the next tap
        // replaces that copy and the same object has to be examined afterwards.
        var restEffect = game.Read(() => roster.restPoolParticle!);

        game.TapButton(DragonCardView.ButtonName(First));
        Assert.Equal(First, game.Read(() => roster.dragonCamera!.dragonName));
        Assert.False(game.Read(() => roster.dragonCameraTurn!.paused));
        // The effect lay on the copy that was replaced: it is back in its pool, whole, to be used again.
        Assert.False(game.Read(() => restEffect.IsDestroyed || restEffect.Node.IsDestroyed));
        // Back in the pool means switched off but not destroyed.
        Assert.False(game.Read(() => restEffect.Node.ActiveSelf));
    }

    [Fact]
    public void A_swipe_and_the_arrows_turn_the_pages_within_their_ends()
    {
        using var game = Launch();
        OpenFromHud(game);
        var grid = Grid(game);
        var window = new Vector2(375, 900);
        // The grid opens on page index 0, and one drag of 200 to the right moves it by a single
        // page.
        game.Drag(window, window + new Vector2(200, 0), 0.3f);
        Assert.Equal(1, game.Read(() => grid.currentDragonSelectionPanelIndex));
        // Waits one slide time for each page, longer than the single slide needs, before reading
        // the label. The label counts from one, so index 1 reads as 2.
        game.RunFor(DragonGridScreenView.PageCount * ScreenDragonGridSelection.PageSlideSeconds);
        Assert.Equal($"2/{DragonGridScreenView.PageCount}", game.Read(() => grid.dragonSelectionPageText!.Text));

        // From index 1 this asks for more steps than there are pages left. The calls go past the
        // arrow's closed state, so the index itself must stop at the last page.
        for (int i = 0; i < DragonGridScreenView.PageCount; i++)
            game.Do(() => grid.OnClickArrowNavigation(1));
        Assert.Equal(DragonGridScreenView.PageCount - 1, game.Read(() => grid.currentDragonSelectionPanelIndex));
        Assert.False(game.Read(() => grid.rightArrowButton!.Interactable));
        game.TapButton("DragonLeftArrow");
        Assert.Equal(DragonGridScreenView.PageCount - 2, game.Read(() => grid.currentDragonSelectionPanelIndex));
        Assert.True(game.Read(() => grid.rightArrowButton!.Interactable && grid.leftArrowButton!.Interactable));
    }

    [Fact]
    public void At_the_onboarding_upgrade_step_life_is_free_and_the_screen_will_not_close()
    {
        using var game = Launch(save => save.progression.coins = 0);
        // The first world's level lets the onboarding go once loaded; the step is set as the onboarding would.
        game.Do(() =>
            SaveManager.saveContainer.progression.currentTutorialStepNewOnboarding =
                DragonScreenCore.OnboardingUpgradeStep
        );
        game.Do(() => UIManager.ShowScreen(ScreenDragonGridSelection.Name));
        game.RunFor(0.6f);
        var grid = Grid(game);
        // Confirms that the step set by hand is still in force; otherwise the checks below would
        // be testing the ordinary screen.
        Assert.Equal(DragonScreenCore.OnboardingUpgradeStep, game.Save.progression.currentTutorialStepNewOnboarding);
        Assert.True(game.Read(() => grid.IsShown));
        Assert.True(game.Read(() => grid.fingersPointingNewOnboarding[0].ActiveSelf));
        Assert.Equal("免费", game.Read(() => grid.upgradeDragonButtons[0].priceTexts[0].Text));
        // No video is offered to a player who has not finished learning.
        Assert.False(game.Read(() => grid.upgradeDragonButtons[2].adButton!.Node.ActiveSelf));

        game.TapButton(DragonScreenParts.BuyButtonName + 0);
        Assert.Equal(1, Level(game, First, 0));
        // The level rose with no coins at all, and the count did not go below zero to pay for it.
        Assert.Equal(0, game.Read(() => ResourceManager.Instance!.coinCount));
        // The pointing finger moves on to the second hint once the free upgrade is taken.
        Assert.True(game.Read(() => grid.fingersPointingNewOnboarding[1].ActiveSelf));

        game.TapButton(DragonGridScreenView.CloseButtonName);
        game.RunFor(0.5f);
        // The close button was tapped and half a second has passed, yet the screen remains, so a
        // learner cannot leave from here.
        Assert.True(game.Read(() => grid.IsShown));
    }

    [Fact]
    public void The_single_screen_steps_round_the_roster_and_makes_the_shown_dragon_the_companion()
    {
        using var game = Launch();
        game.Do(() => UIManager.ShowScreen(ScreenDragon.Name));
        game.RunFor(0.6f);
        var single = game.Read(() => ScreenDragon.Instance!);
        // The button is absent while the dragon on show already is the companion; it returns for
        // another dragon and goes again once that one is chosen.
        Assert.False(game.HasButton(DragonScreenView.SelectButtonName));
        game.TapButton("DragonLeftArrow");
        game.RunFor(0.5f);
        // Back from the first wraps round to the last.
        Assert.Equal(Second, game.Read(() => single.currentDragon!.dragonName));
        Assert.Equal(Second, game.Read(() => DragonManager.Instance!.dragonCamera!.dragonName));
        game.TapButton(DragonScreenView.SelectButtonName);
        Assert.Equal(Second, game.Read(() => Dragon.PlayerDragon!.dragonName));
        Assert.False(game.HasButton(DragonScreenView.SelectButtonName));
        game.TapButton("DragonRightArrow");
        // With two dragons, forward from the last wraps to the first. Stepping changes only what
        // is shown; choosing takes the select button.
        Assert.Equal(First, game.Read(() => single.currentDragon!.dragonName));
    }

    [Fact]
    public void The_single_screen_and_the_arena_speak_the_shown_language()
    {
        // The tired dragon comes first in the list and the companion second, so one step back from
        // the companion shows the dragon that has a heal price.
        using var game = Launch(save => save.progression.grass = 0, Owned(Tired, share: 0.2f), Owned(First));
        game.Do(() => UIManager.ShowScreen(ScreenDragon.Name));
        game.RunFor(0.6f);
        game.TapButton("DragonLeftArrow");
        game.RunFor(0.5f);
        var single = game.Read(() => ScreenDragon.Instance!);
        Assert.Equal(Tired, game.Read(() => single.currentDragon!.dragonName));
        // Only the fixed words are compared, as the figure after them depends on the dragon.
        Assert.All(game.Read(() => single.generalLevelTexts), l => Assert.StartsWith("等级 ", l.Text));
        Assert.All(game.Read(() => single.healPriceTexts), l => Assert.StartsWith("选择并治疗\n", l.Text));

        game.Do(() => UIManager.ShowScreen(ScreenArena.ScreenName));
        game.RunFor(0.6f);
        Assert.Equal("最高纪录: 0", game.Read(() => ScreenArena.Instance!.highscoreText!.Text));
    }
}
