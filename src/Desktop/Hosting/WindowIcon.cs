using System.Numerics;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The window's icon, drawn at start in the game's own colours: a thrower's ball flying at a stack of blocks on
/// the arena's grass. It is drawn four times larger, then shrunk, so its edges come out smooth.
/// </summary>
internal static class WindowIcon
{
    public const int Size = 64;

    private const int Canvas = 4 * Size;

    private static readonly Color s_GrassEdge = new(104, 158, 52, 255);
    private static readonly Color s_Grass = new(142, 199, 75, 255);
    private static readonly Color s_Trail = new(190, 226, 140, 255);
    private static readonly Color s_BlockFront = new(228, 121, 12, 255);
    private static readonly Color s_BlockTop = new(255, 164, 64, 255);
    private static readonly Color s_BlockSide = new(186, 92, 8, 255);
    private static readonly Color s_Ball = new(232, 58, 72, 255);
    private static readonly Color s_BallShine = new(255, 190, 196, 255);

    /// <summary>Sets the icon of the open window.</summary>
    public static void Apply()
    {
        Image icon = Draw();
        try
        {
            // The window keeps its own copy of the pixels.
            Raylib.SetWindowIcon(icon);
        }
        finally
        {
            Raylib.UnloadImage(icon);
        }
    }

    /// <summary>The icon, <see cref="Size"/> pixels square, in 8-bit RGBA as windows take it; unload it after use.</summary>
    public static Image Draw()
    {
        Image image = Raylib.GenImageColor(Canvas, Canvas, new Color(0, 0, 0, 0));
        DrawRoundedSquare(ref image, 8, 40, s_GrassEdge);
        DrawRoundedSquare(ref image, 20, 30, s_Grass);
        // A pyramid of three blocks on the right, the top one waiting to be knocked off.
        DrawBlock(ref image, 116, 148, 56);
        DrawBlock(ref image, 176, 148, 56);
        DrawBlock(ref image, 146, 84, 56);
        // The ball on its way in from the left, its trail behind it.
        Raylib.ImageDrawCircle(ref image, 40, 150, 9, s_Trail);
        Raylib.ImageDrawCircle(ref image, 56, 134, 12, s_Trail);
        Raylib.ImageDrawCircle(ref image, 78, 114, 34, s_Ball);
        Raylib.ImageDrawCircle(ref image, 68, 102, 10, s_BallShine);
        Raylib.ImageResize(ref image, Size, Size);
        return image;
    }

    private static void DrawRoundedSquare(ref Image image, int inset, int radius, Color color)
    {
        int near = inset + radius;
        int far = Canvas - inset - radius;
        int span = Canvas - 2 * inset;
        Raylib.ImageDrawRectangle(ref image, inset, near, span, span - 2 * radius, color);
        Raylib.ImageDrawRectangle(ref image, near, inset, span - 2 * radius, span, color);
        foreach (int x in (ReadOnlySpan<int>)[near, far])
            foreach (int y in (ReadOnlySpan<int>)[near, far])
                Raylib.ImageDrawCircle(ref image, x, y, radius, color);
    }

    /// <summary>A block seen a little from above and from the right: its front, then its top and its side in depth.</summary>
    private static void DrawBlock(ref Image image, int left, int top, int size)
    {
        int depth = size / 4;
        Raylib.ImageDrawRectangle(ref image, left, top, size, size, s_BlockFront);
        var frontTopLeft = new Vector2(left, top);
        var frontTopRight = new Vector2(left + size, top);
        var backTopLeft = new Vector2(left + depth, top - depth);
        var backTopRight = new Vector2(left + size + depth, top - depth);
        var frontBottomRight = new Vector2(left + size, top + size);
        var backBottomRight = new Vector2(left + size + depth, top + size - depth);
        // Raylib's image triangles are wound counter-clockwise on screen.
        Raylib.ImageDrawTriangle(ref image, frontTopLeft, frontTopRight, backTopRight, s_BlockTop);
        Raylib.ImageDrawTriangle(ref image, frontTopLeft, backTopRight, backTopLeft, s_BlockTop);
        Raylib.ImageDrawTriangle(ref image, frontTopRight, frontBottomRight, backBottomRight, s_BlockSide);
        Raylib.ImageDrawTriangle(ref image, frontTopRight, backBottomRight, backTopRight, s_BlockSide);
    }
}
