using System.Numerics;
using Engine.Scenes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// One Jitter body and the transform it mirrors: a <see cref="Rigidbody"/>'s, or a static collider's own.
/// Before a step, kinematic and static bodies take their transform's world pose (kinematic ones by moving there
/// with a velocity, so contacts feel the motion); after it, dynamic bodies write their pose back.
/// </summary>
internal sealed class PhysicsBody
{
    /// <summary>A kinematic jump longer than this in one step is a teleport (a reset, a return to the pool), not a push.</summary>
    private const float TeleportDistance = 0.5f;

    private const float TeleportAngle = MathF.PI / 2f;

    /// <summary>About wood on wood, so struck boxes grip and tumble rather than skate (Jitter's own default is 0.2).</summary>
    private const float Friction = 0.5f;

    private readonly PhysicsWorld m_World;

    // The transform pose physics last agreed with: what a dynamic body wrote, or where a kinematic one was sent.
    private Vector3 m_SyncedPosition;
    private Quaternion m_SyncedRotation;
    private bool m_Following;
    private bool m_HasStepped;
    /// <summary>The transform hierarchy's version the target pose was read at.</summary>
    private long m_ReadVersion = -1;

    public PhysicsBody(PhysicsWorld world, Transform transform, Rigidbody? owner)
    {
        m_World = world;
        Transform = transform;
        Owner = owner;
        ReadTransform();
        m_SyncedPosition = TargetPosition;
        m_SyncedRotation = TargetRotation;

        Jitter = world.Jitter.CreateRigidBody();
        Jitter.Position = TargetPosition.ToJitter();
        Jitter.Orientation = TargetRotation.ToJitter();
        Jitter.Friction = Friction;
        if (owner is null)
        {
            Jitter.MotionType = MotionType.Static;
            return;
        }
        Jitter.MotionType = owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Jitter.AffectedByGravity = owner.UseGravity;
        Jitter.EnableCcd = owner.EnableContinuousCollision;
        Jitter.SetMassInertia(owner.Mass);
        RefreshDamping();
    }

    public RigidBody Jitter { get; }

    public Transform Transform { get; }

    /// <summary>The rigidbody this body simulates; null for a static collider's body.</summary>
    public Rigidbody? Owner { get; }

    public List<ColliderShape> Shapes { get; } = new();

    public bool IsDynamic => Jitter.MotionType == MotionType.Dynamic;

    /// <summary>The transform's world pose and scale, read at the start of each step in which the transform or a parent changed.</summary>
    public Vector3 TargetPosition { get; private set; }

    public Quaternion TargetRotation { get; private set; }

    public Vector3 WorldScale { get; private set; }

    /// <summary>Linear velocity going into the last step (collision callbacks report it).</summary>
    public Vector3 VelocityBeforeStep { get; private set; }

    /// <summary>Shapes were added, removed or resized: mass and inertia need recomputing.</summary>
    public bool MassChanged { get; set; }

    private bool WasAwake { get; set; }

    /// <summary>Takes in the transform's world pose if it or a parent changed since the last read.</summary>
    public void ReadTransform()
    {
        long version = Transform.HierarchyVersion;
        if (version != m_ReadVersion) Read(version);
    }

    public void UpdateMass()
    {
        MassChanged = false;
        if (Owner is not null) Jitter.SetMassInertia(Owner.Mass);
    }

    /// <summary>Drag k per second becomes Jitter's per-step damping 1 − e^(−k·dt), so speed decays by e^(−k·t).</summary>
    public void RefreshDamping()
    {
        if (Owner is null) return;
        float dt = m_World.StepLength;
        Jitter.Damping = (1f - MathF.Exp(-Owner.Drag * dt), 1f - MathF.Exp(-Owner.AngularDrag * dt));
    }

    public void SetKinematic(bool kinematic)
    {
        if (kinematic != IsDynamic) return;
        Jitter.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Jitter.Velocity = JVector.Zero;
        Jitter.AngularVelocity = JVector.Zero;
        m_Following = false;
        if (kinematic) m_World.DropContactsWithoutDynamicBody(this);
        else Jitter.SetActivationState(true);
    }

    public void AddVelocity(Vector3 change)
    {
        if (!IsDynamic || change == Vector3.Zero) return;
        Jitter.Velocity = Jitter.Velocity + change.ToJitter();
        Jitter.SetActivationState(true);
    }

    public void AddAngularVelocity(Vector3 change)
    {
        if (!IsDynamic || change == Vector3.Zero) return;
        Jitter.AngularVelocity = Jitter.AngularVelocity + change.ToJitter();
        Jitter.SetActivationState(true);
    }

    /// <summary>The angular velocity change an angular impulse gives: the world inverse inertia applied to it.</summary>
    public Vector3 AngularVelocityChange(Vector3 angularImpulse)
    {
        JQuaternion orientation = Jitter.Orientation;
        JVector impulse = angularImpulse.ToJitter();
        JVector local = JVector.ConjugatedTransform(impulse, orientation);
        JSymmetricMatrix inverseInertia = Jitter.InverseInertia;
        JVector localChange = JVector.Transform(local, inverseInertia);
        return JVector.Transform(localChange, orientation).ToNumerics();
    }

    public void SetVelocity(Vector3 velocity)
    {
        if (!IsDynamic) return;
        Jitter.Velocity = velocity.ToJitter();
        if (velocity != Vector3.Zero) Jitter.SetActivationState(true);
    }

    public void SetAngularVelocity(Vector3 angularVelocity)
    {
        if (!IsDynamic) return;
        Jitter.AngularVelocity = angularVelocity.ToJitter();
        if (angularVelocity != Vector3.Zero) Jitter.SetActivationState(true);
    }

    public void WakeUp()
    {
        if (Jitter.MotionType != MotionType.Static) Jitter.SetActivationState(true);
    }

    /// <summary>Brings the body to its transform before a step; <see cref="ReadTransform"/> has run.</summary>
    public void PrepareStep(float dt)
    {
        WasAwake = Jitter.IsActive;
        bool moved = TargetPosition != m_SyncedPosition || TargetRotation != m_SyncedRotation;
        if (!m_HasStepped)
        {
            // Placing objects between enabling and the first step is set-up, not motion.
            m_HasStepped = true;
            if (moved) Teleport();
        }
        else if (IsDynamic)
        {
            // The game moved a simulated body's transform: it jumps there and keeps its velocity.
            if (moved) Teleport();
        }
        else
        {
            Follow(moved, dt);
        }
        VelocityBeforeStep = Jitter.Velocity.ToNumerics();
    }

    /// <summary>Writes a dynamic body's pose to its transform after a step.</summary>
    public void WriteBack()
    {
        if (!IsDynamic || !(WasAwake || Jitter.IsActive)) return;
        if (!Jitter.IsActive)
        {
            // Just fell asleep: Jitter keeps the last tiny velocities; a resting body has none.
            Jitter.Velocity = JVector.Zero;
            Jitter.AngularVelocity = JVector.Zero;
        }
        Transform.Position = Jitter.Position.ToNumerics();
        Transform.Rotation = Jitter.Orientation.ToNumerics();
        // Read back what the transform holds now, so the next step can tell our write from a move by the game;
        // it is also what reading the transform would give, until the game moves it.
        Read(Transform.HierarchyVersion);
        m_SyncedPosition = TargetPosition;
        m_SyncedRotation = TargetRotation;
    }

    private void Read(long version)
    {
        m_ReadVersion = version;
        WorldPose.Of(Transform, out Vector3 position, out Quaternion rotation, out Vector3 scale);
        TargetPosition = position;
        TargetRotation = rotation;
        WorldScale = scale;
    }

    private void Follow(bool moved, float dt)
    {
        if (!moved)
        {
            if (!m_Following) return;
            // Arrived: stop exactly on the pose so the body can sleep.
            m_Following = false;
            Jitter.Velocity = JVector.Zero;
            Jitter.AngularVelocity = JVector.Zero;
            if (Jitter.Position.ToNumerics() != m_SyncedPosition) Jitter.Position = m_SyncedPosition.ToJitter();
            if (Jitter.Orientation.ToNumerics() != m_SyncedRotation) Jitter.Orientation = m_SyncedRotation.ToJitter();
            return;
        }
        // A static collider that starts moving is simulated as kinematic from then on, so it pushes and wakes what it meets.
        if (Jitter.MotionType == MotionType.Static) Jitter.MotionType = MotionType.Kinematic;
        Vector3 position = Jitter.Position.ToNumerics();
        Quaternion rotation = Jitter.Orientation.ToNumerics();
        if (Vector3.Distance(position, TargetPosition) > TeleportDistance
            || JitterMath.AngleBetween(rotation, TargetRotation) > TeleportAngle)
        {
            Teleport();
            return;
        }
        Jitter.Velocity = ((TargetPosition - position) / dt).ToJitter();
        Jitter.AngularVelocity = JitterMath.AngularVelocityBetween(rotation, TargetRotation, dt).ToJitter();
        m_Following = true;
        m_SyncedPosition = TargetPosition;
        m_SyncedRotation = TargetRotation;
    }

    private void Teleport()
    {
        Jitter.Position = TargetPosition.ToJitter();
        Jitter.Orientation = TargetRotation.ToJitter();
        m_SyncedPosition = TargetPosition;
        m_SyncedRotation = TargetRotation;
        if (IsDynamic) return;
        m_Following = false;
        Jitter.Velocity = JVector.Zero;
        Jitter.AngularVelocity = JVector.Zero;
    }
}
