using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// Every press and release of the left mouse button, in order. Raylib keeps only each button's state at the end of
/// a poll, so a click quicker than a frame (a touchpad's tap-to-click, a fast click) never shows in it. GLFW, inside
/// raylib's native library, reports each change to a callback: this puts its own callback in front of raylib's,
/// notes the change and hands it on. Raylib exports no GLFW function, so the callback's setter is found in the
/// library's symbol table; where that cannot be done (another system, a stripped library) nothing is noted and
/// raylib's state alone serves.
/// </summary>
internal static unsafe class MouseButtonChanges
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;
    private const string AnExportedFunction = nameof(Raylib.GetWindowHandle);
    private const string CallbackSetter = "glfwSetMouseButtonCallback";

    private static readonly List<bool> s_Changes = new();
    private static readonly Lazy<IntPtr> s_Setter = new(FindCallbackSetter);
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> s_Raylib;

    /// <summary>Moves the changes noted since the last call into <paramref name="into"/> (cleared first), true for a press.</summary>
    public static void TakeLeft(List<bool> into)
    {
        into.Clear();
        if (!OperatingSystem.IsLinux() || s_Setter.Value == IntPtr.Zero) return;
        Follow(Raylib.GetWindowHandle());
        into.AddRange(s_Changes);
        s_Changes.Clear();
    }

    /// <summary>Puts the callback in front of the window's own; a window opened since (or the first) starts with nothing noted.</summary>
    private static void Follow(void* window)
    {
        if (window is null) return;
        var setter = (delegate* unmanaged[Cdecl]<void*, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>>)s_Setter.Value;
        delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> ours = &OnMouseButton;
        delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> before = setter(window, ours);
        if ((IntPtr)before == (IntPtr)ours) return;
        s_Raylib = before;
        s_Changes.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton && action is Press or Release) s_Changes.Add(action == Press);
        if (s_Raylib is not null) s_Raylib(window, button, action, mods);
    }

    private static IntPtr FindCallbackSetter()
    {
        if (!OperatingSystem.IsLinux()) return IntPtr.Zero;
        try
        {
            return FindInRaylib();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return IntPtr.Zero;
        }
    }

    private static IntPtr FindInRaylib()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out IntPtr library)) return IntPtr.Zero;
        if (!NativeLibrary.TryGetExport(library, AnExportedFunction, out IntPtr exported)) return IntPtr.Zero;
        if (dladdr(exported, out LoadedObject loaded) == 0 || loaded.FileName == IntPtr.Zero) return IntPtr.Zero;
        string? path = Marshal.PtrToStringUTF8(loaded.FileName);
        if (path is null || ElfSymbols.TryRead(path) is not { } symbols) return IntPtr.Zero;
        if (!symbols.TryFind(AnExportedFunction, out ulong exportedValue) || !symbols.TryFind(CallbackSetter, out ulong setterValue)) return IntPtr.Zero;
        // Where the library was loaded: the exported function's address less its place in the file.
        return (IntPtr)((ulong)exported - exportedValue + setterValue);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct LoadedObject
    {
        public IntPtr FileName;
        public IntPtr BaseAddress;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }

    [DllImport("libc.so.6", EntryPoint = "dladdr")]
    private static extern int dladdr(IntPtr address, out LoadedObject info);
}
