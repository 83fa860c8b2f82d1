using Desktop.Rendering.Text;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering.Scene;

/// <summary>
/// Draws the loaded scenes from a camera: the sun's shadow map, then into the <see cref="ScaledScene"/> every live
/// mesh renderer lit and fogged, the sky behind them, see-through objects and particles over that; then, at the
/// window's own resolution so their text stays crisp, the 3D labels. Call between BeginDrawing and EndDrawing.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly PrimitiveMeshes m_Meshes = new();
    private readonly InstanceBuffer m_Instances = new();
    private readonly SceneDrawList m_DrawList = new();
    private readonly ShadowMap m_Shadow = new();
    private readonly SurfaceShader m_Surface = new(matte: false);
    private readonly SurfaceShader m_Matte = new(matte: true);
    private readonly SkyGradient m_Sky = new();
    private readonly LabelRenderer m_Labels = new();
    private readonly ParticleRenderer m_Particles = new();

    public void Draw(Camera camera, ScaledScene scaled, int width, int height)
    {
        (int sceneWidth, int sceneHeight) = scaled.SizeFor(width, height);
        var view = SceneView.Of(camera, sceneWidth, sceneHeight);
        var look = SceneLook.Of(DirectionalLight.Sun, RenderSettings.Current);
        m_Shadow.Aim(view, look.TowardsSun);
        m_DrawList.Gather(MeshRenderer.ActiveAndEnabled, view, m_Shadow.LightViewProjection);
        m_Instances.Upload(m_DrawList.Instances);

        m_Shadow.Render(m_DrawList.StillCasters, m_DrawList.RedrawStillShadow, m_DrawList.MovingCasters, m_Instances, m_Meshes);
        scaled.Begin(width, height);
        Raylib.ClearBackground(Color.Black);
        // Opaque pixels replace what is there: no blending, which saves reading the frame back.
        Rlgl.DisableColorBlend();
        DrawBatches(view, look, m_DrawList.Opaque);
        // The sky fills only what the objects left empty, so its pixels are shaded once.
        m_Sky.Draw(view, look);
        Rlgl.EnableColorBlend();
        // See-through objects blend over everything behind them, far to near, without hiding each other.
        Rlgl.DisableDepthMask();
        DrawBatches(view, look, m_DrawList.SeeThroughFarToNear);
        Rlgl.EnableDepthMask();
        m_Particles.Draw(view);
        scaled.Present(width, height);
        m_Labels.Draw(TextLabel3D.ActiveAndEnabled, SceneView.Of(camera, width, height));
    }

    private void DrawBatches(in SceneView view, in SceneLook look, ReadOnlySpan<SceneDrawList.Batch> batches)
    {
        if (batches.IsEmpty) return;
        Raylib.BeginMode3D(view.Camera3D);
        SurfaceShader? current = null;
        foreach (SceneDrawList.Batch batch in batches)
        {
            SurfaceShader shader = batch.Matte ? m_Matte : m_Surface;
            if (shader != current) shader.Begin(view, look, m_Shadow);
            current = shader;
            m_Instances.Bind(m_Meshes[batch.Shape, batch.Detail].VaoId, batch.First);
            m_Meshes.DrawInstanced(batch.Shape, batch.Detail, batch.Count);
        }
        InstanceBuffer.Unbind();
        SurfaceShader.End();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        m_Particles.Dispose();
        m_Labels.Dispose();
        m_Sky.Dispose();
        m_Surface.Dispose();
        m_Matte.Dispose();
        m_Shadow.Dispose();
        m_Instances.Dispose();
        m_Meshes.Dispose();
    }
}
