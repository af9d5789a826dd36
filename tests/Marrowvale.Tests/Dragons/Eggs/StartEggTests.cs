/*
 * Plays the starting egg, which counts down and hatches without being carried, and the shiny egg,
 * which opens an offer when walked into. Place builds a starting egg near the player, and LayEgg
 * puts shiny ones on a fixed spot. The saved generalWeaponProgression decides whether the
 * countdown may run: 0 holds it and 1 releases it. The static IsHatching flag is raised while the
 * egg hatches and must be down again once it has left, as the upgrade pop-up stays closed in
 * between.
 */
using Marrowvale.Content.Screens.Rewards;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Game.UI;
using Marrowvale.Playtest;
using Marrowvale.Tests.Island.Fights;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Tests.Dragons.Eggs;

/// <summary>The egg that hatches by itself once the first tool upgrade is bought, and the shiny egg's offer.</summary>
public sealed class StartEggTests
{
    /// <summary>
    /// Given to the egg as its hatch time and used to size the waits, so both change together.
    /// </summary>
    const int CountdownSeconds = 2;

    /// <summary>
    /// Builds the egg's node by hand, with the two children it refers to. They must be added before
    /// the component, because its initializer looks them up by name. The node joins the world last,
    /// when the egg's fields are filled in. It stands about 4.2 units from the player (3 along X
    /// and 3 along Z), so it is not underfoot.
    /// </summary>
    static StartDragonEgg Place(TestGame game, string dragonName) =>
        game.Read(() =>
        {
            var node = new Node("StartEgg") { Position = game.Player().Node.Position + new Vector3(3, 0, 3) };
            node.AddChild("Panel");
            node.AddChild("Nest");
            var start = node.Add(
                new StartDragonEgg
                {
                    dragonEggName = dragonName,
                    timeToHatch = CountdownSeconds,
                    panel = node.Find("Panel"),
                    nest = node.Find("Nest"),
                }
            );
            game.Run.Place(node, LevelManager.Instance!.gameContainer);
            return start;
        });

    [Fact]
    public void The_countdown_waits_for_the_first_upgrade_then_hatches_its_dragon_and_keeps_upgrades_closed_meanwhile()
    {
        using var game = EggGame.Launch(save => save.progression.generalWeaponProgression = 0);
        var start = Place(game, EggGame.Egg);
        // One second longer than the countdown: had it started without the upgrade, the egg would
        // be hatching by now.
        game.RunFor(CountdownSeconds + 1);
        Assert.False(game.Read(() => StartDragonEgg.IsHatching));
        // The waiting panel is hidden by a zero scale, so its active state would not tell whether
        // it shows.
        Assert.Equal(Vector3.Zero, game.Read(() => start.panel!.LocalScale));

        game.Do(() => game.Save.progression.generalWeaponProgression = 1);
        game.RunUntil(() => StartDragonEgg.IsHatching, seconds: CountdownSeconds + 1, "the countdown to end");
        // Asks for the pop-up during the hatching; the request itself goes through, and what
        // counts is that the screen is not displayed half a second later.
        game.Do(() => UIManager.ShowScreen("UpgradeScreen"));
        game.RunFor(0.5f);
        Assert.False(game.Read(() => ScreenUpgrade.Instance!.isDisplayed), "the upgrade pop-up stays closed");

        game.RunUntil(() => start.IsDestroyed, seconds: 8, "the starting egg to leave");
        Assert.True(game.Owns(EggGame.Egg));
        Assert.False(game.Read(() => StartDragonEgg.IsHatching));
        // The camera must be back on the player once the egg has left.
        Assert.Same(game.Player().Node, game.Read(() => Game.Island.GameCameraController.Instance!.target));
    }

    [Fact]
    public void The_starting_egg_of_a_dragon_already_owned_leaves_at_once_without_its_panel()
    {
        // With the upgrade already bought the countdown is free to run, so it is ownership of the
        // dragon that sends this egg away.
        using var game = EggGame.Launch(save => save.progression.generalWeaponProgression = 1);
        var start = Place(game, FightGame.Companion);
        game.Step(2);
        Assert.True(game.Read(() => start.IsDestroyed));
        Assert.False(game.Read(() => start.isDisplay));
        Assert.False(game.Read(() => StartDragonEgg.IsHatching));
    }

    [Fact]
    public void Walking_into_a_shiny_egg_opens_its_offer_instead_of_carrying_it()
    {
        using var game = EggGame.Launch();
        var egg = game.LayEgg("PurpleChick", EggGame.EggSpot);
        Assert.True(game.Read(() => egg.isShinyMonster));
        game.WalkThrough(EggGame.EggSpot);
        game.RunFor(0.5f);
        Assert.Equal(DragonEgg.EggStatus.OnGround, game.Read(() => egg.status));
        Assert.Null(game.Read(() => game.Player().eggCurentlyCarried));
        Assert.True(game.Read(() => ScreenSpecialDropShinyEgg.Instance!.isActive), "the offer is open");
        Assert.Same(egg, game.Read(() => ScreenSpecialDropShinyEgg.Instance!.shinyEgg));
    }

    [Fact]
    public void A_plates_shiny_egg_refused_gives_the_plain_egg_of_its_dragon_instead()
    {
        using var game = EggGame.Launch();
        var shiny = game.LayEgg("PurpleChick", EggGame.EggSpot);
        // Tying the egg to a plate is what sets this case apart from the previous test: refusing
        // the offer then yields a plain egg.
        game.Do(() => shiny.platformSpawned = WorldLevel.Instance!.platformList.Find(p => p.FirstName == "L1_Arena2"));
        game.WalkThrough(EggGame.EggSpot);
        game.RunFor(0.5f);
        Assert.True(game.Read(() => ScreenSpecialDropShinyEgg.Instance!.isActive), "the offer is open");

        game.TapButton(RewardButtons.NoThanks(RewardButtons.ShinyEgg));
        game.RunFor(0.5f);
        var carried = game.Read(() => game.Player().eggCurentlyCarried);
        Assert.NotNull(carried);
        // The shiny PurpleChick is exchanged for a Chick egg that is not shiny, and it is already
        // in the player's hands.
        Assert.Equal(("Chick", false), game.Read(() => (carried!.dragonName, carried.isShinyMonster)));
        Assert.True(game.Read(() => shiny.IsDestroyed));
        Assert.Equal("Chick", game.Save.dragonProgression.currentEggName);
    }

    [Fact]
    public void Walking_over_the_starting_egg_leaves_it_in_its_nest()
    {
        // Zero holds the countdown, so the egg cannot hatch while the player walks over it.
        using var game = EggGame.Launch(save => save.progression.generalWeaponProgression = 0);
        var start = Place(game, EggGame.Egg);
        game.Step();
        var at = game.Read(() => start.Node.Position);
        // Walking targets lie on the ground plane, so the world's Z becomes the vector's second
        // component.
        game.WalkThrough(new Vector2(at.X, at.Z));
        game.RunFor(0.5f);
        Assert.Null(game.Read(() => game.Player().eggCurentlyCarried));
        Assert.True(game.Read(() => start.egg!.Node.IsChildOf(start.Node)), "the egg stays in the nest");
    }
}
