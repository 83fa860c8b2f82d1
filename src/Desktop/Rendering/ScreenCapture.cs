using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Saves what has been drawn this frame as an image file.</summary>
internal static partial class ScreenCapture
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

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
        Image image = ReadResolvedFrame();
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

    /// <summary>
    /// The back buffer as the player sees it. A multisampled back buffer read directly gives one sample per
    /// pixel on some drivers (Mesa's among them), losing the smoothed edges; a blit into a plain target resolves
    /// the samples first.
    /// </summary>
    private static Image ReadResolvedFrame()
    {
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        RenderTexture2D resolved = Raylib.LoadRenderTexture(width, height);
        try
        {
            Rlgl.BindFramebuffer(ReadFramebuffer, 0);
            Rlgl.BindFramebuffer(DrawFramebuffer, resolved.Id);
            BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
            Rlgl.BindFramebuffer(Framebuffer, 0);
            Image image = Raylib.LoadImageFromTexture(resolved.Texture);
            // Textures are stored bottom row first; images top row first.
            Raylib.ImageFlipVertical(ref image);
            return image;
        }
        finally
        {
            Raylib.UnloadRenderTexture(resolved);
        }
    }

    // Raylib-cs binds rlBlitFramebuffer without the rectangles and mask that raylib 5.5 takes.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int sourceX0, int sourceY0, int sourceX1, int sourceY1,
        int targetX0, int targetY0, int targetX1, int targetY1, int bufferMask);
}
