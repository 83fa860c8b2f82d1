using Engine.Input;

namespace ZarnokSDKSlim;

/// <summary>One key of a shortcut and the state it must be in.</summary>
public sealed class ShortcutKey
{
    public Key Key;

    public eShortcutKeyState State;
}
