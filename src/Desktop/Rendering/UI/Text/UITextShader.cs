using Raylib_cs;

namespace Desktop.Rendering.UI.Text;

/// <summary>
/// Draws the interface's distance-field text (UIText.frag) with its edge where asked: at the letters' edge for the
/// letters, lower for a thicker pass that becomes their outline.
/// </summary>
internal sealed class UITextShader : IDisposable
{
    /// <summary>The field's value on a letter's edge.</summary>
    public const float LetterEdge = 0.5f;

    private readonly Shader m_Shader;
    private readonly int m_Edge;

    public UITextShader()
    {
        m_Shader = Raylib.LoadShaderFromMemory(ShaderSource.Load("Overlay.vert"), ShaderSource.Load("UIText.frag"));
        if (!Raylib.IsShaderValid(m_Shader)) throw new InvalidOperationException("The interface text shader did not compile; the log above says why.");
        m_Edge = Raylib.GetShaderLocation(m_Shader, "edge");
    }

    /// <summary>Starts drawing with the letters' edge at <paramref name="edge"/> (lower is fatter).</summary>
    public void Begin(float edge)
    {
        Raylib.BeginShaderMode(m_Shader);
        Raylib.SetShaderValue(m_Shader, m_Edge, edge, ShaderUniformDataType.Float);
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(m_Shader);
}
