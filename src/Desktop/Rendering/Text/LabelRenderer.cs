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

    /// <summary>Outline thickness as a share of the letter height.</summary>
    private const float OutlineShare = 0.07f;

    private const float SpacingShare = 0.02f;

    // Eight copies around a circle, each a little fattened, merge into an even outline.
    private static readonly Vector2[] s_OutlineOffsets = BuildOutlineOffsets(8);

    private static readonly Comparison<Placed> s_FarToNear = static (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly LabelFont m_Font = LabelFont.Load();
    private readonly LabelTextShader m_Shader = new();
    private readonly List<Placed> m_Placed = new();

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
        foreach (Placed placed in m_Placed) DrawLabel(placed);
    }

    public void Dispose()
    {
        m_Shader.Dispose();
        m_Font.Dispose();
    }

    private void DrawLabel(Placed placed)
    {
        TextLabel3D label = placed.Label;
        float size = placed.Pixels;
        float spacing = size * SpacingShare;
        Vector2 extent = Raylib.MeasureTextEx(m_Font.Font, label.Text, size, spacing);
        Vector2 corner = placed.Centre - extent * 0.5f;
        float outline = size * OutlineShare;

        Color outlineColor = ColorSpace.ToBytes(label.OutlineColor);
        if (outlineColor.A > 0)
        {
            // Each copy fattened by a third of the outline fills the gaps between the copies.
            BeginPass(LabelTextShader.LetterEdge - FieldUnits(outline / 3f, size));
            foreach (Vector2 offset in s_OutlineOffsets)
                Raylib.DrawTextEx(m_Font.Font, label.Text, corner + offset * outline, size, spacing, outlineColor);
            EndPass();
        }
        BeginPass(LabelTextShader.LetterEdge);
        Raylib.DrawTextEx(m_Font.Font, label.Text, corner, size, spacing, ColorSpace.ToBytes(label.Color));
        EndPass();
    }

    private void BeginPass(float edge)
    {
        if (m_Font.IsDistanceField) m_Shader.Begin(edge);
    }

    private void EndPass()
    {
        if (m_Font.IsDistanceField) LabelTextShader.End();
    }

    /// <summary>Screen pixels at a drawn size as a change of the distance field's value (raylib's fields change 64/255 per base pixel).</summary>
    private static float FieldUnits(float pixels, float drawnSize) => pixels * LabelFont.BaseSize / drawnSize * (64f / 255f);

    private static Vector2[] BuildOutlineOffsets(int count)
    {
        var offsets = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float angle = i * MathF.Tau / count;
            offsets[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return offsets;
    }
}
