/*
 * Turns a text item into textured quads in the shared batch. Draw picks the font, brings the
 * label's cached layout up to date, then calls Emit once or twice over the same glyphs. Both
 * passes sample one distance-field atlas and differ only in edge threshold and colour, so the
 * outline has to be emitted first to lie beneath the letters.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Desktop.Rendering.Scene;
using Desktop.Rendering.Text;
using Engine.UI;
using EngineColor = Engine.Mathematics.Color;

namespace Desktop.Rendering.UI.Text;

/// <summary>
/// Draws text items into the interface's batch: each label's layout is kept between frames and redone only when the
/// label changes; the outline is drawn first, as every letter thickened, then the letters in their colours.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    private readonly UIFonts m_Fonts = new();
    /// <summary>
    /// Keys are held weakly and compared by reference, so a layout lives only as long as its label
    /// and needs no explicit removal.
    /// </summary>
    private readonly ConditionalWeakTable<TextLabel, TextLayout> m_Layouts = new();

    public void Draw(in UIDrawItem item, in DrawSpace space, UIQuadBatch batch)
    {
        TextLabel label = item.Label!;
        UIFont font = m_Fonts.For(label.Bold);
        TextLayout layout = m_Layouts.GetValue(label, static _ => new TextLayout());
        layout.Update(label.Text, label.FontSize, item.Rect, label.Alignment, label.Wrapping, label.LineSpacing, label.RichText, font.Metrics);
        if (layout.Glyphs.IsEmpty) return;

        if (item.OutlineColor.A > 0f)
        {
            float scale = label.FontSize / font.Metrics.LineHeight;
            // Converts the width to base-size pixels, where the field is measured: at line height
            // 64, size 32 and width 2 give 4. The cap stays one pixel short of the spread, beyond
            // which the field is flat.
            float thickness = MathF.Min(label.OutlineWidth / scale, font.Metrics.Spread - 1f);
            // Field values change by 1 over twice the spread, so 4 pixels at spread 10 lower the
            // threshold by 0.2.
            Emit(layout, font, item, space, batch, UILook.Letters(UILook.LetterEdge - thickness / (2f * font.Metrics.Spread)), outline: true);
        }
        Emit(layout, font, item, space, batch, UILook.Letters(UILook.LetterEdge), outline: false);
    }

    public void Dispose() => m_Fonts.Dispose();

    private static void Emit(TextLayout layout, UIFont font, in UIDrawItem item, in DrawSpace space, UIQuadBatch batch, in UILook look, bool outline)
    {
        ReadOnlySpan<PlacedGlyph> glyphs = layout.Glyphs;
        ReadOnlySpan<EngineColor> colors = layout.Colors;
        Matrix4x4 toWorld = item.LocalToWorld;
        uint texture = font.Texture.Id;
        foreach (PlacedGlyph glyph in glyphs)
        {
            // Tag colours come from the text alone, so the item's multiplier is applied here; the
            // outline ignores them.
            EngineColor color = outline ? item.OutlineColor
                : glyph.ColorIndex == TextLayout.DefaultColor ? item.Color
                : colors[glyph.ColorIndex] * item.Multiplier;
            batch.Add(texture, look, ColorSpace.ToBytes(color),
                space.Corner(glyph.Left, glyph.Top, toWorld), new Vector2(glyph.U0, glyph.V0),
                space.Corner(glyph.Left, glyph.Bottom, toWorld), new Vector2(glyph.U0, glyph.V1),
                space.Corner(glyph.Right, glyph.Bottom, toWorld), new Vector2(glyph.U1, glyph.V1),
                space.Corner(glyph.Right, glyph.Top, toWorld), new Vector2(glyph.U1, glyph.V0));
        }
    }
}
