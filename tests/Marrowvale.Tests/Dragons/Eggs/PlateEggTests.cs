using Marrowvale.Content.Screens.Duel;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;
using Marrowvale.Tests.Island.Fights;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Tests.Dragons.Eggs;

/// <summary>The egg a won plate leaves for the egg claim, taken by walking onto it.</summary>
public sealed class PlateEggTests
{
    const string Plate = "L1_Arena2";

    /// <summary>From the hatcher's zone, where the way up from the landing ends, over the dunes to the arena.</summary>
    static readonly Vector2[] DunesWay = [new(2, 17), new(-4.5f, 17)];

    [Fact]
    public void The_egg_claim_of_a_won_plate_drops_its_egg_on_the_plate_where_the_player_takes_it()
    {
        using var game = FightGame.Launch(statLevels: 30, EggGame.Built);
        var plate = game.Plate(Plate);
        // The way up passes the hatcher, whose pop-up the player closes before walking on.
        game.WalkThrough(new Vector2(2, 9), EggGame.HatcherZone);
        game.RunFor(0.5f);
        game.Do(() => ScreenHatcher.Instance!.OnClick_ExitButton());
        game.RunFor(0.5f);
        game.WalkOntoEnemy(plate, 0, DunesWay);
        game.Fight(useSkills: true);
        game.RunFor(0.5f);
        // The victory panel shows the egg on offer itself, on the reward stand.
        var roster = game.Read(() => DragonManager.Instance!);
        Assert.True(game.Read(() => roster.rewardEggCameraGameObject!.ActiveSelf));
        Assert.Equal(
            EggGame.Egg + DragonEgg.TemplateSuffix,
            game.Read(() => roster.eggCameraParents[0].Children.Last(c => !c.IsDestroyed).Name)
        );
        // The egg offer pays no coins or diamonds, so the panel shows none.
        Assert.False(game.Read(() => ScreenFight.Instance!.gainAmountsObject!.ActiveInHierarchy));
        game.TapEndButton(FightScreenView.EggButton);
        game.RunUntil(() => !WorldLevel.Instance!.onFight, seconds: 8, "the walk back");
        Assert.False(game.Read(() => roster.rewardEggCameraGameObject!.ActiveSelf), "the closed panel's egg is gone");
        game.RunFor(2);

        var egg = game.Read(() => plate.eggParent!.GetInChildren<DragonEgg>());
        Assert.NotNull(egg);
        Assert.Equal((EggGame.Egg, DragonEgg.EggStatus.OnGround), game.Read(() => (egg.dragonName, egg.status)));
        Assert.True(game.Read(() => SaveManager.CheckEggWaitingTobeTaken(Plate)));

        var at = game.Read(() => egg.Node.Position);
        game.WalkThrough(new Vector2(at.X, at.Z));
        game.RunFor(0.5f);
        Assert.Same(egg, game.Read(() => game.Player().eggCurentlyCarried));
        Assert.False(game.Read(() => SaveManager.CheckEggWaitingTobeTaken(Plate)), "the plate's egg is taken");
    }
}
