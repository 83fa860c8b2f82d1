using System.Diagnostics;

namespace Desktop.Tests.Processes;

/// <summary>A host process still running; disposing it ends the process if the test did not wait for it.</summary>
internal sealed class RunningHost : IDisposable
{
    private readonly Process m_Process;
    private readonly string m_Arguments;
    private readonly TimeSpan m_Timeout;
    private readonly Task<string> m_Output;
    private readonly Task<string> m_Error;

    public RunningHost(Process process, string arguments, TimeSpan timeout)
    {
        m_Process = process;
        m_Arguments = arguments;
        m_Timeout = timeout;
        m_Output = process.StandardOutput.ReadToEndAsync();
        m_Error = process.StandardError.ReadToEndAsync();
    }

    public HostRun WaitForExit()
    {
        if (!m_Process.WaitForExit(m_Timeout))
        {
            m_Process.Kill(entireProcessTree: true);
            throw new TimeoutException($"TossArena {m_Arguments} did not end within {m_Timeout.TotalSeconds} s.");
        }
        return new HostRun(m_Process.ExitCode, m_Output.GetAwaiter().GetResult(), m_Error.GetAwaiter().GetResult());
    }

    /// <summary>Kills the process at once (SIGKILL: nothing gets to save on the way out) and waits until it is gone.</summary>
    public void Kill()
    {
        m_Process.Kill();
        m_Process.WaitForExit();
    }

    public void Dispose()
    {
        if (!m_Process.HasExited)
        {
            m_Process.Kill(entireProcessTree: true);
            m_Process.WaitForExit();
        }
        m_Process.Dispose();
    }
}
