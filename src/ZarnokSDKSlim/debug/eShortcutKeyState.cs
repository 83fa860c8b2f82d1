namespace ZarnokSDKSlim;

/// <summary>The state a key of a shortcut must be in.</summary>
public enum eShortcutKeyState
{
    OnDown = 0,
    OnUp = 1,
    Pressing = 2,
    NotPressing = 3,
}
