namespace ZarnokSDKSlim;

/// <summary>The project's debug actions: those of the SDK.</summary>
public sealed class ShortcutsActions : ShortcutsActionsBase;
