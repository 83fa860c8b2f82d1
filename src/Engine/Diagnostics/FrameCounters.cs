namespace Engine.Diagnostics;

/// <summary>
/// Where the host reports what each frame cost (<see cref="FrameFinished"/>) and where running
/// <see cref="ProfilerRecorder"/>s take their values from. A world whose host reports nothing (tests) has no frame values.
/// </summary>
public sealed class FrameCounters
{
    private readonly List<ProfilerRecorder> m_Running = new();

    /// <summary>Frames reported so far.</summary>
    public long FramesReported { get; private set; }

    /// <summary>One finished frame: its main-thread time and what the renderer drew (all 0 for a host that draws nothing).</summary>
    public void FrameFinished(long mainThreadNanoseconds, int drawCalls, int setPassCalls, int triangles)
    {
        FramesReported++;
        foreach (ProfilerRecorder recorder in m_Running)
        {
            switch (recorder.Counter)
            {
                case ProfilerCounter.MainThreadFrameTime: recorder.Add(mainThreadNanoseconds); break;
                case ProfilerCounter.DrawCalls: recorder.Add(drawCalls); break;
                case ProfilerCounter.SetPassCalls: recorder.Add(setPassCalls); break;
                case ProfilerCounter.Triangles: recorder.Add(triangles); break;
            }
        }
    }

    /// <summary>The process's memory figure in bytes, now.</summary>
    public static long ReadMemory(ProfilerCounter counter) => counter switch
    {
        ProfilerCounter.TotalUsedMemory => Environment.WorkingSet,
        ProfilerCounter.ManagedHeapMemory => GC.GetTotalMemory(forceFullCollection: false),
        _ => throw new ArgumentOutOfRangeException(nameof(counter), counter, "not a memory counter"),
    };

    internal void Add(ProfilerRecorder recorder) => m_Running.Add(recorder);

    internal void Remove(ProfilerRecorder recorder) => m_Running.Remove(recorder);
}
