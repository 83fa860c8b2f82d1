namespace Engine.Timing;

/// <summary>The running world's clocks.</summary>
public static class Time
{
    private static FrameTime State => World.Current?.Time ?? throw new InvalidOperationException("No world is running.");

    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed step length.</summary>
    public static float DeltaTime => State.DeltaTime;

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    public static float FixedDeltaTime => State.FixedDeltaTime;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    /// <summary>Scaled seconds since start.</summary>
    public static double Now => State.Time;

    public static double UnscaledTime => State.UnscaledTime;

    public static double RealtimeSinceStartup => State.RealtimeSinceStartup;

    public static double TimeSinceLevelLoad => State.TimeSinceLevelLoad;

    public static int FrameCount => State.FrameCount;
}
