namespace Desktop.Rendering.UI.Text;

/// <summary>
/// The letters of one distance-field font: metrics by codepoint (a missing letter shows as '?'), the line height
/// they were made at, and the field's spread (pixels of distance from the edge to a field value of 0 or 1).
/// </summary>
internal sealed class FontMetrics
{
    private const int Missing = -1;

    private readonly GlyphMetrics[] m_Glyphs;
    private readonly int[] m_IndexByCodepoint;
    private readonly int m_FallbackIndex;

    public FontMetrics(IReadOnlyList<(int Codepoint, GlyphMetrics Metrics)> glyphs, float lineHeight, float spread, int atlasWidth, int atlasHeight)
    {
        if (glyphs.Count == 0) throw new ArgumentException("A font has letters.", nameof(glyphs));
        int highest = 0;
        foreach (var (codepoint, _) in glyphs) highest = Math.Max(highest, codepoint);
        m_IndexByCodepoint = new int[highest + 1];
        Array.Fill(m_IndexByCodepoint, Missing);
        m_Glyphs = new GlyphMetrics[glyphs.Count];
        for (int i = 0; i < glyphs.Count; i++)
        {
            m_Glyphs[i] = glyphs[i].Metrics;
            m_IndexByCodepoint[glyphs[i].Codepoint] = i;
        }
        m_FallbackIndex = IndexOf('?') is int question and not Missing ? question : 0;
        LineHeight = lineHeight;
        Spread = spread;
        AtlasWidth = atlasWidth;
        AtlasHeight = atlasHeight;
    }

    /// <summary>The height of a line at the base size, in pixels: a font size of this many units draws letters at base scale.</summary>
    public float LineHeight { get; }

    /// <summary>Base-size pixels from a letter's edge to where its field reaches 0 (outside) or 1 (inside).</summary>
    public float Spread { get; }

    public int AtlasWidth { get; }

    public int AtlasHeight { get; }

    public ref readonly GlyphMetrics this[int codepoint]
    {
        get
        {
            int index = IndexOf(codepoint);
            return ref m_Glyphs[index == Missing ? m_FallbackIndex : index];
        }
    }

    private int IndexOf(int codepoint) => codepoint >= 0 && codepoint < m_IndexByCodepoint.Length ? m_IndexByCodepoint[codepoint] : Missing;
}
