using Engine.Timing;

namespace Engine.Routines;

/// <summary>Waits a number of real (unscaled) seconds, so it also ends while the game's time scale is 0.</summary>
public sealed class WaitSecondsRealtime(float seconds) : YieldInstruction
{
    private double m_ResumeAt;

    public float Seconds { get; } = seconds;

    internal override void Begin(FrameTime time) => m_ResumeAt = time.UnscaledTime + Seconds;

    internal override bool IsDone(FrameTime time) => time.UnscaledTime >= m_ResumeAt;
}
