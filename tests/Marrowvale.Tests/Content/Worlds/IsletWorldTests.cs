/*
 * Checks the islet world both as a bare node tree and placed in a headless run of 540 by 960. The
 * bare tree is enough to count renderers, grass and triangles. The other tests instantiate the
 * template inside run.Enter, then either draw frames into a DrawList or use the camera's
 * projection to relate screen points to the land and sea.
 */
using Marrowvale.Content.Models.Land;
using Marrowvale.Content.Worlds.Islet;
using Marrowvale.Engine.Graphics;

namespace Marrowvale.Tests.Content.Worlds;

public class IsletWorldTests
{
    const int Width = 540,
        Height = 960;

    /// <summary>
    /// Grass is one small mesh drawn many times, so its triangles count once per tuft: 10 triangles
    /// in 100 tufts make 1,000. The casts to long come before the multiplication, which therefore
    /// cannot overflow an int.
    /// </summary>
    static long Triangles(Node root) =>
        root.GetAllInChildren<MeshRenderer>().Sum(r => (long)r.Mesh!.Triangles)
        + root.GetAllInChildren<TuftField>().Sum(f => (long)f.Batch.Mesh.Triangles * f.Batch.Count);

    [Fact]
    public void TemplateBuildsLandSeaGrassAndCameraWithinBudget()
    {
        var root = IsletWorld.Template.Build();
        Assert.Equal("Worlds/Islet", root.Name);
        var renderers = root.GetAllInChildren<MeshRenderer>();
        Assert.InRange(renderers.Count, 3, 6);
        Assert.Single(renderers, r => r.Material!.Shading == Shading.Water);
        Assert.Contains(renderers, r => r.CastsShadow && r.Material!.Shading == Shading.Toon);
        var grass = Assert.Single(root.GetAllInChildren<TuftField>());
        Assert.Equal(Shading.Grass, grass.Batch.Material.Shading);
        Assert.InRange(grass.Batch.Count, 20, 200);
        Assert.NotNull(root.GetInChildren<Camera>());
        Assert.InRange(Triangles(root), 5_000, 60_000);
    }

    [Fact]
    public void PlacedWorldDrawsInFewCallsAndTakesItsGrassAwayWhenRemoved()
    {
        using var run = new Run(new HeadlessHost(Width, Height), seed: 1);
        Node world;
        using (run.Enter())
            world = run.Instantiate(IsletWorld.Template);
        var list = new DrawList();
        run.Frame(1 / 60f, list);
        var pass = Assert.Single(list.Passes);
        // All the grass has to arrive as a single instanced entry, however many tufts there are.
        Assert.Single(pass.Instanced);
        Assert.InRange(list.DrawCalls, 4, 8);

        // A second frame is drawn after switching the world off. Both registry lists must then be
        // empty, which shows that grass and meshes have been taken out and not merely skipped.
        world.SetActive(false);
        list.Clear();
        run.Frame(1 / 60f, list);
        Assert.Empty(RenderRegistry.Of(run).Sources);
        Assert.Empty(RenderRegistry.Of(run).Renderers);
    }

    [Fact]
    public void CameraLooksDownAtTheIsletShowingTwelveMetresAcross()
    {
        using var run = new Run(new HeadlessHost(Width, Height), seed: 1);
        Camera camera;
        using (run.Enter())
            camera = run.Instantiate(IsletWorld.Template).GetInChildren<Camera>()!;
        var centre = camera.WorldToScreenPoint(IsletWorld.Centre);
        Assert.Equal(Width / 2f, centre.X, 1f);
        Assert.Equal(Height / 2f, centre.Y, 1f);
        // Forward.Y is minus the sine of the downward angle, so a value of about -.766 gives 50
        // degrees.
        float pitch = MathF.Asin(-camera.Node.Forward.Y) * Angles.ToDegrees;
        Assert.Equal(50, pitch, 1f);
        // Points six metres either side of the centre must lie a full screen width apart, 540
        // pixels give or take 27.
        float left = camera.WorldToScreenPoint(IsletWorld.Centre - new Vector3(6, 0, 0)).X,
            right = camera.WorldToScreenPoint(IsletWorld.Centre + new Vector3(6, 0, 0)).X;
        Assert.Equal(Width, right - left, Width * .05f);
    }

    [Fact]
    public void SeaCoversEveryCornerOfTheViewAndIsShallowOnlyNearTheShore()
    {
        using var run = new Run(new HeadlessHost(Width, Height), seed: 1);
        Node world;
        using (run.Enter())
            world = run.Instantiate(IsletWorld.Template);
        var camera = world.GetInChildren<Camera>()!;
        var sea = world.GetAllInChildren<MeshRenderer>().Single(r => r.Material!.Shading == Shading.Water).Mesh!;
        var (low, high) = sea.Bounds;
        // Past the corners too, since the camera follows the player a little way off the centre.
        foreach (
            var corner in (ReadOnlySpan<Vector2>)
                [new(-50, -50), new(Width + 50, -50), new(-50, Height + 50), new(Width + 50, Height + 50)]
        )
        {
            var (origin, direction) = camera.ScreenPointToRay(corner);
            Assert.True(direction.Y < 0, "the view's edge must look down at the sea");
            // Solves origin.Y + t * direction.Y = SeaLevel for t. From 10 above the sea with
            // direction.Y at -.5, t is 20. The check above rules out a level ray, which would
            // divide by zero.
            var hit = origin + direction * ((IslandBuilder.SeaLevel - origin.Y) / direction.Y);
            // The sea must reach at least ten metres beyond each point the view can hit.
            Assert.InRange(hit.X, low.X + 10, high.X - 10);
            Assert.InRange(hit.Z, low.Z + 10, high.Z - 10);
        }

        // Red carries metres from the shore: none of the drawn water lies deep under the land, the waterline is near
        // zero and the open sea is deep.
        var drawn = sea.Indices.Select(i => sea.Vertices[i]).ToList();
        // Distance is negative under the land, so drawn water may run up to two metres beneath it.
        // Going through the indices leaves out vertices that no triangle uses.
        Assert.All(drawn, v => Assert.False(IsletWorld.Main.Distance(new(v.Position.X, v.Position.Z)) < -2));
        Assert.Contains(drawn, v => MathF.Abs(v.Color.X) < .2f);
        Assert.Contains(drawn, v => v.Color.X > 5);
        Assert.All(sea.Vertices, v => Assert.Equal(IslandBuilder.SeaLevel, v.Position.Y));
    }
}
