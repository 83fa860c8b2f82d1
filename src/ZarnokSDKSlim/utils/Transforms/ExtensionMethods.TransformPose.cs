/*
 * Changes one coordinate of a transform's position or scale, or resets its whole local pose. The
 * position methods hand over to the SetPosition methods of TransformExtensions, which read the
 * vector, replace one component and write it back. The scale methods do the same directly through
 * Change. The transform must not be null.
 */
using System.Numerics;
using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>Short forms for nudging a transform; Set* work in world space, SetLocal* relative to the parent.</summary>
public static partial class ExtensionMethods
{
    /// <summary>Back to the parent's origin: no offset, no rotation, unit scale.</summary>
    public static void Reset(this Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Reads the current world X and writes the sum, so repeated calls accumulate: from (1, 2, 3),
    /// adding 0.5 gives (1.5, 2, 3).
    /// </summary>
    public static void AddX(this Transform transform, float x) => transform.SetPositionX(transform.Position.X + x);

    public static void AddY(this Transform transform, float y) => transform.SetPositionY(transform.Position.Y + y);

    /// <summary>
    /// The offset runs along the parent's Y axis, so under a rotated parent it differs from AddY.
    /// </summary>
    public static void AddLocalY(this Transform transform, float y) => transform.SetPositionLocalY(transform.LocalPosition.Y + y);

    public static void SetX(this Transform transform, float x) => transform.SetPositionX(x);

    public static void SetY(this Transform transform, float y) => transform.SetPositionY(y);

    public static void SetZ(this Transform transform, float z) => transform.SetPositionZ(z);

    public static void SetLocalX(this Transform transform, float x) => transform.SetPositionLocalX(x);

    public static void SetLocalY(this Transform transform, float y) => transform.SetPositionLocalY(y);

    public static void SetLocalZ(this Transform transform, float z) => transform.SetPositionLocalZ(z);

    /// <summary>
    /// Assigns a whole new vector, since changing a component of the returned struct would only
    /// touch a copy. Y and Z keep their values.
    /// </summary>
    public static void SetLocalScaleX(this Transform transform, float x) => transform.LocalScale = transform.LocalScale.Change(x: x);

    public static void SetLocalScaleY(this Transform transform, float y) => transform.LocalScale = transform.LocalScale.Change(y: y);

    public static void SetLocalScaleZ(this Transform transform, float z) => transform.LocalScale = transform.LocalScale.Change(z: z);
}
