using System.Diagnostics;

namespace Desktop.Hosting;

/// <summary>
/// Moments of a start that the start-up benchmark times from outside the process: with
/// <see cref="Variable"/> set to 1 the host prints "startup_mark NAME=TIMESTAMP" when it reaches one, the timestamp
/// a <see cref="Stopwatch"/> one (the system's monotonic clock, which the benchmark reads too before it starts the process).
/// Off, nothing is printed, so a run's lines stay as they are.
/// </summary>
internal static class StartupMarks
{
    public const string Variable = "TOSSARENA_STARTUP_MARKS";

    public const string FirstFrame = "first_frame";
    public const string FirstLoaderFrame = "first_loader_frame";
    public const string FirstGameFrame = "first_game_frame";
    public const string Playable = "playable";
    public const string FirstTick = "first_tick";

    private static readonly bool s_On = Environment.GetEnvironmentVariable(Variable) == "1";

    public static bool IsOn => s_On;

    public static void Reached(string name, TextWriter output)
    {
        if (s_On) output.WriteLine($"startup_mark {name}={Stopwatch.GetTimestamp()}");
    }
}
