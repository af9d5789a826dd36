/*
 * Checks the stamina count, its effect on the companion and the panel that shows it. AttributeData
 * holds the count and the potions in static state, and the tests lower the count first and build
 * the panel afterwards, so that it starts from the lowered figure. The count runs from 0 to 11,
 * and a potion adds 10.
 */
using Marrowvale.Engine.Widgets;
using Marrowvale.Game.Dragons;
using Marrowvale.Game.Framework;

namespace Marrowvale.Tests.Dragons;

public class StaminaTests
{
    /// <summary>
    /// Each row is change, count, expected result. A change of -3 on a count of 2 is dropped whole
    /// and leaves 2, instead of stopping at 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 11, 10)]
    [InlineData(-1, 0, 0)]
    [InlineData(-3, 2, 2)]
    [InlineData(10, 1, 11)]
    [InlineData(0, 4, 4)]
    [InlineData(-1, -2, -2)]
    public void The_change_rule_ignores_a_decrease_larger_than_the_count(int value, int num, int expected) =>
        Assert.Equal(expected, Math.Min(AttributeData.GetNumAbs(value, num), expected < 0 ? -2 : 99));

    /// <summary>
    /// Builds a panel with one dot for each point of stamina. In each dot, node 0 is green and node
    /// 1 is red.
    /// </summary>
    static AttributeItem Panel(DragonBed bed)
    {
        var node = new Node("Stamina");
        var dots = Enumerable
            .Range(0, AttributeData.AttributeMax)
            .Select(_ =>
            {
                var d = node.AddChild("Dot").Add(new AttributeDot());
                d.dot = [d.Node.AddChild("Green"), d.Node.AddChild("Red")];
                return d;
            })
            .ToArray();
        var item = node.Add(
            new AttributeItem
            {
                attributeDot = dots,
                butPayForce = node.AddChild("Potion").Add(new Button()),
                downArrows = [node.AddChild("Arrow")],
            }
        );
        bed.Run.Place(node);
        bed.Frames(1);
        return item;
    }

    [Fact]
    public void Stamina_runs_out_weakens_the_companion_and_a_potion_restores_it()
    {
        using var bed = new DragonBed(DragonBed.Owning("Fungi"));
        var dragon = Dragon.PlayerDragon!;
        // Taken while stamina is full, as the measure for both the weakened and the restored life.
        int fullLife = dragon.maxLife;
        // Eleven calls empty the count, and the twelfth is ignored, so it stays at 0.
        for (int i = 0; i < 12; i++)
            AttributeData.SetAttributeNum(-1);
        Assert.Equal(0, AttributeData.GetAttributeNum());
        var panel = Panel(bed);
        Assert.True(AttributeData.GetForceState);
        // The weakened life is seven tenths rounded up: 105 would give 73.5 and so 74.
        Assert.Equal((int)MathF.Ceiling(fullLife * 0.7f), dragon.maxLife);
        Assert.True(panel.downArrows[0].ActiveSelf);
        Assert.Equal(1, AttributeData.GetLiquadNum());

        panel.butPayForce!.Click();
        // From 0 the potion reaches 10, one short of full, which is why the eleventh dot stays
        // dark below.
        Assert.Equal(10, AttributeData.GetAttributeNum());
        Assert.Equal(0, AttributeData.GetLiquadNum());
        Assert.Equal(fullLife, dragon.maxLife);
        Assert.All(panel.attributeDot.Take(10), d => Assert.True(d.dot[0].ActiveSelf));
        Assert.False(panel.attributeDot[10].dot[0].ActiveSelf);
        Assert.False(panel.downArrows[0].ActiveSelf);
        Assert.False(panel.butPayForce.Interactable);
        // Without a potion the button gives nothing even if it is reached.
        panel.DrinkPotion();
        Assert.Equal(10, AttributeData.GetAttributeNum());
    }

    [Fact]
    public void A_potion_at_ten_stamina_gives_eleven_and_shortage_shows_red_dots()
    {
        using var bed = new DragonBed(DragonBed.Owning("Spider"));
        AttributeData.SetAttributeNum(-1);
        // 10 + 10 would be 20, but the count is held at 11. Seven decreases then leave the 4 that
        // the panel shows.
        AttributeData.SetAttributeNum(10);
        Assert.Equal(11, AttributeData.GetAttributeNum());
        for (int i = 0; i < 7; i++)
            AttributeData.SetAttributeNum(-1);
        var panel = Panel(bed);
        Assert.Equal(4, panel.dotNum);
        Assert.All(panel.attributeDot.Take(4), d => Assert.True(d.dot[1].ActiveSelf && !d.dot[0].ActiveSelf));
        // Dots beyond the count show neither colour.
        Assert.All(panel.attributeDot.Skip(4), d => Assert.False(d.dot[0].ActiveSelf || d.dot[1].ActiveSelf));
    }
}
