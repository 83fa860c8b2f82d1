using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>
/// The arithmetic a value tween needs for one type. Implemented by structs so the generic tween is
/// specialised per type and calls these without boxing or virtual dispatch.
/// </summary>
internal interface ITweenMath<T>
{
    static abstract T Lerp(T from, T to, float fraction);

    /// <summary>Applies <paramref name="offset"/> to <paramref name="value"/>.</summary>
    static abstract T Add(T value, T offset);

    /// <summary>The offset that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    static abstract T Difference(T from, T to);
}

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float from, float to, float fraction) => from + (to - from) * fraction;
    public static float Add(float value, float offset) => value + offset;
    public static float Difference(float from, float to) => to - from;
}

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float fraction) => from + (to - from) * fraction;
    public static Vector2 Add(Vector2 value, Vector2 offset) => value + offset;
    public static Vector2 Difference(Vector2 from, Vector2 to) => to - from;
}

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float fraction) => from + (to - from) * fraction;
    public static Vector3 Add(Vector3 value, Vector3 offset) => value + offset;
    public static Vector3 Difference(Vector3 from, Vector3 to) => to - from;
}

/// <summary>Rotations interpolate along the shortest arc; an offset is a rotation applied in the start's local frame.</summary>
internal readonly struct QuaternionMath : ITweenMath<Quaternion>
{
    public static Quaternion Lerp(Quaternion from, Quaternion to, float fraction) => Quaternion.Slerp(from, to, fraction);
    public static Quaternion Add(Quaternion value, Quaternion offset) => Quaternion.Normalize(value * offset);
    public static Quaternion Difference(Quaternion from, Quaternion to) => Quaternion.Normalize(Quaternion.Conjugate(from) * to);
}

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color from, Color to, float fraction) => Color.LerpUnclamped(from, to, fraction);
    public static Color Add(Color value, Color offset) => value + offset;
    public static Color Difference(Color from, Color to) => to - from;
}
