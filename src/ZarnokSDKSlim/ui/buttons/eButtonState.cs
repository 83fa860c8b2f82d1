namespace ZarnokSDKSlim;

/// <summary>The look a button's graphics are tinted to.</summary>
public enum eButtonState
{
    Normal = 0,
    Disabled = 1,
}
