using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Marrowvale.Engine.Physics;

/// <summary>
/// Makes the colliders on its node one body. Dynamic bodies fall, collide and write their pose back to the node after
/// each physics step; kinematic ones follow the node and push dynamic ones. Put the colliders on the same node.
/// </summary>
public sealed class Rigidbody : Component
{
    bool isKinematic,
        useGravity = true,
        freezeRotation;
    float mass = 1;

    internal RigidBody? Body;

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            Apply();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            Apply();
        }
    }

    /// <summary>Keeps the body upright: collisions move it but never turn it.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            Apply();
        }
    }

    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(1e-4f, value);
            Apply();
        }
    }

    public Vector3 Velocity
    {
        get => Body?.Velocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (Body != null)
                Body.Velocity = value.ToJ();
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (Body != null)
                Body.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>A push for the next step, in newtons.</summary>
    public void AddForce(Vector3 force)
    {
        if (Body == null)
            return;
        var f = force.ToJ();
        Body.AddForce(f, true);
    }

    /// <summary>An instant change of momentum.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (Body == null)
            return;
        var i = impulse.ToJ();
        Body.ApplyImpulse(i, true);
    }

    internal void Apply()
    {
        if (Body == null)
            return;
        Body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Body.AffectedByGravity = useGravity && !isKinematic;
        if (isKinematic)
            return;
        if (Body.Shapes.Count > 0)
            Body.SetMassInertia(mass);
        if (freezeRotation)
            Body.SetMassInertia(JSymmetricMatrix.Zero, 1 / mass, setAsInverse: true);
        Body.SetActivationState(true);
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(Run).Add(this);

    protected internal override void OnDisable() => PhysicsWorld.Of(Run).Remove(this);
}
