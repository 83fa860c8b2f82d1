using System.Diagnostics;

namespace Bench;

/// <summary>The game's own Release build (src/Desktop's TossArena.dll, which building the benchmarks builds too), started as a process of its own.</summary>
internal static class ReleaseGame
{
    /// <summary>Names another build's TossArena.dll to start instead, to compare builds side by side.</summary>
    public const string Variable = "TOSSARENA_STARTUP_GAME";

    public static string Dll()
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } other) return Path.GetFullPath(other);
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "TossArena.sln"))) folder = folder.Parent;
        if (folder is null) throw new InvalidOperationException("cannot find TossArena.sln above " + AppContext.BaseDirectory);
        return Path.Combine(folder.FullName, "src", "Desktop", "bin", "Release", "net10.0", "TossArena.dll");
    }

    /// <summary>Starts <paramref name="game"/> with its output read by the caller; arguments follow in the info's list.</summary>
    public static ProcessStartInfo StartInfo(string game)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(game);
        return start;
    }

    /// <summary>Runs the game to its end and returns what it printed; a run that fails throws with its error output.</summary>
    public static string Run(IEnumerable<string> arguments)
    {
        ProcessStartInfo start = StartInfo(Dll());
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        using Process process = Process.Start(start)!;
        Task<string> errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"the game exited with {process.ExitCode}: {errors.Result}");
        return output;
    }
}
