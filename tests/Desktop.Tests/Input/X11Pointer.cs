using System.Runtime.InteropServices;

namespace Desktop.Tests.Input;

/// <summary>Moves the X server's pointer as a player's mouse would, so a window test can check what the host reports.</summary>
internal static class X11Pointer
{
    private const string X11 = "libX11.so.6";

    /// <summary>Moves the pointer to a point of the screen (root window coordinates).</summary>
    public static void MoveTo(int x, int y)
    {
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("Cannot reach the X display to move the pointer.");
        try
        {
            XWarpPointer(display, IntPtr.Zero, XDefaultRootWindow(display), 0, 0, 0, 0, x, y);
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

    [DllImport(X11)]
    private static extern int XSync(IntPtr display, bool discard);
}
