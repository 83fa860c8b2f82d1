/*
 * Looks up the current world's ScreenInfo on each read, so values follow resizes; without a world,
 * reads throw.
 */
namespace Engine.Platform;

/// <summary>The running world's screen.</summary>
public static class Screen
{
    private static ScreenInfo Info => World.Current?.Screen ?? throw new InvalidOperationException("No world is running.");

    public static int Width => Info.Width;

    public static int Height => Info.Height;

    public static float Dpi => Info.Dpi;
}
