namespace Engine.Diagnostics;

/// <summary>
/// Follows one <see cref="ProfilerCounter"/> of the running world while it runs, keeping its last
/// <see cref="Capacity"/> frame values. A memory counter has no frames: its <see cref="LastValue"/> is read when asked.
/// Starting and reporting allocate nothing after the recorder is made.
/// </summary>
public sealed class ProfilerRecorder : IDisposable
{
    private readonly long[] m_Samples;
    private readonly FrameCounters m_Counters;
    private int m_Next;

    private ProfilerRecorder(FrameCounters counters, ProfilerCounter counter, int capacity)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), "A recorder keeps at least one sample.");
        m_Counters = counters;
        Counter = counter;
        m_Samples = new long[capacity];
    }

    public ProfilerCounter Counter { get; }

    public int Capacity => m_Samples.Length;

    /// <summary>Frame values kept so far (at most <see cref="Capacity"/>).</summary>
    public int Count { get; private set; }

    public bool IsRunning { get; private set; }

    public bool IsMemoryCounter => Counter is ProfilerCounter.TotalUsedMemory or ProfilerCounter.ManagedHeapMemory;

    /// <summary>A running recorder of the current world's <paramref name="counter"/>.</summary>
    public static ProfilerRecorder StartNew(ProfilerCounter counter, int capacity = 1)
    {
        World world = World.Current ?? throw new InvalidOperationException("No world is running.");
        var recorder = new ProfilerRecorder(world.Counters, counter, capacity);
        recorder.Start();
        return recorder;
    }

    public void Start()
    {
        if (IsRunning) return;
        IsRunning = true;
        m_Counters.Add(this);
    }

    /// <summary>Stops following the counter; the samples kept stay readable.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        m_Counters.Remove(this);
    }

    /// <summary>The newest frame value (0 before the first), or for a memory counter its value now.</summary>
    public long LastValue
    {
        get
        {
            if (IsMemoryCounter) return FrameCounters.ReadMemory(Counter);
            return Count == 0 ? 0 : m_Samples[(m_Next - 1 + m_Samples.Length) % m_Samples.Length];
        }
    }

    /// <summary>The mean of the frame values kept; 0 while none is.</summary>
    public double Mean
    {
        get
        {
            if (Count == 0) return 0d;
            double sum = 0d;
            for (int i = 0; i < Count; i++) sum += m_Samples[i];
            return sum / Count;
        }
    }

    internal void Add(long value)
    {
        m_Samples[m_Next] = value;
        m_Next = (m_Next + 1) % m_Samples.Length;
        if (Count < m_Samples.Length) Count++;
    }

    public void Dispose() => Stop();
}
