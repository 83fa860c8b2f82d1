using System.Numerics;
using Desktop.Rendering.Scene;
using Desktop.Rendering.UI.Images;
using Desktop.Rendering.UI.Particles;
using Desktop.Rendering.UI.Text;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering.UI;

/// <summary>
/// Draws the user interface over the scene, in the engine's drawing order (<see cref="UIDrawList"/>): world-space
/// canvases in the 3D view of the main camera, hidden by what stands in front of them, then screen-space canvases
/// over everything in the engine's own pixels, particle systems of those canvases among their images. Images and text
/// go into one batch that draws runs of them in a single call, so a screen of many items costs a few draws. Call between
/// BeginDrawing and EndDrawing, after the scene.
/// </summary>
internal sealed class UIRenderer : IDisposable
{
    private readonly UIDrawList m_List = new();
    private readonly ImagePainter m_Images = new();
    private readonly TextPainter m_Text = new();
    private readonly UIQuadBatch m_Batch = new();

    public void Draw(Camera? camera, int width, int height)
    {
        m_List.Gather();
        IReadOnlyList<UIDrawItem> items = m_List.Items;
        if (items.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        // Mirrored and turned-over graphics are still drawn.
        Rlgl.DisableBackfaceCulling();
        if (camera is not null && m_List.WorldItemCount > 0) DrawInWorld(items, SceneView.Of(camera, width, height));
        DrawOnScreen(items, width, height);
        Rlgl.EnableBackfaceCulling();
        m_Images.EndFrame();
    }

    public void Dispose()
    {
        m_Batch.Dispose();
        m_Text.Dispose();
        m_Images.Dispose();
    }

    private void DrawInWorld(IReadOnlyList<UIDrawItem> items, in SceneView view)
    {
        Raylib.BeginMode3D(view.Camera3D);
        // The scene's own clip planes, so depth compares with what the scene drew.
        Rlgl.SetMatrixProjection(view.Projection);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        DrawRange(items, 0, m_List.WorldItemCount, DrawSpace.World(view));
        m_Batch.Flush();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    private void DrawOnScreen(IReadOnlyList<UIDrawItem> items, int width, int height)
    {
        if (m_List.WorldItemCount == items.Count) return;
        Matrix4x4 projection = Rlgl.GetMatrixProjection();
        Matrix4x4 modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, 0, height, -1, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        DrawRange(items, m_List.WorldItemCount, items.Count, DrawSpace.Screen);
        m_Batch.Flush();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    private void DrawRange(IReadOnlyList<UIDrawItem> items, int first, int end, in DrawSpace space)
    {
        for (int i = first; i < end; i++)
        {
            UIDrawItem item = items[i];
            switch (item.Kind)
            {
                case UIDrawItemKind.Text:
                    m_Text.Draw(item, space, m_Batch);
                    break;
                case UIDrawItemKind.Particles:
                    // Raylib's own batch draws particles: what is queued goes first, to keep the drawing order.
                    m_Batch.Flush();
                    ParticlePainter.Draw(item);
                    break;
                default:
                    m_Images.Draw(item, space, m_Batch);
                    break;
            }
        }
    }
}
