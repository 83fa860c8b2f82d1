using Engine.Timing;

namespace Engine.Routines;

/// <summary>
/// Waits a number of seconds of game (scaled) time; at least until the next frame. A routine that waits often may keep
/// one and set <see cref="Seconds"/> before each yield, rather than make one per wait.
/// </summary>
public sealed class WaitSeconds(float seconds) : YieldInstruction
{
    private double m_ResumeAt;

    public float Seconds { get; set; } = seconds;

    internal override void Begin(FrameTime time) => m_ResumeAt = time.FrameTimeSeconds + Seconds;

    internal override bool IsDone(FrameTime time) => time.FrameTimeSeconds >= m_ResumeAt;
}
