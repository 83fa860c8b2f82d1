using System.Diagnostics;
using System.Runtime.InteropServices;

namespace KillHarness;

/// <summary>Starts the TossArena app built beside this assembly as its own process, on the runtime running this one.</summary>
public static class AppProcess
{
    public static string AppPath
    {
        get
        {
            string path = Path.Combine(AppContext.BaseDirectory, "TossArena.dll");
            if (!File.Exists(path) || !File.Exists(Path.ChangeExtension(path, ".runtimeconfig.json")))
                throw new FileNotFoundException($"The TossArena app is not beside {AppContext.BaseDirectory}; build the solution first.", path);
            return path;
        }
    }

    /// <summary>
    /// The dotnet host of the runtime running this process: it sits in &lt;dotnet root&gt;/shared/Microsoft.NETCore.App/&lt;version&gt;/,
    /// beside the host, so the app runs on the same installation whatever PATH holds.
    /// </summary>
    public static string DotnetHost
    {
        get
        {
            string root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
            string host = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
            return File.Exists(host) ? host : "dotnet";
        }
    }

    /// <summary>A start of the app with the given arguments, output redirected, in its own folder.</summary>
    /// <param name="i_Launcher">A command that runs the app in its place (say, as another user); the app's command line follows it.</param>
    /// <param name="i_AppPath">Another copy of the app to run; by default the one beside this assembly.</param>
    public static ProcessStartInfo StartInfo(IEnumerable<string> i_Arguments, IReadOnlyList<string>? i_Launcher = null, string? i_AppPath = null)
    {
        var start = new ProcessStartInfo(i_Launcher is [var command, ..] ? command : DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (i_Launcher is not null)
        {
            foreach (string argument in i_Launcher.Skip(1)) start.ArgumentList.Add(argument);
            start.ArgumentList.Add(DotnetHost);
        }
        start.ArgumentList.Add(i_AppPath ?? AppPath);
        foreach (string argument in i_Arguments) start.ArgumentList.Add(argument);
        return start;
    }
}
