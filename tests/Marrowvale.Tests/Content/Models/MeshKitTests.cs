/*
 * Checks the geometry that MeshKit builds and the steps that are chained onto it. Make maps a name
 * to a shape, so the theory can run the same facing test over plain, mirrored, turned and swept
 * meshes. The other tests each pin one rule: merged tips, copying steps, colour gradients, index
 * offsets and flat normals.
 */
using Marrowvale.Content.Models;
using Marrowvale.Engine.Graphics;
using static Marrowvale.Content.Models.MeshKit;

namespace Marrowvale.Tests.Content.Models;

public class MeshKitTests
{
    /// <summary>
    /// Each name needs an arm in Make, which throws for an unknown one.
    /// </summary>
    public static TheoryData<string> ClosedShapes =>
        ["ball", "box", "drum", "cone", "mirrored ball", "turned box", "tube"];

    /// <summary>
    /// The mirrored ball moves to .3, flips to -.3 and moves back to 0. A negative scale reverses
    /// the winding, so this case fails unless the mesh kit turns the triangles round again.
    /// </summary>
    static Mesh Make(string name) =>
        name switch
        {
            "ball" => Ball(1, .6f, .8f, 12),
            "box" => Box(1, 2, 3, .2f),
            "drum" => Drum(.5f, .4f).At(0, -.2f, 0),
            "cone" => Cone(.5f, 1).At(0, -.3f, 0),
            "mirrored ball" => Ball(1).At(.3f, 0, 0).Scale(-1, 1, 1).At(.3f, 0, 0),
            "turned box" => Box(1, .5f, .7f).Turn(30, 45, 10),
            "tube" => Tube(.3f, .3f, [V(0, -1, 0), V(0, 1, 0)]),
            _ => throw new ArgumentException(name),
        };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ConvexShapesFaceOutwardWithNormalsThatAgree(string name)
    {
        // Inward faces are culled away and wrong normals light a shape from behind, so both must point out.
        var mesh = Make(name);
        // The average of the vertices lies inside a convex shape, so the way from it to a face
        // points outward. A hollow or bent shape would break this test's reasoning.
        var centre = Vector3.Zero;
        foreach (var v in mesh.Vertices)
            centre += v.Position;
        centre /= mesh.Vertices.Count;
        Assert.True(mesh.Triangles > 8);
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            Vertex a = mesh.Vertices[mesh.Indices[t]],
                b = mesh.Vertices[mesh.Indices[t + 1]],
                c = mesh.Vertices[mesh.Indices[t + 2]];
            var face = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
            // A triangle without area has no direction to test, and normalizing its cross product
            // would divide by nearly zero.
            if (face.LengthSquared() < 1e-12f)
                continue;
            var outward = (a.Position + b.Position + c.Position) / 3 - centre;
            Assert.True(Vector3.Dot(face, outward) > 0, $"{name}: triangle {t / 3} faces inward");
            // Smooth normals may lean away from a flat face, so up to about 101 degrees is let
            // through; a flipped normal is not.
            foreach (var corner in (ReadOnlySpan<Vertex>)[a, b, c])
                Assert.True(
                    Vector3.Dot(corner.Normal, Vector3.Normalize(face)) > -.2f,
                    $"{name}: normal against its face"
                );
        }
    }

    [Fact]
    public void LoftClosesCoincidentRingsToOneTipAndSharesTheSeam()
    {
        var spike = Loft(
            [V(1, 0, 0), V(0, 0, 1), V(-1, 0, 0), V(0, 0, -1)],
            [V(0, 1, 0), V(0, 1, 0), V(0, 1, 0), V(0, 1, 0)]
        );
        // Four points of the ring and one shared tip make 5 vertices. Each side is then one
        // triangle, 4 in all, instead of the two a full quad needs.
        Assert.Equal(5, spike.Vertices.Count);
        Assert.Equal(4, spike.Triangles);
        Assert.Equal(Vector3.UnitY, spike.Vertices[^1].Position);
    }

    [Fact]
    public void StepsCopyAndLeaveTheirSourceAlone()
    {
        var ball = Ball(1).Paint(0xFF0000);
        // A copy of the vertices, since comparing the ball with itself after the steps would prove
        // nothing.
        var before = ball.Vertices.ToArray();
        var moved = ball.At(0, 2, 0).Scale(2).Turn(y: 90).Paint(0x00FF00).Glossy();
        Assert.Equal(before, ball.Vertices);
        Assert.Equal(ball.Triangles, moved.Triangles);
        Assert.All(moved.Vertices, v => Assert.Equal((float)Finish.Glossy, v.Finish));
    }

    [Fact]
    public void GradientRunsFromBottomColourToTopColour()
    {
        // Raised to height 5 to show that the gradient spans the mesh's own height and not world
        // height: its middle at y = 5 is half grey.
        var painted = Ball(1).At(0, 5, 0).Paint(0x000000, 0xFFFFFF);
        var lowest = painted.Vertices.MinBy(v => v.Position.Y);
        var highest = painted.Vertices.MaxBy(v => v.Position.Y);
        Assert.Equal(new Vector4(0, 0, 0, 1), lowest.Color);
        Assert.Equal(Vector4.One, highest.Color);
        var middle = painted.Vertices.First(v => MathF.Abs(v.Position.Y - 5) < 1e-4f);
        Assert.Equal(.5f, middle.Color.X, .01f);
    }

    [Fact]
    public void AddOffsetsIndicesOfEachPart()
    {
        var twin = Group(Box(1, 1, 1), Box(1, 1, 1).At(3, 0, 0));
        int half = twin.Vertices.Count / 2;
        // The second box's indices must all point into the second half of the vertices. Without
        // the offset they would draw the first box twice.
        Assert.Equal(twin.Indices.Count / 2, twin.Indices.Skip(twin.Indices.Count / 2).Count(i => i >= half));
        Assert.All(twin.Indices, i => Assert.InRange(i, 0, twin.Vertices.Count - 1));
    }

    [Fact]
    public void FacetedGivesEveryTriangleItsOwnFlatNormal()
    {
        var gem = Ball(1, 6).Faceted();
        // As many vertices as indices means that no corner is shared, which flat normals require.
        Assert.Equal(gem.Indices.Count, gem.Vertices.Count);
        for (int t = 0; t < gem.Indices.Count; t += 3)
            Assert.Equal(gem.Vertices[t].Normal, gem.Vertices[t + 2].Normal);
    }
}
