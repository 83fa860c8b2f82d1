using Engine.Timing;

namespace Engine.Routines;

/// <summary>Waits while the condition holds, testing it once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override void Begin(FrameTime time) { }

    internal override bool IsDone(FrameTime time) => !condition();
}
