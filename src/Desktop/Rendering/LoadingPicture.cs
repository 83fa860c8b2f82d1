using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// What the window shows the moment it opens, before the game's loading scene can be drawn: the sky and the game's
/// title. Drawn with raylib's own font and shapes, so it needs nothing the game has not made yet.
/// </summary>
internal static class LoadingPicture
{
    private const float TitleShare = 0.09f;

    /// <summary>Draws and presents one frame of it.</summary>
    public static void Present(string title)
    {
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ArenaPalette.Horizon);
        Raylib.DrawRectangleGradientV(0, 0, width, height * 2 / 3, ArenaPalette.SkyTop, ArenaPalette.Horizon);
        int size = Math.Max(10, (int)(Math.Min(width, height) * TitleShare));
        int titleWidth = Raylib.MeasureText(title, size);
        Raylib.DrawText(title, (width - titleWidth) / 2, height / 3 - size / 2, size, ArenaPalette.OverlayText);
        Raylib.EndDrawing();
    }
}
