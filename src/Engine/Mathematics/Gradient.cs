namespace Engine.Mathematics;

/// <summary>One colour of a <see cref="Gradient"/>, at a time between 0 and 1.</summary>
public readonly record struct GradientKey(float Time, Color Color);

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
        if (time <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            GradientKey next = keys[i];
            if (time > next.Time) continue;
            GradientKey previous = keys[i - 1];
            float span = next.Time - previous.Time;
            return span <= 0f ? next.Color : Color.Lerp(previous.Color, next.Color, (time - previous.Time) / span);
        }
        return keys[^1].Color;
    }
}
