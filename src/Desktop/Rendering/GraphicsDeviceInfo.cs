using System.Runtime.InteropServices;
using Engine.Platform;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The graphics device the open window draws with, as OpenGL names it (renderer and version strings), asked through
/// the function pointer raylib keeps for it. The driver's memory is not asked: plain OpenGL has no query for it.
/// </summary>
internal static unsafe class GraphicsDeviceInfo
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlVersion = 0x1F02;

    /// <summary><paramref name="machine"/> with the window's graphics device; unchanged when OpenGL cannot be asked.</summary>
    public static DeviceInfo Of(DeviceInfo machine)
    {
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out IntPtr library)) return machine;
        if (!NativeLibrary.TryGetExport(library, "glad_glGetString", out IntPtr slot) || *(IntPtr*)slot == IntPtr.Zero) return machine;
        var getString = (delegate* unmanaged[Cdecl]<uint, byte*>)*(IntPtr*)slot;
        string? renderer = Marshal.PtrToStringUTF8((IntPtr)getString(GlRenderer));
        string? version = Marshal.PtrToStringUTF8((IntPtr)getString(GlVersion));
        if (string.IsNullOrEmpty(renderer) || string.IsNullOrEmpty(version)) return machine;
        return machine with { GraphicsDevice = renderer, GraphicsApi = "OpenGL " + version };
    }
}
