using System.Runtime.InteropServices;
using Marrowvale.Engine.Graphics;

namespace Marrowvale.Desktop.Rendering;

/// <summary>One drawn object as the mesh programs read it, per instance: where it stands, its normals, tint and rim.</summary>
[StructLayout(LayoutKind.Sequential)]
struct ObjectInstance
{
    public Matrix4x4 World;
    public Vector3 NormalsX,
        NormalsY,
        NormalsZ;
    public Vector4 Tint,
        Rim;
}

/// <summary>
/// What must match for objects to share one instanced call: the mesh's copy on the device, the program and the face
/// culling.
/// </summary>
readonly record struct GroupKey(GpuCache.MeshBuffers Mesh, Shading Shading, bool DoubleSided, bool Mirrored);

/// <summary>A run of instances in the frame's instance stream, drawn with one call.</summary>
readonly record struct ObjectGroup(GroupKey Key, int First, int Count);

/// <summary>
/// Gathers a pass's objects into instanced calls: every copy of a mesh drawn the same way goes into one call, however
/// many objects show it. The instances of all the pass's calls lie in one array, uploaded once.
/// </summary>
sealed class ObjectGroups
{
    readonly Dictionary<GroupKey, int> groupOf = [];
    readonly List<GroupKey> keys = [];
    readonly List<int> counts = [];
    readonly List<(int Group, ObjectInstance Instance)> pending = [];
    ObjectInstance[] instances = new ObjectInstance[256];
    int runsStart;

    public readonly List<ObjectGroup> Groups = [];

    /// <summary>How many instances the pass holds so far.</summary>
    public int Count { get; private set; }

    public ReadOnlySpan<ObjectInstance> Instances => instances.AsSpan(0, Count);

    public void Clear()
    {
        Groups.Clear();
        Count = 0;
    }

    static GroupKey KeyOf(in DrawItem item, GpuCache.MeshBuffers mesh) =>
        new(mesh, item.Material.Shading, item.Material.DoubleSided, item.World.GetDeterminant() < 0);

    /// <summary>Starts a set of groups where order does not matter: every copy of a key joins its first one.</summary>
    public void BeginSet()
    {
        groupOf.Clear();
        keys.Clear();
        counts.Clear();
        pending.Clear();
    }

    public void Add(in DrawItem item, GpuCache.MeshBuffers mesh, bool withNormals)
    {
        var key = KeyOf(item, mesh);
        if (!groupOf.TryGetValue(key, out int group))
        {
            groupOf[key] = group = keys.Count;
            keys.Add(key);
            counts.Add(0);
        }
        counts[group]++;
        pending.Add((group, Instance(item, withNormals)));
    }

    /// <summary>Lays the set's instances out group by group and returns the range of its groups.</summary>
    public (int First, int End) EndSet()
    {
        int firstGroup = Groups.Count;
        Reserve(Count + pending.Count);
        int start = Count;
        for (int g = 0; g < keys.Count; g++)
        {
            Groups.Add(new ObjectGroup(keys[g], start, counts[g]));
            // From here on the count is where the group's next instance goes.
            int first = start;
            start += counts[g];
            counts[g] = first;
        }
        foreach (var (group, instance) in pending)
            instances[counts[group]++] = instance;
        Count = start;
        return (firstGroup, Groups.Count);
    }

    /// <summary>Starts a run of objects that must draw in the order they are appended.</summary>
    public void BeginRuns() => runsStart = Groups.Count;

    public (int First, int End) EndRuns() => (runsStart, Groups.Count);

    /// <summary>Adds an object in drawing order: it joins the group before it when that shows the same mesh alike.</summary>
    public void Append(in DrawItem item, GpuCache.MeshBuffers mesh)
    {
        var key = KeyOf(item, mesh);
        Reserve(Count + 1);
        instances[Count] = Instance(item, withNormals: true);
        if (Groups.Count > runsStart && Groups[^1] is var last && last.Key == key)
            Groups[^1] = last with { Count = last.Count + 1 };
        else
            Groups.Add(new ObjectGroup(key, Count, 1));
        Count++;
    }

    void Reserve(int size)
    {
        if (size > instances.Length)
            Array.Resize(ref instances, Math.Max(size, instances.Length * 2));
    }

    static ObjectInstance Instance(in DrawItem item, bool withNormals)
    {
        var world = item.World;
        var normals = Matrix4x4.Identity;
        // The shadow map needs only the placement; lighting needs normals that stay square to a stretched surface.
        if (withNormals && Matrix4x4.Invert(world, out var inverse))
            normals = Matrix4x4.Transpose(inverse);
        return new ObjectInstance
        {
            World = world,
            NormalsX = new Vector3(normals.M11, normals.M12, normals.M13),
            NormalsY = new Vector3(normals.M21, normals.M22, normals.M23),
            NormalsZ = new Vector3(normals.M31, normals.M32, normals.M33),
            Tint = item.Tint,
            Rim = item.Rim,
        };
    }
}
