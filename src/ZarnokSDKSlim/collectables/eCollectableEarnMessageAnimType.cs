namespace ZarnokSDKSlim;

/// <summary>Keys of the earn-message presets.</summary>
public enum eCollectableEarnMessageAnimType
{
    Default = 0,
}
