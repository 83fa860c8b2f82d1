using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// World and relative placement of transforms in one walk up the hierarchy. Positions follow the transforms'
/// full affine chain; rotations and scales are composed the way <see cref="Transform.Rotation"/> and
/// <see cref="Transform.LossyScale"/> compose them (skew from rotated non-uniform parents is ignored).
/// </summary>
internal static class WorldPose
{
    public static void Of(Transform transform, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        position = transform.LocalPosition;
        rotation = transform.LocalRotation;
        scale = transform.LocalScale;
        for (Transform? parent = transform.Parent; parent is not null; parent = parent.Parent)
            Compose(parent, ref position, ref rotation, ref scale);
        rotation = Quaternion.Normalize(rotation);
    }

    /// <summary>
    /// Placement of <paramref name="transform"/> in the unscaled frame of its ancestor <paramref name="ancestor"/>,
    /// whose world scale is <paramref name="ancestorScale"/>. Scale is the descendant's world scale.
    /// </summary>
    public static void Relative(Transform transform, Transform ancestor, Vector3 ancestorScale,
        out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        if (ReferenceEquals(transform, ancestor))
        {
            position = Vector3.Zero;
            rotation = Quaternion.Identity;
            scale = ancestorScale;
            return;
        }
        position = transform.LocalPosition;
        rotation = transform.LocalRotation;
        scale = transform.LocalScale;
        for (Transform? parent = transform.Parent; parent is not null && !ReferenceEquals(parent, ancestor); parent = parent.Parent)
            Compose(parent, ref position, ref rotation, ref scale);
        position *= ancestorScale;
        scale *= ancestorScale;
        rotation = Quaternion.Normalize(rotation);
    }

    private static void Compose(Transform parent, ref Vector3 position, ref Quaternion rotation, ref Vector3 scale)
    {
        Quaternion parentRotation = parent.LocalRotation;
        Vector3 parentScale = parent.LocalScale;
        position = Vector3.Transform(position * parentScale, parentRotation) + parent.LocalPosition;
        rotation = parentRotation * rotation;
        scale *= parentScale;
    }
}
