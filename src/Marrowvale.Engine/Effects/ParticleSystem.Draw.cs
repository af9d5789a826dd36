using System.Runtime.InteropServices;
using Marrowvale.Engine.Graphics;

namespace Marrowvale.Engine.Effects;

public sealed partial class ParticleSystem : IDrawSource
{
    /// <summary>Rim points of a soft disc: enough to read as round at particle sizes.</summary>
    const int DiscSides = 6;

    /// <summary>The batch this system is adding to while it builds.</summary>
    Mesh mesh = null!;

    static readonly RunLocal<Material> sharedMaterial = new(() =>
        new Material("particles", Shading.Unlit)
        {
            Transparent = true,
            DoubleSided = true,
            CastsShadow = false,
        }
    );

    /// <summary>
    /// Adds this frame's particles, facing the camera, to the pass's batch for systems drawn alike, so that every
    /// cloud of one kind on screen is one draw. Blended clouds go with the blended things; others are solid.
    /// </summary>
    public void Draw(CameraPass pass, Camera camera)
    {
        if (count == 0 || (camera.CullingMask & 1 << Node.Layer) == 0)
            return;
        var material = Material ?? Shared();
        var centre = WorldSpace ? Node.Position : Vector3.Zero;
        var (batch, origin) = ParticleBatches.Of(Run).Open(pass, camera, material, centre);
        mesh = batch;
        int first = mesh.Vertices.Count;
        Build(camera.Node.Right, camera.Node.Up, centre);
        // The batch is drawn at its first system's place; what this one built is moved to match.
        if (!WorldSpace)
            Place(first, Node.WorldMatrix * Matrix4x4.CreateTranslation(-origin));
        else if (centre != origin)
            Shift(first, centre - origin);
        mesh.Changed();
    }

    /// <summary>Moves what this system added to the batch, from <paramref name="first"/> on, by a transform.</summary>
    void Place(int first, Matrix4x4 transform)
    {
        // Normals are turned as a stretched surface turns them, then made unit length again.
        var normals = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        var vertices = mesh.Vertices;
        for (int i = first; i < vertices.Count; i++)
        {
            var v = vertices[i];
            var normal = Vector3.TransformNormal(v.Normal, normals);
            vertices[i] = v with
            {
                Position = Vector3.Transform(v.Position, transform),
                Normal = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : v.Normal,
            };
        }
    }

    /// <summary>Moves what this system added to the batch, from <paramref name="first"/> on; a move turns no normal.</summary>
    void Shift(int first, Vector3 by)
    {
        foreach (ref var v in CollectionsMarshal.AsSpan(mesh.Vertices)[first..])
            v.Position += by;
    }

    Material Shared()
    {
        using var scope = Run.Enter();
        return sharedMaterial.Value;
    }

    void Build(Vector3 right, Vector3 up, Vector3 centre)
    {
        if (!WorldSpace)
        {
            // Local particles are built in the node's frame: bring the camera's axes into it.
            Matrix4x4.Invert(Node.WorldMatrix, out var toLocal);
            right = Vector3.Normalize(Vector3.TransformNormal(right, toLocal));
            up = Vector3.Normalize(Vector3.TransformNormal(up, toLocal));
        }
        var normal = Vector3.Cross(right, up);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            float life = p.Age / p.Lifetime;
            float size = p.Size * (SizeOverLife?.Evaluate(life) ?? 1);
            var color = p.Color * (ColorOverLife?.Evaluate(life) ?? Vector4.One);
            if (size <= 0 || color.W <= 0)
                continue;
            var at = p.Position - centre;
            switch (Look)
            {
                case ParticleLook.Mesh when ParticleMesh != null:
                    AddMesh(at, size, color, Quaternion.CreateFromAxisAngle(p.SpinAxis, p.Spin));
                    break;
                case ParticleLook.Quad:
                    AddQuad(at, size * 0.5f, color, Turned(right, up, p.Spin), normal);
                    break;
                default:
                    AddDisc(at, size * 0.5f, color, Turned(right, up, p.Spin), normal);
                    break;
            }
        }
    }

    static (Vector3 Right, Vector3 Up) Turned(Vector3 right, Vector3 up, float spin)
    {
        if (spin == 0)
            return (right, up);
        float c = MathF.Cos(spin),
            s = MathF.Sin(spin);
        return (right * c + up * s, up * c - right * s);
    }

    void AddQuad(Vector3 at, float half, Vector4 color, (Vector3 Right, Vector3 Up) axes, Vector3 normal)
    {
        int first = mesh.Vertices.Count;
        var r = axes.Right * half;
        var u = axes.Up * half;
        mesh.Vertices.Add(new Vertex(at - r - u, normal, color, 0));
        mesh.Vertices.Add(new Vertex(at + r - u, normal, color, 0));
        mesh.Vertices.Add(new Vertex(at + r + u, normal, color, 0));
        mesh.Vertices.Add(new Vertex(at - r + u, normal, color, 0));
        AddTriangle(first, 0, 1, 2);
        AddTriangle(first, 0, 2, 3);
    }

    /// <summary>The rim's directions round a disc, worked out once rather than for every disc of every frame.</summary>
    static readonly (float Cos, float Sin)[] discRim = [.. Enumerable.Range(0, DiscSides).Select(RimDirection)];

    static (float Cos, float Sin) RimDirection(int side)
    {
        float angle = MathF.Tau * side / DiscSides;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }

    void AddDisc(Vector3 at, float radius, Vector4 color, (Vector3 Right, Vector3 Up) axes, Vector3 normal)
    {
        // Written straight into the lists: a cloud of clippings is hundreds of discs a frame.
        int first = mesh.Vertices.Count;
        CollectionsMarshal.SetCount(mesh.Vertices, first + 1 + DiscSides);
        var to = CollectionsMarshal.AsSpan(mesh.Vertices)[first..];
        to[0] = new Vertex(at, normal, color, 0);
        var rim = color with { W = 0 };
        for (int i = 0; i < DiscSides; i++)
        {
            var (cos, sin) = discRim[i];
            var offset = (axes.Right * cos + axes.Up * sin) * radius;
            to[1 + i] = new Vertex(at + offset, normal, rim, 0);
        }
        int start = mesh.Indices.Count;
        CollectionsMarshal.SetCount(mesh.Indices, start + DiscSides * 3);
        var into = CollectionsMarshal.AsSpan(mesh.Indices)[start..];
        for (int i = 0; i < DiscSides; i++)
        {
            into[i * 3] = first;
            into[i * 3 + 1] = first + 1 + i;
            into[i * 3 + 2] = first + 1 + (i + 1) % DiscSides;
        }
    }

    /// <summary>
    /// A copy of the particle's mesh, turned, scaled and placed. A burst of cuts flings thousands of these pieces, so
    /// the turn is made a matrix once per piece and the copies are written straight into the lists.
    /// </summary>
    void AddMesh(Vector3 at, float size, Vector4 color, Quaternion turn)
    {
        var source = ParticleMesh!;
        var rotation = Matrix4x4.CreateFromQuaternion(turn);
        var place = Matrix4x4.CreateScale(size) * rotation * Matrix4x4.CreateTranslation(at);
        var from = CollectionsMarshal.AsSpan(source.Vertices);
        int first = mesh.Vertices.Count;
        CollectionsMarshal.SetCount(mesh.Vertices, first + from.Length);
        var to = CollectionsMarshal.AsSpan(mesh.Vertices)[first..];
        for (int i = 0; i < from.Length; i++)
        {
            ref readonly var v = ref from[i];
            to[i] = new Vertex(
                Vector3.Transform(v.Position, place),
                Vector3.TransformNormal(v.Normal, rotation),
                v.Color * color,
                v.Finish
            );
        }
        var indices = CollectionsMarshal.AsSpan(source.Indices);
        int start = mesh.Indices.Count;
        CollectionsMarshal.SetCount(mesh.Indices, start + indices.Length);
        var into = CollectionsMarshal.AsSpan(mesh.Indices)[start..];
        for (int i = 0; i < indices.Length; i++)
            into[i] = first + indices[i];
    }

    void AddTriangle(int first, int a, int b, int c)
    {
        mesh.Indices.Add(first + a);
        mesh.Indices.Add(first + b);
        mesh.Indices.Add(first + c);
    }
}
