/*
 * Checks that a fight plate's waiting enemies show while the player is inside its fog, judged by
 * the scale of their spots: 0 hidden, 1 shown. The first test calls the ring's trigger methods
 * directly on a hand-made plate; the second walks through the real second world.
 */
using Marrowvale.Engine.Physics;
using Marrowvale.Game.Island;
using Marrowvale.Tests.Framework;
using Marrowvale.Tests.Island.Fights;

namespace Marrowvale.Tests.Island.Fog;

public sealed class FogRingTests
{
    [Fact]
    public void Walking_into_the_ring_shows_the_waiting_enemies_and_walking_out_hides_them()
    {
        using var run = new FrameworkRun();
        // Starts at zero scale, so the later 1 can only come from entering the ring.
        var spot = new Node("Spot") { LocalScale = Vector3.Zero };
        var plate = run.Spawn<Platform>(
            p =>
            {
                p.isFightZone = true;
                p.dragonWaitingTargets = [spot];
                p.Node.Add(spot);
                p.Node.AddChild("Fog").AddChild("Puff");
            },
            "Arena"
        );
        var ring = (ITriggerHandler)plate.Node.FindDeep("Fog")!.Add(new FogPlatformController());
        var player = new Node("Player") { Layer = FogPlatformController.PlayerLayer }.Add(new SphereCollider());
        run.Run.Place(player.Node);
        run.Frames();

        // Called by hand, so no body has to move. The 60 frames after it give the scale time to
        // settle.
        ring.OnTriggerEnter(player);
        run.Frames(60);
        Assert.True(plate.playerIsOnFightZone);
        Assert.Equal(1, spot.LocalScale.X, 3);

        ring.OnTriggerExit(player);
        run.Frames(60);
        Assert.False(plate.playerIsOnFightZone);
        Assert.Equal(0, spot.LocalScale.X, 3);
    }

    [Fact]
    public void A_fight_plates_enemies_are_seen_only_while_the_player_is_inside_its_fog()
    {
        using var game = FightGame.Launch(3, ["L1_Meadow", "L1_Orchard", "L1_Arena1"]);
        var plate = game.Plate("L1_Arena1");
        float Seen() => game.Read(() => plate.dragonWaitingTargets[0].LocalScale.X);
        // From the first frame, and again after a duel elsewhere has hidden and shown the plates.
        Assert.Equal(0, Seen(), 3);
        // Showing the plates again must not bring the spots back while the player is outside.
        game.Do(() => Game.Island.Level.Instance!.ShowPlatformsDisableOnOtherFightParent(false));
        game.Do(() => Game.Island.Level.Instance!.ShowPlatformsDisableOnOtherFightParent(true));
        game.RunFor(1);
        Assert.Equal(0, Seen(), 3);

        // Stops inside the fog but short of the enemy, as touching it would start a duel.
        game.WalkThrough(new Vector2(1, 8), new Vector2(5, 9), new Vector2(7.5f, 12.5f));
        game.RunFor(1);
        Assert.True(game.Read(() => plate.playerIsOnFightZone));
        Assert.Equal(1, Seen(), 3);

        game.WalkThrough(new Vector2(5, 9), new Vector2(1, 6));
        game.RunFor(1);
        Assert.False(game.Read(() => plate.playerIsOnFightZone));
        Assert.Equal(0, Seen(), 3);

        game.WalkThrough(new Vector2(5, 9), new Vector2(7.5f, 12.5f));
        game.RunFor(1);
        Assert.Equal(1, Seen(), 3);
    }
}
