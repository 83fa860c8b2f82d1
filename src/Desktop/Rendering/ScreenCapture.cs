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
        Image image = BackBuffer.Read();
        try
        {
            // The frame's alpha is what blending left behind, not transparency: the picture is opaque.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            return Raylib.ExportImage(image, fullPath);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
