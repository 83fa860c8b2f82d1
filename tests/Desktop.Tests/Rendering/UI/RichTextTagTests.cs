/*
 * Checks which strings RichTextTag.TryRead accepts as colour tags, how many characters each takes,
 * and the colour it yields.
 */
using Desktop.Rendering.UI.Text;
using EngineColor = Engine.Mathematics.Color;

namespace Desktop.Tests.Rendering.UI;

public class RichTextTagTests
{
    [Theory]
    [InlineData("<color=#FF8000>x", true, 15, true, 255, 128, 0, 255)]
    [InlineData("<color=#FF800040>", true, 17, true, 255, 128, 0, 64)]
    [InlineData("<COLOR=#ffffff>", true, 15, true, 255, 255, 255, 255)]
    [InlineData("</color>tail", true, 8, false, 0, 0, 0, 0)]
    [InlineData("<color=red>", false, 0, false, 0, 0, 0, 0)]
    [InlineData("<colour=#FFFFFF>", false, 0, false, 0, 0, 0, 0)]
    [InlineData("<color=#FFFFFF", false, 0, false, 0, 0, 0, 0)]
    [InlineData("<color=#GGGGGG>", false, 0, false, 0, 0, 0, 0)]
    [InlineData("<b>", false, 0, false, 0, 0, 0, 0)]
    public void Colour_tags_are_read_and_anything_else_is_text(string text, bool isTag, int length, bool opens, byte r, byte g, byte b, byte a)
    {
        // The length covers the tag alone: "<color=#FF8000>x" gives 15, without the x. Refused
        // text gives 0.
        Assert.Equal(isTag, RichTextTag.TryRead(text, out int readLength, out bool readOpens, out EngineColor color));
        Assert.Equal((length, opens), (readLength, readOpens));
        // A closing tag carries no colour, so its zeros are not compared; six digits imply alpha
        // 255.
        if (opens) Assert.Equal(EngineColor.FromBytes(r, g, b, a), color);
    }
}
