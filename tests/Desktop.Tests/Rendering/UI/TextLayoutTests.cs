/*
 * Checks how TextLayout breaks, aligns, colours and reuses text, working in plain numbers with a
 * fixed-width font. The Lay helper makes a fresh layout, updates it once and hands it back, and
 * the tests read its line count, glyph edges and colour indices. The last two tests call Update
 * themselves, because they are about what happens when the same layout is updated again.
 * Coordinates grow upwards, so a glyph's Top is larger than its Bottom.
 */
using Desktop.Rendering.UI.Text;
using Engine.UI;
using EngineColor = Engine.Mathematics.Color;

namespace Desktop.Tests.Rendering.UI;

public class TextLayoutTests
{
    /// <summary>
    /// At font size 20 a character of this font advances 10 units and a line is 20 high. The
    /// expected widths and edges below rest on that, so another font or default size would change
    /// them.
    /// </summary>
    private static readonly FontMetrics s_Font = FixedWidthFont.Create();
    private static readonly Rect s_Box = new(0f, 0f, 100f, 60f);

    private static TextLayout Lay(string text, Rect rect, TextAlignment alignment = TextAlignment.MiddleCenter,
        TextWrapping wrapping = TextWrapping.Wrap, bool richText = true, float fontSize = 20f)
    {
        var layout = new TextLayout();
        layout.Update(text, fontSize, rect, alignment, wrapping, 1f, richText, s_Font);
        return layout;
    }

    /// <summary>
    /// A line takes words while they fit: "aaa bbb" is 70 wide, so it stays together at 75 but not
    /// at 65. Ten letters at width 45 split 4 + 4 + 2. In "a   b" the three spaces overrun the
    /// width of 20, yet they make no line of their own.
    /// </summary>
    public static TheoryData<string, float, TextWrapping, int> Breaks => new()
    {
        // text, width → lines
        { "aaa bbb ccc", 75f, TextWrapping.Wrap, 2 },
        { "aaa bbb ccc", 65f, TextWrapping.Wrap, 3 },
        { "abcdefghij", 45f, TextWrapping.Wrap, 3 },
        { "abcdefghij", 45f, TextWrapping.Overflow, 1 },
        { "ab\ncd", 100f, TextWrapping.Overflow, 2 },
        { "a   b", 20f, TextWrapping.Wrap, 2 },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Lines_break_between_words_inside_a_word_too_wide_and_at_newlines(string text, float width, TextWrapping wrapping, int lines)
    {
        TextLayout layout = Lay(text, new Rect(0f, 0f, width, 100f), TextAlignment.TopLeft, wrapping);
        Assert.Equal(lines, layout.LineCount);
        // Spaces and newlines produce no glyph, so the count also shows that no letter is lost or
        // doubled at a break.
        Assert.Equal(text.Count(c => c is not (' ' or '\n')), layout.Glyphs.Length);
    }

    /// <summary>
    /// The centre case is (100 − 30) / 2 = 35 from the left, with the top at (60 + 20) / 2 = 40.
    /// </summary>
    public static TheoryData<TextAlignment, float, float> Alignments => new()
    {
        // alignment → left edge of the first letter, top edge of the line (the box is 100 × 60, the text 30 × 20)
        { TextAlignment.TopLeft, 0f, 60f },
        { TextAlignment.MiddleCenter, 35f, 40f },
        { TextAlignment.BottomRight, 70f, 20f },
        { TextAlignment.MiddleRight, 70f, 40f },
        { TextAlignment.TopCenter, 35f, 60f },
    };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void Lines_sit_in_the_rectangle_as_aligned(TextAlignment alignment, float left, float top)
    {
        TextLayout layout = Lay("abc", s_Box, alignment);
        Assert.Equal((left, top), (layout.Glyphs[0].Left, layout.Glyphs[0].Top));
        Assert.Equal(top - 20f, layout.Glyphs[0].Bottom);
        Assert.Equal(left + 20f, layout.Glyphs[2].Left);
    }

    [Fact]
    public void Each_line_is_centred_on_its_own_width_without_its_trailing_space_and_a_font_size_scales_everything()
    {
        TextLayout layout = Lay("aaaa b", new Rect(0f, 0f, 50f, 100f));
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(5f, layout.Glyphs[0].Left);
        // Index 4 is the "b", as the space has no glyph; alone on its line it starts at (50 − 10)
        // / 2 = 20.
        Assert.Equal(20f, layout.Glyphs[4].Left);

        TextLayout big = Lay("ab", new Rect(0f, 0f, 200f, 100f), TextAlignment.TopLeft, fontSize: 40f);
        Assert.Equal((20f, 40f), (big.Glyphs[1].Left, big.Glyphs[1].Top - big.Glyphs[1].Bottom));
    }

    [Fact]
    public void Colour_tags_colour_what_they_enclose_nest_and_stay_text_when_rich_text_is_off_or_they_are_not_tags()
    {
        TextLayout layout = Lay("a<color=#FF0000>b<color=#00FF0080>c</color>d</color>e", s_Box);
        // A glyph's index points into Colors, and −1 means it is outside any colour tag. The "d"
        // returns to 0 because closing the inner tag brings back the outer colour.
        Assert.Equal([-1, 0, 1, 0, -1], layout.Glyphs.ToArray().Select(g => g.ColorIndex));
        Assert.Equal(EngineColor.Red, layout.Colors[0]);
        Assert.Equal(EngineColor.FromBytes(0, 255, 0, 128), layout.Colors[1]);

        // Kept as text, the 15 characters of the tag and the "b" give 16 glyphs. In the next case
        // "red" is not a hex colour, so 11 + 1 remain visible; a closing tag with no opening one
        // is still swallowed.
        Assert.Equal(16, Lay("<color=#FF0000>b", s_Box, richText: false).Glyphs.Length);
        Assert.Equal(12, Lay("<color=red>b", s_Box).Glyphs.Length);
        Assert.Equal(2, Lay("a</color>b", s_Box).Glyphs.Length);
    }

    [Fact]
    public void A_layout_is_redone_only_when_its_text_or_settings_change()
    {
        var layout = new TextLayout();
        Assert.True(layout.Update("01:05", 20f, s_Box, TextAlignment.MiddleCenter, TextWrapping.Wrap, 1f, true, s_Font));
        // The new string has the same characters but is another object, so this holds only if the
        // text is compared by content.
        Assert.False(layout.Update(new string("01:05".ToCharArray()), 20f, s_Box, TextAlignment.MiddleCenter, TextWrapping.Wrap, 1f, true, s_Font));
        Assert.True(layout.Update("01:06", 20f, s_Box, TextAlignment.MiddleCenter, TextWrapping.Wrap, 1f, true, s_Font));
        Assert.True(layout.Update("01:06", 20f, s_Box with { Width = 120f }, TextAlignment.MiddleCenter, TextWrapping.Wrap, 1f, true, s_Font));
    }

    [Fact]
    public void Laying_out_a_timer_and_a_score_that_change_every_frame_allocates_nothing_once_warm()
    {
        // The strings are built before measuring, so that only the layouts could allocate. Times
        // stay five characters long, while scores grow from "+0" to "+4193".
        string[] times = Enumerable.Range(0, 600).Select(s => $"{s / 60:00}:{s % 60:00}").ToArray();
        string[] scores = Enumerable.Range(0, 600).Select(n => $"+{n * 7}").ToArray();
        var timer = new TextLayout();
        var score = new TextLayout();
        void Frame(int i)
        {
            timer.Update(times[i], 20f, s_Box, TextAlignment.MiddleCenter, TextWrapping.Wrap, 1f, true, s_Font);
            score.Update(scores[i], 20f, s_Box, TextAlignment.MiddleRight, TextWrapping.Wrap, 1f, true, s_Font);
        }
        // The first pass lets buffers grow to the longest text. The second starts again at index
        // 0, which differs from the text left at index 599, so its updates cannot be skipped as
        // unchanged.
        for (int i = 0; i < times.Length; i++) Frame(i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < times.Length; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a zero that comes from laying out nothing: "09:59" must still give five
        // glyphs.
        Assert.Equal(5, timer.Glyphs.Length);
    }
}
