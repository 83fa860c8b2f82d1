/*
 * Paints the sky as one screen-sized rectangle, coloured by the Sky shader. The constructor
 * compiles the shader and keeps its uniform locations; each Draw sends the frame's view and look,
 * then draws the rectangle with depth testing on and depth writes off. SceneRenderer calls Draw
 * between the opaque and the see-through batches, because it relies on the depth the opaque
 * objects left behind.
 */
using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering.Scene;

/// <summary>The background behind the scene: the render settings' sky gradient by height above the horizon, a soft glow around the sun.</summary>
internal sealed class SkyGradient : IDisposable
{
    private readonly Shader m_Shader;
    private readonly int m_Resolution;
    private readonly int m_CameraRight;
    private readonly int m_CameraUp;
    private readonly int m_CameraForward;
    private readonly int m_LensScale;
    private readonly int m_TopColor;
    private readonly int m_HorizonColor;
    private readonly int m_BelowColor;
    private readonly int m_TowardsSun;
    private readonly int m_SunColor;

    public SkyGradient()
    {
        m_Shader = Raylib.LoadShaderFromMemory(ShaderSource.Load("Sky.vert"), ShaderSource.Load("Sky.frag"));
        if (!Raylib.IsShaderValid(m_Shader)) throw new InvalidOperationException("The sky shader did not compile; the log above says why.");
        // Locations stay fixed once the shader is linked, so one lookup here serves every later
        // Draw.
        m_Resolution = Raylib.GetShaderLocation(m_Shader, "resolution");
        m_CameraRight = Raylib.GetShaderLocation(m_Shader, "cameraRight");
        m_CameraUp = Raylib.GetShaderLocation(m_Shader, "cameraUp");
        m_CameraForward = Raylib.GetShaderLocation(m_Shader, "cameraForward");
        m_LensScale = Raylib.GetShaderLocation(m_Shader, "lensScale");
        m_TopColor = Raylib.GetShaderLocation(m_Shader, "topColor");
        m_HorizonColor = Raylib.GetShaderLocation(m_Shader, "horizonColor");
        m_BelowColor = Raylib.GetShaderLocation(m_Shader, "belowColor");
        m_TowardsSun = Raylib.GetShaderLocation(m_Shader, "towardsSun");
        m_SunColor = Raylib.GetShaderLocation(m_Shader, "sunColor");
    }

    /// <summary>Fills the pixels the opaque objects left empty; call after them, outside 3D mode.</summary>
    public void Draw(in SceneView view, in SceneLook look)
    {
        Raylib.SetShaderValue(m_Shader, m_Resolution, new Vector2(view.Width, view.Height), ShaderUniformDataType.Vec2);
        // The camera's axes and the sun's direction both go over in engine space; converting only
        // one of them would put the glow in the wrong place.
        Raylib.SetShaderValue(m_Shader, m_CameraRight, view.Right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(m_Shader, m_CameraUp, view.Up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(m_Shader, m_CameraForward, view.Forward, ShaderUniformDataType.Vec3);
        // A 60 degree field of view at 16:9 gives about (1.03, 0.58).
        Raylib.SetShaderValue(m_Shader, m_LensScale, view.LensScale, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(m_Shader, m_TopColor, look.SkyTop, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(m_Shader, m_HorizonColor, look.SkyHorizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(m_Shader, m_BelowColor, look.BelowHorizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(m_Shader, m_TowardsSun, look.TowardsSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(m_Shader, m_SunColor, look.SunGlow, ShaderUniformDataType.Vec3);
        Raylib.BeginShaderMode(m_Shader);
        Rlgl.EnableDepthTest();
        // The sky leaves no depth of its own, so see-through objects drawn next are tested against
        // the opaque ones alone.
        Rlgl.DisableDepthMask();
        Raylib.DrawRectangle(0, 0, view.Width, view.Height, Color.White);
        // DrawRectangle only queues vertices. Flushing here draws them while the depth state above
        // still holds; left to EndShaderMode, they would be drawn after it is reset.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(m_Shader);
}
