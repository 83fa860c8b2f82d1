using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Counts what the window's frames ask of OpenGL: draw calls, the triangles they draw and the switches to another
/// shader program. Raylib reaches OpenGL through function pointers it keeps in exported variables, filled when a window
/// opens; <see cref="Install"/> puts counting functions in front of the draw and program calls, which count and go on to
/// the driver's own. Nothing is allocated per call. Only the thread that draws calls them, so plain fields serve.
/// Where the variables cannot be found, nothing is counted and <see cref="IsCounting"/> is false.
/// </summary>
internal static unsafe class DrawCallCounter
{
    private const uint GlTriangles = 0x0004;
    private const uint GlTriangleStrip = 0x0005;
    private const uint GlTriangleFan = 0x0006;

    private static delegate* unmanaged[Cdecl]<uint, int, int, void> s_DrawArrays;
    private static delegate* unmanaged[Cdecl]<uint, int, uint, void*, void> s_DrawElements;
    private static delegate* unmanaged[Cdecl]<uint, int, int, int, void> s_DrawArraysInstanced;
    private static delegate* unmanaged[Cdecl]<uint, int, uint, void*, int, void> s_DrawElementsInstanced;
    private static delegate* unmanaged[Cdecl]<uint, void> s_UseProgram;

    private static int s_DrawCalls;
    private static int s_SetPassCalls;
    private static long s_Triangles;
    private static uint s_Program;

    public static bool IsCounting { get; private set; }

    /// <summary>
    /// Puts the counters in front of the current window's OpenGL calls; call after each window opens (opening one
    /// fills the pointers again). True when every call is counted.
    /// </summary>
    public static bool Install()
    {
        IsCounting = false;
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out IntPtr library)) return false;
        IntPtr* drawArrays = Slot(library, "glad_glDrawArrays"), drawElements = Slot(library, "glad_glDrawElements");
        IntPtr* arraysInstanced = Slot(library, "glad_glDrawArraysInstanced"), elementsInstanced = Slot(library, "glad_glDrawElementsInstanced");
        IntPtr* useProgram = Slot(library, "glad_glUseProgram");
        if (drawArrays == null || drawElements == null || arraysInstanced == null || elementsInstanced == null || useProgram == null) return false;

        s_DrawArrays = (delegate* unmanaged[Cdecl]<uint, int, int, void>)Hook(drawArrays, (IntPtr)(delegate* unmanaged[Cdecl]<uint, int, int, void>)&DrawArrays, (IntPtr)s_DrawArrays);
        s_DrawElements = (delegate* unmanaged[Cdecl]<uint, int, uint, void*, void>)Hook(drawElements,
            (IntPtr)(delegate* unmanaged[Cdecl]<uint, int, uint, void*, void>)&DrawElements, (IntPtr)s_DrawElements);
        s_DrawArraysInstanced = (delegate* unmanaged[Cdecl]<uint, int, int, int, void>)Hook(arraysInstanced,
            (IntPtr)(delegate* unmanaged[Cdecl]<uint, int, int, int, void>)&DrawArraysInstanced, (IntPtr)s_DrawArraysInstanced);
        s_DrawElementsInstanced = (delegate* unmanaged[Cdecl]<uint, int, uint, void*, int, void>)Hook(elementsInstanced,
            (IntPtr)(delegate* unmanaged[Cdecl]<uint, int, uint, void*, int, void>)&DrawElementsInstanced, (IntPtr)s_DrawElementsInstanced);
        s_UseProgram = (delegate* unmanaged[Cdecl]<uint, void>)Hook(useProgram, (IntPtr)(delegate* unmanaged[Cdecl]<uint, void>)&UseProgram, (IntPtr)s_UseProgram);
        IsCounting = s_DrawArrays != null && s_DrawElements != null && s_DrawArraysInstanced != null && s_DrawElementsInstanced != null && s_UseProgram != null;
        s_Program = 0;
        return IsCounting;
    }

    /// <summary>What was drawn since the last call, and a fresh count for the next frame.</summary>
    public static (int DrawCalls, int SetPassCalls, int Triangles) TakeFrame()
    {
        var frame = (s_DrawCalls, s_SetPassCalls, (int)Math.Min(s_Triangles, int.MaxValue));
        s_DrawCalls = 0;
        s_SetPassCalls = 0;
        s_Triangles = 0;
        return frame;
    }

    /// <summary>Triangles that <paramref name="vertices"/> vertices of <paramref name="mode"/> make, for each of <paramref name="instances"/>.</summary>
    public static long TrianglesOf(uint mode, int vertices, int instances) => mode switch
    {
        GlTriangles => (long)(vertices / 3) * instances,
        GlTriangleStrip or GlTriangleFan => (long)Math.Max(vertices - 2, 0) * instances,
        _ => 0,
    };

    private static IntPtr* Slot(IntPtr library, string name) =>
        NativeLibrary.TryGetExport(library, name, out IntPtr slot) ? (IntPtr*)slot : null;

    /// <summary>Puts <paramref name="counting"/> in the slot and returns the driver's function it stood in front of.</summary>
    private static IntPtr Hook(IntPtr* slot, IntPtr counting, IntPtr before)
    {
        IntPtr current = *slot;
        // Still ours (no window opened since): the driver's function is the one kept before.
        if (current == counting) return before;
        if (current == IntPtr.Zero) return IntPtr.Zero;
        *slot = counting;
        return current;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Count(uint mode, int vertices, int instances)
    {
        s_DrawCalls++;
        s_Triangles += TrianglesOf(mode, vertices, instances);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void DrawArrays(uint mode, int first, int count)
    {
        Count(mode, count, 1);
        s_DrawArrays(mode, first, count);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void DrawElements(uint mode, int count, uint type, void* indices)
    {
        Count(mode, count, 1);
        s_DrawElements(mode, count, type, indices);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void DrawArraysInstanced(uint mode, int first, int count, int instances)
    {
        Count(mode, count, instances);
        s_DrawArraysInstanced(mode, first, count, instances);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void DrawElementsInstanced(uint mode, int count, uint type, void* indices, int instances)
    {
        Count(mode, count, instances);
        s_DrawElementsInstanced(mode, count, type, indices, instances);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void UseProgram(uint program)
    {
        if (program != 0 && program != s_Program) s_SetPassCalls++;
        s_Program = program;
        s_UseProgram(program);
    }
}
