/*
 * Checks that liquid counts stay within their range when changed, and that stack columns grow and
 * shrink with the large stack setting.
 */
using Marrowvale.Game.Framework;
using Marrowvale.Game.Island;
using Marrowvale.Tests.Framework;
using static Marrowvale.Game.Island.LiquidManager.Liquid;

namespace Marrowvale.Tests.Island.Rewards;

public class RewardTests
{
    /// <summary>
    /// The cases cover a plain change (3 - 1 = 2), results below zero raised to 0 (2 - 5), and a
    /// sum past the largest int held there instead of wrapping to a negative.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0)]
    [InlineData(3, -1, 2)]
    [InlineData(2, -5, 0)]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue)]
    public void A_liquid_count_moves_by_the_change_and_never_below_zero(int stored, int change, int expected)
    {
        using var run = new FrameworkRun();
        PlayerPrefs.SetInt("RED_LIQUID", stored);
        LiquidManager.SetLiquidData(RED_LIQUID, change);
        Assert.Equal(expected, LiquidManager.GetDataEnum(RED_LIQUID));
        Assert.Equal(0, LiquidManager.GetDataEnum(BULE_LIQUID));
    }

    [Fact]
    public void A_large_stack_tops_up_short_columns_and_goes_back_to_six()
    {
        using var run = new FrameworkRun();
        var piece = new Template("Piece", () => new Node("Piece"));
        var root = new Node("Stacks");
        foreach (int count in new[] { 6, 7 })
        {
            var column = root.AddChild($"Column{count}");
            for (int i = 0; i < count; i++)
                column.AddChild("Piece");
            column.Add(new StackController { piece = piece });
        }
        var stacks = root.Add(new StacksManager());
        run.Run.Place(root);

        stacks.SetLargeStacks(true);
        // The column of 6 gains 30 pieces, while the one of 7 is left alone.
        Assert.Equal([36, 7], stacks.stackControllers.Select(c => c.stacks.Count));
        Assert.Equal(0.0225f + 30 * 0.005f, stacks.stackControllers[0].stacks[^1].LocalPosition.Y, 5);
        Assert.True(stacks.stackControllers[0].IsFull());
        stacks.SetLargeStacks(false);
        // Going back trims both columns to six, even the one that was never topped up.
        Assert.Equal([6, 6], stacks.stackControllers.Select(c => c.stacks.Count));
    }
}
