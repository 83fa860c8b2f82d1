using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Draws one frame of the game into the window: sky, the 3D arena, then the overlay. Call between BeginDrawing and EndDrawing.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly ArenaFloor m_Floor = new();
    private readonly FrameRateCounter m_FrameRate = new();
    private readonly Camera3D m_Camera = ArenaCamera.Create();

    public void Draw()
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        SkyBackdrop.Draw(width, height, ArenaCamera.HorizonRow(m_Camera));

        Raylib.BeginMode3D(m_Camera);
        m_Floor.Draw(m_Camera);
        Raylib.EndMode3D();

        m_FrameRate.Draw(width);
    }

    public void Dispose() => m_Floor.Dispose();
}
