using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Saves what has been drawn this frame as an image file.</summary>
internal static class ScreenCapture
{
    /// <summary>
    /// Call after drawing and before EndDrawing: the frame is read from the back buffer before it is
    /// presented, because its contents are not defined after the swap. False when the file could not be written.
    /// </summary>
    public static bool Save(string fullPath)
    {
        string? folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // Draw calls are batched; flush them so the read sees all of the frame.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, fullPath);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
