using Engine.Timing;

namespace Engine.Routines;

/// <summary>Waits a number of seconds of game (scaled) time; at least until the next frame.</summary>
public sealed class WaitSeconds(float seconds) : YieldInstruction
{
    private double m_ResumeAt;

    public float Seconds { get; } = seconds;

    internal override void Begin(FrameTime time) => m_ResumeAt = time.FrameTimeSeconds + Seconds;

    internal override bool IsDone(FrameTime time) => time.FrameTimeSeconds >= m_ResumeAt;
}
