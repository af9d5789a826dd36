/*
 * Plays the farmer house inside the whole village game, where the tests above single objects
 * cannot reach: across relaunches, at the crib and in the drawn labels. State is read and changed
 * through the game's Read and Do, with time run in between.
 */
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
        // A relaunch needs time before the level and the player exist, and the house must be
        // fetched again because the earlier reference belongs to the previous run.
        game.RunUntil(() => Game.Island.Level.Instance != null && Game.Island.Player.Instance != null, seconds: 10);
        game.RunFor(0.5f);
        house = game.Build<BuildFarmer>(House);
        // 3600 s hold 180 spans of 20 s, at half a piece each 90, on top of the 5 stored before.
        Assert.Equal(95, game.Read(() => house.resourceCount));
        // What grew while away is the house's, even if nothing moves in it before the next quit.
        game.Relaunch();
        game.RunUntil(() => Game.Island.Level.Instance != null && Game.Island.Player.Instance != null, seconds: 10);
        game.RunFor(0.5f);
        house = game.Build<BuildFarmer>(House);
        Assert.Equal(95, game.Read(() => house.resourceCount));

        long grass = game.Read(() => ResourceManager.Instance!.grassCount);
        game.StandAtCrib(house);
        game.RunFor(0.3f);
        Assert.Equal(0, game.Read(() => house.resourceCount));
        // The wallet may have gained other grass meanwhile, so the 95 are a lower bound.
        Assert.True(game.Read(() => ResourceManager.Instance!.grassCount) >= grass + 95);
    }

    [Fact]
    public void The_upgrade_sign_carries_its_text_in_and_out_and_a_hidden_sign_shows_none()
    {
        using var game = VillageGame.Launch(built: ["L1_Dunes", House]);
        var house = game.Build<BuildFarmer>(House);
        string text = game.Read(() => house.sign.text!.Text);
        // Searches all labels by text instead of looking under the sign, so a text left hanging
        // elsewhere is found too.
        bool Shown() =>
            game.Read(() =>
                game.Run.FindAll<Engine.Widgets.Label>().Any(l => l.Text == text && l.Node.ActiveInHierarchy)
            );
        Assert.False(game.Read(() => house.boardIsDisplayed));
        Assert.False(Shown(), "the text of a hidden sign hangs over the roof");

        game.Do(() => house.DoShowBoard(true));
        game.RunFor(UpgradeSign.ScaleSeconds + 0.1f);
        Assert.True(Shown(), "a shown sign has no text");

        game.Do(() => house.DoShowBoard(false));
        game.RunFor(UpgradeSign.ScaleSeconds + 0.1f);
        Assert.False(Shown(), "the text stays after its sign went");
    }
}
