/*
 * Each setter copies the position vector, replaces one component through Change and assigns the
 * whole vector back; the getters read world space only. Change treats an omitted argument as
 * "keep", so passing 0 really sets the coordinate to 0.
 */
using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>Reading and writing one coordinate of a transform's position.</summary>
public static class TransformExtensions
{
    public static void SetPositionX(this Transform transform, float x) => transform.Position = transform.Position.Change(x: x);

    public static void SetPositionY(this Transform transform, float y) => transform.Position = transform.Position.Change(y: y);

    public static void SetPositionZ(this Transform transform, float z) => transform.Position = transform.Position.Change(z: z);

    /// <summary>
    /// Uses the parent's axes: with a parent at X 10, unrotated and unscaled, passing 2 puts the
    /// object at world X 12.
    /// </summary>
    public static void SetPositionLocalX(this Transform transform, float x) => transform.LocalPosition = transform.LocalPosition.Change(x: x);

    public static void SetPositionLocalY(this Transform transform, float y) => transform.LocalPosition = transform.LocalPosition.Change(y: y);

    public static void SetPositionLocalZ(this Transform transform, float z) => transform.LocalPosition = transform.LocalPosition.Change(z: z);

    public static float GetPositionX(this Transform transform) => transform.Position.X;

    public static float GetPositionY(this Transform transform) => transform.Position.Y;

    public static float GetPositionZ(this Transform transform) => transform.Position.Z;
}
