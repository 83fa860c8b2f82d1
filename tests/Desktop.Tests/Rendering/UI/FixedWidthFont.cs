using Desktop.Rendering.UI.Text;

namespace Desktop.Tests.Rendering.UI;

/// <summary>A font for layout tests: every letter 10 base pixels wide and 20 tall, a 20-pixel line, no spread; spaces have no ink.</summary>
internal static class FixedWidthFont
{
    public const float Advance = 10f;
    public const float LineHeight = 20f;

    public static FontMetrics Create()
    {
        var glyphs = new List<(int, GlyphMetrics)>();
        foreach (char c in " abcdefghijklmnopqrstuvwxyz0123456789:+%?<>=#/")
        {
            int index = glyphs.Count;
            GlyphMetrics metrics = c == ' '
                ? new GlyphMetrics(0, 0, 0, 0, 0f, 0f, Advance)
                : new GlyphMetrics(index * 10, 0, 10, 20, 0f, 0f, Advance);
            glyphs.Add((c, metrics));
        }
        return new FontMetrics(glyphs, LineHeight, spread: 0f, atlasWidth: 1000, atlasHeight: 20);
    }
}
