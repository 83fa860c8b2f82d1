namespace ZarnokSDKSlim;

/// <summary>Keys of the receive-animation presets of the counters.</summary>
public enum eCollectableReceiveAnimType
{
    Default = 0,
}
