using Engine;
using Engine.Scenes;
using Engine.Timing;
using ZarnokSDKSlim.GameManagerV1;

namespace ZarnokSDKSlim;

/// <summary>
/// Measures the frame rate in windows of 1 ÷ <see cref="m_UpdatesPerSecond"/> seconds of game time, in every build;
/// analytics reports its figures with the level events. While the time scale is 0 the counters freeze.
/// </summary>
public sealed class FPSManager : Behaviour
{
    private static readonly WorldLocal<Counters> s_Counters = new(() => new Counters());

    public float m_UpdatesPerSecond = 5f;

    // Game time as a double: a float clock loses the frame's length after a few hours of play.
    private double m_LastTime;
    private float m_DeltaTime;
    private float m_DeltaTimeSum;
    private float m_FPSSumPreviousLevel;

    /// <summary>Frames per second of the last finished window, rounded.</summary>
    public static int FPSAverageLastUpdate => s_Counters.Value.AverageLastUpdate;

    /// <summary>Frames counted so far in the running window.</summary>
    public static int FPSTicksLastUpdate => s_Counters.Value.TicksLastUpdate;

    /// <summary>The rounded mean of the window rates measured while playing since the last level start.</summary>
    public static int FPSAveragePreviousLevel => s_Counters.Value.AveragePreviousLevel;

    /// <summary>How many windows <see cref="FPSAveragePreviousLevel"/> averages.</summary>
    public static int FPSTickPreviousLevel => s_Counters.Value.TickPreviousLevel;

    protected override void OnEnable()
    {
        s_Counters.Value.AverageLastUpdate = 0;
        m_LastTime = Time.Now;
        GameManagerBase.OnLevelStarted += onLevelStarted;
    }

    protected override void OnDisable() => GameManagerBase.OnLevelStarted -= onLevelStarted;

    protected override void Update()
    {
        double now = Time.Now;
        m_DeltaTime = (float)(now - m_LastTime);
        if (m_DeltaTime <= 0f) return;
        m_LastTime = now;
        m_DeltaTimeSum += m_DeltaTime;
        Counters counters = s_Counters.Value;
        counters.TicksLastUpdate += 1;
        if (m_DeltaTimeSum <= 1f / m_UpdatesPerSecond) return;

        float rate = counters.TicksLastUpdate / m_DeltaTimeSum;
        counters.AverageLastUpdate = (int)MathF.Round(rate, MidpointRounding.ToEven);
        counters.TicksLastUpdate = 0;
        m_DeltaTimeSum = 0f;
        if (GameManager.IsInstanceNull || GameManager.Instance.GameState != eGameState.Playing) return;
        counters.TickPreviousLevel += 1;
        m_FPSSumPreviousLevel += rate;
        counters.AveragePreviousLevel = (int)MathF.Round(m_FPSSumPreviousLevel / counters.TickPreviousLevel, MidpointRounding.ToEven);
    }

    private void onLevelStarted()
    {
        Counters counters = s_Counters.Value;
        counters.AveragePreviousLevel = 0;
        counters.TickPreviousLevel = 0;
        m_FPSSumPreviousLevel = 0f;
    }

    /// <summary>The class-level figures of one run.</summary>
    private sealed class Counters
    {
        public int AverageLastUpdate;
        public int TicksLastUpdate;
        public int AveragePreviousLevel;
        public int TickPreviousLevel;
    }
}
