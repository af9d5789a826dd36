using Marrowvale.Content.Screens.Duel;
using Marrowvale.Engine.Navigation;
using Marrowvale.Game.Dragons;
using Marrowvale.Tests.Island.Fights;
using WorldLevel = Marrowvale.Game.Island.Level;

namespace Marrowvale.Tests.Dragons;

/// <summary>Where a dragon that lost its duel lies down to wait for healing, in the second world.</summary>
public class RestSpotTests
{
    [Fact]
    public void A_dragon_beaten_beside_a_building_lies_down_on_open_ground_with_its_heal_zone()
    {
        // Fought from the orchard, past the trader that stands on it, onto the harbour's boss.
        using var game = FightGame.Launch(statLevels: 0, ["L1_Meadow", "L1_Orchard", "L1_Trader", "L1_Harbour"]);
        var dragon = game.Read(() => Dragon.PlayerDragon!);
        game.WalkOntoEnemy(game.Plate("L1_Harbour"), 0, [new(1, 6.5f), new(5, 7), new(9, 8.5f)]);
        game.Fight(useSkills: false);
        game.TapEndButton(FightScreenView.NoThanksButton);
        game.RunUntil(() => !WorldLevel.Instance!.onFight, seconds: 4, "the walk back");

        game.RunUntil(() => dragon.isResting, seconds: 10, "the beaten dragon to lie down");
        game.Read(() =>
        {
            Assert.True(NavSurface.Of(game.Run).SamplePosition(dragon.Node.Position, 0.3f, out _), "off the ground");
            Assert.True(dragon.healingParent!.ActiveInHierarchy, "no heal zone");
            return 0;
        });
    }
}
