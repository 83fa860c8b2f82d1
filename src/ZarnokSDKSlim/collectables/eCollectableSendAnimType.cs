namespace ZarnokSDKSlim;

/// <summary>Keys of the send-animation presets.</summary>
public enum eCollectableSendAnimType
{
    Default = 0,
    Level_Complete_Claim = 1,
    Level_Complete_No_Thanks = 2,
}
