using Engine;

namespace Desktop.Hosting;

/// <summary>When a host's frame loop ends on its own: the game asked to quit, or the run's frames reached the limit.</summary>
internal readonly record struct StopCondition(int? FrameLimit)
{
    public bool IsMet(World world, int runFrames) =>
        world.QuitRequested || (FrameLimit is int limit && runFrames >= limit);
}
