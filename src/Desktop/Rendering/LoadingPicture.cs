using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// What the window shows while the game's scene is being built: the sky, the game's title and a bar filling with the
/// build's progress. Drawn with raylib's own font and shapes, so it needs nothing the game has not built yet.
/// </summary>
internal static class LoadingPicture
{
    private const float TitleShare = 0.09f;
    private const float BarWidthShare = 0.5f;
    private const float BarHeightShare = 0.012f;

    private static readonly Color s_BarTrack = new(255, 255, 255, 90);

    /// <summary>Draws and presents one frame of it.</summary>
    public static void Present(string title, float progress)
    {
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ArenaPalette.Horizon);
        Raylib.DrawRectangleGradientV(0, 0, width, height * 2 / 3, ArenaPalette.SkyTop, ArenaPalette.Horizon);
        int size = Math.Max(10, (int)(Math.Min(width, height) * TitleShare));
        int titleWidth = Raylib.MeasureText(title, size);
        Raylib.DrawText(title, (width - titleWidth) / 2, height / 3 - size / 2, size, ArenaPalette.OverlayText);
        int barWidth = (int)(width * BarWidthShare);
        int barHeight = Math.Max(4, (int)(height * BarHeightShare));
        int barX = (width - barWidth) / 2;
        int barY = height / 3 + size;
        Raylib.DrawRectangle(barX, barY, barWidth, barHeight, s_BarTrack);
        Raylib.DrawRectangle(barX, barY, (int)(barWidth * Math.Clamp(progress, 0f, 1f)), barHeight, ArenaPalette.OverlayText);
        Raylib.EndDrawing();
    }
}
