/*
 * Keeps only parent-relative values and works out every world value on demand by walking up the
 * parent chain, so moving a parent needs no update of its children. World setters convert back
 * through the parent, store the local result and call Changed, which stamps a new version that
 * callers can compare to detect movement. SetParent is the full way to re-parent: it updates the
 * child lists and the scene's root list, then lets SceneObject.OnParentChanged settle scene and
 * activation. AttachChildRaw and DetachRaw edit just the links, leaving that bookkeeping to their
 * caller.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Scenes;

/// <summary>Position, rotation and scale of a scene object, relative to its parent; owns the child order.</summary>
public sealed class Transform : Component
{
    /// <summary>
    /// Shared by all transforms and advanced with Interlocked, so two threads creating or moving
    /// transforms can't get the same number.
    /// </summary>
    private static long s_LastVersion;

    private readonly List<Transform> m_Children = new();
    private Transform? m_Parent;
    private Vector3 m_LocalPosition;
    private Quaternion m_LocalRotation = Quaternion.Identity;
    private Vector3 m_LocalScale = Vector3.One;
    /// <summary>
    /// Takes a number at construction, so even an untouched transform has a version above 0, the
    /// value VersionBelow returns for an empty range.
    /// </summary>
    private long m_Version = NextVersion();

    public Transform? Parent
    {
        get => m_Parent;
        set => SetParent(value, true);
    }

    public int ChildCount => m_Children.Count;

    public Transform GetChild(int index) => m_Children[index];

    internal List<Transform> ChildList => m_Children;

    /// <summary>
    /// Changes whenever this transform's local position, rotation, scale or parent is set (to any value). Numbers
    /// come from one counter for the whole process: a later change always has a larger one than any before it.
    /// </summary>
    public long Version => m_Version;

    /// <summary>The largest <see cref="Version"/> of this transform and its ancestors: while it stays the same, so does the world pose.</summary>
    public long HierarchyVersion
    {
        // Taking the maximum also catches a re-parent. With own version 5 under a parent at 9 the
        // result is 9; moving to a parent at 3 stamps this transform with, say, 10, so the result
        // rises to 10 instead of falling to 5.
        get
        {
            long version = m_Version;
            for (Transform? t = m_Parent; t is not null; t = t.m_Parent)
                if (t.m_Version > version) version = t.m_Version;
            return version;
        }
    }

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.m_Parent is not null) t = t.m_Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => m_LocalPosition;
        set
        {
            m_LocalPosition = value;
            Changed();
        }
    }

    public Quaternion LocalRotation
    {
        get => m_LocalRotation;
        set
        {
            // Normalized because products of quaternions drift from unit length, and the direction
            // methods count on a rotation that doesn't stretch vectors.
            m_LocalRotation = Quaternion.Normalize(value);
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => m_LocalScale;
        set
        {
            m_LocalScale = value;
            Changed();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathematics.Rotation.ToEuler(m_LocalRotation);
        set
        {
            m_LocalRotation = Mathematics.Rotation.Euler(value);
            Changed();
        }
    }

    public Vector3 Position
    {
        get => m_Parent is null ? m_LocalPosition : m_Parent.TransformPoint(m_LocalPosition);
        set
        {
            // Converts through the parent's full matrix, scale included. If that matrix can't be
            // inverted, InverseTransformPoint yields zero and the object lands on the parent's
            // origin.
            m_LocalPosition = m_Parent is null ? value : m_Parent.InverseTransformPoint(value);
            Changed();
        }
    }

    public Quaternion Rotation
    {
        // In a quaternion product the right-hand factor applies first: the local turn, then the
        // parent's. The setter cancels the parent by putting its inverse on the left, so that
        // parent × local gives the requested value again.
        get => m_Parent is null ? m_LocalRotation : Quaternion.Normalize(m_Parent.Rotation * m_LocalRotation);
        set
        {
            m_LocalRotation = m_Parent is null
                ? Quaternion.Normalize(value)
                : Quaternion.Normalize(Quaternion.Inverse(m_Parent.Rotation) * value);
            Changed();
        }
    }

    public Vector3 EulerAngles
    {
        get => Mathematics.Rotation.ToEuler(Rotation);
        set => Rotation = Mathematics.Rotation.Euler(value);
    }

    /// <summary>World scale, ignoring any skew that rotated non-uniform parents would add.</summary>
    public Vector3 LossyScale => m_Parent is null ? m_LocalScale : m_Parent.LossyScale * m_LocalScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        // Replaces the whole rotation with the shortest turn from world Y to the value; the
        // previous heading is not kept.
        set => Rotation = FromToRotation(Vector3.UnitY, value);
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Mathematics.Rotation.LookRotation(value);
    }

    /// <summary>Local-to-world matrix (row-vector convention: world = local × matrix).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            // With row vectors the leftmost factor applies first, so a point is scaled, rotated,
            // moved and then handed to the parent. A local position of (1,0,0) under an unrotated
            // parent at (10,0,0) with scale 2 ends at x = 1 × 2 + 10 = 12.
            Matrix4x4 local = Matrix4x4.CreateScale(m_LocalScale)
                * Matrix4x4.CreateFromQuaternion(m_LocalRotation)
                * Matrix4x4.CreateTranslation(m_LocalPosition);
            return m_Parent is null ? local : local * m_Parent.LocalToWorldMatrix;
        }
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) =>
        Matrix4x4.Invert(LocalToWorldMatrix, out Matrix4x4 inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    /// <summary>
    /// Uses the rotation alone, so neither position nor scale affects the result and the vector
    /// keeps its length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Rotates by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = m_LocalRotation * Mathematics.Rotation.Euler(eulerDegrees);

    /// <summary>Rotates by Euler degrees about the world axes.</summary>
    public void RotateWorld(Vector3 eulerDegrees) => Rotation = Mathematics.Rotation.Euler(eulerDegrees) * Rotation;

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp) =>
        Rotation = Mathematics.Rotation.LookRotation(worldTarget - Position, worldUp);

    /// <summary>Moves this object under another, keeping its world placement unless told otherwise.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, m_Parent)) return;
        // IsChildOf starts its walk at the transform itself, so this also rejects parenting an
        // object to itself. A cycle would make every walk up the chain endless.
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent.Name}'.");

        // Read before the links change, because these values are derived through the old parent.
        Vector3 worldPosition = Position;
        Quaternion worldRotation = Rotation;
        Vector3 worldScale = LossyScale;

        m_Parent?.m_Children.Remove(this);
        // Must run while m_Parent still holds the old value: it takes the object off the scene's
        // root list only if the parent is null at that moment.
        SceneObject.DetachFromSceneRoots();
        m_Parent = parent;
        if (parent is not null) parent.m_Children.Add(this);
        Changed();

        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            // Dividing by the new parent's scale undoes the product in LossyScale: world scale 2
            // under a parent of scale 4 gives 0.5. An axis where the parent's scale is nearly zero
            // keeps the world value.
            m_LocalScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }

        // Comes last, since it reads the new parent to choose the scene or root list, and
        // activation hooks should see the final pose.
        SceneObject.OnParentChanged();
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (Transform? t = this; t is not null; t = t.m_Parent)
            if (ReferenceEquals(t, ancestor)) return true;
        return false;
    }

    public int GetSiblingIndex()
    {
        if (m_Parent is not null) return m_Parent.m_Children.IndexOf(this);
        return SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (m_Parent is null)
        {
            SceneObject.Scene?.MoveRoot(SceneObject, index);
            return;
        }
        // Removing first means the index counts places among the other siblings, and the clamp
        // lets int.MaxValue mean last. In A, B, C, moving A to 2 leaves B, C and inserts at the
        // end: B, C, A. Order doesn't affect the pose, so the version stays.
        var siblings = m_Parent.m_Children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A direct child by exact name; a name containing '/' is a path of child names below this object.</summary>
    public Transform? Find(string name)
    {
        if (!name.Contains('/')) return FindDirectChild(name);
        Transform? current = this;
        // Empty parts are dropped, so "Arm//Hand" equals "Arm/Hand" and "/" alone returns this
        // transform. Each step takes the first child with that name and doesn't go back to try a
        // later namesake.
        foreach (string part in name.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.FindDirectChild(part);
            if (current is null) return null;
        }
        return current;
    }

    private Transform? FindDirectChild(string name)
    {
        foreach (Transform child in m_Children)
            if (child.Name == name) return child;
        return null;
    }

    internal void CopyLocalPose(Transform source)
    {
        m_LocalPosition = source.m_LocalPosition;
        m_LocalRotation = source.m_LocalRotation;
        m_LocalScale = source.m_LocalScale;
        Changed();
    }

    /// <summary>Used by cloning: attach without touching poses or lifecycle.</summary>
    internal void AttachChildRaw(Transform child)
    {
        // The child must have no parent and not be a scene root, as neither list is cleaned here.
        // The SceneObject constructor meets this by creating the object without a scene, then sets
        // the scene and active flag itself.
        child.m_Parent = this;
        m_Children.Add(child);
        child.Changed();
    }

    internal void DetachRaw()
    {
        m_Parent?.m_Children.Remove(this);
        m_Parent = null;
        Changed();
    }

    /// <summary>The largest <see cref="Version"/> from this transform up to, but not including, <paramref name="ancestor"/>; 0 for the ancestor itself.</summary>
    internal long VersionBelow(Transform ancestor)
    {
        // Leaving the ancestor out gives a number that ignores the ancestor's own movement and
        // changes only with the pose relative to it. If the given transform isn't above this one,
        // the walk runs to the root.
        long version = 0;
        for (Transform? t = this; t is not null && !ReferenceEquals(t, ancestor); t = t.m_Parent)
            if (t.m_Version > version) version = t.m_Version;
        return version;
    }

    private void Changed() => m_Version = NextVersion();

    private static long NextVersion() => Interlocked.Increment(ref s_LastVersion);

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float dot = Vector3.Dot(from, to);
        if (dot > 0.999999f) return Quaternion.Identity;
        // For opposite vectors the cross product and 1 + dot both approach zero and leave no axis,
        // so any perpendicular one serves for the half turn. Crossing with X fails when the start
        // lies along X, hence the second try with Z.
        if (dot < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitZ, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        Vector3 c = Vector3.Cross(from, to);
        // Cross product and 1 + dot are proportional to the sine and cosine of half the angle, so
        // normalizing gives the rotation without trigonometry. From X to Y: (0,0,1) and 1 become
        // (0, 0, 0.707, 0.707), a quarter turn about Z.
        return Quaternion.Normalize(new Quaternion(c, 1f + dot));
    }
}
