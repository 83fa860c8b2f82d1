namespace Desktop.Rendering.UI.Text;

/// <summary>
/// Turns a coverage bitmap (0 empty to 1 full, per pixel) into a signed distance field: each pixel gets its distance
/// to the shape's edge in pixels, negative inside. Exact Euclidean distances between pixel centres (Felzenszwalb and
/// Huttenlocher's two-pass transform), with the edge placed inside partly covered pixels by their coverage. The
/// buffers grow to the largest bitmap seen and are reused.
/// </summary>
internal sealed class DistanceField
{
    private const float Far = 1e20f;

    private float[] m_ToInside = [];
    private float[] m_ToOutside = [];
    private float[] m_Line = [];
    private float[] m_LineResult = [];
    private float[] m_Parabola = [];
    private int[] m_Vertex = [];

    /// <summary>Fills <paramref name="distances"/> (width × height, rows top first) from <paramref name="coverage"/> of the same layout.</summary>
    public void Compute(ReadOnlySpan<float> coverage, int width, int height, Span<float> distances)
    {
        int count = width * height;
        if (coverage.Length < count || distances.Length < count) throw new ArgumentException("The bitmaps are smaller than their size says.");
        Grow(count, Math.Max(width, height));
        for (int i = 0; i < count; i++)
        {
            bool inside = coverage[i] >= 0.5f;
            m_ToInside[i] = inside ? 0f : Far;
            m_ToOutside[i] = inside ? Far : 0f;
        }
        SquaredDistances(m_ToInside, width, height);
        SquaredDistances(m_ToOutside, width, height);
        for (int i = 0; i < count; i++)
        {
            float a = coverage[i];
            if (a > 0f && a < 1f) distances[i] = 0.5f - a;
            else if (a >= 0.5f) distances[i] = 0.5f - MathF.Sqrt(m_ToOutside[i]);
            else distances[i] = MathF.Sqrt(m_ToInside[i]) - 0.5f;
        }
    }

    private void Grow(int count, int longestSide)
    {
        if (m_ToInside.Length < count)
        {
            m_ToInside = new float[count];
            m_ToOutside = new float[count];
        }
        if (m_Line.Length < longestSide)
        {
            m_Line = new float[longestSide];
            m_LineResult = new float[longestSide];
            m_Parabola = new float[longestSide + 1];
            m_Vertex = new int[longestSide];
        }
    }

    /// <summary>Replaces 0 (a seed) and Far values by the squared distance to the nearest seed, columns then rows.</summary>
    private void SquaredDistances(float[] grid, int width, int height)
    {
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++) m_Line[y] = grid[y * width + x];
            Transform(height);
            for (int y = 0; y < height; y++) grid[y * width + x] = m_LineResult[y];
        }
        for (int y = 0; y < height; y++)
        {
            Array.Copy(grid, y * width, m_Line, 0, width);
            Transform(width);
            Array.Copy(m_LineResult, 0, grid, y * width, width);
        }
    }

    /// <summary>One line's squared distance transform: the lower envelope of the parabolas rooted at each sample.</summary>
    private void Transform(int n)
    {
        float[] f = m_Line;
        int k = 0;
        m_Vertex[0] = 0;
        m_Parabola[0] = -Far;
        m_Parabola[1] = Far;
        for (int q = 1; q < n; q++)
        {
            float s = Intersection(f, q, m_Vertex[k]);
            // The first boundary is at minus infinity, so this stops at k = 0 at the latest.
            while (s <= m_Parabola[k])
            {
                k--;
                s = Intersection(f, q, m_Vertex[k]);
            }
            k++;
            m_Vertex[k] = q;
            m_Parabola[k] = s;
            m_Parabola[k + 1] = Far;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (m_Parabola[k + 1] < q) k++;
            int v = m_Vertex[k];
            m_LineResult[q] = (q - v) * (q - v) + f[v];
        }
    }

    /// <summary>Where the parabola rooted at q meets the one rooted at v.</summary>
    private static float Intersection(float[] f, int q, int v) => (f[q] + q * q - (f[v] + v * v)) / (2f * (q - v));
}
