using Desktop.Rendering.Scene;
using Desktop.Rendering.UI;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws one frame of the game into the window: the loaded scenes from their main camera (or, while the game
/// has no camera yet, the bare arena floor under its sky), then the user interface, then the overlay. While the game
/// holds a frame (<see cref="FrameHold"/>, a hit-stop) it shows the picture of the frame the hold began in instead.
/// Call between BeginDrawing and EndDrawing.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly SceneRenderer m_Scene = new();
    private readonly ScaledScene m_Scaled;
    private readonly UIRenderer m_UI = new();
    private readonly ArenaFloor m_Floor = new();
    private readonly FrameRateCounter m_FrameRate = new();
    private readonly HeldPicture m_Held = new();
    private readonly Camera3D m_ArenaCamera = ArenaCamera.Create();
    private readonly bool m_ShowFrameRate;

    /// <param name="showFrameRate">Draw the frames-per-second badge (a developer's aid, off for players).</param>
    /// <param name="renderScale">Share of the window's width and height the 3D scene is drawn at (see <see cref="ScaledScene"/>).</param>
    public FrameRenderer(bool showFrameRate, float renderScale)
    {
        m_ShowFrameRate = showFrameRate;
        m_Scaled = new ScaledScene(renderScale);
    }

    public void Draw()
    {
        // The window asks for no high-density framebuffer, so raylib's 2D coordinates are the drawn frame's pixels.
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        if (FrameHold.IsHolding && m_Held.IsKept(width, height))
        {
            m_Held.Draw();
            return;
        }
        if (Camera.Main is Camera camera) m_Scene.Draw(camera, m_Scaled, width, height);
        else DrawBareArena(width, height);
        m_UI.Draw(Camera.Main, width, height);
        if (m_ShowFrameRate) m_FrameRate.Draw(height);
        if (FrameHold.StartsThisFrame) m_Held.Keep();
    }

    private void DrawBareArena(int width, int height)
    {
        SkyBackdrop.Draw(width, height, ArenaCamera.HorizonRow(m_ArenaCamera));
        Raylib.BeginMode3D(m_ArenaCamera);
        m_Floor.Draw(m_ArenaCamera);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        m_Held.Dispose();
        m_Scaled.Dispose();
        m_Floor.Dispose();
        m_UI.Dispose();
        m_Scene.Dispose();
    }
}
