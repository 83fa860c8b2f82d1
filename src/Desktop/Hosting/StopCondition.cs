using Engine;

namespace Desktop.Hosting;

/// <summary>When a host's frame loop ends on its own: the game asked to quit, or the frame limit is reached.</summary>
internal readonly record struct StopCondition(int? FrameLimit)
{
    public bool IsMet(World world) =>
        world.QuitRequested || (FrameLimit is int limit && world.Time.FrameCount >= limit);
}
