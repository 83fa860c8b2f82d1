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
    public static ProcessStartInfo StartInfo(IEnumerable<string> i_Arguments)
    {
        var start = new ProcessStartInfo(DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(AppPath);
        foreach (string argument in i_Arguments) start.ArgumentList.Add(argument);
        return start;
    }
}
