using System.Numerics;
using Engine.Mathematics;

namespace ZarnokSDKSlim;

/// <summary>Small vector conversions.</summary>
public static partial class ExtensionMethods
{
    /// <summary>Each component to two decimals; halves go to the even neighbour, so 0.125 becomes 0.12.</summary>
    public static Vector3 Round(this Vector3 vector) => new(RoundTo2(vector.X), RoundTo2(vector.Y), RoundTo2(vector.Z));

    /// <summary>The vector with only the given components replaced.</summary>
    public static Vector3 Change(this Vector3 vector, float? x = null, float? y = null, float? z = null) =>
        new(x ?? vector.X, y ?? vector.Y, z ?? vector.Z);

    /// <summary>A copy; vectors are values, so this is the vector itself.</summary>
    public static Vector3 Clone(this Vector3 vector) => vector;

    /// <summary>Euler degrees in the engine's axis order as a rotation.</summary>
    public static Quaternion ToQuaternion(this Vector3 euler) => Rotation.Euler(euler);

    private static float RoundTo2(float value) => MathF.Round(value * 100f, MidpointRounding.ToEven) / 100f;
}
