using System.Numerics;
using Desktop.Rendering.Text;
using Raylib_cs;

namespace Desktop.Rendering.Ads;

/// <summary>
/// The ads' lettering: the bold label font (a distance field, sharp at any size) with an outline in one pass, or
/// raylib's built-in font with the outline drawn around it where the machine has no such font.
/// </summary>
internal sealed class AdText : IDisposable
{
    /// <summary>Outline thickness as a share of the letter height.</summary>
    private const float OutlineShare = 0.08f;

    private const float SpacingShare = 0.03f;

    private static readonly Vector2[] s_OutlineOffsets = [new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f)];

    private readonly LabelFont m_Font;
    private readonly LabelTextShader? m_Shader;

    public AdText()
    {
        m_Font = LabelFont.Load();
        if (m_Font.IsDistanceField) m_Shader = new LabelTextShader(m_Font.Font.Texture, OutlineShare * LabelFont.BaseSize);
    }

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(m_Font.Font, text, size, size * SpacingShare);

    /// <summary>The size at most <paramref name="size"/> at which the text is no wider than <paramref name="maxWidth"/>.</summary>
    public float Fit(string text, float size, float maxWidth)
    {
        float width = Measure(text, size).X;
        return width > maxWidth && width > 0f ? size * maxWidth / width : size;
    }

    /// <summary>Text centred on a point, shrunk to fit <paramref name="maxWidth"/> when given; a clear outline draws none.</summary>
    public void DrawCentred(string text, Vector2 centre, float size, Color color, Color outline, float maxWidth = float.MaxValue)
    {
        size = Fit(text, size, maxWidth);
        Draw(text, centre - Measure(text, size) * 0.5f, size, color, outline);
    }

    /// <summary>Text whose left edge is at <paramref name="left"/>, centred up and down on <paramref name="middleY"/>.</summary>
    public void DrawLeft(string text, float left, float middleY, float size, Color color, Color outline, float maxWidth = float.MaxValue)
    {
        size = Fit(text, size, maxWidth);
        Draw(text, new Vector2(left, middleY - Measure(text, size).Y * 0.5f), size, color, outline);
    }

    public void Draw(string text, Vector2 corner, float size, Color color, Color outline)
    {
        float spacing = size * SpacingShare;
        if (m_Shader is not null)
        {
            m_Shader.Begin();
            m_Shader.SetOutline(outline);
            Raylib.DrawTextEx(m_Font.Font, text, corner, size, spacing, color);
            LabelTextShader.End();
            return;
        }
        if (outline.A > 0)
        {
            float reach = MathF.Max(1f, size * OutlineShare);
            foreach (Vector2 offset in s_OutlineOffsets) Raylib.DrawTextEx(m_Font.Font, text, corner + offset * reach, size, spacing, outline);
        }
        Raylib.DrawTextEx(m_Font.Font, text, corner, size, spacing, color);
    }

    public void Dispose()
    {
        m_Shader?.Dispose();
        m_Font.Dispose();
    }
}
