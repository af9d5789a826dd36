/*
 * Checks when the player swings its tool, what a swing cuts and how strokes are paced. PlayerRun
 * can lay a square of tufts around the player, and simulated frames then let the reach trigger
 * find grass and start strokes without any input. The results are read from the player's canStroke
 * and strokeCooldown, the animator's fighting flag and the tufts' own cut state.
 */
using Marrowvale.Engine.Animation;
using Marrowvale.Game.Island;
using GamePlayer = Marrowvale.Game.Island.Player;

namespace Marrowvale.Tests.Island.Player;

public class PlayerStrokeTests
{
    static List<GrassResource> Cut() => [.. GrassField.AllTufts().Where(t => t.isCutted)];

    static Animator AnimatorOf(GamePlayer player) => player.animator!;

    [Fact]
    public void Standing_in_grass_swings_and_the_swing_cuts_what_lies_in_reach()
    {
        using var game = new PlayerRun(at: PlayerRun.Centre, grass: true);
        Assert.NotEmpty(GrassField.AllTufts());
        game.Frames(2);

        Assert.False(game.Player.canStroke);
        Assert.True(AnimatorOf(game.Player).GetBool(GamePlayer.AnimIsFighting));
        game.RunFor(1.5f);

        var cut = Cut();
        Assert.NotEmpty(cut);
        Assert.Equal(1, AnimatorOf(game.Player).GetCurrentStateInfo(1).IsName("Stroke") ? 1 : 0);
        // The blade reaches no farther than the arm and the long scythe (its tip sweeps about 2.4 m from the player's
        // centre) and touches a tuft at its edge: what it cut lies within the reach and the tuft's own half width.
        const float Reach = 2.4f,
            TuftHalfWidth = 0.2f;
        // Heights are flattened so that only ground distance counts. The limit is 2.4 + 0.2 = 2.6,
        // while the field's farthest corner tuft lies about 3.1 away, so cutting the whole field
        // would fail.
        foreach (var tuft in cut)
            Assert.True(
                Vector3.Distance(tuft.Position with { Y = 0 }, game.Position with { Y = 0 }) < Reach + TuftHalfWidth
            );
    }

    [Fact]
    public void The_cooldown_counts_down_and_allows_one_stroke_per_attack_delay()
    {
        using var game = new PlayerRun(at: PlayerRun.Centre, grass: true);
        var player = game.Player;
        // Tufts stay up, so the reach keeps finding grass and only the cooldown paces the strokes.
        foreach (var tuft in GrassField.AllTufts())
            tuft.cooldownToDamage = float.MaxValue;
        int strokes = 0;
        bool could = player.canStroke;
        float delay = player.weapons[player.currentWeaponIndex].attackDelay;
        float lastCooldown = float.MaxValue;
        for (float t = 0; t < delay * 4 + 0.01f; t += PlayerRun.Frame)
        {
            game.Frames();
            // A stroke is the change of canStroke from true to false. The cooldown jumps up again
            // on that frame, so it is only required to fall on the others.
            if (could && !player.canStroke)
                strokes++;
            else if (!player.canStroke)
                Assert.True(player.strokeCooldown < lastCooldown);
            lastCooldown = player.strokeCooldown;
            could = player.canStroke;
        }
        // Four delays hold four strokes, or five when one falls at both ends of the span.
        Assert.InRange(strokes, 4, 5);
    }

    [Fact]
    public void Without_grass_in_reach_the_swing_stops()
    {
        using var game = new PlayerRun(at: PlayerRun.Centre);
        game.Frames(5);
        Assert.True(game.Player.canStroke);
        Assert.False(AnimatorOf(game.Player).GetBool(GamePlayer.AnimIsFighting));

        game.Player.DoStroke();
        Assert.True(AnimatorOf(game.Player).GetBool(GamePlayer.AnimIsFighting));
        var reach = game.Player.Node.GetInChildren<PlayerStrokeActionTrigger>()!;
        // This puts the trigger in the state of a swing under way with no grass near, so its stop
        // delay must run out and end the swing.
        reach.isStroke = true;
        reach.delayStopStroke = PlayerStrokeActionTrigger.StopDelay;
        game.RunFor(0.15f);
        Assert.False(AnimatorOf(game.Player).GetBool(GamePlayer.AnimIsFighting));
    }

    [Fact]
    public void A_frozen_player_does_not_swing()
    {
        // Grass lies in reach, so only the unstarted play can keep the player from swinging.
        using var game = new PlayerRun(at: PlayerRun.Centre, grass: true, startPlay: false);
        game.RunFor(0.5f);
        Assert.True(game.Player.canStroke);
        Assert.Empty(Cut());
    }
}
