using System.Numerics;

namespace Engine.Paths;

/// <summary>One cubic piece of a path: it leaves <see cref="Start"/> towards <see cref="StartHandle"/> and
/// arrives at <see cref="End"/> from the direction of <see cref="EndHandle"/>.</summary>
public readonly record struct BezierSegment(Vector3 Start, Vector3 StartHandle, Vector3 EndHandle, Vector3 End)
{
    /// <summary>The point at curve parameter <paramref name="t"/> (0 at the start, 1 at the end; not proportional to distance).</summary>
    public Vector3 PointAt(float t)
    {
        float u = 1f - t;
        return u * u * u * Start + 3f * u * u * t * StartHandle + 3f * u * t * t * EndHandle + t * t * t * End;
    }

    /// <summary>The rate of change of <see cref="PointAt"/> at <paramref name="t"/>: points along the curve, zero where a handle sits on its anchor.</summary>
    public Vector3 DerivativeAt(float t)
    {
        float u = 1f - t;
        return 3f * u * u * (StartHandle - Start) + 6f * u * t * (EndHandle - StartHandle) + 3f * t * t * (End - EndHandle);
    }

    /// <summary>The mean of the chord and the control polygon: never shorter than the curve's chord, close enough to choose a sampling density.</summary>
    public float EstimatedLength =>
        0.5f * (Vector3.Distance(Start, End)
            + Vector3.Distance(Start, StartHandle) + Vector3.Distance(StartHandle, EndHandle) + Vector3.Distance(EndHandle, End));
}
