using Engine.Timing;

namespace Engine.Routines;

/// <summary>Something a routine can wait for. The wait starts when the routine yields it.</summary>
public abstract class YieldInstruction
{
    internal abstract void Begin(FrameTime time);

    internal abstract bool IsDone(FrameTime time);
}
