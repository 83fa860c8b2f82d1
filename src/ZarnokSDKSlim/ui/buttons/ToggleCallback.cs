namespace ZarnokSDKSlim;

/// <summary>Told the new state of an on/off switch.</summary>
public delegate void ToggleCallback(bool i_State);
