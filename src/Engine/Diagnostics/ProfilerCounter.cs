namespace Engine.Diagnostics;

/// <summary>
/// The figures a <see cref="ProfilerRecorder"/> can follow. The frame figures come from the host once per drawn frame
/// (a host that draws nothing reports no draw calls); the memory figures are the process's own, read when asked.
/// </summary>
public enum ProfilerCounter
{
    /// <summary>Nanoseconds the main thread spent on the frame, from the end of the one before to the end of this one.</summary>
    MainThreadFrameTime,
    /// <summary>Draw calls the renderer issued for the frame.</summary>
    DrawCalls,
    /// <summary>Times the renderer switched to another shader program during the frame.</summary>
    SetPassCalls,
    /// <summary>Triangles the frame's draw calls drew.</summary>
    Triangles,
    /// <summary>Bytes of memory the process uses (its resident set).</summary>
    TotalUsedMemory,
    /// <summary>Bytes the managed heap holds now.</summary>
    ManagedHeapMemory,
}
