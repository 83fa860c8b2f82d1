namespace ZarnokSDKSlim;

/// <summary>Told when a button's interactable flag really changes, and why.</summary>
public delegate void InteractivityChangedCallback(bool i_Value, eButtonInteractivityChangeReason i_Reason);
