using Engine.Content;

namespace ZarnokSDKSlim;

/// <summary>A named set of debug shortcuts.</summary>
public sealed class ShortcutsGroup
{
    public string GroupName = string.Empty;

    [Length(0, 64)] public ShortcutsKeysCombination[] Shortcuts = [];
}
