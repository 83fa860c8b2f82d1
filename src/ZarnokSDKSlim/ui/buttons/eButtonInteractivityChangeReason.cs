namespace ZarnokSDKSlim;

/// <summary>Why a button's interactable flag was set: a reset changes no tint and tells no one.</summary>
public enum eButtonInteractivityChangeReason
{
    Manual = 0,
    Reset = 1,
    RV_Availability = 2,
}
