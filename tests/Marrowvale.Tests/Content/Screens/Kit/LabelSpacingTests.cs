/*
 * Puts several labels on one spot above the player in a running game and checks where LabelSpacing
 * leaves them. Each test adds and registers its labels in one Read, steps the game two frames,
 * then reads the boxes back and compares them. Labels given to Avoid are the obstacles, those
 * given to Yield must move clear, and those given to Keep must stack upwards past both.
 */
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Island;
using Marrowvale.Playtest;

namespace Marrowvale.Tests.Content.Screens.Kit;

public class LabelSpacingTests
{
    /// <summary>
    /// The first and third corners are opposite ones, so they give the low and high ends for a
    /// widget that is not turned.
    /// </summary>
    static (Vector2 Low, Vector2 High) Box(Widget widget)
    {
        var (low, _, high, _) = widget.CanvasCorners;
        return (low, high);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap: 0 to 10 and 10
    /// to 20 are apart.
    /// </summary>
    static bool Overlap((Vector2 Low, Vector2 High) a, (Vector2 Low, Vector2 High) b) =>
        a.Low.X < b.High.X && b.Low.X < a.High.X && a.Low.Y < b.High.Y && b.Low.Y < a.High.Y;

    [Fact]
    public void Labels_over_one_spot_stack_clear_of_each_other_and_of_what_they_avoid_while_the_lowest_stays()
    {
        using var game = TestGame.Launch();
        var over = new Vector3(0, 1.8f, 0);
        var (plain, kept, blocker) = game.Read(() =>
        {
            var player = Player.Instance!.Node;
            // Never handed to LabelSpacing, this label shows where an unmoved one lands. Its text
            // and size match the kept ones so that the boxes can be compared.
            var plain = WorldLabels.Add(player, over, 30);
            plain.Text = "等级 3";
            // ToList creates the three labels here and once; left lazy, the query would add new
            // labels each time it was walked.
            var kept = Enumerable
                .Range(0, 3)
                .Select(_ =>
                {
                    var label = WorldLabels.Add(player, over, 30);
                    label.Text = "等级 3";
                    LabelSpacing.Keep(label);
                    return label;
                })
                .ToList();
            // Something fixed above the spot, about two labels up: the stack must pass it.
            var blocker = WorldLabels.Add(player, over + new Vector3(0, 1.2f, 0), 30);
            blocker.Text = "24";
            LabelSpacing.Avoid(blocker.Widget);
            return (plain, kept, blocker);
        });
        game.Step(2);

        var boxes = game.Read(() => kept.Select(label => Box(label.Widget)).ToList());
        var fixedBox = game.Read(() => Box(blocker.Widget));
        var lowest = boxes.OrderBy(b => b.Low.Y).First();
        // The match is exact, with no tolerance: the bottom label of the stack must not move at
        // all.
        Assert.Equal(game.Read(() => Box(plain.Widget)), lowest);
        for (int i = 0; i < boxes.Count; i++)
        {
            Assert.False(Overlap(boxes[i], fixedBox), $"label {i} sits on the fixed one");
            for (int j = i + 1; j < boxes.Count; j++)
                Assert.False(Overlap(boxes[i], boxes[j]), $"labels {i} and {j} overlap");
        }
    }

    [Fact]
    public void Counts_that_crowd_a_fixed_price_or_each_other_move_clear_and_the_levels_pass_above_them()
    {
        using var game = TestGame.Launch();
        var over = new Vector3(0, 1.8f, 0);
        var (price, counts, level) = game.Read(() =>
        {
            var player = Player.Instance!.Node;
            Label At(Vector3 offset, string text)
            {
                var label = WorldLabels.Add(player, offset, 34);
                label.Text = text;
                return label;
            }
            var price = At(over, "24");
            LabelSpacing.Avoid(price.Widget);
            // Two counts on the price's spot, as the two prices of a stall seen from far off.
            var counts = new[] { At(over, "20"), At(over, "20") };
            foreach (var count in counts)
                LabelSpacing.Yield(count.Widget);
            var level = At(over, "等级 3");
            LabelSpacing.Keep(level);
            return (price, counts, level);
        });
        game.Step(2);

        var priceBox = game.Read(() => Box(price.Widget));
        var countBoxes = game.Read(() => counts.Select(c => Box(c.Widget)).ToList());
        var levelBox = game.Read(() => Box(level.Widget));
        Assert.False(Overlap(countBoxes[0], countBoxes[1]), "the two counts run together");
        foreach (var count in countBoxes)
        {
            Assert.False(Overlap(count, priceBox), "a count sits on the fixed price");
            // Stricter than not overlapping: the level's bottom edge must be at or above the top
            // of both counts, so sliding out sideways would fail.
            Assert.True(levelBox.Low.Y >= count.High.Y, "the level is not above the counts");
        }
    }
}
