/*
 * Walks a character controller over a small scene of a slab and a wall, one SimpleMove and one
 * frame at a time. Slab builds the scene and hands the fixture to the test, which must dispose it
 * and keep the run entered while it moves the controller. The tests then read the player's
 * position, the grounded flag or the events logged by a trigger.
 */
using Marrowvale.Engine.Physics;

namespace Marrowvale.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// A layer number, not a mask; the controller's GroundMask needs it shifted into a bit.
    /// </summary>
    const int Ground = 8;

    static (PhysicsFixture Fixture, Node Player, CharacterController Controller) Slab()
    {
        var f = new PhysicsFixture();
        // A slab whose top is at y = 0, and a wall across +x at x = 3.
        f.Place("slab", new Vector3(0, -0.5f, 0), Ground, new BoxCollider(new Vector3(20, 1, 20)));
        f.Place("wall", new Vector3(3.5f, 1, 0), 0, new BoxCollider(new Vector3(1, 2, 20)));
        // Half the height as centre puts the capsule's foot at the node's origin, so the player's
        // Position.Y reads directly as its height above the slab.
        var controller = new CharacterController
        {
            Radius = 0.3f,
            Height = 1.2f,
            Center = new Vector3(0, 0.6f, 0),
            GroundMask = 1 << Ground,
        };
        var player = f.Place("player", new Vector3(0, 1, 0), 6, controller);
        return (f, player, controller);
    }

    [Fact]
    public void It_falls_onto_the_slab_and_stands_a_skin_above_it()
    {
        var (f, player, controller) = Slab();
        using var _ = f;
        using var scope = f.Run.Enter();
        for (int i = 0; i < 120; i++)
        {
            // The velocity passed is zero, so the drop from y = 1 comes without the caller asking
            // for it.
            controller.SimpleMove(Vector3.Zero);
            f.Run.Frame(1 / 60f);
        }
        Assert.True(controller.IsGrounded);
        Assert.InRange(player.Position.Y, 0.005f, PhysicsWorld.Skin + 0.01f);
    }

    [Fact]
    public void It_stops_at_a_wall_and_slides_along_it()
    {
        var (f, player, controller) = Slab();
        using var _ = f;
        using var scope = f.Run.Enter();
        for (int i = 0; i < 60; i++)
        {
            // Into the wall at 45 degrees: x is stopped, z goes on.
            controller.SimpleMove(Vector3.Normalize(new Vector3(1, 0, 1)) * 4);
            f.Run.Frame(1 / 60f);
        }
        // Unhindered, x would reach 4 * 0.707 = 2.83 after one second. The wall's face at 3 less
        // the radius stops it at 2.7, short by about a skin, while z covers its full 2.83.
        Assert.InRange(player.Position.X, 3 - 0.3f - PhysicsWorld.Skin - 0.01f, 3 - 0.3f);
        Assert.True(player.Position.Z > 2);
        Assert.True(controller.IsGrounded);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.5f, false)]
    public void It_climbs_steps_up_to_its_step_offset(float stepHeight, bool climbs)
    {
        var (f, player, controller) = Slab();
        using var _ = f;
        // Raised by half its height so that it stands on the slab, with its front edge at z = 1.5
        // and its back at 2.5.
        f.Place("step", new Vector3(0, stepHeight / 2, 2), Ground, new BoxCollider(new Vector3(2, stepHeight, 1)));
        using var scope = f.Run.Enter();
        for (int i = 0; i < 90; i++)
        {
            controller.SimpleMove(Vector3.UnitZ * 2);
            f.Run.Frame(1 / 60f);
            // Ends while the player is still on the step; the 90 frames would carry it 3 units,
            // over the far edge and down, and spoil the height check.
            if (player.Position.Z >= 2)
                break;
        }
        Assert.Equal(climbs, player.Position.Z >= 2);
        if (climbs)
            Assert.True(player.Position.Y > stepHeight - 0.05f);
    }

    [Fact]
    public void Triggers_do_not_block_it_but_see_it()
    {
        var (f, player, controller) = Slab();
        using var _ = f;
        var zone = new TriggerLog();
        // The log sits on the zone, so its entries name the player as the other side.
        f.Place("zone", new Vector3(0, 0.5f, 1.5f), 0, new BoxCollider(Vector3.One, isTrigger: true), zone);
        using var scope = f.Run.Enter();
        for (int i = 0; i < 60; i++)
        {
            controller.SimpleMove(Vector3.UnitZ * 3);
            f.Run.Frame(1 / 60f);
        }
        // At speed 3 an unhindered second reaches z = 3, past the zone's far side at 2, so both an
        // enter and an exit are due, once each.
        Assert.True(player.Position.Z > 2.5f);
        Assert.Equal(1, zone.Count("enter player"));
        Assert.Equal(1, zone.Count("exit player"));
    }
}
