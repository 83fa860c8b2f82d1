using System.Numerics;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// The simulation of one world, made when its first collider or rigidbody appears. Each fixed step it brings
/// Jitter up to date with the scene (attachments, scales, layers, kinematic poses), steps it on the calling
/// thread, writes dynamic poses back, then delivers the step's collision and trigger callbacks, after Jitter
/// has returned, so handlers may add, remove and switch bodies freely.
/// </summary>
internal sealed class PhysicsWorld : IDisposable
{
    // Towers of eight 0.4–1 m boxes stand within millimetres and fall asleep at these settings; fewer
    // iterations let them creep apart, more cost time without a visible gain.
    private const int SolverIterations = 8;
    private const int RelaxationIterations = 4;
    private const int Substeps = 2;
    // A box in a tower or a heap touches the ground or the boxes under, beside and on it: rarely more than four
    // touching pairs per solid collider. Room for that many is made when colliders come, not while blocks fall.
    private const int ContactPairsPerCollider = 4;

    private static readonly WorldLocal<PhysicsWorld?> s_Current = new(() => null);
    private static readonly Comparison<Arbiter> s_ByShapes = CompareByShapes;

    private readonly List<PhysicsBody> m_Bodies = new();
    private readonly List<Collider> m_Colliders = new();
    private readonly Dictionary<ulong, ColliderShape> m_Shapes = new();
    /// <summary>Contacts picked out of a body's set, to wake or remove once the set is no longer being read.</summary>
    private readonly List<Arbiter> m_ContactBuffer = new();
    private readonly ContactTracker m_Contacts = new();
    private readonly TriggerTracker m_Triggers = new();
    private readonly List<PairEvent> m_Events = new();
    private bool m_StructureChanged;
    private int m_LayerVersion;
    private bool m_Disposed;

    private PhysicsWorld(PhysicsSettings settings, float stepLength)
    {
        Settings = settings;
        StepLength = stepLength;
        Jitter = new Jitter2.World
        {
            SolverIterations = (SolverIterations, RelaxationIterations),
            SubstepCount = Substeps,
            Gravity = settings.Gravity.ToJitter(),
            BroadPhaseFilter = new LayerPairFilter(settings.Layers),
            // The regular solver's order changes from one process to the next, and with it every later
            // pose: one seed would not give one game. This mode costs a little more per step.
            SolveMode = Jitter2.SolveMode.Deterministic,
        };
        m_LayerVersion = settings.Layers.Version;
        Queries = new PhysicsQueries(this);
    }

    /// <summary>This world's simulation if it has one.</summary>
    public static PhysicsWorld? Existing => s_Current.Value is { m_Disposed: false } world ? world : null;

    /// <summary>This world's simulation, made (and hooked into the fixed step) on first use.</summary>
    public static PhysicsWorld Current
    {
        get
        {
            if (Existing is { } existing) return existing;
            World world = World.Current ?? throw new InvalidOperationException("Physics needs a running world.");
            var created = new PhysicsWorld(PhysicsSettings.Current, world.Time.FixedDeltaTime);
            world.AddFixedStepSystem(created.Step);
            world.AddOwnedResource(created);
            s_Current.Value = created;
            return created;
        }
    }

    public Jitter2.World Jitter { get; }

    public PhysicsSettings Settings { get; }

    public PhysicsQueries Queries { get; }

    /// <summary>Length of the fixed step the damping factors were made for.</summary>
    public float StepLength { get; private set; }

    public IReadOnlyList<Collider> Colliders => m_Colliders;

    public void Add(Rigidbody rigidbody)
    {
        var body = new PhysicsBody(this, rigidbody.Transform, rigidbody);
        rigidbody.Body = body;
        m_Bodies.Add(body);
        MarkStructureChanged();
    }

    public void Remove(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body) return;
        rigidbody.Body = null;
        DestroyBody(body);
    }

    public void Add(Collider collider)
    {
        m_Colliders.Add(collider);
        MarkStructureChanged();
    }

    /// <summary>The collider leaves the simulation at once; its pairs end with exit callbacks after the next step.</summary>
    public void Remove(Collider collider)
    {
        m_Colliders.Remove(collider);
        Detach(collider.Shape);
        ReleaseStaticBody(collider);
        MarkStructureChanged();
    }

    public void MarkStructureChanged() => m_StructureChanged = true;

    /// <summary>Queries first take in colliders enabled, disabled or reshaped since the last step.</summary>
    public void EnsureStructure()
    {
        if (m_StructureChanged) SyncStructure();
    }

    /// <summary>One fixed step of the simulation; registered with the world.</summary>
    public void Step(float dt)
    {
        if (m_Disposed) return;
        ApplySettings(dt);
        SyncStructure();
        foreach (PhysicsBody body in m_Bodies) body.PrepareStep(dt);
        Jitter.Step(dt, multiThread: false);
        foreach (PhysicsBody body in m_Bodies) body.WriteBack();

        m_Contacts.Collect(Jitter, m_Shapes, Settings.Layers, m_Events);
        m_Triggers.Collect(m_Colliders, Jitter, Settings.Layers, m_Events);
        try
        {
            PairCallbacks.Deliver(m_Events);
        }
        finally
        {
            m_Events.Clear();
        }
    }

    /// <summary>Removes the contacts a body turned kinematic keeps with other non-dynamic bodies: nothing would solve them.</summary>
    public void DropContactsWithoutDynamicBody(PhysicsBody body)
    {
        m_ContactBuffer.Clear();
        foreach (Arbiter contact in body.Jitter.Contacts)
        {
            if (contact.Body1.MotionType != MotionType.Dynamic && contact.Body2.MotionType != MotionType.Dynamic)
                m_ContactBuffer.Add(contact);
        }
        SortContactBuffer();
        RemoveBufferedContacts();
    }

    public void Dispose()
    {
        if (m_Disposed) return;
        m_Disposed = true;
        Jitter.Dispose();
    }

    private void ApplySettings(float dt)
    {
        if (dt != StepLength)
        {
            StepLength = dt;
            foreach (PhysicsBody body in m_Bodies) body.RefreshDamping();
        }
        Vector3 gravity = Settings.Gravity;
        if (Jitter.Gravity.ToNumerics() != gravity) Jitter.Gravity = gravity.ToJitter();
        if (Settings.Layers.Version != m_LayerVersion)
        {
            m_LayerVersion = Settings.Layers.Version;
            DropIgnoredContacts();
        }
    }

    /// <summary>
    /// Reads the transforms that changed, then attaches, resizes and re-layers the colliders' shapes: all of them
    /// after a change of structure (a collider or rigidbody switched, a size, centre or trigger flag set), otherwise
    /// only those whose placement on their body, body scale or layer may have changed.
    /// </summary>
    private void SyncStructure()
    {
        bool all = m_StructureChanged;
        m_StructureChanged = false;
        foreach (PhysicsBody body in m_Bodies) body.ReadTransform();
        for (int i = 0; i < m_Colliders.Count; i++)
        {
            Collider collider = m_Colliders[i];
            if (!all && !IsSyncDue(collider)) continue;
            SyncCollider(collider);
            RememberSync(collider);
        }
        foreach (PhysicsBody body in m_Bodies)
            if (body.MassChanged) body.UpdateMass();
        if (all) ReservePairs();
    }

    /// <summary>Room for the pairs the colliders can make, so that steps of play do not grow the pair lists.</summary>
    private void ReservePairs()
    {
        int solids = 0;
        foreach (Collider collider in m_Colliders)
            if (!collider.IsTrigger) solids++;
        int contacts = solids * ContactPairsPerCollider;
        // A trigger pair holds a solid collider on a body, rarely in more than one trigger at a time.
        int triggers = solids;
        m_Contacts.Reserve(contacts);
        m_Triggers.Reserve(triggers);
        // A step's events are its pairs and the few that ended since the step before.
        m_Events.EnsureCapacity(contacts + triggers);
    }

    /// <summary>
    /// A shape on a rigidbody depends on the transforms between its collider and the body (their poses, and
    /// parents: which rigidbody is nearest) and on the body's world scale, not on where the body is; any other
    /// collider's on its whole hierarchy, as a move under a rigidbody would attach it there. Triggers only change
    /// with the structure.
    /// </summary>
    private static bool IsSyncDue(Collider collider)
    {
        if (collider.IsTrigger) return false;
        ColliderShape? shape = collider.Shape;
        if (shape is null) return true;
        if (shape.Body is { Owner: not null } body)
        {
            return shape.Layer != collider.SceneObject.Layer
                || collider.Transform.VersionBelow(body.Transform) != collider.SyncedVersion
                || body.WorldScale != collider.SyncedBodyScale;
        }
        return (shape.Body is not null && shape.Layer != collider.SceneObject.Layer)
            || collider.Transform.HierarchyVersion != collider.SyncedVersion;
    }

    private static void RememberSync(Collider collider)
    {
        if (collider.Shape?.Body is { Owner: not null } body)
        {
            collider.SyncedVersion = collider.Transform.VersionBelow(body.Transform);
            collider.SyncedBodyScale = body.WorldScale;
            return;
        }
        collider.SyncedVersion = collider.Transform.HierarchyVersion;
    }

    private void SyncCollider(Collider collider)
    {
        if (collider.IsTrigger)
        {
            // Triggers are tested against the simulation after each step; Jitter never sees them.
            Detach(collider.Shape);
            ReleaseStaticBody(collider);
            return;
        }

        PhysicsBody? body;
        Rigidbody? rigidbody = collider.FindAttachedRigidbody();
        if (rigidbody is not null)
        {
            ReleaseStaticBody(collider);
            body = rigidbody.Body;
        }
        else
        {
            body = collider.StaticBody ??= CreateStaticBody(collider);
        }
        ColliderShape shape = collider.Shape ??= new ColliderShape(collider);
        if (body is null)
        {
            // Its rigidbody is switched on but not yet live.
            Detach(shape);
            return;
        }

        WorldPose.Relative(collider.Transform, body.Transform, body.WorldScale, out Vector3 position, out Quaternion rotation, out Vector3 scale);
        Vector3 size = collider.ScaledSize(scale);
        if (Collider.IsTooSmall(size))
        {
            Detach(shape);
            return;
        }
        bool reshaped = shape.SetGeometry(position + Vector3.Transform(collider.Center * scale, rotation), rotation, size);
        int layer = collider.SceneObject.Layer;
        if (!ReferenceEquals(shape.Body, body))
        {
            Detach(shape);
            Attach(shape, body, layer);
            return;
        }
        if (reshaped)
        {
            body.MassChanged = true;
            if (body.IsDynamic) body.WakeUp();
            // Steps refresh only awake bodies' broad-phase boxes: a resting or static body's new shape must be there now.
            else Jitter.DynamicTree.Update(shape);
        }
        if (shape.Layer != layer)
        {
            shape.Layer = layer;
            DropContactsOf(shape);
        }
    }

    private PhysicsBody CreateStaticBody(Collider collider)
    {
        var body = new PhysicsBody(this, collider.Transform, owner: null);
        m_Bodies.Add(body);
        return body;
    }

    private void ReleaseStaticBody(Collider collider)
    {
        if (collider.StaticBody is not { } body) return;
        collider.StaticBody = null;
        DestroyBody(body);
    }

    private void DestroyBody(PhysicsBody body)
    {
        foreach (ColliderShape shape in body.Shapes)
        {
            WakeTouching(shape);
            m_Shapes.Remove(shape.ShapeId);
            shape.Body = null;
        }
        body.Shapes.Clear();
        Jitter.Remove(body.Jitter);
        m_Bodies.Remove(body);
        MarkStructureChanged();
    }

    private void Attach(ColliderShape shape, PhysicsBody body, int layer)
    {
        shape.Layer = layer;
        shape.Body = body;
        body.Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Shapes.Add(shape);
        m_Shapes.Add(shape.ShapeId, shape);
        body.MassChanged = true;
        body.WakeUp();
    }

    private void Detach(ColliderShape? shape)
    {
        if (shape?.Body is not { } body) return;
        WakeTouching(shape);
        body.Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        body.Shapes.Remove(shape);
        m_Shapes.Remove(shape.ShapeId);
        shape.Body = null;
        body.MassChanged = true;
    }

    /// <summary>Bodies resting on a shape that goes away must wake up and fall.</summary>
    private void WakeTouching(ColliderShape shape)
    {
        CollectContactsOf(shape);
        foreach (Arbiter contact in m_ContactBuffer)
        {
            WakeIfDynamic(contact.Body1);
            WakeIfDynamic(contact.Body2);
        }
        m_ContactBuffer.Clear();
    }

    private void DropContactsOf(ColliderShape shape)
    {
        CollectContactsOf(shape);
        RemoveBufferedContacts();
    }

    private void CollectContactsOf(ColliderShape shape)
    {
        m_ContactBuffer.Clear();
        foreach (Arbiter contact in shape.Body!.Jitter.Contacts)
            if (Involves(contact, shape.ShapeId)) m_ContactBuffer.Add(contact);
        SortContactBuffer();
    }

    /// <summary>
    /// A body's contacts are a hash set of objects, enumerated in a different order every run; waking and
    /// removing in shape order keeps the simulation reproducible.
    /// </summary>
    private void SortContactBuffer() => m_ContactBuffer.Sort(s_ByShapes);

    private static int CompareByShapes(Arbiter a, Arbiter b)
    {
        ref ContactData x = ref a.Handle.Data;
        ref ContactData y = ref b.Handle.Data;
        int first = x.Key.Key1.CompareTo(y.Key.Key1);
        return first != 0 ? first : x.Key.Key2.CompareTo(y.Key.Key2);
    }

    /// <summary>Jitter keeps touching contacts even when the broad phase stops accepting the pair, so ignored ones go by hand.</summary>
    private void DropIgnoredContacts()
    {
        m_ContactBuffer.Clear();
        foreach (ref ContactData contact in Jitter.RawData.Contacts)
        {
            if (!m_Shapes.TryGetValue(contact.Key.Key1, out ColliderShape? a) || !m_Shapes.TryGetValue(contact.Key.Key2, out ColliderShape? b)) continue;
            if (!Settings.Layers.Ignores(a.Owner.SceneObject.Layer, b.Owner.SceneObject.Layer)) continue;
            if (Jitter.GetArbiter(contact.Key.Key1, contact.Key.Key2, out Arbiter? arbiter)) m_ContactBuffer.Add(arbiter);
        }
        RemoveBufferedContacts();
    }

    private void RemoveBufferedContacts()
    {
        foreach (Arbiter contact in m_ContactBuffer)
        {
            WakeIfDynamic(contact.Body1);
            WakeIfDynamic(contact.Body2);
            Jitter.Remove(contact);
        }
        m_ContactBuffer.Clear();
    }

    private static bool Involves(Arbiter contact, ulong shapeId)
    {
        ref ContactData data = ref contact.Handle.Data;
        return data.Key.Key1 == shapeId || data.Key.Key2 == shapeId;
    }

    private static void WakeIfDynamic(RigidBody body)
    {
        if (body.MotionType == MotionType.Dynamic) body.SetActivationState(true);
    }
}
