/*
 * Turns a label's text into textured quads in three steps that Update runs in a fixed order.
 * ReadCharacters strips the tags into parallel buffers of characters and colour indices,
 * BreakLines cuts those into index ranges with measured widths, and PlaceGlyphs walks the ranges
 * with a pen and writes a quad for each letter that has ink. Each step reads the fields the one
 * before it filled, so none can run alone or out of order. Glyphs and Colors are views of reused
 * buffers, to be read before the next Update.
 */
using Engine.UI;
using EngineColor = Engine.Mathematics.Color;

namespace Desktop.Rendering.UI.Text;

/// <summary>
/// The letters of one label placed in its rectangle: colour tags read, lines broken to the width when wrapping,
/// lines aligned, each letter's quad and atlas rectangle worked out. It remembers what it was laid out for and does
/// the work again only when that changes; its buffers grow to the longest text seen and are reused, so laying out a
/// changing number (a timer, a score) allocates nothing once warm.
/// </summary>
internal sealed class TextLayout
{
    public const int DefaultColor = -1;
    private const int MaxColorDepth = 8;

    /// <summary>
    /// Start is inclusive and End exclusive, both indices into m_Chars. End may take in trailing
    /// spaces, while Width leaves them out.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width);

    /// <summary>
    /// m_Chars and m_CharColors run in parallel and must keep the same length; only the first
    /// m_CharCount entries belong to the current text.
    /// </summary>
    private char[] m_Chars = new char[16];
    private int[] m_CharColors = new int[16];
    private int m_CharCount;
    private EngineColor[] m_Colors = new EngineColor[2];
    private int m_ColorCount;
    /// <summary>
    /// Holds the colour indices to return to when a tag closes, not the colours themselves.
    /// </summary>
    private readonly int[] m_ColorStack = new int[MaxColorDepth];
    private Line[] m_Lines = new Line[2];
    private int m_LineCount;
    private PlacedGlyph[] m_Glyphs = new PlacedGlyph[16];
    private int m_GlyphCount;

    /// <summary>
    /// The inputs of the last layout. m_Font starts null, so the first Update with a font does the
    /// work.
    /// </summary>
    private string? m_Text;
    private float m_FontSize;
    private Rect m_Rect;
    private TextAlignment m_Alignment;
    private TextWrapping m_Wrapping;
    private float m_LineSpacing;
    private bool m_RichText;
    private FontMetrics? m_Font;

    public ReadOnlySpan<PlacedGlyph> Glyphs => m_Glyphs.AsSpan(0, m_GlyphCount);

    /// <summary>The colours of the text's colour tags, by <see cref="PlacedGlyph.ColorIndex"/>.</summary>
    public ReadOnlySpan<EngineColor> Colors => m_Colors.AsSpan(0, m_ColorCount);

    public int LineCount => m_LineCount;

    /// <summary>Lays the text out unless it already is for exactly these settings; true when it did the work.</summary>
    public bool Update(string text, float fontSize, Rect rect, TextAlignment alignment, TextWrapping wrapping, float lineSpacing, bool richText, FontMetrics font)
    {
        bool same = ReferenceEquals(font, m_Font) && fontSize == m_FontSize && rect == m_Rect && alignment == m_Alignment
            && wrapping == m_Wrapping && lineSpacing == m_LineSpacing && richText == m_RichText && string.Equals(text, m_Text, StringComparison.Ordinal);
        // Stored even when nothing changed: an equal string may be a new instance, and keeping the
        // latest lets the next comparison succeed on the reference alone.
        m_Text = text;
        if (same) return false;
        m_FontSize = fontSize;
        m_Rect = rect;
        m_Alignment = alignment;
        m_Wrapping = wrapping;
        m_LineSpacing = lineSpacing;
        m_RichText = richText;
        m_Font = font;
        ReadCharacters(text, richText);
        // An infinite width never overflows, so without wrapping only newlines end a line.
        BreakLines(font, fontSize / font.LineHeight, wrapping == TextWrapping.Wrap ? rect.Width : float.PositiveInfinity);
        PlaceGlyphs(font, fontSize, rect, alignment, lineSpacing);
        return true;
    }

    private void ReadCharacters(string text, bool richText)
    {
        m_CharCount = 0;
        m_ColorCount = 0;
        int depth = 0;
        int color = DefaultColor;
        for (int i = 0; i < text.Length;)
        {
            char c = text[i];
            if (richText && c == '<' && RichTextTag.TryRead(text.AsSpan(i), out int length, out bool opens, out EngineColor tagColor))
            {
                if (opens)
                {
                    // The bound keeps deeper nesting from writing past the stack; the new colour
                    // applies either way.
                    if (depth < MaxColorDepth) m_ColorStack[depth++] = color;
                    color = AddColor(tagColor);
                }
                else if (depth > 0)
                {
                    color = m_ColorStack[--depth];
                }
                i += length;
                continue;
            }
            i++;
            // Dropped so that a CR LF pair counts as one newline and no stray letter is drawn.
            if (c == '\r') continue;
            if (m_CharCount == m_Chars.Length)
            {
                Array.Resize(ref m_Chars, m_Chars.Length * 2);
                // m_Chars has already doubled here, so its new length is the right one for both.
                Array.Resize(ref m_CharColors, m_Chars.Length);
            }
            m_Chars[m_CharCount] = c;
            m_CharColors[m_CharCount] = color;
            m_CharCount++;
        }
    }

    private int AddColor(EngineColor color)
    {
        if (m_ColorCount == m_Colors.Length) Array.Resize(ref m_Colors, m_Colors.Length * 2);
        m_Colors[m_ColorCount] = color;
        return m_ColorCount++;
    }

    /// <summary>Greedy breaking: a line ends at a newline, or at its last space before the width runs out (mid-word when it has none).</summary>
    private void BreakLines(FontMetrics font, float scale, float maxWidth)
    {
        m_LineCount = 0;
        int start = 0;
        int lastSpace = -1;
        float width = 0f;
        for (int i = 0; i < m_CharCount; i++)
        {
            char c = m_Chars[i];
            if (c == '\n')
            {
                AddLine(font, scale, start, i);
                start = i + 1;
                lastSpace = -1;
                width = 0f;
                continue;
            }
            float advance = font[c].Advance * scale;
            // A space never starts a new line; it may hang past the edge, since AddLine leaves it
            // out of the width. Requiring i > start gives each line at least one character, so a
            // letter wider than the label doesn't produce an empty line before it.
            if (c != ' ' && width + advance > maxWidth && i > start)
            {
                if (lastSpace >= start)
                {
                    AddLine(font, scale, start, lastSpace);
                    // The space broken at belongs to neither line.
                    start = lastSpace + 1;
                }
                else
                {
                    AddLine(font, scale, start, i);
                    start = i;
                }
                lastSpace = -1;
                // Measures what moved down, without the current letter, whose advance is added
                // below. With advances of 10 and a width of 40, "aa bb" overflows at the second b
                // (40 + 10): the first line is "aa", the next starts at index 3, and width
                // restarts at 10, then becomes 20.
                width = Measure(font, scale, start, i);
            }
            if (c == ' ') lastSpace = i;
            width += advance;
        }
        // Runs for empty text too, so a finished layout has at least one line, and a trailing
        // newline adds an empty one.
        AddLine(font, scale, start, m_CharCount);
    }

    private void AddLine(FontMetrics font, float scale, int start, int end)
    {
        // Trailing spaces would shift centred or right-aligned letters, so they don't count.
        int inked = end;
        while (inked > start && m_Chars[inked - 1] == ' ') inked--;
        if (m_LineCount == m_Lines.Length) Array.Resize(ref m_Lines, m_Lines.Length * 2);
        m_Lines[m_LineCount++] = new Line(start, end, Measure(font, scale, start, inked));
    }

    private float Measure(FontMetrics font, float scale, int start, int end)
    {
        float width = 0f;
        for (int i = start; i < end; i++) width += font[m_Chars[i]].Advance * scale;
        return width;
    }

    private void PlaceGlyphs(FontMetrics font, float fontSize, Rect rect, TextAlignment alignment, float lineSpacing)
    {
        m_GlyphCount = 0;
        float scale = fontSize / font.LineHeight;
        float lineHeight = fontSize * lineSpacing;
        // The last line adds only its own size, not the spacing after it: three lines at size 20
        // and spacing 1.5 take 20 + 2 × 30 = 80.
        float blockHeight = fontSize + (m_LineCount - 1) * lineHeight;
        // The spare height is shared out by the factor: 0 puts the block at the top, 1 at the
        // bottom. Text taller than the rectangle makes it negative and spills over.
        float top = rect.YMax - (rect.Height - blockHeight) * alignment.Vertical();
        // Kept as floats so the divisions below don't truncate to whole numbers.
        float atlasWidth = font.AtlasWidth;
        float atlasHeight = font.AtlasHeight;
        for (int l = 0; l < m_LineCount; l++)
        {
            Line line = m_Lines[l];
            float x = rect.X + (rect.Width - line.Width) * alignment.Horizontal();
            float lineTop = top - l * lineHeight;
            for (int i = line.Start; i < line.End; i++)
            {
                ref readonly GlyphMetrics glyph = ref font[m_Chars[i]];
                if (glyph.HasInk)
                {
                    if (m_GlyphCount == m_Glyphs.Length) Array.Resize(ref m_Glyphs, m_Glyphs.Length * 2);
                    float left = x + glyph.OffsetX * scale;
                    // Glyph offsets count down from the line's top while the rectangle's y goes
                    // up, hence the subtraction.
                    float glyphTop = lineTop - glyph.OffsetY * scale;
                    m_Glyphs[m_GlyphCount++] = new PlacedGlyph(
                        left, glyphTop, left + glyph.Width * scale, glyphTop - glyph.Height * scale,
                        glyph.AtlasX / atlasWidth, glyph.AtlasY / atlasHeight,
                        (glyph.AtlasX + glyph.Width) / atlasWidth, (glyph.AtlasY + glyph.Height) / atlasHeight,
                        m_CharColors[i]);
                }
                x += glyph.Advance * scale;
            }
        }
    }
}
