/*
 * Checks how a finger drag becomes a walk, where the land stops it, and when the player may move
 * at all. Each test builds a PlayerRun, whose Drag presses and moves the finger, Hold keeps it at
 * the same offset while frames pass, and Lift releases it. Positions are compared before and
 * after, so the starting point matters: the plate's centre leaves room to walk, while the edge
 * tests hold the drag long enough to run out of land.
 */
using Marrowvale.Game.Island;

namespace Marrowvale.Tests.Island.Player;

public class PlayerMovementTests
{
    const float WalkSeconds = 0.4f;

    public static TheoryData<float, float> Drags =>
        new()
        {
            { 120, 0 },
            { -120, 0 },
            { 0, 120 },
            { 0, -120 },
            // 45 degrees on the tall screen walks at 45 degrees, not at the screen's slant.
            { 90, 90 },
            { -60, -60 },
        };

    [Theory]
    [MemberData(nameof(Drags))]
    public void The_player_walks_the_way_the_finger_drags_and_faces_it(float dx, float dy)
    {
        // From the plate's centre, so that no edge stops the walk.
        using var game = new PlayerRun(at: PlayerRun.Centre);
        var start = game.Position;
        game.Drag(new Vector2(dx, dy));
        game.Hold(new Vector2(dx, dy), WalkSeconds);

        var moved = game.Position - start;
        // Screen X maps to world X and screen Y to world Z, so a drag of (90, 90) wants about
        // (0.707, 0, 0.707).
        var wanted = Vector3.Normalize(new Vector3(dx, 0, dy));
        Assert.True(moved.Length() > 1.5f, $"moved only {moved}");
        // A dot product of 0.99 allows about 8 degrees of error in the walk; the 0.98 for the
        // facing allows about 11.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved with { Y = 0 }), wanted) > 0.99f, $"moved {moved}");
        Assert.True(Vector3.Dot(game.Player.Node.Forward, wanted) > 0.98f, $"faces {game.Player.Node.Forward}");
        Assert.True(game.Player.isMoving);
        Assert.Equal(0.25f, game.Position.Y, 3);
    }

    [Fact]
    public void After_release_the_player_glides_to_a_stop_and_keeps_facing_its_way()
    {
        using var game = new PlayerRun(at: PlayerRun.Centre);
        game.Drag(new Vector2(100, 0));
        game.Hold(new Vector2(100, 0), WalkSeconds);
        game.Lift();
        // Lift has already run one frame, so the slide is measured from just after the release.
        float atRelease = game.Position.X;
        game.RunFor(0.1f);
        Assert.True(game.Position.X > atRelease, "it slides on a little");
        game.RunFor(1);
        float stopped = game.Position.X;
        // The extra half second shows that the player has really stopped and is not still
        // creeping.
        game.RunFor(0.5f);

        Assert.False(game.Player.isMoving);
        Assert.Equal(stopped, game.Position.X, 2);
        Assert.Equal(Vector3.UnitX, game.Player.direction);
        Assert.True(game.Player.Node.Forward.X > 0.98f);
    }

    [Fact]
    public void A_touch_without_a_drag_leaves_the_direction_as_it_was()
    {
        using var game = new PlayerRun(at: PlayerRun.Centre);
        // A zero drag has no direction of its own, so the value set here must survive the press
        // and the release.
        game.Player.direction = Vector3.UnitZ;
        game.Drag(Vector2.Zero);
        game.Lift();
        Assert.Equal(Vector3.UnitZ, game.Player.direction);
    }

    [Fact]
    public void Walking_off_the_land_stops_at_the_edge_of_the_ground_limit()
    {
        using var game = new PlayerRun(at: PlayerRun.Centre);
        // The bare world has one plate, so exactly one limit may hold the player.
        var limit = Assert.Single(game.Player.currentGroundLimits);
        game.Drag(new Vector2(-120, 0));
        game.Hold(new Vector2(-120, 0), 2);

        // The finger is still pulling west, so the player must be held on the edge itself; false
        // picks the western limit, true the eastern.
        Assert.Equal(limit.GetLimitX(false), game.Position.X, 3);
        Assert.Equal(0.25f, game.Position.Y, 3);
        Assert.Contains(limit, game.Player.currentGroundLimits);
    }

    [Fact]
    public void Over_two_limits_the_player_walks_across_the_seam_and_stops_only_past_both()
    {
        using var game = new PlayerRun(PlayerRun.Field, at: PlayerRun.Centre);
        game.Drag(new Vector2(120, 0));
        game.Hold(new Vector2(120, 0), 3);

        // The second plate lies east of the first: the walk ends at its far edge, not at the seam.
        var far = game.Player.currentGroundLimits.Max(l => l.GetLimitX(true));
        // The start plate ends 2.5 east of the centre, so passing 5 proves that the seam was
        // crossed.
        Assert.True(game.Position.X > 5, $"stuck at {game.Position.X}");
        Assert.Equal(far, game.Position.X, 3);
        Assert.NotNull(game.Player.lastPlatform);
        // The plate that was left is remembered apart from the one now underfoot.
        Assert.NotEqual(game.Player.lastPlatform, game.Player.currentPlatform);
    }

    [Theory]
    [InlineData(-3.5f)]
    [InlineData(-100)]
    public void A_player_that_falls_below_the_world_is_put_back_at_its_start(float height)
    {
        using var game = new PlayerRun(at: new Vector3(1, 0.25f, 4));
        game.Player.Node.Position = new Vector3(1, height, 4);
        game.Frames();
        Assert.Equal(game.Player.startPosition, game.Position);
    }

    [Fact]
    public void Ground_without_a_limit_drops_the_player_and_the_next_frame_returns_it()
    {
        using var game = new PlayerRun(at: new Vector3(1, 0.25f, 4));
        // Destroying the limits at once means the very next frame already finds no ground.
        foreach (var limit in game.Run.FindAll<GroundLimit>())
            game.Run.DestroyImmediate(limit);
        game.Frames();
        // The drop and the return take separate frames, so the fall can be seen before the player
        // is put back.
        Assert.True(game.Position.Y < -3);
        game.Frames();
        Assert.Equal(game.Player.startPosition, game.Position);
    }

    [Fact]
    public void Modes_freeze_the_player_and_release_it()
    {
        using var game = new PlayerRun(at: PlayerRun.Centre);
        game.Player.SetModeVoid();
        var frozenAt = game.Position;
        game.Drag(new Vector2(100, 0));
        game.Hold(new Vector2(100, 0), WalkSeconds);
        // The finger must be lifted here so that the next Drag starts a new press.
        game.Lift();
        // The comparison is exact: a frozen player may not drift at all.
        Assert.Equal(frozenAt, game.Position);
        Assert.False(game.Player.canMove);

        game.Player.SetModeMove();
        game.Drag(new Vector2(100, 0));
        game.Hold(new Vector2(100, 0), WalkSeconds);
        Assert.True(game.Position.X > frozenAt.X + 1);

        game.Lift();
        Marrowvale.Game.Framework.GameManager.Instance!.EndGame(false);
        var endedAt = game.Position;
        game.Drag(new Vector2(-100, 0));
        game.Hold(new Vector2(-100, 0), WalkSeconds);
        Assert.Null(game.Player.DoAction);
        // One decimal is enough here, which leaves room for a slight slide after the end of the
        // game.
        Assert.Equal(endedAt.X, game.Position.X, 1);
    }

    [Fact]
    public void Before_play_starts_the_player_stands_still()
    {
        // The world and the player are built and frames run as usual; only StartGame is left out.
        using var game = new PlayerRun(at: PlayerRun.Centre, startPlay: false);
        Assert.Null(game.Player.DoAction);
        Assert.False(game.Player.canMove);
    }
}
