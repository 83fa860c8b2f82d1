namespace Desktop.Rendering.UI.Text;

/// <summary>
/// A letter laid out in a label's rectangle: its quad in the label's local units (left, top, right, bottom; y up), its
/// atlas rectangle (0..1, v down) and which colour it has (-1: the label's own, else an index of the layout's colours).
/// </summary>
internal readonly record struct PlacedGlyph(float Left, float Top, float Right, float Bottom, float U0, float V0, float U1, float V1, int ColorIndex);
