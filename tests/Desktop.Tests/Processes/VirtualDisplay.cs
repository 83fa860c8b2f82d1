using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Desktop.Tests.Processes;

/// <summary>
/// A display for window tests: the one the session has, or an Xvfb server started for the test and
/// stopped afterwards, so the tests run on machines without a screen. Child processes take it through
/// <see cref="Environment"/>; a window opened in this process needs <see cref="ShareWithThisProcess"/>.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const int TerminateSignal = 15;

    private static readonly TimeSpan s_StartTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan s_StopTimeout = TimeSpan.FromSeconds(10);

    private readonly Process? m_Server;
    private readonly string? m_Name;
    private string? m_DisplayBeforeSharing;
    private bool m_Shared;

    private VirtualDisplay(string? name, Process? server)
    {
        Environment = name is null ? new Dictionary<string, string>() : new Dictionary<string, string> { ["DISPLAY"] = name };
        m_Name = name;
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
            // -noreset: the server would otherwise reset when its last client leaves, and refuse the next
            // window for a moment.
            ArgumentList = { "-displayfd", "1", "-screen", "0", "1024x1280x24", "-nolisten", "tcp", "-noreset" },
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

    /// <summary>
    /// Points this process's own DISPLAY at the display until disposal. .NET keeps a copy of the environment of
    /// its own, which native code does not read, so the variable is set in the C library's environment too.
    /// </summary>
    public void ShareWithThisProcess()
    {
        if (m_Name is null || m_Shared) return;
        m_DisplayBeforeSharing = System.Environment.GetEnvironmentVariable("DISPLAY");
        SetDisplay(m_Name);
        m_Shared = true;
    }

    public void Dispose()
    {
        if (m_Shared)
        {
            SetDisplay(m_DisplayBeforeSharing);
            m_Shared = false;
        }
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

    private static void SetDisplay(string? name)
    {
        System.Environment.SetEnvironmentVariable("DISPLAY", name);
        if (name is null) UnsetNative("DISPLAY");
        else SetNative("DISPLAY", name, 1);
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int processId, int signal);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNative([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetNative([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
}
