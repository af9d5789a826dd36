/*
 * Gives one label short and long texts in turn and checks, two frames after each change, that its
 * shown width matches its preferred width to one decimal place.
 */
using Marrowvale.Content.Screens.Kit;
using Marrowvale.Game.Island;
using Marrowvale.Playtest;

namespace Marrowvale.Tests.Content.Screens.Kit;

public class WorldLabelsTests
{
    [Fact]
    public void A_label_over_the_world_shows_each_text_it_is_given_at_its_own_size()
    {
        using var game = TestGame.Launch();
        var label = game.Read(() => WorldLabels.Add(Player.Instance!.Node, new Vector3(0, 1.8f, 0), 40));
        foreach (var text in new[] { "7", "等级 17", "12,345" })
        {
            game.Do(() => label.Text = text);
            game.Step(2);
            Assert.Equal(game.Read(() => label.PreferredSize.X), game.Read(() => label.ShownSize.X), 1);
        }
    }
}
