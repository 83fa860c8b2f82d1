using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Vector keys over time joined by a monotone cubic: the curve passes through every key, never overshoots between
/// two neighbouring keys (two equal keys make a still hold), and eases in and out at its first and last key.
/// Each component is interpolated on its own.
/// </summary>
internal sealed class KeyframeCurve
{
    private readonly List<float> m_Times = new();
    private readonly List<Vector3> m_Values = new();
    private Vector3[] m_Tangents = [];
    private bool m_TangentsStale;

    public int Count => m_Times.Count;

    public void Add(float time, Vector3 value)
    {
        int index = m_Times.BinarySearch(time);
        if (index >= 0) throw new ArgumentException($"There is already a key at {time} s.", nameof(time));
        index = ~index;
        m_Times.Insert(index, time);
        m_Values.Insert(index, value);
        m_TangentsStale = true;
    }

    public Vector3 Evaluate(float time)
    {
        int last = m_Times.Count - 1;
        if (last < 0) throw new InvalidOperationException("The curve has no keys.");
        if (time <= m_Times[0]) return m_Values[0];
        if (time >= m_Times[last]) return m_Values[last];
        if (m_TangentsStale) ComputeTangents();

        int k = m_Times.BinarySearch(time);
        if (k >= 0) return m_Values[k];
        k = ~k - 1;
        float h = m_Times[k + 1] - m_Times[k];
        float s = (time - m_Times[k]) / h;
        float s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * m_Values[k]
            + (s3 - 2f * s2 + s) * h * m_Tangents[k]
            + (3f * s2 - 2f * s3) * m_Values[k + 1]
            + (s3 - s2) * h * m_Tangents[k + 1];
    }

    private void ComputeTangents()
    {
        int n = m_Times.Count;
        m_Tangents = new Vector3[n];
        for (int k = 1; k < n - 1; k++)
        {
            float h0 = m_Times[k] - m_Times[k - 1];
            float h1 = m_Times[k + 1] - m_Times[k];
            Vector3 d0 = (m_Values[k] - m_Values[k - 1]) / h0;
            Vector3 d1 = (m_Values[k + 1] - m_Values[k]) / h1;
            m_Tangents[k] = new Vector3(Tangent(d0.X, d1.X, h0, h1), Tangent(d0.Y, d1.Y, h0, h1), Tangent(d0.Z, d1.Z, h0, h1));
        }
        m_TangentsStale = false;
    }

    // Brodlie's weighted harmonic mean of the two slopes: flat at a turning point or next to a hold, and never
    // steep enough to overshoot either neighbour.
    private static float Tangent(float slopeBefore, float slopeAfter, float spanBefore, float spanAfter)
    {
        if (slopeBefore * slopeAfter <= 0f) return 0f;
        float weightBefore = 2f * spanAfter + spanBefore;
        float weightAfter = spanAfter + 2f * spanBefore;
        return (weightBefore + weightAfter) / (weightBefore / slopeBefore + weightAfter / slopeAfter);
    }
}
