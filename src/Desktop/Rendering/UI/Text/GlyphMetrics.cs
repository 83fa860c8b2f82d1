namespace Desktop.Rendering.UI.Text;

/// <summary>
/// A letter of a distance-field atlas, in base-size pixels: the atlas rectangle of its padded field, where that
/// rectangle sits from the pen (x right, y down from the top of the line), and the pen's advance. Letters without
/// ink (a space) have no rectangle.
/// </summary>
internal readonly record struct GlyphMetrics(int AtlasX, int AtlasY, int Width, int Height, float OffsetX, float OffsetY, float Advance)
{
    public bool HasInk => Width > 0 && Height > 0;
}
