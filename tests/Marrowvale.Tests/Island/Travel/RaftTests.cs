using Marrowvale.Game.Island;
using Marrowvale.Playtest;
using static Marrowvale.Game.Island.Build.eState;
using static Marrowvale.Tests.Island.Travel.VoyageGame;
using GamePlayer = Marrowvale.Game.Island.Player;

namespace Marrowvale.Tests.Island.Travel;

public class RaftTests
{
    [Fact]
    public void Paying_the_raft_sails_the_player_to_the_second_world_and_lands_it_free()
    {
        using var game = AtRaft();
        var raft = game.Build<BuildRaftTutorial>("L0_Raft");
        Assert.Equal(Constructible, game.Read(() => raft.state));
        Assert.True(game.Read(() => raft.brokenRaft!.ActiveSelf && !raft.buildParent!.ActiveSelf));
        float mooredAt = game.Read(() => raft.buildParent!.Position.X);

        game.StepOnStand(raft);
        game.RunUntil(() => raft.IsBuilt, seconds: 5, "the raft paid");
        Assert.Equal(2, game.Save.progression.level);
        // Aboard and under sail: the player rides the deck east and cannot walk off.
        game.RunFor(3.6f);
        game.Read(() =>
        {
            var player = GamePlayer.Instance!;
            Assert.False(player.canMove);
            Assert.True(raft.buildParent!.Position.X > mooredAt);
            Assert.True(Vector3.Distance(player.Node.Position, raft.playerJumpTarget!.Position) < 0.01f);
            return 0;
        });

        game.RunUntil(() => game.WorldIndex() == 1, seconds: 3, "the second world");
        game.RunFor(1);
        game.AssertPlayable();
        // What was mown meanwhile comes on top; the price is taken once.
        var progression = game.Save.progression;
        Assert.Equal(StartGrass - RaftPrice + progression.totalGrasses, progression.grass);
    }

    [Theory]
    // From the completion: before the forced save, aboard, under sail, while the screen goes black, at the reset,
    // and in the new world.
    [InlineData(0.05f)]
    [InlineData(1.0f)]
    [InlineData(2.5f)]
    [InlineData(3.6f)]
    [InlineData(4.4f)]
    [InlineData(5.5f)]
    public void A_kill_at_any_moment_of_the_departure_relaunches_playable_with_the_raft_paid_once(float after)
    {
        using var game = AtRaft();
        using var again = game.KilledMidVoyage(game.Build<BuildRaftTutorial>("L0_Raft"), after);
        var save = again.Save;
        var record = save.buildInfos.Find(b => b.buildName == "L0_Raft");
        long paid =
            RaftPrice
            - (
                record?.price is > 0 and var left ? left
                : record?.isUnlock == true ? 0
                : RaftPrice
            );
        Assert.Equal(StartGrass + save.progression.totalGrasses, save.progression.grass + paid);
        // Built means crossed: the raft stands built only in a save that also holds the second world.
        Assert.Equal(record?.isUnlock == true ? 1 : 0, again.WorldIndex());
    }
}
