/*
 * Plays the pop-up that offers a shiny egg, with or without a normal one beside it, and checks
 * which egg the player ends up with. Each test lays its eggs in a launched game, opens the offer
 * by calling the screen, taps one button and runs the game on before reading the state back.
 * Between them the checks cover the carried egg, the save, the other egg's fate and the player's
 * freedom to move.
 */
using Marrowvale.Content.Screens.Rewards;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.UI;
using Marrowvale.Playtest;
using static Marrowvale.Tests.UI.Rewards.RewardGame;
using Player = Marrowvale.Game.Island.Player;

namespace Marrowvale.Tests.UI.Rewards;

public class ShinyEggOfferTests
{
    /// <summary>
    /// The egg is a new instance of the roster's first template of its kind, so IsDestroyed and
    /// status speak of this one alone.
    /// </summary>
    static DragonEgg Lay(TestGame game, bool shiny) =>
        game.Read(() =>
        {
            var roster = DragonManager.Instance!;
            var template = shiny ? roster.shinyEggList.Values.First() : roster.eggList.First();
            var node = game.Run.Instantiate(template);
            node.Position = Player.Instance!.Node.Position + new Vector3(1.5f, 0, 0);
            return node.Get<DragonEgg>()!;
        });

    static void Offer(TestGame game, DragonEgg shiny, DragonEgg? normal)
    {
        game.Do(() => ScreenSpecialDropShinyEgg.Instance!.Offer(shiny, normal));
        game.RunFor(Settle);
        Assert.True(Shown(game, ScreenSpecialDropShinyEgg.ScreenName));
        // Checked here so that PlayerMoves at the end of a test shows a release, not a player who
        // was never stopped.
        Assert.False(PlayerMoves(game));
    }

    [Theory]
    // The video takes the shiny egg; a refusal takes the plate's normal egg instead.
    [InlineData(true)]
    [InlineData(false)]
    public void The_chosen_egg_is_carried_and_saved_and_the_other_is_removed(bool video)
    {
        using var game = Launch();
        var shiny = Lay(game, shiny: true);
        var normal = Lay(game, shiny: false);
        Offer(game, shiny, normal);

        game.TapButton(
            video ? RewardButtons.Video(RewardButtons.ShinyEgg) : RewardButtons.NoThanks(RewardButtons.ShinyEgg)
        );
        // The video has to run before it pays, so that case waits 3.5 + 0.6 = 4.1 seconds; a
        // refusal waits only the 0.6 for the pop-up to hide.
        game.RunFor((video ? VideoSeconds : 0) + Settle);

        var (taken, gone) = video ? (shiny, normal) : (normal, shiny);
        Assert.Same(taken, game.Read(() => Player.Instance!.eggCurentlyCarried));
        Assert.Equal(DragonEgg.EggStatus.OnPlayer, game.Read(() => taken.status));
        Assert.Equal(taken.dragonName, game.Save.dragonProgression.currentEggName);
        Assert.True(game.Read(() => gone.IsDestroyed));
        Assert.False(Shown(game, ScreenSpecialDropShinyEgg.ScreenName));
        Assert.True(PlayerMoves(game));
    }

    [Fact]
    public void Refused_with_no_normal_egg_to_give_the_shiny_egg_stays_on_the_ground()
    {
        using var game = Launch();
        var shiny = Lay(game, shiny: true);
        Offer(game, shiny, null);

        // With no normal egg the way out is the Close button, where the pair's refusal has
        // NoThanks.
        game.TapButton(RewardButtons.Close(RewardButtons.ShinyEgg));
        game.RunFor(Settle);

        Assert.False(game.Read(() => shiny.IsDestroyed));
        Assert.Equal(DragonEgg.EggStatus.OnGround, game.Read(() => shiny.status));
        Assert.Null(game.Read(() => Player.Instance!.eggCurentlyCarried));
        Assert.True(PlayerMoves(game));
    }
}
