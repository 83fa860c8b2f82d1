using Desktop.Rendering.Text;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering.Scene;

/// <summary>
/// Draws the loaded scenes from a camera: the sun's shadow map, the sky, every live mesh renderer lit and fogged,
/// then the 3D labels. Call between BeginDrawing and EndDrawing.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly PrimitiveMeshes m_Meshes = new();
    private readonly InstanceBuffer m_Instances = new();
    private readonly SceneDrawList m_DrawList = new();
    private readonly ShadowMap m_Shadow = new();
    private readonly SurfaceShader m_Surface = new();
    private readonly SkyGradient m_Sky = new();
    private readonly LabelRenderer m_Labels = new();

    public void Draw(Camera camera, int width, int height)
    {
        var view = SceneView.Of(camera, width, height);
        var look = SceneLook.Of(DirectionalLight.Sun, RenderSettings.Current);
        m_DrawList.Gather(MeshRenderer.ActiveAndEnabled, view.Position, view.Forward);
        m_Instances.Upload(m_DrawList.Instances);

        m_Shadow.Render(view, look.TowardsSun, m_DrawList, m_Instances, m_Meshes);
        Raylib.ClearBackground(Color.Black);
        m_Sky.Draw(view, look);
        DrawObjects(view, look);
        m_Labels.Draw(TextLabel3D.ActiveAndEnabled, view);
    }

    private void DrawObjects(in SceneView view, in SceneLook look)
    {
        Raylib.BeginMode3D(view.Camera3D);
        m_Surface.Begin(view, look, m_Shadow);
        foreach (SceneDrawList.ShapeBatch batch in m_DrawList.Opaque)
        {
            if (batch.Count == 0) continue;
            m_Instances.Bind(m_Meshes[batch.Shape].VaoId, batch.First);
            m_Meshes.DrawInstanced(batch.Shape, batch.Count);
        }
        // See-through objects blend over what is behind them, far to near, without hiding each other.
        Rlgl.DisableDepthMask();
        foreach (SceneDrawList.SeeThrough item in m_DrawList.SeeThroughFarToNear)
        {
            m_Instances.Bind(m_Meshes[item.Renderer.Shape].VaoId, item.Instance);
            m_Meshes.DrawInstanced(item.Renderer.Shape, 1);
        }
        Rlgl.EnableDepthMask();
        InstanceBuffer.Unbind();
        SurfaceShader.End();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        m_Labels.Dispose();
        m_Sky.Dispose();
        m_Surface.Dispose();
        m_Shadow.Dispose();
        m_Instances.Dispose();
        m_Meshes.Dispose();
    }
}
