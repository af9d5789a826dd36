/*
 * Hangs a pinned cape behind a ball-shaped body and checks where its points settle, first standing
 * still and then after a walk. The points are read row by row from the pinned edge, five to a row,
 * so the first five are the pins and the third from the end is the middle of the hem.
 */
using Marrowvale.Engine.Effects;
using Marrowvale.Engine.Graphics;

namespace Marrowvale.Engine.Tests.Effects;

public class ClothTests
{
    const float Frame = 1 / 60f;

    [Fact]
    public void A_cape_stays_pinned_hangs_down_and_rests_outside_the_body()
    {
        using var run = new Run(new HeadlessHost(), 1) { FaultsAreFatal = true };
        Cloth cape;
        Node back,
            body;
        using (run.Enter())
        {
            var player = new Node("player");
            body = player.AddChild("body");
            body.LocalPosition = new Vector3(0, 0.7f, 0);
            var sphere = body.Add(new ClothSphereCollider(0.25f));
            back = player.AddChild("back");
            // Pinned above the back of the ball, so that hanging straight down would go through it.
            back.LocalPosition = new Vector3(0, 1.1f, -0.1f);
            cape = back.Add(
                new Cloth
                {
                    Columns = 5,
                    Rows = 6,
                    Width = 0.4f,
                    Length = 0.6f,
                }
            );
            cape.SphereColliders.Add((sphere, null));
            run.Place(player);
        }
        int version = cape.Mesh.Version;
        // Three seconds for the cape to settle.
        for (int i = 0; i < 180; i++)
            run.Frame(Frame);
        Assert.True(cape.Mesh.Version > version);
        var points = cape.Points.ToArray();
        // The pins lie evenly across the width, at x from -0.2 to 0.2 in steps of 0.1.
        for (int c = 0; c < 5; c++)
            Assert.Equal(
                0,
                Vector3.Distance(points[c], back.TransformPoint(new Vector3(0.4f * (c / 4f - 0.5f), 0, 0))),
                3
            );
        // Draped down the back of the ball.
        Assert.InRange(points[^3].Y, 0.45f, 0.7f);
        // The pins sit at z -0.1, so the ball must have pushed the hem further back.
        Assert.True(points[^3].Z < -0.2f);
        var centre = body.Position;
        Assert.All(points, p => Assert.True(Vector3.Distance(p, centre) >= 0.25f - 1e-3f));
        Assert.NotNull(back.Get<MeshRenderer>());

        // Walking away drags it along, and it settles down the back of the ball again.
        for (int i = 1; i <= 20; i++)
        {
            // Moves the player, and with it both pins and ball, one unit in a third of a second.
            back.Parent!.Position = new Vector3(i / 20f, 0, 0);
            run.Frame(Frame);
        }
        for (int i = 0; i < 240; i++)
            run.Frame(Frame);
        Assert.Equal(1, cape.Points[^3].X, 1);
        Assert.True(cape.Points[^3].Z < -0.2f);
    }
}
