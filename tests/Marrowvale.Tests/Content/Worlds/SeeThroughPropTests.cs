/*
 * Stands the player behind one palm and checks, by the alpha of its tint, that it alone fades
 * below half within half a second and is fully opaque again half a second after the player leaves.
 */
using Marrowvale.Content.Worlds;
using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Island;
using Marrowvale.Playtest;
using Marrowvale.Playtest.Shots;

namespace Marrowvale.Tests.Content.Worlds;

public class SeeThroughPropTests
{
    [Fact]
    public void A_palm_between_the_camera_and_the_player_fades_and_comes_back_once_the_player_walks_on()
    {
        using var game = TestGame.Launch();
        // Ordering by the crown's Z picks the palm by position, not by the order in which FindAll
        // lists them.
        var palm = game.Read(() => game.Run.FindAll<SeeThroughProp>().OrderBy(p => p.Crown.Z).First());
        float Alpha() => game.Read(() => palm.Node.Get<MeshRenderer>()!.Tint.A);
        var others = game.Read(() => game.Run.FindAll<SeeThroughProp>().Where(p => p != palm).ToList());
        Assert.Equal(1, Alpha());

        game.Do(() => PalmShot.Behind(palm));
        game.RunFor(0.5f);
        Assert.True(Alpha() < 0.5f, $"the palm in the way shows at {Alpha()}");
        Assert.All(others, p => Assert.Equal(1, game.Read(() => p.Node.Get<MeshRenderer>()!.Tint.A)));

        // In the open middle of the beach again.
        game.Do(() => Player.Instance!.Node.Position = Player.Instance.Node.Position with { X = 0, Z = 3 });
        game.RunFor(0.5f);
        Assert.Equal(1, Alpha());
    }
}
