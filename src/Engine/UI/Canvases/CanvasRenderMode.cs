namespace Engine.UI;

/// <summary>Where a canvas lives and how it is seen.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over everything, fitted to the screen: its world units are screen pixels (bottom-left origin, y up).</summary>
    ScreenSpaceOverlay,

    /// <summary>
    /// Fitted to the screen and belonging to a camera (<see cref="Canvas.WorldCamera"/>); the desktop draws and
    /// hit-tests it exactly like an overlay, in screen pixels.
    /// </summary>
    ScreenSpaceCamera,

    /// <summary>A rectangle placed in the world by its own transform, drawn and hit-tested through the main camera.</summary>
    WorldSpace,
}
