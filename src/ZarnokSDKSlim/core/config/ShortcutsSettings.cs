using Engine.Content;

namespace ZarnokSDKSlim;

/// <summary>The debug shortcut groups.</summary>
public sealed class ShortcutsSettings
{
    [Length(0, 32)] public ShortcutsGroup[] ShortcutsGroup = [];

    /// <summary>Editing the bindings; no run-time effect.</summary>
    public bool EditMode;
}
