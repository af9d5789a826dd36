using Marrowvale.Content.Screens.Duel;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.UI;
using Marrowvale.Playtest;
using Marrowvale.Tests.Island.Fights;

namespace Marrowvale.Tests.Dragons;

/// <summary>
/// How a companion grows and tires over the duels of the second island, in the headless game: stamina spent by
/// duels and restored by a potion, a break-through taken from the HUD, an upgrade into its next evolution.
/// </summary>
public sealed class CompanionGrowthGameTests
{
    static readonly string[] Built = ["L1_Meadow", "L1_Orchard", "L1_Arena1", "L1_Arena4"];
    static readonly Vector2[] ToFirstArena = [new(1, 8), new(5, 9), new(7.5f, 13)];

    /// <summary>Trained enough to beat the first arena's guard with its skills.</summary>
    const int StatLevels = 3;

    /// <summary>The life the duel screen's bar shows for the companion as the duel starts.</summary>
    static int StartingLife(TestGame game)
    {
        game.TapButton(FightScreenView.StartButton);
        return game.Read(() => int.Parse(ScreenFight.Instance!.playerLifeText!.Text));
    }

    /// <summary>A finger on a button that carries no name or text of its own to find it by.</summary>
    static void Press(TestGame game, Button button)
    {
        var at = game.Read(() => TestGame.ScreenCentre(button.Node.Widget()));
        game.Run.Input.PointerDown(0, at);
        game.Step();
        game.Run.Input.PointerUp(0, at);
        game.Step();
    }

    [Fact]
    public void The_last_stamina_spent_on_a_duel_weakens_the_companion_until_a_potion_restores_it()
    {
        using var game = FightGame.Launch(StatLevels, Built);
        int fullLife = game.Read(() => Dragon.PlayerDragon!.maxLife);
        game.Do(() => AttributeData.SetAttributeNum(1 - AttributeData.GetAttributeNum()));

        game.WalkOntoEnemy(game.Plate("L1_Arena1"), 0, ToFirstArena);
        Assert.Equal(fullLife, StartingLife(game));
        Assert.Equal(0, game.Read(AttributeData.GetAttributeNum));
        game.Fight(useSkills: true, started: true);
        game.TapEndButton(FightScreenView.ClaimButton);
        game.RunUntil(() => !Game.Island.Level.Instance!.onFight, seconds: 4, "the walk back");
        Assert.True(game.Read(() => AttributeData.GetForceState));
        Assert.Equal((int)MathF.Ceiling(fullLife * 0.7f), game.Read(() => Dragon.PlayerDragon!.maxLife));

        // The potion is drunk from the stamina panel of the dragon screens: its button's handler.
        game.Do(() => new AttributeItem().DrinkPotion());
        Assert.Equal(AttributeData.PotionStamina, game.Read(AttributeData.GetAttributeNum));
        Assert.False(game.Read(() => AttributeData.GetForceState));
        game.WalkOntoEnemy(game.Plate("L1_Arena4"), 1, [new(11, 13), new(11, 26)]);
        Assert.Equal(fullLife, StartingLife(game));
    }

    [Fact]
    public void A_break_through_taken_from_the_hud_with_diamonds_held_lengthens_the_companions_life_in_duels()
    {
        const long Diamonds = 10_000;
        using var game = FightGame.Launch(StatLevels, Built, save =>
        {
            // A second dragon owned meets the life track's first condition.
            save.dragonProgression.dragonInfos.Add(
                new SaveContainer.DragonInfo { dragonName = "Egglet", isUnlocked = true }
            );
            save.progression.diamonds = Diamonds;
        });
        // A player who has built enough sees the break-through button on the HUD.
        game.Do(() => PlayerPrefs.SetInt(ScreenHUDLow.BuildsCompletedKey, 7));
        game.Relaunch();
        game.WaitForWorld();
        int before = game.Read(() => Dragon.PlayerDragon!.maxLife);

        game.TapButton("BreakButton");
        game.RunFor(1);
        var panel = game.Read(() => game.Run.FindAll<BreakPanel>().Single());
        var row = game.Read(() => panel.breakItem[(int)BreakType.LIFE_BREAK]);
        Press(game, row.DiamondBreak!);
        Assert.Equal(1, game.Read(() => BreakManager.Instance.GetBreakPrefs(BreakType.LIFE_BREAK)));
        Assert.Equal(Diamonds, game.Save.progression.diamonds);
        int power = game.Read(() => BreakManager.Instance.breakLife.breakConfig[0].power);
        int after = before + (int)(power / 100f * before);
        Assert.True(after > before);

        Press(game, game.Read(() => panel.Node.GetAllInChildren<Button>().First(b => b.Node.Name == "Button close")));
        game.RunFor(1);
        game.WalkOntoEnemy(game.Plate("L1_Arena1"), 0, ToFirstArena);
        Assert.Equal(after, StartingLife(game));
    }

    [Fact]
    public void An_upgrade_to_level_fifteen_evolves_the_companion_and_its_next_duel_offers_the_heal()
    {
        using var game = FightGame.Launch(StatLevels, Built, save =>
        {
            var info = save.dragonProgression.dragonInfos[0];
            (info.lifeLevel, info.forceLevel, info.speedLevel) = (5, 5, 4);
        });
        var companion = game.Read(() => Dragon.PlayerDragon!);
        var steps = game.Read(() => companion.evolutionSteps);
        Assert.Same(steps[0], game.Read(() => companion.currentEvolutionStep));

        // What the dragon screens' life upgrade does: the stat rises, is saved, and the companion is recomputed.
        game.Do(() =>
        {
            SaveManager.saveContainer.UpdateDragonStatLevel(FightGame.Companion, 0);
            SaveManager.Save(forceSave: true);
            companion.SetPlayerStatistique();
        });
        game.Read(() =>
        {
            Assert.Same(steps[1], companion.currentEvolutionStep);
            Assert.True(steps[1].modelParent!.ActiveSelf);
            Assert.False(steps[0].modelParent!.ActiveSelf);
            return 0;
        });

        game.Relaunch();
        game.WaitForWorld();
        Assert.Equal(1, game.Read(() => Dragon.PlayerDragon!.currentEvolutionStep!.stepID));
        game.WalkOntoEnemy(game.Plate("L1_Arena1"), 0, ToFirstArena);
        game.TapButton(FightScreenView.StartButton);
        game.RunFor(1);
        Assert.True(game.HasButton(FightScreenView.SkillButton(1)), "the heal is unlocked at level 15");
        Assert.False(game.HasButton(FightScreenView.SkillButton(2)), "the blue fire waits for level 30");
    }
}
