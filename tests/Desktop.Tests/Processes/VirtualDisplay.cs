using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Desktop.Tests.Processes;

/// <summary>
/// A display for window tests: the one the session has, or an Xvfb server started for the test and
/// stopped afterwards, so the tests run on machines without a screen.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const int TerminateSignal = 15;

    private static readonly TimeSpan s_StartTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan s_StopTimeout = TimeSpan.FromSeconds(10);

    private readonly Process? m_Server;

    private VirtualDisplay(string? name, Process? server)
    {
        Environment = name is null ? new Dictionary<string, string>() : new Dictionary<string, string> { ["DISPLAY"] = name };
        m_Server = server;
    }

    /// <summary>Variables to give the process that opens a window.</summary>
    public IReadOnlyDictionary<string, string> Environment { get; }

    public static VirtualDisplay Open()
    {
        if (!OperatingSystem.IsLinux()) return new VirtualDisplay(null, null);
        string? existing = System.Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) return new VirtualDisplay(existing, null);
        return StartServer();
    }

    private static VirtualDisplay StartServer()
    {
        string xvfb = FindOnPath("Xvfb")
            ?? throw new InvalidOperationException("No display and no Xvfb: install the xvfb package (apt-get install -y xvfb) to run the window tests.");
        // -displayfd makes the server pick a free display number and print it once it accepts clients.
        var start = new ProcessStartInfo(xvfb)
        {
            ArgumentList = { "-displayfd", "1", "-screen", "0", "1024x1280x24", "-nolisten", "tcp" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        var log = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(s_StartTimeout) || string.IsNullOrWhiteSpace(number.Result))
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit();
            throw new InvalidOperationException($"Xvfb did not become ready within {s_StartTimeout.TotalSeconds} s: {log.Result}");
        }
        return new VirtualDisplay($":{number.Result.Trim()}", server);
    }

    private static string? FindOnPath(string program) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);

    public void Dispose()
    {
        if (m_Server is null) return;
        if (!m_Server.HasExited)
        {
            // A terminated server removes its socket and lock file; a killed one leaves them behind.
            SendSignal(m_Server.Id, TerminateSignal);
            if (!m_Server.WaitForExit(s_StopTimeout)) m_Server.Kill();
        }
        m_Server.WaitForExit();
        m_Server.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int processId, int signal);
}
