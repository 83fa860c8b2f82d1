using System.Numerics;

namespace Engine.Paths;

/// <summary>
/// An open cubic bezier spline through a list of points (at least two), with its control handles placed
/// automatically so the curve runs smoothly through every point.
/// </summary>
/// <remarks>
/// At an inner point the tangent runs parallel to the line from the previous point to the next one. Each of
/// its two handles reaches a share of the distance to the neighbour on its side, a third when the three
/// points lie on a line and less the sharper the path turns, so the curve does not overshoot; points spaced
/// evenly along a parabola give the parabola's own tangents. An end handle is its neighbour's handle moved back
/// by a third of the segment, which makes the end segment bend like a parabola too. A two-point path is a
/// straight line. <see cref="SetPoints"/> rebuilds in place and only allocates when the path gets more points
/// than it ever had.
/// </remarks>
public sealed class BezierPath
{
    private Vector3[] m_Points = [];
    private int m_PointCount;

    // Two per segment: [2i] leaves point i, [2i + 1] arrives at point i + 1.
    private Vector3[] m_Handles = [];

    public BezierPath(ReadOnlySpan<Vector3> points) => SetPoints(points);

    /// <summary>The points the curve passes through, in order.</summary>
    public ReadOnlySpan<Vector3> Points => m_Points.AsSpan(0, m_PointCount);

    public int SegmentCount => m_PointCount - 1;

    public BezierSegment GetSegment(int index)
    {
        if ((uint)index >= (uint)SegmentCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"The path has {SegmentCount} segments.");
        return new BezierSegment(m_Points[index], m_Handles[2 * index], m_Handles[2 * index + 1], m_Points[index + 1]);
    }

    /// <summary>Replaces the points and places the handles again.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        if (points.Length < 2) throw new ArgumentException($"A path needs at least 2 points, got {points.Length}.", nameof(points));
        if (m_Points.Length < points.Length)
        {
            m_Points = new Vector3[points.Length];
            m_Handles = new Vector3[2 * (points.Length - 1)];
        }
        points.CopyTo(m_Points);
        m_PointCount = points.Length;
        PlaceHandles();
    }

    public BezierPath Clone() => new(Points);

    private void PlaceHandles()
    {
        int last = m_PointCount - 1;
        if (last == 1)
        {
            Vector3 third = (m_Points[1] - m_Points[0]) / 3f;
            m_Handles[0] = m_Points[0] + third;
            m_Handles[1] = m_Points[1] - third;
            return;
        }

        for (int i = 1; i < last; i++)
        {
            Vector3 incoming = m_Points[i] - m_Points[i - 1];
            Vector3 outgoing = m_Points[i + 1] - m_Points[i];
            float incomingLength = incoming.Length();
            float outgoingLength = outgoing.Length();
            Vector3 across = m_Points[i + 1] - m_Points[i - 1];
            float acrossLength = across.Length();

            Vector3 tangent;
            float reach;
            if (acrossLength > 1e-6f)
            {
                tangent = across / acrossLength;
                // A third of each side on a straight run, shrinking as the turn tightens.
                reach = acrossLength / (3f * (incomingLength + outgoingLength));
            }
            else
            {
                // The path goes back to the point it came from: leave the way it goes next, with short handles.
                tangent = outgoingLength > 1e-6f ? outgoing / outgoingLength : Vector3.Zero;
                reach = 1f / 6f;
            }
            m_Handles[2 * i - 1] = m_Points[i] - tangent * (incomingLength * reach);
            m_Handles[2 * i] = m_Points[i] + tangent * (outgoingLength * reach);
        }
        m_Handles[0] = m_Handles[1] - (m_Points[1] - m_Points[0]) / 3f;
        m_Handles[2 * last - 1] = m_Handles[2 * last - 2] + (m_Points[last] - m_Points[last - 1]) / 3f;
    }
}
