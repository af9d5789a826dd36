using Marrowvale.Game.Island;
using Marrowvale.Tests.Island.Village;

namespace Marrowvale.Tests.Island.Farmers;

public class FarmerHouseGameTests
{
    const string House = "L1_FarmerHouse";

    [Fact]
    public void The_house_fills_while_the_player_is_away_and_the_player_collects_it_at_the_crib()
    {
        using var game = VillageGame.Launch(built: ["L1_Dunes", House]);
        var house = game.Build<BuildFarmer>(House);
        game.Do(() => house.AddResource(5));

        // An hour away: half a piece every 20 s at force level 0, so 90 more.
        game.Relaunch(awaySeconds: 3600);
        game.RunUntil(() => Game.Island.Level.Instance != null && Game.Island.Player.Instance != null, seconds: 10);
        game.RunFor(0.5f);
        house = game.Build<BuildFarmer>(House);
        Assert.Equal(95, game.Read(() => house.resourceCount));

        long grass = game.Read(() => ResourceManager.Instance!.grassCount);
        game.StandAtCrib(house);
        game.RunFor(0.3f);
        Assert.Equal(0, game.Read(() => house.resourceCount));
        Assert.True(game.Read(() => ResourceManager.Instance!.grassCount) >= grass + 95);
    }
}
