using System.Numerics;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// One bone an <see cref="AimRig"/> turns: <paramref name="Share"/> (0..1) of the rig's weight, the bone's local
/// axis that should point at the target, and the most degrees the rig may turn it away from its animated pose.
/// </summary>
public readonly record struct AimConstraint(Transform Bone, float Share, Vector3 LocalAxis, float AngleLimit = 180f);
