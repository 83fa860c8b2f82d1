namespace ZarnokSDKSlim;

/// <summary>How sent icons travel: straight to the counter, or scattered first.</summary>
public enum eSendAnimMode
{
    Linear = 0,
    Burst = 1,
}
