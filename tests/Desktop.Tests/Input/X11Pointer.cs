using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Tests.Input;

/// <summary>Moves and clicks the X server's pointer as a player's mouse would, so a window test can check what the host reports.</summary>
internal static class X11Pointer
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";
    private const uint LeftButton = 1;

    /// <summary>Moves the pointer to a point of the screen (root window coordinates).</summary>
    public static void MoveTo(int x, int y) =>
        OnDisplay(display => XWarpPointer(display, IntPtr.Zero, XDefaultRootWindow(display), 0, 0, 0, 0, x, y));

    /// <summary>Moves the pointer to a point of the game's window (origin top-left).</summary>
    public static void MoveToWindowPoint(Vector2 inWindow)
    {
        Vector2 corner = Raylib.GetWindowPosition();
        MoveTo((int)(corner.X + inWindow.X), (int)(corner.Y + inWindow.Y));
    }

    /// <summary>Presses the left button and lets it go at once, as a touchpad's tap-to-click does: both reach the window together.</summary>
    public static void ClickLeft() =>
        OnDisplay(display =>
        {
            XTestFakeButtonEvent(display, LeftButton, true, 0);
            XTestFakeButtonEvent(display, LeftButton, false, 0);
        });

    private static void OnDisplay(Action<IntPtr> act)
    {
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("Cannot reach the X display to work the pointer.");
        try
        {
            act(display);
            XSync(display, false);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(X11)]
    private static extern int XWarpPointer(IntPtr display, IntPtr sourceWindow, IntPtr destinationWindow,
        int sourceX, int sourceY, uint sourceWidth, uint sourceHeight, int destinationX, int destinationY);

    [DllImport(XTest)]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool isPress, ulong delay);

    [DllImport(X11)]
    private static extern int XSync(IntPtr display, bool discard);
}
