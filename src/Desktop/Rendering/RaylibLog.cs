using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// How much raylib prints to the terminal. Hosts keep it to warnings, so stdout stays the run's own; a load known
/// to warn about things that do not matter can hush it to errors for a moment.
/// </summary>
internal static class RaylibLog
{
    public const TraceLogLevel HostLevel = TraceLogLevel.Warning;

    public static void UseHostLevel() => Raylib.SetTraceLogLevel(HostLevel);

    /// <summary>Errors only until the returned scope ends.</summary>
    public static ErrorsOnlyScope ErrorsOnly()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        return default;
    }

    public readonly struct ErrorsOnlyScope : IDisposable
    {
        public void Dispose() => UseHostLevel();
    }
}
