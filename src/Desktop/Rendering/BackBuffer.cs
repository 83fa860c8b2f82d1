using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Copies of the frame drawn so far. A multisampled back buffer read directly gives one sample per pixel on some
/// drivers (Mesa's among them), losing the smoothed edges; a blit into a plain target resolves the samples first.
/// </summary>
internal static class BackBuffer
{
    /// <summary>Resolves this frame's picture into <paramref name="target"/> (as large as the window); call before EndDrawing.</summary>
    public static void CopyInto(RenderTexture2D target) => FramebufferCopy.Color(0, target.Id, target.Texture.Width, target.Texture.Height);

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
}
