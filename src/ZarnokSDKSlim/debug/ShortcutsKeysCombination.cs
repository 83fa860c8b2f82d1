using Engine.Content;

namespace ZarnokSDKSlim;

/// <summary>A combination of keys and the debug action it runs.</summary>
public sealed class ShortcutsKeysCombination
{
    [Length(1, 4)] public ShortcutKey[] Keys = [];

    public string Action = "Undefined";
}
