namespace Engine.Mathematics;

/// <summary>One colour of a <see cref="Gradient"/>, at a time between 0 and 1.</summary>
public readonly record struct GradientKey(float Time, Color Color) : ITimedKey;

/// <summary>
/// Colours over a 0..1 span, blended between keys given in ascending time and held before the first key and after
/// the last. A gradient without keys is white throughout.
/// </summary>
public sealed class Gradient
{
    public GradientKey[] Keys = [new GradientKey(0f, Color.White), new GradientKey(1f, Color.White)];

    public Gradient() { }

    public Gradient(params GradientKey[] keys) => Keys = keys;

    public Color Evaluate(float time)
    {
        GradientKey[] keys = Keys;
        if (keys.Length == 0) return Color.White;
        (int previous, int next, float fraction) = TimedKeys.Locate(keys, time);
        return previous == next ? keys[next].Color : Color.Lerp(keys[previous].Color, keys[next].Color, fraction);
    }
}
