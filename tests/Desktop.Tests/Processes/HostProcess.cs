using System.Diagnostics;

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

    /// <summary>The app, copied beside the tests by their reference to the Desktop project.</summary>
    public static string AppPath
    {
        get
        {
            string path = Path.Combine(AppContext.BaseDirectory, "TossArena.dll");
            if (!File.Exists(path) || !File.Exists(Path.ChangeExtension(path, ".runtimeconfig.json")))
                throw new FileNotFoundException($"The TossArena app is not beside the tests in {AppContext.BaseDirectory}; build the solution first.", path);
            return path;
        }
    }

    /// <param name="launcher">A command that runs the app in its place (say, as another user); the app's command line follows it.</param>
    /// <param name="appPath">Another copy of the app to run (see <see cref="AppCopy"/>); by default the one beside the tests.</param>
    public static HostRun Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null,
        IReadOnlyList<string>? launcher = null, string? appPath = null)
    {
        using var process = Start(arguments, environment, launcher, appPath);
        return process.WaitForExit();
    }

    /// <summary>Starts the app and returns at once, so the test can act on it while it runs.</summary>
    public static RunningHost Start(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null,
        IReadOnlyList<string>? launcher = null, string? appPath = null)
    {
        var start = new ProcessStartInfo(launcher is [var command, ..] ? command : DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (launcher is not null)
        {
            foreach (string argument in launcher.Skip(1)) start.ArgumentList.Add(argument);
            start.ArgumentList.Add(DotnetHost);
        }
        start.ArgumentList.Add(appPath ?? AppPath);
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        var process = Process.Start(start) ?? throw new InvalidOperationException("The host process did not start.");
        return new RunningHost(process, string.Join(' ', arguments), s_Timeout);
    }

    /// <summary>The dotnet executable running these tests, so the app runs on the same runtime.</summary>
    private static string DotnetHost
    {
        get
        {
            string? current = Environment.ProcessPath;
            if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
            string? fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            return string.IsNullOrEmpty(fromSdk) ? "dotnet" : fromSdk;
        }
    }
}
