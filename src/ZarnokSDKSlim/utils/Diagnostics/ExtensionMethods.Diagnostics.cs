using Engine.Diagnostics;
using Engine.Platform;

namespace ZarnokSDKSlim;

/// <summary>Error reports for developers; a shipped game stays quiet.</summary>
public static partial class ExtensionMethods
{
    /// <summary>One line naming where it failed, then the message and the stack trace.</summary>
    public static string Process(this Exception exception, string className, string functionName) =>
        string.Format("{0}-{1} - Error: {2}  Stack: {3}", className, functionName, exception.Message, exception.StackTrace);

    /// <summary>
    /// Whether a wired reference is present; in a debug build a missing one is also logged. The check is
    /// made at run time rather than compiled out, so release builds still evaluate the argument.
    /// </summary>
    public static bool ReferenceCheck(object? reference, string referenceName)
    {
        ShowDebugErrorIfNull(reference, $"Missing reference: {referenceName}");
        return !IsNull(reference);
    }

    /// <summary>Logs the message as an error in a debug build when the value is missing or destroyed.</summary>
    public static void ShowDebugErrorIfNull(object? value, string message)
    {
        if (App.IsDebugBuild && IsNull(value)) Log.Error(message);
    }
}
