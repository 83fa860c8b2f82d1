namespace Desktop.Rendering.UI.Text;

/// <summary>
/// One letter as a font gives it, in pixels of the font's base size: its coverage (rows top first, 0..1), where its
/// bitmap sits from the pen (x right, y down from the top of the line) and how far the pen moves on.
/// </summary>
internal readonly record struct GlyphBitmap(int Codepoint, int Width, int Height, float[] Coverage, float OffsetX, float OffsetY, float Advance);
