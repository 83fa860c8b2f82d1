/*
 * Draws a label in up to two passes over the same quads, which differ only in the shader's edge
 * value and the colours. Draw fetches the label's cached layout, brings it up to date and wraps
 * each pass in the shader's Begin and End; Emit sends the quads and relies on that shader being
 * active. The outline pass covers the whole text before the letters start, so one letter's outline
 * can't paint over its neighbour.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Desktop.Rendering.Scene;
using Desktop.Rendering.Text;
using Engine.UI;
using Raylib_cs;
using EngineColor = Engine.Mathematics.Color;

namespace Desktop.Rendering.UI.Text;

/// <summary>
/// Draws text items: each label's layout is kept between frames and redone only when the label changes; the outline
/// is drawn first, as every letter thickened, then the letters in their colours.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    // A batch holds a few thousand quads; longer texts are sent in parts.
    private const int GlyphsPerBatch = 1024;

    private readonly UIFonts m_Fonts = new();
    private readonly UITextShader m_Shader = new();
    /// <summary>
    /// Keys are held weakly, so a layout goes away with its label and needs no removal.
    /// </summary>
    private readonly ConditionalWeakTable<TextLabel, TextLayout> m_Layouts = new();

    public void Draw(in UIDrawItem item, in DrawSpace space)
    {
        TextLabel label = item.Label!;
        UIFont font = m_Fonts.For(label.Bold);
        TextLayout layout = m_Layouts.GetValue(label, static _ => new TextLayout());
        layout.Update(label.Text, label.FontSize, item.Rect, label.Alignment, label.Wrapping, label.LineSpacing, label.RichText, font.Metrics);
        // Empty text, or text of spaces only, has no quads.
        if (layout.Glyphs.IsEmpty) return;

        if (item.OutlineColor.A > 0f)
        {
            float scale = label.FontSize / font.Metrics.LineHeight;
            // Converts the width to the atlas's base pixels and stops one short of the spread,
            // where the field runs out. At size 32 on a 64-pixel line height, a width of 2 becomes
            // 4; with a spread of 10 the edge is 0.5 - 4 / 20 = 0.3.
            float thickness = MathF.Min(label.OutlineWidth / scale, font.Metrics.Spread - 1f);
            m_Shader.Begin(UITextShader.LetterEdge - thickness / (2f * font.Metrics.Spread));
            Emit(layout, font, item, space, outline: true);
            UITextShader.End();
        }
        m_Shader.Begin(UITextShader.LetterEdge);
        Emit(layout, font, item, space, outline: false);
        UITextShader.End();
    }

    public void Dispose()
    {
        m_Shader.Dispose();
        m_Fonts.Dispose();
    }

    private static void Emit(TextLayout layout, UIFont font, in UIDrawItem item, in DrawSpace space, bool outline)
    {
        ReadOnlySpan<PlacedGlyph> glyphs = layout.Glyphs;
        ReadOnlySpan<EngineColor> colors = layout.Colors;
        Matrix4x4 toWorld = item.LocalToWorld;
        for (int first = 0; first < glyphs.Length; first += GlyphsPerBatch)
        {
            Rlgl.SetTexture(font.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            int end = Math.Min(first + GlyphsPerBatch, glyphs.Length);
            for (int i = first; i < end; i++)
            {
                PlacedGlyph glyph = glyphs[i];
                // The outline ignores colour tags. Tag colours still need the item's multiplier,
                // while item.Color is used as it is.
                EngineColor color = outline ? item.OutlineColor
                    : glyph.ColorIndex == TextLayout.DefaultColor ? item.Color
                    : colors[glyph.ColorIndex] * item.Multiplier;
                Color bytes = ColorSpace.ToBytes(color);
                Rlgl.Color4ub(bytes.R, bytes.G, bytes.B, bytes.A);
                space.Emit(glyph.Left, glyph.Top, glyph.U0, glyph.V0, toWorld);
                space.Emit(glyph.Left, glyph.Bottom, glyph.U0, glyph.V1, toWorld);
                space.Emit(glyph.Right, glyph.Bottom, glyph.U1, glyph.V1, toWorld);
                space.Emit(glyph.Right, glyph.Top, glyph.U1, glyph.V0, toWorld);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            // Flushes each part before the next is queued: 2500 letters go out as 1024, 1024 and
            // 452.
            Rlgl.DrawRenderBatchActive();
        }
    }
}
