using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Copies of the frame drawn so far. A multisampled back buffer read directly gives one sample per pixel on some
/// drivers (Mesa's among them), losing the smoothed edges; a blit into a plain target resolves the samples first.
/// </summary>
internal static partial class BackBuffer
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    /// <summary>Resolves this frame's picture into <paramref name="target"/> (as large as the window); call before EndDrawing.</summary>
    public static void CopyInto(RenderTexture2D target)
    {
        // Draw calls are batched; flush them so the copy sees all of the frame.
        Rlgl.DrawRenderBatchActive();
        int width = target.Texture.Width;
        int height = target.Texture.Height;
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, target.Id);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>This frame's picture as an image, top row first; the caller unloads it.</summary>
    public static Image Read()
    {
        RenderTexture2D resolved = Raylib.LoadRenderTexture(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        try
        {
            CopyInto(resolved);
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
