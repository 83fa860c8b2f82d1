using System.Globalization;
using Engine;

namespace Desktop.Hosting;

/// <summary>The one line a host prints when a run ends. Scripts and tests parse its keys, so they stay as they are.</summary>
internal readonly record struct RunSummary(int Frames, long FixedSteps, double GameSeconds, TimeSpan Wall)
{
    public static RunSummary Of(World world, RunStart start, TimeSpan wall) =>
        new(start.Frames(world), start.FixedSteps(world), start.GameSeconds(world), wall);

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"frames={Frames} fixed_steps={FixedSteps} game_time={GameSeconds:F2}s wall={Wall.TotalSeconds:F2}s");
}
