using System.Numerics;

namespace Desktop.Input;

/// <summary>
/// Raylib gives the mouse in window coordinates (origin top-left, y down); the engine wants pixels of the drawn
/// frame with the origin at the bottom-left and y up. The two sizes differ on a high-density screen.
/// </summary>
internal static class PointerPixels
{
    public static Vector2 ToEngine(Vector2 mouse, Vector2 windowSize, Vector2 renderSize)
    {
        Vector2 scale = new(
            windowSize.X > 0f ? renderSize.X / windowSize.X : 1f,
            windowSize.Y > 0f ? renderSize.Y / windowSize.Y : 1f);
        Vector2 pixel = mouse * scale;
        return new Vector2(pixel.X, renderSize.Y - pixel.Y);
    }
}
