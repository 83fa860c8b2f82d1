using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Copies the colour or depth of one framebuffer into another of the same size on the GPU (0 is the window's).</summary>
internal static partial class FramebufferCopy
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const int DepthBufferBit = 0x100;
    private const int ColorBufferBit = 0x4000;

    public static void Color(uint source, uint target, int width, int height) => Copy(source, target, width, height, ColorBufferBit);

    public static void Depth(uint source, uint target, int width, int height) => Copy(source, target, width, height, DepthBufferBit);

    private static void Copy(uint source, uint target, int width, int height, int mask)
    {
        // Draw calls are batched; flush them so the copy sees all that was drawn.
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, source);
        Rlgl.BindFramebuffer(DrawFramebuffer, target);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, mask);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    // Raylib-cs binds rlBlitFramebuffer without the rectangles and mask that raylib 5.5 takes.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int sourceX0, int sourceY0, int sourceX1, int sourceY1,
        int targetX0, int targetY0, int targetX1, int targetY1, int bufferMask);
}
