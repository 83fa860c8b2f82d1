namespace ZarnokSDKSlim;

/// <summary>The project's debug actions runner: the SDK's actions.</summary>
public sealed class ShortcutsManager : ShortcutsManagerBase;
