using static Marrowvale.Game.Island.Build.eState;

namespace Marrowvale.Tests.Island.Sequences;

public class CameraTourTests
{
    [Fact]
    public void A_tour_waits_out_a_duel_then_reveals_its_builds_in_turn_each_leg_faster()
    {
        using var island = new IslandRun(TestWorlds.Row);
        var (east, north) = (island.Build("T_East"), island.Build("T_North"));
        east.DoDisable();
        east.state = None;
        island.Level.onFight = true;
        island.Level.StartRoutine(
            island.Level.BuildActivationCameraAnimationThread([east, north], 0.6f, 0.7f, 1.8f, false)
        );
        island.RunFor(5);
        Assert.Equal((None, None), (east.state, north.state));

        island.Level.onFight = false;
        // The first leg advances 0.7 a second and reveals half-way: 0.6 s of delay, then 0.71 s.
        island.RunFor(1.5f);
        Assert.Equal((Constructible, None), (east.state, north.state));
        // After the first leg's 1.43 s and its 1 s pause, the second leg goes 2.8 times faster: revealed 0.26 s in.
        island.RunFor(1.6f);
        Assert.Equal(None, north.state);
        island.RunFor(0.4f);
        Assert.Equal(Constructible, north.state);
    }
}
