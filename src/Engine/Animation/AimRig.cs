using System.Numerics;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// Blends an aim pose over the animated one: each frame, after the animators
/// (<see cref="AnimationExecutionOrder.Rig"/>), every constraint turns its bone from its animated rotation towards
/// <see cref="Target"/> by <see cref="Weight"/> × its share, so that at full weight and share the chosen axis points
/// at the target. Constraints apply in the order added: add parents before their children. At weight 0 the animated
/// pose is left as it is. A bone no animator poses again is bent from the pose it had before the rig touched it,
/// so the turn never piles up from frame to frame.
/// </summary>
[ExecutionOrder(AnimationExecutionOrder.Rig)]
public sealed class AimRig : Behaviour
{
    private float m_Weight;

    // Bones in their own list so that a copy of the rig points at the copied bones.
    private readonly List<Transform> m_Bones = new();
    private readonly List<AimSettings> m_Settings = new();
    private readonly List<AppliedAim> m_Applied = new();

    /// <summary>0 (the animated pose) to 1 (the full aim pose); values outside are clamped.</summary>
    public float Weight
    {
        get => m_Weight;
        set => m_Weight = Math.Clamp(value, 0f, 1f);
    }

    public Transform? Target { get; set; }

    public IReadOnlyList<AimConstraint> Constraints =>
        m_Bones.Select((bone, i) => new AimConstraint(bone, m_Settings[i].Share, m_Settings[i].LocalAxis, m_Settings[i].AngleLimit)).ToList();

    public void AddConstraint(AimConstraint constraint)
    {
        ArgumentNullException.ThrowIfNull(constraint.Bone);
        if (constraint.LocalAxis.LengthSquared() < 1e-12f) throw new ArgumentException("The aim axis has no direction.", nameof(constraint));
        m_Bones.Add(constraint.Bone);
        m_Settings.Add(new AimSettings(
            Math.Clamp(constraint.Share, 0f, 1f),
            Vector3.Normalize(constraint.LocalAxis),
            Math.Clamp(constraint.AngleLimit, 0f, 180f)));
        m_Applied.Add(default);
    }

    protected override void LateUpdate()
    {
        for (int i = 0; i < m_Bones.Count; i++) Aim(i);
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < m_Bones.Count; i++) Release(i);
    }

    private void Aim(int i)
    {
        Transform bone = m_Bones[i];
        if (bone == null) return;
        AimSettings settings = m_Settings[i];
        float weight = m_Weight * settings.Share;
        Vector3 toTarget = Target == null ? Vector3.Zero : Target.Position - bone.Position;
        if (weight <= 0f || toTarget.LengthSquared() < 1e-10f)
        {
            Release(i);
            return;
        }

        Quaternion animated = StillHolds(i, bone) ? m_Applied[i].Source : bone.LocalRotation;
        Quaternion parent = bone.Parent?.Rotation ?? Quaternion.Identity;
        Quaternion world = parent * animated;
        Vector3 axis = Vector3.Normalize(Vector3.Transform(settings.LocalAxis, world));
        Quaternion turn = Turn(axis, Vector3.Normalize(toTarget), settings.AngleLimit * Mathematics.Rotation.Deg2Rad, weight);
        bone.LocalRotation = Quaternion.Inverse(parent) * (turn * world);
        m_Applied[i] = new AppliedAim(true, animated, bone.LocalRotation);
    }

    /// <summary>Puts back the animated rotation if the bone still holds the rig's turn.</summary>
    private void Release(int i)
    {
        Transform bone = m_Bones[i];
        if (bone != null && StillHolds(i, bone)) bone.LocalRotation = m_Applied[i].Source;
        m_Applied[i] = default;
    }

    private bool StillHolds(int i, Transform bone) => m_Applied[i].IsHeld && bone.LocalRotation == m_Applied[i].Written;

    /// <summary>The shortest turn of <paramref name="from"/> onto <paramref name="to"/>, at most <paramref name="limit"/> radians, scaled by the weight.</summary>
    private static Quaternion Turn(Vector3 from, Vector3 to, float limit, float weight)
    {
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        if (angle < 1e-6f) return Quaternion.Identity;
        Vector3 pivot = Vector3.Cross(from, to);
        if (pivot.LengthSquared() < 1e-12f)
        {
            // Pointing straight away: any axis across the aim will do.
            pivot = Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(pivot), MathF.Min(angle, limit) * weight);
    }

    private readonly record struct AimSettings(float Share, Vector3 LocalAxis, float AngleLimit);

    /// <summary>What the rig last wrote to a bone and the animated rotation it started from.</summary>
    private readonly record struct AppliedAim(bool IsHeld, Quaternion Source, Quaternion Written);
}
