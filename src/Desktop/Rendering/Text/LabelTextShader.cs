using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering.Text;

/// <summary>Draws distance-field text with its outline in one pass (LabelText.frag).</summary>
internal sealed class LabelTextShader : IDisposable
{
    private readonly Shader m_Shader;
    private readonly int m_OutlineColor;
    private Color? m_Outline;

    /// <param name="atlas">The font's glyph atlas.</param>
    /// <param name="outlineTexels">How far outlines reach past the letters, in the atlas's pixels.</param>
    public LabelTextShader(Texture2D atlas, float outlineTexels)
    {
        m_Shader = Raylib.LoadShaderFromMemory(ShaderSource.Load("Overlay.vert"), ShaderSource.Load("LabelText.frag"));
        if (!Raylib.IsShaderValid(m_Shader)) throw new InvalidOperationException("The label text shader did not compile; the log above says why.");
        m_OutlineColor = Raylib.GetShaderLocation(m_Shader, "outlineColor");
        var reach = new Vector2(outlineTexels / atlas.Width, outlineTexels / atlas.Height);
        Raylib.SetShaderValue(m_Shader, Raylib.GetShaderLocation(m_Shader, "outlineReach"), reach, ShaderUniformDataType.Vec2);
    }

    public void Begin() => Raylib.BeginShaderMode(m_Shader);

    /// <summary>The outline colour for the text drawn next; text drawn before keeps its own.</summary>
    public void SetOutline(Color color)
    {
        // Labels of one outline colour share a draw; the uniform keeps its value from frame to frame.
        if (m_Outline is Color current && current.R == color.R && current.G == color.G && current.B == color.B && current.A == color.A) return;
        m_Outline = color;
        // Raylib batches text: draw what is queued before the uniform changes under it.
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(m_Shader, m_OutlineColor, new Vector4(color.R, color.G, color.B, color.A) / 255f, ShaderUniformDataType.Vec4);
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(m_Shader);
}
