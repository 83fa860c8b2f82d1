/*
 * Counts seconds from its own construction, on a stopwatch that never runs backwards.
 */
using System.Diagnostics;

namespace Engine.Timing;

public sealed class RealClock : IClock
{
    private readonly Stopwatch m_Watch = Stopwatch.StartNew();

    public double Seconds => m_Watch.Elapsed.TotalSeconds;
}
