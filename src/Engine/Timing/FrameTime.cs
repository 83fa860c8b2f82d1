namespace Engine.Timing;

/// <summary>
/// The world's time state. Frame time comes from the injected clock; fixed steps of
/// <see cref="FixedDeltaTime"/> are accumulated from scaled frame time, so a time scale of 0 runs no fixed steps.
/// </summary>
public sealed class FrameTime
{
    /// <summary>Longest frame the loop accepts; a longer stall (a debugger break, a slow load) counts as this much.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private readonly IClock m_Clock;
    private readonly double m_StartSeconds;
    private double m_LastFrameSeconds;
    private float m_TimeScale = 1f;
    private double m_FixedAccumulator;

    public FrameTime(IClock clock)
    {
        m_Clock = clock;
        m_StartSeconds = clock.Seconds;
        m_LastFrameSeconds = m_StartSeconds;
    }

    public IClock Clock => m_Clock;

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled seconds of the current frame; inside a fixed step, the fixed step length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of the current frame, also when read inside a fixed step.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale
    {
        get => m_TimeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be zero or more.");
            m_TimeScale = value;
        }
    }

    /// <summary>Scaled seconds since start; inside a fixed step, the time of that step.</summary>
    public double Time => InFixedStep ? FixedTime : FrameTimeSeconds;

    public double FrameTimeSeconds { get; private set; }

    public double FixedTime { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Wall (or virtual) seconds since the world started, read live from the clock.</summary>
    public double RealtimeSinceStartup => m_Clock.Seconds - m_StartSeconds;

    public double TimeSinceLevelLoad => FrameTimeSeconds - LevelLoadTime;

    public double LevelLoadTime { get; private set; }

    public int FrameCount { get; private set; }

    public long FixedStepCount { get; private set; }

    /// <summary>Frames per second the host paces to; −1 for no limit.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public bool InFixedStep { get; private set; }

    /// <summary>Starts a frame: reads the clock and advances the frame clocks.</summary>
    internal void BeginFrame()
    {
        double now = m_Clock.Seconds;
        float unscaled = (float)Math.Min(now - m_LastFrameSeconds, MaximumDeltaTime);
        m_LastFrameSeconds = now;
        UnscaledDeltaTime = unscaled;
        FrameDeltaTime = unscaled * m_TimeScale;
        UnscaledTime += unscaled;
        FrameTimeSeconds += FrameDeltaTime;
        m_FixedAccumulator += FrameDeltaTime;
        FrameCount++;
    }

    /// <summary>True while another fixed step is due in this frame; enters that step.</summary>
    internal bool TryBeginFixedStep()
    {
        // A small tolerance keeps float rounding (0.02 is not exact) from dropping a step.
        if (m_FixedAccumulator + 1e-7 < FixedDeltaTime) return false;
        m_FixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        FixedStepCount++;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;

    internal void MarkLevelLoaded() => LevelLoadTime = FrameTimeSeconds;
}
