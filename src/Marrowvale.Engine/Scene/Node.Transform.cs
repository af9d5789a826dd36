namespace Marrowvale.Engine;

/// <summary>
/// The node's transform: local position, rotation and scale, and the world ones made from its parents, worked out
/// again only after the node or a parent has moved.
/// </summary>
public sealed partial class Node
{
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Degrees, applied z, x, y.</summary>
    public Vector3 LocalEuler
    {
        get => Angles.ToEuler(localRotation);
        set => LocalRotation = Angles.FromEuler(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale)
        * Matrix4x4.CreateFromQuaternion(localRotation)
        * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                world = parent == null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;
                worldDirty = false;
                transformVersion++;
            }
            return world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = parent == null ? value : Vector3.Transform(value, Inverse(parent.WorldMatrix));
    }

    public Quaternion Rotation
    {
        // Hamilton products apply the right-hand factor first: the local turn, then the parent's.
        get => parent == null ? localRotation : parent.Rotation * localRotation;
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 Euler
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.FromEuler(value);
    }

    public Vector3 LossyScale => parent == null ? localScale : localScale * parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, Inverse(WorldMatrix));

    public void LookAt(Vector3 target)
    {
        var direction = target - Position;
        if (direction.LengthSquared() > 1e-12f)
            Rotation = Angles.LookRotation(direction, Vector3.UnitY);
    }

    void SetWorldMatrix(Matrix4x4 worldMatrix)
    {
        var local = parent == null ? worldMatrix : worldMatrix * Inverse(parent.WorldMatrix);
        if (Matrix4x4.Decompose(local, out var scale, out var rotation, out var translation))
        {
            localScale = scale;
            localRotation = rotation;
            localPosition = translation;
        }
    }

    static Matrix4x4 Inverse(Matrix4x4 matrix) =>
        Matrix4x4.Invert(matrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>
    /// Differs from any earlier reading whenever this node or an ancestor moved since, so caches of world positions know
    /// when to refresh. It steps when the moved place is worked out, so a tree moved many times between two readings
    /// (an animated figure, a dragon set on the ground and then steered) is walked once, not once per move.
    /// </summary>
    public int TransformVersion
    {
        get
        {
            if (worldDirty)
                _ = WorldMatrix;
            return transformVersion;
        }
    }

    int transformVersion;

    void MarkDirty()
    {
        // Working out a node's place works out its parents' first, so every node below one still marked is marked
        // too: the walk down can stop here.
        if (worldDirty)
            return;
        worldDirty = true;
        foreach (var child in children)
            child.MarkDirty();
    }
}
