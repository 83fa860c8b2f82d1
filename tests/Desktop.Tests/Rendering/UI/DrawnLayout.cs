using System.Numerics;
using Desktop.Rendering.UI.Text;
using Engine.UI;

namespace Desktop.Tests.Rendering.UI;

/// <summary>
/// What the user interface puts on the screen this frame, as the renderer lays it out: the pixel box of the letters
/// (their ink with its outline) of every text drawn on a screen-space canvas, and the pixel box of every button that can be reached. Boxes are
/// in the engine's pixels (origin bottom-left, y up).
/// </summary>
internal sealed class DrawnLayout
{
    public readonly record struct Box(string Name, Vector2 Min, Vector2 Max)
    {
        /// <summary>Overlap by more than a pixel's rounding either way.</summary>
        public bool Overlaps(Box other) =>
            Min.X < other.Max.X - 1f && other.Min.X < Max.X - 1f && Min.Y < other.Max.Y - 1f && other.Min.Y < Max.Y - 1f;

        public override string ToString() => $"{Name} [{Min.X:0},{Min.Y:0}..{Max.X:0},{Max.Y:0}]";
    }

    private DrawnLayout(List<Box> texts, List<Box> buttons)
    {
        Texts = texts;
        Buttons = buttons;
    }

    public IReadOnlyList<Box> Texts { get; }

    public IReadOnlyList<Box> Buttons { get; }

    /// <summary>Reads the interface as it stands; call inside the frame, after the canvases have fitted the screen.</summary>
    public static DrawnLayout Read(UIFonts fonts)
    {
        var list = new UIDrawList();
        list.Gather();
        var texts = new List<Box>();
        foreach (UIDrawItem item in list.Items)
        {
            if (item.Kind != UIDrawItemKind.Text || item.InWorld) continue;
            TextLabel label = item.Label!;
            var layout = new TextLayout();
            layout.Update(label.Text, label.FontSize, item.Rect, label.Alignment, label.Wrapping, label.LineSpacing, label.RichText, fonts.For(label.Bold).Metrics);
            if (layout.Glyphs.IsEmpty) continue;
            // A letter's quad carries the distance field's margin around its ink; the outline takes part of it.
            FontMetrics metrics = fonts.For(label.Bold).Metrics;
            float margin = MathF.Max(0f, metrics.Spread * label.FontSize / metrics.LineHeight - label.OutlineWidth);
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (PlacedGlyph glyph in layout.Glyphs)
            {
                min = Vector2.Min(min, new Vector2(glyph.Left + margin, glyph.Bottom + margin));
                max = Vector2.Max(max, new Vector2(glyph.Right - margin, glyph.Top - margin));
            }
            Box box = Pixels(PathOf(label.Transform), min, max, item.LocalToWorld);
            // Scaled away to nothing (a board before it pops up): not seen.
            if (box.Max.X - box.Min.X >= 1f && box.Max.Y - box.Min.Y >= 1f) texts.Add(box);
        }

        var buttons = new List<Box>();
        foreach (Selectable button in Engine.Scenes.EngineObject.FindObjectsByType<Selectable>())
        {
            if (!button.IsActiveAndEnabled) continue;
            RectTransform rect = button.TargetGraphic?.RectTransform ?? RectTransform.Of(button.SceneObject);
            Rect local = rect.Rect;
            buttons.Add(Pixels(PathOf(button.Transform), local.Min, local.Max, rect.Transform.LocalToWorldMatrix));
        }
        return new DrawnLayout(texts, buttons);
    }

    private static Box Pixels(string name, Vector2 min, Vector2 max, Matrix4x4 toWorld)
    {
        Vector2 low = new(float.MaxValue), high = new(float.MinValue);
        foreach (Vector2 corner in new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) })
        {
            Vector3 world = Vector3.Transform(new Vector3(corner, 0f), toWorld);
            low = Vector2.Min(low, new Vector2(world.X, world.Y));
            high = Vector2.Max(high, new Vector2(world.X, world.Y));
        }
        return new Box(name, low, high);
    }

    private static string PathOf(Engine.Scenes.Transform transform) =>
        transform.Parent is { } parent ? $"{parent.SceneObject.Name}/{transform.SceneObject.Name}" : transform.SceneObject.Name;
}
