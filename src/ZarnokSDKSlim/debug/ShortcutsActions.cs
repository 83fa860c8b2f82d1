namespace ZarnokSDKSlim;

/// <summary>The project's debug actions: those of the SDK and the QA report's save.</summary>
public sealed class ShortcutsActions : ShortcutsActionsBase
{
    public const string SaveQAReport = "Save QA Report";

    /// <summary>Every action name a shortcut may run: the SDK's, then the project's.</summary>
    public static new IReadOnlyList<string> All { get; } = [.. ShortcutsActionsBase.All, SaveQAReport];
}
