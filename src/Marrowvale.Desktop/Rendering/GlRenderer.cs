using Marrowvale.Engine.Graphics;
using Silk.NET.OpenGL;
using Texture = Marrowvale.Engine.Graphics.Texture;

namespace Marrowvale.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="DrawList"/> with OpenGL 3.3 core. Per camera pass: the sun's shadow map from the opaque things
/// that cast shadows, the opaque things, the grass batches, the water, then the blended things from far to near, into
/// the pass's texture or the screen picture. The screen picture is drawn at the list's render scale, with 4x
/// anti-aliasing when asked, and stretched onto the output; the interface goes on last at full size. Meshes outside the
/// camera's view (for the shadow map, outside the sun's) are skipped. Every copy of a mesh drawn alike goes into one
/// instanced call, and so does every batch of tufts of one look, however many parts of fields hold them; blended copies
/// share a call only when nothing lies between them in the order from far to near. The renderer only reads the list.
/// </summary>
public sealed unsafe class GlRenderer : IDisposable
{
    /// <summary>What tufts share one call: the mesh and the two colours of the grass program.</summary>
    readonly record struct GrassKey(GpuCache.MeshBuffers Mesh, Color Root, Color Tip);

    readonly record struct GrassGroup(GrassKey Key, int First, int Count);

    public const int AntiAliasingSamples = 4;

    const float MinRenderScale = 0.1f,
        MaxRenderScale = 2;

    /// <summary>A camera texture that no pass has drawn for this many frames is freed.</summary>
    const int UnusedTargetFrames = 600;

    /// <summary>Nothing below this height (under the sea's surface) receives a shadow worth drawing.</summary>
    const float LowestShadowReceiver = -2;

    /// <summary>Stands for "no fog": the fog starts beyond anything a camera can see.</summary>
    static readonly Vector2 NoFog = new(1e9f, 2e9f);

    readonly GL gl;
    readonly Action<string> warn;
    readonly ShaderProgram toon,
        water,
        unlit,
        grass,
        depth;
    readonly ShaderProgram[] lit;
    readonly GpuCache cache;
    readonly ShadowMap shadow;
    readonly InterfacePass ui;
    readonly Dictionary<RenderTexture, SceneTarget> textureTargets = [];
    readonly List<RenderTexture> expiredTargets = [];
    readonly List<(float Depth, int Order)> blendOrder = [];
    readonly ObjectGroups objects = new();
    readonly List<InstanceStream<ObjectInstance>> objectStreams = [];
    readonly List<InstanceStream<Instance>> grassStreams = [];
    readonly Dictionary<GrassKey, int> grassGroupOf = [];
    readonly List<GrassGroup> grassGroups = [];
    readonly List<int> batchGroups = [],
        grassFill = [];
    Instance[] grassInstances = new Instance[1024];
    int grassCount,
        passIndex,
        streamUploads;
    readonly Func<Texture, (uint, bool)> interfaceTexture;
    readonly int maxSamples;
    SceneTarget? screen;
    int frame;

    public GlRenderer(GL gl, Action<string>? warn = null)
    {
        this.gl = gl;
        this.warn = warn ?? (_ => { });
        toon = new ShaderProgram(gl, "toon", Shaders.MeshVertex, Shaders.ToonFragment);
        water = new ShaderProgram(gl, "water", Shaders.MeshVertex, Shaders.WaterFragment);
        unlit = new ShaderProgram(gl, "unlit", Shaders.MeshVertex, Shaders.UnlitFragment);
        grass = new ShaderProgram(gl, "grass", Shaders.GrassVertex, Shaders.GrassFragment);
        depth = new ShaderProgram(gl, "depth", Shaders.DepthVertex, Shaders.DepthFragment);
        lit = [toon, water, unlit, grass, depth];
        cache = new GpuCache(gl, this.warn);
        shadow = new ShadowMap(gl);
        ui = new InterfacePass(gl);
        interfaceTexture = InterfaceTexture;
        maxSamples = gl.GetInteger(GLEnum.MaxSamples);
        gl.FrontFace(FrontFaceDirection.CW);
    }

    /// <summary>Waits until the device has finished everything asked of it so far.</summary>
    public void Finish() => gl.Finish();

    /// <summary>How many buffers and pictures went up to the GPU so far; a steady frame adds none.</summary>
    public int Uploads => cache.UploadCount + streamUploads;

    /// <summary>How many pictures to draw into (the screen's, the camera textures') were made so far; a steady frame
    /// makes none.</summary>
    public int TargetsMade { get; private set; }

    /// <summary>Draw calls of the last frame, the shadow map's and the interface's included.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles of the last frame, the shadow map's and the interface's included.</summary>
    public long Triangles { get; private set; }

    /// <summary>
    /// Draws one frame into <paramref name="output"/> (0 for the window) of the given size in pixels. The interface's
    /// pixels are those of the list's size, stretched onto the output when the two differ.
    /// </summary>
    public void Draw(DrawList list, uint output, int width, int height)
    {
        if (width <= 0 || height <= 0)
            return;
        frame++;
        DrawCalls = 0;
        Triangles = 0;
        cache.BeginFrame();
        passIndex = 0;
        int samples = list.AntiAliasing ? Math.Min(AntiAliasingSamples, maxSamples) : 0;
        float scale = float.IsFinite(list.RenderScale)
            ? Math.Clamp(list.RenderScale, MinRenderScale, MaxRenderScale)
            : 1;
        // The screen picture is taken only when a camera draws to the screen: a list that draws into textures alone
        // (the start-up benchmark's) must not free and rebuild the window's multisampled picture every frame.
        SceneTarget? screenTarget = null;
        foreach (var pass in list.Passes)
        {
            SceneTarget target;
            bool clearColour = pass.ClearColor;
            if (pass.Target is { } texture)
            {
                if (texture.Width <= 0 || texture.Height <= 0)
                    continue;
                target = TextureTarget(texture, samples);
            }
            else
            {
                // Whatever the first screen camera leaves uncovered must not show last frame's picture.
                clearColour |= screenTarget == null;
                target = screenTarget ??= Screen(
                    Math.Max(1, (int)MathF.Round(width * scale)),
                    Math.Max(1, (int)MathF.Round(height * scale)),
                    samples
                );
            }
            DrawPass(pass, target, clearColour);
            passIndex++;
        }

        foreach (var target in textureTargets.Values)
            target.Resolve();
        screenTarget?.Resolve();

        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, output);
        if (screenTarget != null)
        {
            gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, screenTarget.Resolved);
            gl.BlitFramebuffer(
                0,
                0,
                screenTarget.Width,
                screenTarget.Height,
                0,
                0,
                width,
                height,
                ClearBufferMask.ColorBufferBit,
                screenTarget.Width == width && screenTarget.Height == height
                    ? BlitFramebufferFilter.Nearest
                    : BlitFramebufferFilter.Linear
            );
        }
        else
        {
            gl.Viewport(0, 0, (uint)width, (uint)height);
            gl.ClearColor(0, 0, 0, 1);
            gl.Clear(ClearBufferMask.ColorBufferBit);
        }
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, output);
        ui.Draw(list, width, height, interfaceTexture);
        DrawCalls += list.UiBatches.Count;
        Triangles += list.UiIndices.Count / 3;
        FreeUnusedTargets();
    }

    public void Dispose()
    {
        foreach (var program in lit)
            program.Delete();
        cache.Dispose();
        foreach (var stream in objectStreams)
            stream.Dispose();
        foreach (var stream in grassStreams)
            stream.Dispose();
        shadow.Dispose();
        ui.Dispose();
        screen?.Dispose();
        foreach (var target in textureTargets.Values)
            target.Dispose();
        textureTargets.Clear();
    }

    void DrawPass(CameraPass pass, SceneTarget target, bool clearColour)
    {
        var lighting = pass.Lighting;
        var sunCamera = ShadowMap.SunCamera(lighting);
        var camera = pass.ViewProjection;
        var toSun = lighting.ToSun.LengthSquared() > 1e-8f ? Vector3.Normalize(lighting.ToSun) : Vector3.UnitY;
        var fogRange = lighting.FogEnd > lighting.FogStart ? new Vector2(lighting.FogStart, lighting.FogEnd) : NoFog;
        foreach (var program in lit)
        {
            program.Use();
            program.Set(program.Camera, camera);
            program.Set(program.SunCamera, sunCamera);
            program.Set(program.Eye, pass.Eye);
            program.Set(program.ToSun, toSun);
            program.Set(program.Time, pass.Time);
            program.Set(program.Fog, lighting.Fog);
            program.Set(program.FogRange, fogRange);
        }

        // Everything the pass draws is sorted into instanced calls first, so its instances go up in one piece.
        var cameraSees = new ViewVolume(camera);
        objects.Clear();
        var casters = (First: 0, End: 0);
        if (lighting.Shadows)
        {
            // A caster counts when the sun's map holds it and its shadow may reach what the camera sees.
            var sunSees = new ViewVolume(sunCamera);
            objects.BeginSet();
            foreach (var opaque in pass.Opaque)
            {
                var item = opaque.ShadowMesh is { } stand ? opaque with { Mesh = stand } : opaque;
                if (
                    item.CastsShadow
                    && item.Mesh != null
                    && sunSees.Touches(item.Mesh, item.World)
                    && cameraSees.TouchesShadow(item.Mesh, item.World, toSun, LowestShadowReceiver)
                    && Drawable(item, out var mesh)
                )
                    objects.Add(item, mesh, withNormals: false);
            }
            casters = objects.EndSet();
        }
        // The water goes after everything else that is solid: what stands in it or over it hides much of it, and
        // the depth test then spares the dearest shading for what shows.
        var solids = Solids(pass, cameraSees, water: false);
        var waters = Solids(pass, cameraSees, water: true);
        SortFarToNear(pass);
        objects.BeginRuns();
        foreach (var (_, order) in blendOrder)
        {
            var item = pass.Transparent[order];
            if (item.Mesh != null && cameraSees.Touches(item.Mesh, item.World) && Drawable(item, out var mesh))
                objects.Append(item, mesh);
        }
        var blended = objects.EndRuns();
        var objectStream = Stream(objectStreams, passIndex);
        if (objectStream.Upload(objects.Instances))
            streamUploads++;
        var grassStream = Stream(grassStreams, passIndex);
        GatherGrass(pass);
        if (grassStream.Upload(grassInstances.AsSpan(0, grassCount)))
            streamUploads++;

        gl.Disable(EnableCap.Blend);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Less);
        shadow.Begin();
        DrawGroups(casters, objectStream.Buffer, intoShadow: true);

        target.BindForDrawing();
        gl.DepthMask(true);
        var background = pass.Background;
        float alpha = pass.Target == null ? 1 : Math.Clamp(background.A, 0, 1);
        gl.ClearColor(background.R * alpha, background.G * alpha, background.B * alpha, alpha);
        gl.Clear(ClearBufferMask.DepthBufferBit | (clearColour ? ClearBufferMask.ColorBufferBit : 0));

        DrawGroups(solids, objectStream.Buffer, intoShadow: false);

        gl.Disable(EnableCap.CullFace);
        grass.Use();
        foreach (var group in grassGroups)
            DrawGrass(group, grassStream.Buffer);
        DrawGroups(waters, objectStream.Buffer, intoShadow: false);

        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.DepthMask(false);
        DrawGroups(blended, objectStream.Buffer, intoShadow: false);
        gl.DepthMask(true);
        gl.Disable(EnableCap.Blend);
    }

    (int First, int End) Solids(CameraPass pass, in ViewVolume cameraSees, bool water)
    {
        objects.BeginSet();
        foreach (var item in pass.Opaque)
            if (
                item.Mesh != null
                && (item.Material?.Shading == Shading.Water) == water
                && cameraSees.Touches(item.Mesh, item.World)
                && Drawable(item, out var mesh)
            )
                objects.Add(item, mesh, withNormals: true);
        return objects.EndSet();
    }

    /// <summary>Whether the item has something to draw, and its mesh's copy on the device, uploaded if need be.</summary>
    bool Drawable(in DrawItem item, out GpuCache.MeshBuffers mesh)
    {
        mesh = null!;
        if (item.Mesh == null || item.Material == null)
            return false;
        mesh = cache.Mesh(item.Mesh);
        return mesh.Drawable && mesh.IndexCount > 0;
    }

    /// <summary>Each pass of a frame keeps a stream of its own, so a steady pass finds its records still there.</summary>
    InstanceStream<T> Stream<T>(List<InstanceStream<T>> streams, int index)
        where T : unmanaged
    {
        while (streams.Count <= index)
            streams.Add(new InstanceStream<T>(gl));
        return streams[index];
    }

    ShaderProgram ProgramFor(Shading shading) =>
        shading switch
        {
            Shading.Water => water,
            Shading.Unlit => unlit,
            _ => toon,
        };

    /// <summary>One instanced call per group, its instances read from the pass's stream.</summary>
    void DrawGroups((int First, int End) range, uint stream, bool intoShadow)
    {
        for (int i = range.First; i < range.End; i++)
        {
            var group = objects.Groups[i];
            var buffers = group.Key.Mesh;
            (intoShadow ? depth : ProgramFor(group.Key.Shading)).Use();
            if (group.Key.DoubleSided)
                gl.Disable(EnableCap.CullFace);
            else
            {
                gl.Enable(EnableCap.CullFace);
                // A mirrored object turns its triangles the other way round.
                gl.FrontFace(group.Key.Mirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
            }
            gl.BindVertexArray(buffers.Array);
            cache.PointObjects(stream, group.First);
            gl.DrawElementsInstanced(
                PrimitiveType.Triangles,
                (uint)buffers.IndexCount,
                DrawElementsType.UnsignedInt,
                null,
                (uint)group.Count
            );
            DrawCalls++;
            Triangles += (long)buffers.IndexCount / 3 * group.Count;
        }
    }

    /// <summary>
    /// Lays the pass's tuft batches into one array, batch after batch, with the batches of one mesh and colouring
    /// side by side, so that each mesh and colouring is one call however many parts of fields show it.
    /// </summary>
    void GatherGrass(CameraPass pass)
    {
        grassGroups.Clear();
        grassGroupOf.Clear();
        batchGroups.Clear();
        foreach (var batch in pass.Instanced)
        {
            int group = -1;
            if (batch.Mesh != null && batch.Material != null && cache.Mesh(batch.Mesh) is { Drawable: true } mesh)
            {
                var key = new GrassKey(mesh, batch.Material.Root, batch.Material.Tip);
                if (!grassGroupOf.TryGetValue(key, out group))
                {
                    grassGroupOf[key] = group = grassGroups.Count;
                    grassGroups.Add(new GrassGroup(key, 0, 0));
                }
                var found = grassGroups[group];
                grassGroups[group] = found with
                {
                    Count = found.Count + Math.Clamp(batch.Count, 0, batch.Instances.Length),
                };
            }
            batchGroups.Add(group);
        }
        int next = 0;
        for (int g = 0; g < grassGroups.Count; g++)
        {
            grassGroups[g] = grassGroups[g] with { First = next };
            next += grassGroups[g].Count;
        }
        if (grassInstances.Length < next)
            grassInstances = new Instance[Math.Max(next, grassInstances.Length * 2)];
        grassCount = next;
        // Where each group's next instance goes.
        grassFill.Clear();
        foreach (var group in grassGroups)
            grassFill.Add(group.First);
        for (int i = 0; i < pass.Instanced.Count; i++)
        {
            if (batchGroups[i] < 0)
                continue;
            var batch = pass.Instanced[i];
            int count = Math.Clamp(batch.Count, 0, batch.Instances.Length);
            batch.Instances.AsSpan(0, count).CopyTo(grassInstances.AsSpan(grassFill[batchGroups[i]]));
            grassFill[batchGroups[i]] += count;
        }
    }

    void DrawGrass(GrassGroup group, uint stream)
    {
        int indexCount = group.Key.Mesh.IndexCount;
        if (group.Count == 0 || indexCount == 0)
            return;
        uint array = cache.Grass(group.Key.Mesh);
        grass.Set(grass.Root, group.Key.Root);
        grass.Set(grass.Tip, group.Key.Tip);
        gl.BindVertexArray(array);
        cache.PointGrass(stream, group.First);
        gl.DrawElementsInstanced(
            PrimitiveType.Triangles,
            (uint)indexCount,
            DrawElementsType.UnsignedInt,
            null,
            (uint)group.Count
        );
        DrawCalls++;
        Triangles += (long)indexCount / 3 * group.Count;
    }

    /// <summary>Blended things go from far to near; things at one depth keep the order they were added in.</summary>
    void SortFarToNear(CameraPass pass)
    {
        blendOrder.Clear();
        for (int i = 0; i < pass.Transparent.Count; i++)
        {
            var centre = Vector3.Transform(Vector3.Zero, pass.Transparent[i].World);
            blendOrder.Add((Vector3.Transform(centre, pass.View).Z, i));
        }
        blendOrder.Sort(
            static (a, b) =>
                b.Depth.CompareTo(a.Depth) is var byDepth && byDepth != 0 ? byDepth : a.Order.CompareTo(b.Order)
        );
    }

    SceneTarget Screen(int width, int height, int samples)
    {
        if (screen is { } current && current.Width == width && current.Height == height && current.Samples == samples)
            return current;
        screen?.Dispose();
        TargetsMade++;
        return screen = new SceneTarget(gl, width, height, samples);
    }

    SceneTarget TextureTarget(RenderTexture texture, int samples)
    {
        if (textureTargets.TryGetValue(texture, out var target))
        {
            if (target.Width == texture.Width && target.Height == texture.Height && target.Samples == samples)
            {
                target.LastUsed = frame;
                return target;
            }
            target.Dispose();
        }
        TargetsMade++;
        target = new SceneTarget(gl, texture.Width, texture.Height, samples) { LastUsed = frame };
        textureTargets[texture] = target;
        return target;
    }

    /// <summary>A camera's texture is read from what the camera drew; a picture from its uploaded pixels.</summary>
    (uint, bool) InterfaceTexture(Texture texture)
    {
        if (texture is RenderTexture renderTexture)
        {
            if (textureTargets.TryGetValue(renderTexture, out var target))
                return (target.Texture, true);
            if (renderTexture.Pixels == null)
                return (0, false);
        }
        return (cache.Texture(texture), false);
    }

    void FreeUnusedTargets()
    {
        expiredTargets.Clear();
        foreach (var (texture, target) in textureTargets)
            if (frame - target.LastUsed > UnusedTargetFrames)
                expiredTargets.Add(texture);
        foreach (var texture in expiredTargets)
        {
            textureTargets[texture].Dispose();
            textureTargets.Remove(texture);
        }
    }
}
