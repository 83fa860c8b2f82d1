using Engine.Timing;

namespace Engine.Routines;

/// <summary>Waits until the condition holds, testing it once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override void Begin(FrameTime time) { }

    internal override bool IsDone(FrameTime time) => condition();
}
