/*
 * Plays real duels and checks what the screen shows before, during and after them. The first test
 * projects the dragons to screen pixels and compares them with the life bars and skill buttons.
 * The others record the camera's place or the world's props, fight a duel, claim the reward and
 * expect the earlier view back. World objects are read through the game's Read, and helpers there
 * return plain values to assert on.
 */
using Marrowvale.Content.Screens.Duel;
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Content.Worlds;
using Marrowvale.Engine.Graphics;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;
using Marrowvale.Playtest;

namespace Marrowvale.Tests.Island.Fights;

/// <summary>What a player sees once a duel has started: both dragons large, between the life bars and the skills.</summary>
public sealed class DuelCameraTests
{
    /// <summary>The dragons stand at least this share of the screen's width apart.</summary>
    const float SpreadShare = 0.35f;

    /// <summary>The middle of a dragon's body above its feet.</summary>
    const float BodyHeight = 0.6f;

    /// <summary>
    /// Each row gives the arena plate, the plates that must be built to reach it, and the points
    /// the player walks through on the way to the enemy.
    /// </summary>
    public static TheoryData<string, string[], Vector2[]> Plates =>
        new()
        {
            { "L1_Arena1", ["L1_Meadow", "L1_Orchard", "L1_Arena1"], [new(1, 8), new(5, 9), new(7.5f, 13)] },
            { "L1_Harbour", ["L1_Meadow", "L1_Orchard", "L1_Harbour"], [new(1, 8), new(5, 8.5f), new(9, 8.5f)] },
        };

    [Theory]
    [MemberData(nameof(Plates))]
    public void Both_dragons_stand_wide_apart_between_the_life_bars_and_the_skills(
        string plate,
        string[] built,
        Vector2[] way
    )
    {
        using var game = FightGame.Launch(statLevels: 15, built);
        game.WalkOntoEnemy(game.Plate(plate), 0, way);
        game.TapButton(FightScreenView.StartButton);
        game.RunFor(1);
        game.Read(() =>
        {
            var (width, height) = game.Host.ScreenSize;
            // Cameras with a Target draw into it and not to the screen, so they are left out; of
            // the rest, the one with the greatest depth is taken as the player's view.
            var camera = game.Run.FindAll<Camera>().Where(c => c.Target == null).MaxBy(c => c.Depth)!;
            var screen = ScreenFight.Instance!;
            var bars = new[] { screen.playerLifeParent!, screen.enemyLifeParent! }.Select(Box).ToArray();
            var skills = screen.skillButtons.Select(s => Box(s.button!.Node)).ToArray();
            foreach (var box in bars.Concat(skills))
                Assert.True(
                    box.Min.X >= 0 && box.Max.X <= width && box.Min.Y >= 0 && box.Max.Y <= height,
                    $"{box} leaves the {width}x{height} screen"
                );
            // Y grows upwards, so the lowest edge of the bars and the highest edge of the skills
            // bound the free band between them.
            float barsBottom = bars.Min(b => b.Min.Y),
                skillsTop = skills.Max(b => b.Max.Y);
            // The player's dragon comes first and the enemy's second; the spread check below
            // relies on that order.
            var seen = new[] { Dragon.PlayerDragon!, Dragon.EnemyDragon! }
                .Select(d => camera.WorldToScreenPoint(d.Node.Position + Vector3.UnitY * BodyHeight))
                .ToArray();
            foreach (var point in seen)
                Assert.True(
                    point.X > 0 && point.X < width && point.Y > skillsTop && point.Y < barsBottom,
                    $"a dragon at {point} is not between the skills (to {skillsTop}) and the bars (from {barsBottom})"
                );
            // The difference is signed, so the enemy must also stand to the right. On a screen
            // 1000 pixels wide the gap must exceed 350.
            Assert.True(seen[1].X - seen[0].X > SpreadShare * width, $"the dragons are at {seen[0]} and {seen[1]}");
            // Read expects a value back, and this call is made only for its asserts.
            return 0;
        });
    }

    [Fact]
    public void After_a_won_duel_the_camera_looks_at_the_player_from_where_it_did_before()
    {
        var (plate, built, way) = (
            "L1_Arena1",
            new[] { "L1_Meadow", "L1_Orchard", "L1_Arena1" },
            new Vector2[] { new(1, 8), new(5, 9) }
        );
        using var game = FightGame.Launch(statLevels: 15, built);
        game.WalkThrough(way);
        game.RunFor(1);
        // Measured relative to the player, because the player walks on between the two readings
        // and absolute positions would differ anyway.
        Vector3 FromPlayer() =>
            game.Read(() =>
                game.Run.FindAll<Camera>().Where(c => c.Target == null).MaxBy(c => c.Depth)!.Node.Position
                - Game.Island.Player.Instance!.Node.Position
            );
        var before = FromPlayer();
        // The first two points were walked before the measurement, so only the last one remains
        // here.
        game.WalkOntoEnemy(game.Plate(plate), 0, new Vector2(7.5f, 13));
        game.Fight(useSkills: true);
        game.TapEndButton(FightScreenView.ClaimButton);
        game.RunFor(3);
        var after = FromPlayer();
        Assert.True(Vector3.Distance(before, after) < 0.1f, $"the camera stood {before} from the player, now {after}");
    }

    [Fact]
    public void No_label_stand_or_tree_of_the_world_shows_over_the_duel_and_all_come_back_after_it()
    {
        using var game = FightGame.Launch(statLevels: 15, ["L1_Meadow", "L1_Orchard", "L1_Arena1"]);
        bool LabelsShown() => game.Read(() => WorldLabels.Layer().ActiveInHierarchy);
        // Each stand out in the world, by whether its post and sign show.
        bool[] Stands() =>
            game.Read(() => game.Run.FindAll<StandDownInDuel>().Select(s => s.parts.All(p => p.ActiveSelf)).ToArray());
        // How much of each tree or palm shows.
        float[] Trees() =>
            game.Read(() =>
                game.Run.FindAll<SeeThroughProp>().Select(p => p.Node.Get<MeshRenderer>()!.Tint.A).ToArray()
            );
        Assert.True(LabelsShown());
        // Assert.All passes on an empty list, so without this check a world with no stands would
        // satisfy the asserts on them.
        Assert.NotEmpty(Stands());
        Assert.All(Stands(), Assert.True);
        game.WalkOntoEnemy(game.Plate("L1_Arena1"), 0, new Vector2(1, 8), new Vector2(5, 9), new Vector2(7.5f, 13));
        // Labels and stands must be gone after a single step, while the trees get another half
        // second to fade.
        game.Step();
        Assert.False(LabelsShown());
        Assert.All(Stands(), Assert.False);
        // The trees of the plates before the arena stand in the duel's foreground.
        game.RunFor(0.5f);
        // One fully faded tree is enough, since trees away from the duel may stay visible.
        Assert.Contains(0f, Trees());
        game.Fight(useSkills: true);
        game.TapEndButton(FightScreenView.ClaimButton);
        game.RunUntil(LabelsShown, seconds: 3, "the labels of the world back after the duel");
        game.RunUntil(() => Stands().All(shown => shown), seconds: 3, "the stands back after the duel");
        // One may stay faded where it hides the player, but none stays gone.
        game.RunUntil(() => Trees().All(alpha => alpha > 0.2f), seconds: 3, "the trees back after the duel");
    }

    /// <summary>A widget's rectangle in screen pixels from the lower left.</summary>
    static (Vector2 Min, Vector2 Max) Box(Node node)
    {
        var widget = node.Widget();
        // The first and third corners lie opposite each other, which gives the lower left and
        // upper right as long as the widget is not rotated. The widget must be on a canvas.
        var (a, _, c, _) = widget.CanvasCorners;
        return (widget.Canvas!.CanvasToScreen(a), widget.Canvas.CanvasToScreen(c));
    }
}
