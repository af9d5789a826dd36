using Marrowvale.Desktop.Launch;
using Marrowvale.Desktop.Rendering;
using Marrowvale.Engine.Graphics;

namespace Marrowvale.Tests.Desktop;

public class OffscreenRenderTests
{
    const int Width = 96,
        Height = 160;

    static readonly Color Sky = Color.Hex(0x2050C0),
        Panel = Color.Hex(0xF0E020);

    /// <summary>A red square of 2 m facing the camera, wound clockwise as the camera sees it.</summary>
    static Mesh Square()
    {
        var mesh = new Mesh("square");
        var red = new Vector4(0.9f, 0.1f, 0.1f, 1);
        foreach (var corner in new[] { new Vector3(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0) })
            mesh.Vertices.Add(new Vertex(corner, -Vector3.UnitZ, red, (float)Finish.Matte));
        mesh.Indices.AddRange([0, 1, 2, 0, 2, 3]);
        return mesh;
    }

    static DrawList Scene()
    {
        var list = new DrawList { Width = Width, Height = Height };
        var pass = list.AddPass();
        pass.Background = Sky;
        pass.Eye = new Vector3(0, 0, -5);
        pass.View = Matrix4x4.CreateLookAtLeftHanded(pass.Eye, Vector3.Zero, Vector3.UnitY);
        pass.Projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(0.6f, (float)Width / Height, 0.3f, 50);
        pass.Opaque.Add(
            new DrawItem
            {
                Mesh = Square(),
                Material = new Material("red"),
                World = Matrix4x4.Identity,
                Tint = Vector4.One,
                CastsShadow = true,
            }
        );
        // A panel in the top left corner of the interface, pixels from the top left.
        list.AddQuad(
            null,
            null,
            new(0, 0),
            new(30, 0),
            new(30, 20),
            new(0, 20),
            Vector2.Zero,
            Vector2.One,
            Panel.PackPremultiplied()
        );
        return list;
    }

    static (byte R, byte G, byte B) At(byte[] pixels, int x, int yFromTop)
    {
        int i = (yFromTop * Width + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    static (byte, byte, byte) Bytes(Color c) =>
        ((byte)(c.R * 255 + .5f), (byte)(c.G * 255 + .5f), (byte)(c.B * 255 + .5f));

    /// <summary>An off-screen renderer, or the test skipped where this machine has no context to give it.</summary>
    static OffscreenRenderer OpenRenderer()
    {
        try
        {
            return new OffscreenRenderer();
        }
        catch (LaunchException unavailable)
        {
            Assert.Skip($"No OpenGL 3.3 context here: {unavailable.Message}");
            throw;
        }
    }

    [Fact]
    public void A_mesh_and_an_interface_panel_land_where_they_belong_and_upload_once()
    {
        using (var renderer = OpenRenderer())
        {
            var list = Scene();
            var pixels = renderer.Render(list, Width, Height);
            int uploads = renderer.Uploads;
            var again = renderer.Render(list, Width, Height);

            Assert.Equal(Bytes(Panel), At(pixels, 5, 5));
            Assert.Equal(Bytes(Sky), At(pixels, Width - 3, Height - 3));
            var (r, g, b) = At(pixels, Width / 2, Height / 2);
            Assert.True(r > 150 && g < 80 && b < 100, $"The square's middle is {(r, g, b)}, not red.");
            Assert.Equal(uploads, renderer.Uploads);
            Assert.Equal(pixels, again);
        }
    }

    [Fact]
    public void A_mesh_the_camera_cannot_see_and_whose_shadow_falls_behind_it_is_not_drawn_and_changes_nothing()
    {
        using (var renderer = OpenRenderer())
        {
            var list = Scene();
            var pixels = renderer.Render(list, Width, Height);
            var (calls, triangles) = renderer.LastFrame;
            // The square, its shadow and the panel, two triangles each.
            Assert.Equal((3, 6L), (calls, triangles));

            var square = list.Passes[0].Opaque[0];
            // Behind the camera, and the sun throws its shadow further away still.
            list.Passes[0].Opaque.Add(square with { World = Matrix4x4.CreateTranslation(0, 0, -20) });
            // Far off to one side of the view, casting nothing.
            list.Passes[0]
                .Opaque.Add(square with { World = Matrix4x4.CreateTranslation(-30, 0, 0), CastsShadow = false });
            Assert.Equal(pixels, renderer.Render(list, Width, Height));
            Assert.Equal((calls, triangles), renderer.LastFrame);

            // Moved into view, the same square is drawn and shadowed, in the calls that draw the first.
            list.Passes[0].Opaque[1] = square with { World = Matrix4x4.CreateTranslation(0.5f, 0.5f, -1) };
            var moved = renderer.Render(list, Width, Height);
            Assert.NotEqual(pixels, moved);
            Assert.Equal((calls, triangles + 4), renderer.LastFrame);
        }
    }

    [Fact]
    public void Copies_of_a_model_built_apart_share_their_calls_until_one_of_them_changes()
    {
        using (var renderer = OpenRenderer())
        {
            var list = Scene();
            var pass = list.Passes[0];
            var copy = Square();
            pass.Opaque.Add(pass.Opaque[0] with { Mesh = copy, World = Matrix4x4.CreateTranslation(0.5f, 0.5f, -1) });
            var together = renderer.Render(list, Width, Height);
            // One call for both squares in the sun's map, one on screen, one for the panel.
            Assert.Equal((3, 10L), renderer.LastFrame);

            for (int i = 0; i < copy.Vertices.Count; i++)
                copy.Vertices[i] = copy.Vertices[i] with { Color = new Vector4(0.1f, 0.2f, 0.9f, 1) };
            copy.Changed();
            var apart = renderer.Render(list, Width, Height);
            Assert.Equal((5, 10L), renderer.LastFrame);
            var (r, g, b) = At(apart, Width / 2 + 8, Height / 2 - 8);
            Assert.True(b > 150 && r < 80, $"The changed copy shows {(r, g, b)}, not blue.");
            Assert.NotEqual(together, apart);
        }
    }

    [Fact]
    public void A_list_drawn_into_a_texture_alone_leaves_the_screen_picture_as_it_was()
    {
        OffscreenRenderer renderer;
        try
        {
            renderer = new OffscreenRenderer();
        }
        catch (LaunchException unavailable)
        {
            Assert.Skip($"No OpenGL 3.3 context here: {unavailable.Message}");
            return;
        }
        using (renderer)
        {
            var scene = Scene();
            var pixels = renderer.Render(scene, Width, Height);
            int made = renderer.TargetsMade;
            // As the start-up benchmark draws between two frames of the game: one camera into a texture of its own,
            // without anti-aliasing.
            var bench = Scene();
            bench.AntiAliasing = false;
            bench.Passes[0].Target = new RenderTexture("bench", 32, 32);
            renderer.Render(bench, Width, Height);
            renderer.Render(bench, Width, Height);

            Assert.Equal(pixels, renderer.Render(scene, Width, Height));
            // The bench's texture, once; the screen's picture is neither freed nor made again.
            Assert.Equal(made + 1, renderer.TargetsMade);
        }
    }
}
