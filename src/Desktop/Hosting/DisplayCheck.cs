using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// Tells whether a window can open before asking raylib for one: raylib carries on after failing to reach
/// a display and then crashes, so the host looks first and reports the reason instead.
/// </summary>
internal static class DisplayCheck
{
    private delegate IntPtr OpenDisplay(IntPtr name);

    private delegate int CloseDisplay(IntPtr display);

    /// <summary>Null when a window can open; otherwise why not.</summary>
    public static string? WhyNoWindow()
    {
        // Raylib's Linux build draws through X11 only; elsewhere the platform always has a desktop.
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11)) return "the X11 client library (libX11.so.6) is not installed";

        var open = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(NativeLibrary.GetExport(x11, "XOpenDisplay"));
        var close = Marshal.GetDelegateForFunctionPointer<CloseDisplay>(NativeLibrary.GetExport(x11, "XCloseDisplay"));
        IntPtr display = open(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            string? name = Environment.GetEnvironmentVariable("DISPLAY");
            return string.IsNullOrEmpty(name) ? "there is no display (DISPLAY is not set)" : $"cannot connect to the display '{name}'";
        }
        close(display);
        return null;
    }
}
