using System.Numerics;
using Desktop.Rendering.Scene;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering.Text;

/// <summary>
/// Draws every live <see cref="TextLabel3D"/> as text facing the camera, centred on its object's position, as tall
/// as its size in the world looks from there, in its colour with an outline; nearer labels over farther ones.
/// Labels stay readable in front of the scene rather than being hidden by it.
/// </summary>
internal sealed class LabelRenderer : IDisposable
{
    // Letters smaller than this are not worth drawing; larger ones are capped so a label at the lens fills no screen.
    private const float MinPixels = 5f;
    private const float MaxPixels = 240f;

    /// <summary>Outline thickness as a share of the letter height; at most the glyphs' margin of four field pixels.</summary>
    private const float OutlineShare = 0.08f;

    private const float SpacingShare = 0.02f;

    // Raylib's built-in font has no distance field: its outline is the letters drawn around their place.
    private static readonly Vector2[] s_OutlineOffsets = [new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f)];

    private static readonly Comparison<Placed> s_FarToNear = static (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly LabelFont m_Font;
    private readonly LabelTextShader? m_Shader;
    private readonly List<Placed> m_Placed = new();

    public LabelRenderer()
    {
        m_Font = LabelFont.Load();
        // The outline is a share of the letter height: the same number of the field's pixels at any drawn size.
        if (m_Font.IsDistanceField) m_Shader = new LabelTextShader(m_Font.Font.Texture, OutlineShare * LabelFont.BaseSize);
    }

    private readonly record struct Placed(float Depth, Vector2 Centre, float Pixels, TextLabel3D Label);

    public void Draw(IReadOnlyList<TextLabel3D> labels, in SceneView view)
    {
        m_Placed.Clear();
        for (int i = 0; i < labels.Count; i++)
        {
            TextLabel3D label = labels[i];
            if (string.IsNullOrEmpty(label.Text) || label.Size <= 0f) continue;
            if (!view.TryProject(label.Transform.Position, out Vector2 centre, out float depth)) continue;
            float pixels = view.PixelsTall(label.Size, depth);
            if (pixels < MinPixels) continue;
            m_Placed.Add(new Placed(depth, centre, MathF.Min(pixels, MaxPixels), label));
        }
        m_Placed.Sort(s_FarToNear);
        m_Shader?.Begin();
        foreach (Placed placed in m_Placed) DrawLabel(placed);
        if (m_Shader is not null) LabelTextShader.End();
    }

    public void Dispose()
    {
        m_Shader?.Dispose();
        m_Font.Dispose();
    }

    private void DrawLabel(Placed placed)
    {
        TextLabel3D label = placed.Label;
        float size = placed.Pixels;
        float spacing = size * SpacingShare;
        Vector2 extent = Raylib.MeasureTextEx(m_Font.Font, label.Text, size, spacing);
        Vector2 corner = placed.Centre - extent * 0.5f;
        Color outline = ColorSpace.ToBytes(label.OutlineColor);
        if (m_Shader is not null)
        {
            m_Shader.SetOutline(outline);
        }
        else if (outline.A > 0)
        {
            float reach = MathF.Max(1f, size * OutlineShare);
            foreach (Vector2 offset in s_OutlineOffsets)
                Raylib.DrawTextEx(m_Font.Font, label.Text, corner + offset * reach, size, spacing, outline);
        }
        Raylib.DrawTextEx(m_Font.Font, label.Text, corner, size, spacing, ColorSpace.ToBytes(label.Color));
    }
}
