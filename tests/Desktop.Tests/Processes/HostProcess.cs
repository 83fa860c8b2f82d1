using System.Diagnostics;
using KillHarness;

namespace Desktop.Tests.Processes;

/// <summary>What a finished host process left behind.</summary>
internal sealed record HostRun(int ExitCode, string Output, string Error)
{
    public override string ToString() => $"exit code {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Error}";
}

/// <summary>Runs the built TossArena app as its own process, as a player or a script would.</summary>
internal static class HostProcess
{
    // Only there to end a hung run; a healthy one takes seconds.
    private static readonly TimeSpan s_Timeout = TimeSpan.FromMinutes(2);

    /// <param name="launcher">A command that runs the app in its place (say, as another user); the app's command line follows it.</param>
    /// <param name="appPath">Another copy of the app to run (see <see cref="AppCopy"/>); by default the one beside the tests.</param>
    /// <param name="withSplash">Let a window run show its splash; tests skip it, so their frames show the game.</param>
    public static HostRun Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null,
        IReadOnlyList<string>? launcher = null, string? appPath = null, bool withSplash = false)
    {
        using var process = Start(arguments, environment, launcher, appPath, withSplash);
        return process.WaitForExit();
    }

    /// <summary>Starts the app and returns at once, so the test can act on it while it runs.</summary>
    public static RunningHost Start(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null,
        IReadOnlyList<string>? launcher = null, string? appPath = null, bool withSplash = false)
    {
        if (!withSplash) arguments = ["--no-splash", .. arguments];
        ProcessStartInfo start = AppProcess.StartInfo(arguments, launcher, appPath);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        var process = Process.Start(start) ?? throw new InvalidOperationException("The host process did not start.");
        return new RunningHost(process, string.Join(' ', arguments), s_Timeout);
    }
}
