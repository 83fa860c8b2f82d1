namespace Engine.Effects;

/// <summary>How a particle's size or opacity runs from full at birth over its lifetime.</summary>
public enum FadeCurve
{
    /// <summary>Stays full.</summary>
    None,

    /// <summary>Falls evenly from full to nothing.</summary>
    Linear,

    /// <summary>Holds near full, falls fastest at mid-life and eases out to nothing (smoothstep).</summary>
    Smooth,
}

internal static class FadeCurveExtensions
{
    /// <summary>The share of full at <paramref name="lifeFraction"/> (0 at birth, 1 at death).</summary>
    public static float Evaluate(this FadeCurve curve, float lifeFraction)
    {
        float t = Math.Clamp(lifeFraction, 0f, 1f);
        return curve switch
        {
            FadeCurve.Linear => 1f - t,
            FadeCurve.Smooth => 1f - t * t * (3f - 2f * t),
            _ => 1f,
        };
    }
}
