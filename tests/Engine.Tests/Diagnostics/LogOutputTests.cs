/*
 * Checks where log lines go, depending on whether the normal output is on. Log is static, so the
 * constructor points both of its outputs at string writers and Dispose puts the state back after
 * each test; xUnit creates and disposes one instance per test.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

/// <summary>A game that switches its log output off still shows its problems wherever the host points them.</summary>
public sealed class LogOutputTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the writer that was in
    /// place before the swap.
    /// </summary>
    private readonly TextWriter m_Output = Log.Output;
    private readonly StringWriter m_Terminal = new();
    private readonly StringWriter m_Problems = new();

    public LogOutputTests()
    {
        Log.Output = m_Terminal;
        Log.ProblemOutput = m_Problems;
    }

    public void Dispose()
    {
        Log.Output = m_Output;
        Log.ProblemOutput = null;
        Log.IsOutputEnabled = true;
    }

    [Fact]
    public void With_the_output_off_warnings_errors_and_exceptions_still_reach_the_problem_output_and_info_does_not()
    {
        Log.IsOutputEnabled = false;

        Log.Info("level loaded");
        Log.Warning("Could not save settings");
        Log.Error("no level named Level 9");
        Log.Exception(new InvalidOperationException("behaviour broke"));

        Assert.Equal("", m_Terminal.ToString());
        // Splitting drops the empty piece after the last line break, so the comparison also proves
        // that no info line slipped in.
        string[] lines = m_Problems.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["warning: Could not save settings", "error: no level named Level 9", "exception: InvalidOperationException: behaviour broke"], lines);
    }

    [Fact]
    public void With_the_output_on_every_line_goes_to_the_output_once()
    {
        Log.Info("level loaded");
        Log.Warning("Could not save settings");

        Assert.Equal($"level loaded{Environment.NewLine}warning: Could not save settings{Environment.NewLine}", m_Terminal.ToString());
        // Warnings go to one place only: while the output is on, the problem output stays empty.
        Assert.Equal("", m_Problems.ToString());
    }

    [Fact]
    public void The_problem_output_outlives_a_run()
    {
        // A world's end resets the run's log state; the host's problem output is not part of it.
        new TestSupport.TestWorld().Dispose();

        // The output is switched off after the world has ended, so the reset cannot undo it.
        Log.IsOutputEnabled = false;
        Log.Warning("still heard");

        Assert.Contains("warning: still heard", m_Problems.ToString());
    }
}
