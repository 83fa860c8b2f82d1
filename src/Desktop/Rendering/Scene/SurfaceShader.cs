/*
 * Compiles the scene's vertex and fragment sources into one program, looks up its uniforms once,
 * and hands them their values each frame. The constructor stores the locations that Begin then
 * writes to, so no names are searched while drawing. Begin leaves the program enabled and the
 * shadow map bound for the draws that follow, and End undoes both. The shadow map belongs to the
 * caller; Dispose releases only the program.
 */
using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering.Scene;

/// <summary>
/// The lit shader every scene object is drawn with (SceneSurface.vert/.frag) and its uniforms; its matte form leaves
/// out the highlight, for surfaces too rough to show one (see <see cref="SceneDrawList.MatteSmoothness"/>).
/// </summary>
internal sealed class SurfaceShader : IDisposable
{
    private const int ShadowTextureSlot = 1;

    private readonly Shader m_Shader;
    private readonly int m_View;
    private readonly int m_Projection;
    private readonly int m_LightViewProjection;
    private readonly int m_ShadowNormalOffset;
    private readonly int m_ViewPosition;
    private readonly int m_TowardsLight;
    private readonly int m_LightColor;
    private readonly int m_ShadowStrength;
    private readonly int m_SkyAmbient;
    private readonly int m_GroundAmbient;
    private readonly int m_FogColor;
    private readonly int m_FogRange;
    private readonly int m_ShadowMap;
    private readonly int m_ShadowMapSize;

    public SurfaceShader(bool matte)
    {
        string fragment = ShaderSource.Load("SceneSurface.frag");
        if (matte)
        {
            // The define goes after the version line, which must come first.
            int afterVersion = fragment.IndexOf('\n') + 1;
            // A first line of 12 characters has its newline at index 12, so the define goes in at
            // 13. Without any newline IndexOf gives -1 and the define lands at index 0.
            fragment = fragment.Insert(afterVersion, "#define MATTE\n");
        }
        m_Shader = Raylib.LoadShaderFromMemory(ShaderSource.Load("SceneSurface.vert"), fragment);
        if (!Raylib.IsShaderValid(m_Shader)) throw new InvalidOperationException("The scene's surface shader did not compile; the log above says why.");
        m_View = Location("matView");
        m_Projection = Location("matProjection");
        m_LightViewProjection = Location("lightViewProjection");
        m_ShadowNormalOffset = Location("shadowNormalOffset");
        m_ViewPosition = Location("viewPosition");
        m_TowardsLight = Location("towardsLight");
        m_LightColor = Location("lightColor");
        m_ShadowStrength = Location("shadowStrength");
        m_SkyAmbient = Location("skyAmbient");
        m_GroundAmbient = Location("groundAmbient");
        m_FogColor = Location("fogColor");
        m_FogRange = Location("fogRange");
        m_ShadowMap = Location("shadowMap");
        m_ShadowMapSize = Location("shadowMapSize");
    }

    /// <summary>Makes the shader current with this frame's view, light and shadow map bound.</summary>
    public void Begin(in SceneView view, in SceneLook look, ShadowMap shadow)
    {
        // Must come first: Rlgl.SetUniformMatrix writes to whichever program is current and takes
        // no shader argument.
        Rlgl.EnableShader(m_Shader.Id);
        Rlgl.SetUniformMatrix(m_View, view.View);
        Rlgl.SetUniformMatrix(m_Projection, view.Projection);
        Rlgl.SetUniformMatrix(m_LightViewProjection, shadow.LightViewProjection);
        Set(m_ShadowNormalOffset, shadow.NormalOffset);
        Set(m_ViewPosition, view.Eye);
        // The sun's direction is converted to raylib's space here, while the eye and the matrices
        // are passed on as they come.
        Set(m_TowardsLight, RaylibSpace.Direction(look.TowardsSun));
        Set(m_LightColor, look.SunLight);
        Set(m_ShadowStrength, look.ShadowStrength);
        Set(m_SkyAmbient, look.SkyAmbient);
        Set(m_GroundAmbient, look.GroundAmbient);
        Set(m_FogColor, look.Fog);
        Set(m_FogRange, look.FogRange);
        Set(m_ShadowMapSize, (float)ShadowMap.Size);
        // EnableTexture binds to the active slot, so the slot is chosen first. The sampler uniform
        // then receives the slot number, not the texture's id.
        Rlgl.ActiveTextureSlot(ShadowTextureSlot);
        Rlgl.EnableTexture(shadow.DepthTexture);
        Raylib.SetShaderValue(m_Shader, m_ShadowMap, ShadowTextureSlot, ShaderUniformDataType.Int);
    }

    public static void End()
    {
        // The shadow slot is selected again so that its own binding is cleared; slot 0 is made
        // active afterwards because later texture binds go to whichever slot is active.
        Rlgl.ActiveTextureSlot(ShadowTextureSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
    }

    public void Dispose() => Raylib.UnloadShader(m_Shader);

    /// <summary>
    /// Gives -1 for a name the linked program does not use, and OpenGL ignores writes to -1, so a
    /// misspelt or optimised-out uniform fails silently.
    /// </summary>
    private int Location(string uniform) => Raylib.GetShaderLocation(m_Shader, uniform);

    /// <summary>
    /// The value's C# type picks the overload and with it the uniform type sent, so it has to match
    /// the declaration in the shader.
    /// </summary>
    private void Set(int location, float value) => Raylib.SetShaderValue(m_Shader, location, value, ShaderUniformDataType.Float);

    private void Set(int location, Vector2 value) => Raylib.SetShaderValue(m_Shader, location, value, ShaderUniformDataType.Vec2);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(m_Shader, location, value, ShaderUniformDataType.Vec3);
}
