using System.Numerics;
using Engine.Mathematics;

namespace Engine.Paths;

/// <summary>
/// A <see cref="BezierPath"/> sampled into vertices evenly spaced along the curve, for lookups by distance.
/// </summary>
/// <remarks>
/// The vertices split the curve's length into equal steps no longer than the requested spacing; the first
/// vertex is the path's first point and the last vertex its last point. Distances wrap: one past the end
/// continues from the start and a negative one counts back from the end. <see cref="Rebuild"/> reuses its
/// arrays, so rebuilding with the same or fewer vertices allocates nothing.
/// </remarks>
public sealed class VertexPath
{
    public const float DefaultSpacing = 0.1f;

    // Chords measured per vertex step when walking the curve: vertices sit on chords a quarter step long, a hair off the curve.
    private const int SamplesPerStep = 4;
    private const int MinimumSamplesPerSegment = 8;

    private Vector3[] m_Vertices = [];
    private Vector3[] m_Directions = [];
    private int m_VertexCount;

    public VertexPath(BezierPath path, float spacing = DefaultSpacing) => Rebuild(path, spacing);

    /// <summary>Length along the curve from the first point to the last.</summary>
    public float Length { get; private set; }

    /// <summary>Distance along the curve between neighbouring vertices; at most the spacing asked for.</summary>
    public float Spacing { get; private set; }

    public ReadOnlySpan<Vector3> Vertices => m_Vertices.AsSpan(0, m_VertexCount);

    /// <summary>Samples <paramref name="path"/> again with vertices at most <paramref name="spacing"/> metres apart along it.</summary>
    public void Rebuild(BezierPath path, float spacing = DefaultSpacing)
    {
        if (!(spacing > 0f) || float.IsInfinity(spacing))
            throw new ArgumentOutOfRangeException(nameof(spacing), spacing, "Vertex spacing must be a positive number of metres.");

        Length = MeasureLength(path, spacing);
        int steps = Math.Max(1, (int)MathF.Ceiling(Length / spacing));
        Spacing = Length / steps;
        EnsureCapacity(steps + 1);
        m_VertexCount = steps + 1;
        PlaceVertices(path, spacing, steps);
    }

    /// <summary>The point <paramref name="distance"/> metres along the path, wrapping past either end.</summary>
    public Vector3 GetPointAtDistance(float distance)
    {
        Locate(Wrap(distance), out int index, out float fraction);
        return Vector3.Lerp(m_Vertices[index], m_Vertices[index + 1], fraction);
    }

    /// <summary>The unit direction of travel <paramref name="distance"/> metres along the path, wrapping past either end.</summary>
    public Vector3 GetDirectionAtDistance(float distance)
    {
        Locate(Wrap(distance), out int index, out float fraction);
        return DirectionBetween(index, fraction);
    }

    /// <summary>A rotation whose forward runs along the path and whose up is as close to world up as that allows.</summary>
    public Quaternion GetRotationAtDistance(float distance) =>
        Rotation.LookRotation(GetDirectionAtDistance(distance), Vector3.UnitY);

    /// <summary>The point at a share <paramref name="time"/> of the length: 0 is the start, 1 the end; values outside are clamped.</summary>
    public Vector3 GetPointAtTime(float time)
    {
        Locate(Math.Clamp(time, 0f, 1f) * Length, out int index, out float fraction);
        return Vector3.Lerp(m_Vertices[index], m_Vertices[index + 1], fraction);
    }

    private float Wrap(float distance)
    {
        if (!(Length > 0f)) return 0f;
        float wrapped = distance % Length;
        if (wrapped < 0f) wrapped += Length;
        // A whole number of lengths, give or take rounding, is the start: the remainder of 3 × Length can land a hair short of Length.
        return wrapped >= Length * (1f - 1e-6f) ? 0f : wrapped;
    }

    /// <summary>Finds the vertex interval holding a distance in 0..Length and how far into it the distance lies.</summary>
    private void Locate(float distance, out int index, out float fraction)
    {
        int last = m_VertexCount - 2;
        if (!(Spacing > 0f))
        {
            index = 0;
            fraction = 0f;
            return;
        }
        float steps = distance / Spacing;
        index = Math.Clamp((int)steps, 0, last);
        fraction = Math.Clamp(steps - index, 0f, 1f);
    }

    private Vector3 DirectionBetween(int index, float fraction)
    {
        Vector3 blended = Vector3.Lerp(m_Directions[index], m_Directions[index + 1], fraction);
        return blended.LengthSquared() > 1e-12f ? Vector3.Normalize(blended) : m_Directions[index];
    }

    private static float MeasureLength(BezierPath path, float spacing)
    {
        // Summed in double: a long path adds up thousands of short chords.
        double length = 0.0;
        for (int s = 0; s < path.SegmentCount; s++)
        {
            BezierSegment segment = path.GetSegment(s);
            int samples = SamplesFor(segment, spacing);
            Vector3 previous = segment.Start;
            for (int j = 1; j <= samples; j++)
            {
                Vector3 point = segment.PointAt(j / (float)samples);
                length += Vector3.Distance(previous, point);
                previous = point;
            }
        }
        return (float)length;
    }

    /// <summary>Walks the curve in the same chords <see cref="MeasureLength"/> measured and drops a vertex every <see cref="Spacing"/>.</summary>
    private void PlaceVertices(BezierPath path, float spacing, int steps)
    {
        BezierSegment first = path.GetSegment(0);
        BezierSegment lastSegment = path.GetSegment(path.SegmentCount - 1);
        m_Vertices[0] = first.Start;
        m_Directions[0] = DirectionOf(first.DerivativeAt(0f), first.End - first.Start, Vector3.UnitZ);

        int next = 1;
        double walked = 0.0;
        for (int s = 0; s < path.SegmentCount && next < steps; s++)
        {
            BezierSegment segment = path.GetSegment(s);
            int samples = SamplesFor(segment, spacing);
            Vector3 previous = segment.Start;
            float previousT = 0f;
            for (int j = 1; j <= samples && next < steps; j++)
            {
                float t = j / (float)samples;
                Vector3 point = segment.PointAt(t);
                float chord = Vector3.Distance(previous, point);
                while (next < steps && walked + chord >= (double)next * Spacing)
                {
                    float f = chord > 0f ? (float)(((double)next * Spacing - walked) / chord) : 0f;
                    m_Vertices[next] = Vector3.Lerp(previous, point, f);
                    Vector3 derivative = segment.DerivativeAt(previousT + (t - previousT) * f);
                    m_Directions[next] = DirectionOf(derivative, point - previous, m_Directions[next - 1]);
                    next++;
                }
                walked += chord;
                previous = point;
                previousT = t;
            }
        }

        m_Vertices[steps] = lastSegment.End;
        m_Directions[steps] = DirectionOf(lastSegment.DerivativeAt(1f), lastSegment.End - lastSegment.Start, m_Directions[steps - 1]);
    }

    private static int SamplesFor(BezierSegment segment, float spacing) =>
        Math.Max(MinimumSamplesPerSegment, (int)MathF.Ceiling(segment.EstimatedLength / spacing * SamplesPerStep));

    /// <summary>The first of the candidates that has a direction, as a unit vector.</summary>
    private static Vector3 DirectionOf(Vector3 preferred, Vector3 fallback, Vector3 lastResort)
    {
        if (preferred.LengthSquared() > 1e-12f) return Vector3.Normalize(preferred);
        if (fallback.LengthSquared() > 1e-12f) return Vector3.Normalize(fallback);
        return lastResort;
    }

    private void EnsureCapacity(int vertexCount)
    {
        if (m_Vertices.Length >= vertexCount) return;
        int capacity = Math.Max(vertexCount, m_Vertices.Length * 2);
        m_Vertices = new Vector3[capacity];
        m_Directions = new Vector3[capacity];
    }
}
