using System.Numerics;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation while enabled. Its colliders are those on the object and below
/// that have no nearer rigidbody. A dynamic body moves by forces and contacts and writes its pose to the transform
/// after each fixed step; a kinematic body follows its transform and pushes dynamic bodies out of the way.
/// Velocities, forces and sleep exist only while the component is enabled: a body switched on again starts at rest
/// where its transform is.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float m_Mass = 1f;
    private float m_Drag;
    private float m_AngularDrag = 0.05f;
    private bool m_UseGravity = true;
    private bool m_IsKinematic;
    private bool m_ContinuousCollision;

    internal PhysicsBody? Body;

    /// <summary>Mass in kilograms, spread over the solid colliders' shapes.</summary>
    public float Mass
    {
        get => m_Mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A rigidbody's mass must be a positive number.");
            m_Mass = value;
            Body?.UpdateMass();
        }
    }

    /// <summary>Linear drag k per second: without other forces speed decays as e^(−k·t).</summary>
    public float Drag
    {
        get => m_Drag;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Drag must be zero or more.");
            m_Drag = value;
            Body?.RefreshDamping();
        }
    }

    /// <summary>Angular drag per second, with the same decay as <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => m_AngularDrag;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Angular drag must be zero or more.");
            m_AngularDrag = value;
            Body?.RefreshDamping();
        }
    }

    public bool UseGravity
    {
        get => m_UseGravity;
        set
        {
            m_UseGravity = value;
            if (Body is not null) Body.Jitter.AffectedByGravity = value;
        }
    }

    /// <summary>
    /// A kinematic body follows its transform and ignores forces. Switching either way clears velocities and
    /// forces, so a body that turns dynamic starts at rest.
    /// </summary>
    public bool IsKinematic
    {
        get => m_IsKinematic;
        set
        {
            m_IsKinematic = value;
            Body?.SetKinematic(value);
        }
    }

    /// <summary>Sweeps the body between steps so a fast ball cannot pass through a thin box.</summary>
    public bool EnableContinuousCollision
    {
        get => m_ContinuousCollision;
        set
        {
            m_ContinuousCollision = value;
            if (Body is not null) Body.Jitter.EnableCcd = value;
        }
    }

    /// <summary>World velocity in m/s; zero for a kinematic or disabled body, and setting it then does nothing.</summary>
    public Vector3 Velocity
    {
        get => Body is { IsDynamic: true } body ? body.Jitter.Velocity.ToNumerics() : Vector3.Zero;
        set => Body?.SetVelocity(value);
    }

    /// <summary>World angular velocity in rad/s; zero for a kinematic or disabled body.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { IsDynamic: true } body ? body.Jitter.AngularVelocity.ToNumerics() : Vector3.Zero;
        set => Body?.SetAngularVelocity(value);
    }

    /// <summary>The body rests and costs nothing until something touches or pushes it.</summary>
    public bool IsSleeping => Body is { } body && !body.Jitter.IsActive;

    public void WakeUp() => Body?.WakeUp();

    /// <summary>Pushes the body at its centre; applied at once as the velocity change of one fixed step. Kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        Body?.AddVelocity(mode switch
        {
            ForceMode.Force => force * (Time.FixedDeltaTime / m_Mass),
            ForceMode.Acceleration => force * Time.FixedDeltaTime,
            ForceMode.Impulse => force / m_Mass,
            _ => force,
        });

    /// <summary>Turns the body about its centre; force modes read as for <see cref="AddForce"/>, through the body's inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { IsDynamic: true } body) return;
        body.AddAngularVelocity(mode switch
        {
            ForceMode.Force => body.AngularVelocityChange(torque * Time.FixedDeltaTime),
            ForceMode.Acceleration => torque * Time.FixedDeltaTime,
            ForceMode.Impulse => body.AngularVelocityChange(torque),
            _ => torque,
        });
    }

    /// <summary>
    /// An explosion of <paramref name="force"/> at <paramref name="position"/>: applied at the body's centre,
    /// falling off linearly to nothing at <paramref name="radius"/> (no falloff for radius 0), pointing away from
    /// the centre lowered by <paramref name="upwardsModifier"/>.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { IsDynamic: true } body) return;
        Vector3 push = ExplosionForce.Push(force, body.Jitter.Position.ToNumerics(), position, radius, upwardsModifier);
        AddForce(push, mode);
    }

    protected override void OnEnable() => PhysicsWorld.Current.Add(this);

    protected override void OnDisable() => PhysicsWorld.Existing?.Remove(this);

    internal override void ResetEngineStateAfterCopy(SceneObject newOwner)
    {
        base.ResetEngineStateAfterCopy(newOwner);
        Body = null;
    }
}
