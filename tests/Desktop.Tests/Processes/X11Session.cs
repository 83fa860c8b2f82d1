using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Desktop.Tests.Processes;

/// <summary>
/// A connection to an X display that acts on another process's window the way its user and the window manager
/// would: finds it by title, reads its icon, types keys into it through the XTest extension (as a keyboard does)
/// and asks it to close (as the close button does).
/// </summary>
internal sealed class X11Session : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";
    private const int IsViewable = 2;
    private const int RevertToParent = 2;
    private const int ClientMessage = 33;
    private const long CurrentTime = 0;
    private const long Cardinal = 6;

    private static readonly TimeSpan s_Poll = TimeSpan.FromMilliseconds(100);

    private readonly IntPtr m_Display;

    private X11Session(IntPtr display) => m_Display = display;

    /// <summary>Connects to the display the processes of <paramref name="display"/> are given.</summary>
    public static X11Session Open(VirtualDisplay display)
    {
        string name = display.Environment.TryGetValue("DISPLAY", out string? value) ? value
            : throw new InvalidOperationException("The window tests need an X display.");
        IntPtr connection = XOpenDisplay(name);
        if (connection == IntPtr.Zero) throw new InvalidOperationException($"Cannot connect to the X display {name}.");
        return new X11Session(connection);
    }

    /// <summary>Connects to the display of this process's own windows (its DISPLAY).</summary>
    public static X11Session OpenOwnDisplay()
    {
        string name = System.Environment.GetEnvironmentVariable("DISPLAY") ?? throw new InvalidOperationException("The window tests need an X display.");
        IntPtr connection = XOpenDisplay(name);
        if (connection == IntPtr.Zero) throw new InvalidOperationException($"Cannot connect to the X display {name}.");
        return new X11Session(connection);
    }

    /// <summary>Gives the keyboard focus to the window, as clicking on it does.</summary>
    public void Focus(IntPtr window)
    {
        XSetInputFocus(m_Display, window, RevertToParent, (IntPtr)CurrentTime);
        XSync(m_Display, false);
    }

    /// <summary>Takes the keyboard focus from every window, as clicking on the desktop does.</summary>
    public void FocusNothing() => Focus(XDefaultRootWindow(m_Display));

    /// <summary>The first shown window titled <paramref name="title"/>, once there is one.</summary>
    public IntPtr WaitForWindow(string title, TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            IntPtr window = FindShown(XDefaultRootWindow(m_Display), title);
            if (window != IntPtr.Zero) return window;
            if (waited.Elapsed > timeout) throw new TimeoutException($"No window titled \"{title}\" was shown within {timeout.TotalSeconds} s.");
            Thread.Sleep(s_Poll);
        }
    }

    /// <summary>
    /// The first image of the window's icon (_NET_WM_ICON) once it has one: its size and its pixels as 0xAARRGGBB,
    /// row by row. An app sets its icon on a window already shown, so the test waits for it.
    /// </summary>
    public (int Width, int Height, uint[] Pixels) WaitForIcon(IntPtr window, TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            if (ReadIcon(window) is { } icon) return icon;
            if (waited.Elapsed > timeout) throw new TimeoutException($"The window had no icon within {timeout.TotalSeconds} s.");
            Thread.Sleep(s_Poll);
        }
    }

    private (int Width, int Height, uint[] Pixels)? ReadIcon(IntPtr window)
    {
        IntPtr property = XInternAtom(m_Display, "_NET_WM_ICON", false);
        XGetWindowProperty(m_Display, window, property, 0, 1 << 20, false, (IntPtr)Cardinal,
            out _, out int format, out ulong count, out _, out IntPtr data);
        try
        {
            if (data == IntPtr.Zero || format != 32 || count < 2) return null;
            // Xlib hands 32-bit items over as C longs.
            long Item(int index) => Marshal.ReadInt64(data, index * sizeof(long));
            int width = (int)Item(0), height = (int)Item(1);
            if ((ulong)(2 + width * height) > count) return null;
            var pixels = new uint[width * height];
            for (int i = 0; i < pixels.Length; i++) pixels[i] = (uint)Item(2 + i);
            return (width, height, pixels);
        }
        finally
        {
            if (data != IntPtr.Zero) XFree(data);
        }
    }

    /// <summary>Focuses the window and presses and releases the key, as a keyboard does.</summary>
    public void PressKey(IntPtr window, KeySymbol key)
    {
        XSetInputFocus(m_Display, window, RevertToParent, (IntPtr)CurrentTime);
        byte code = XKeysymToKeycode(m_Display, (IntPtr)(long)key);
        if (code == 0) throw new InvalidOperationException($"The X display has no key for {key}.");
        XTestFakeKeyEvent(m_Display, code, true, 0);
        XTestFakeKeyEvent(m_Display, code, false, 0);
        XSync(m_Display, false);
    }

    /// <summary>Asks the window to close, as a window manager does when its close button is clicked.</summary>
    public void RequestClose(IntPtr window)
    {
        var message = new ClientMessageEvent
        {
            Type = ClientMessage,
            Window = window,
            MessageType = XInternAtom(m_Display, "WM_PROTOCOLS", false),
            Format = 32,
            Data0 = XInternAtom(m_Display, "WM_DELETE_WINDOW", false),
            Data1 = (IntPtr)CurrentTime,
        };
        if (XSendEvent(m_Display, window, false, IntPtr.Zero, ref message) == 0)
            throw new InvalidOperationException("The X server refused the close request.");
        XSync(m_Display, false);
    }

    public void Dispose() => XCloseDisplay(m_Display);

    /// <summary>Searches the tree under <paramref name="parent"/>: with a window manager, the app's window sits inside its frame.</summary>
    private IntPtr FindShown(IntPtr parent, string title)
    {
        if (XQueryTree(m_Display, parent, out _, out _, out IntPtr children, out uint count) == 0) return IntPtr.Zero;
        try
        {
            for (int i = 0; i < count; i++)
            {
                IntPtr child = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (IsShownWithTitle(child, title)) return child;
                IntPtr inside = FindShown(child, title);
                if (inside != IntPtr.Zero) return inside;
            }
            return IntPtr.Zero;
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
    }

    private bool IsShownWithTitle(IntPtr window, string title)
    {
        if (XFetchName(m_Display, window, out IntPtr name) == 0 || name == IntPtr.Zero) return false;
        try
        {
            if (Marshal.PtrToStringUTF8(name) != title) return false;
        }
        finally
        {
            XFree(name);
        }
        return XGetWindowAttributes(m_Display, window, out WindowAttributes attributes) != 0 && attributes.MapState == IsViewable;
    }

    /// <summary>The keys the tests type, by their X key symbol.</summary>
    public enum KeySymbol : long
    {
        Escape = 0xff1b,
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct WindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public IntPtr Visual, Root;
        public int Class, BitGravity, WinGravity, BackingStore;
        public UIntPtr BackingPlanes, BackingPixel;
        public int SaveUnder;
        public IntPtr Colormap;
        public int MapInstalled, MapState;
        public IntPtr AllEventMasks, YourEventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public IntPtr Screen;
    }

    /// <summary>XClientMessageEvent, padded to the size of an XEvent (24 longs).</summary>
    [StructLayout(LayoutKind.Sequential, Size = 24 * sizeof(long))]
    private struct ClientMessageEvent
    {
        public int Type;
        public UIntPtr Serial;
        public int SendEvent;
        public IntPtr Display, Window, MessageType;
        public int Format;
        public IntPtr Data0, Data1, Data2, Data3, Data4;
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(X11)]
    private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);

    [DllImport(X11)]
    private static extern int XFetchName(IntPtr display, IntPtr window, out IntPtr name);

    [DllImport(X11)]
    private static extern int XGetWindowAttributes(IntPtr display, IntPtr window, out WindowAttributes attributes);

    [DllImport(X11)]
    private static extern IntPtr XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, bool onlyIfExists);

    [DllImport(X11)]
    private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length, bool delete,
        IntPtr requestedType, out IntPtr actualType, out int actualFormat, out ulong count, out ulong bytesAfter, out IntPtr data);

    [DllImport(X11)]
    private static extern int XSetInputFocus(IntPtr display, IntPtr window, int revertTo, IntPtr time);

    [DllImport(X11)]
    private static extern byte XKeysymToKeycode(IntPtr display, IntPtr keysym);

    [DllImport(X11)]
    private static extern int XSendEvent(IntPtr display, IntPtr window, bool propagate, IntPtr eventMask, ref ClientMessageEvent message);

    [DllImport(X11)]
    private static extern int XSync(IntPtr display, bool discard);

    [DllImport(X11)]
    private static extern int XFree(IntPtr data);

    [DllImport(XTest)]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, bool isPress, ulong delay);
}
