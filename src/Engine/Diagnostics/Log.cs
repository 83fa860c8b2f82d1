namespace Engine.Diagnostics;

/// <summary>
/// The engine's log. Output to the terminal and notification of subscribers are separate:
/// switching the output off (as a shipped game does) still lets subscribers such as a QA
/// recorder see every message, and a host that sets <see cref="ProblemOutput"/> still shows
/// every warning and error.
/// </summary>
public static class Log
{
    /// <summary>Raised for every message, whether or not output is enabled: (message, stack trace, type).</summary>
    public static event Action<string, string, LogType>? MessageLogged;

    /// <summary>When false nothing is written to <see cref="Output"/>.</summary>
    public static bool IsOutputEnabled { get; set; } = true;

    /// <summary>Where enabled output goes; the terminal's error stream by default.</summary>
    public static TextWriter Output { get; set; } = Console.Error;

    /// <summary>
    /// Where warnings, errors and exceptions go while <see cref="IsOutputEnabled"/> is off; none by default. It belongs
    /// to the host, not to a run, so a game that silences its log cannot hide a failed save or a broken behaviour.
    /// </summary>
    public static TextWriter? ProblemOutput { get; set; }

    public static void Info(string message) => Write(message, string.Empty, LogType.Log);

    public static void Warning(string message) => Write(message, string.Empty, LogType.Warning);

    public static void Error(string message) => Write(message, string.Empty, LogType.Error);

    public static void Exception(Exception exception) =>
        Write($"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? string.Empty, LogType.Exception);

    /// <summary>Restores the start-up state; worlds call it so one run's subscribers and switches never leak into the next.</summary>
    internal static void ResetForNewRun()
    {
        MessageLogged = null;
        IsOutputEnabled = true;
    }

    private static void Write(string message, string stackTrace, LogType type)
    {
        TextWriter? target = IsOutputEnabled ? Output : type == LogType.Log ? null : ProblemOutput;
        if (target is not null)
        {
            string prefix = type switch
            {
                LogType.Warning => "warning: ",
                LogType.Error or LogType.Assert => "error: ",
                LogType.Exception => "exception: ",
                _ => string.Empty,
            };
            target.WriteLine(prefix + message);
            if (stackTrace.Length > 0) target.WriteLine(stackTrace);
        }
        MessageLogged?.Invoke(message, stackTrace, type);
    }
}
