using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>
/// How long a format part waits before asking again after failed loads: 2, 4, 8, then 16 seconds for every
/// further failure in a row, for ever; a load that fills starts the count over.
/// </summary>
public struct LoadRetryBackOff
{
    public const int MaxExponent = 4;

    /// <summary>Failed loads since the last one that filled.</summary>
    public int RetryAttempt { get; private set; }

    /// <summary>The wait chosen at the last failure, in seconds of game time.</summary>
    public double RetryDelay { get; private set; }

    /// <summary>
    /// Counts a failure and calls the part's load method (by name) after the wait, in game time; a retry already
    /// waiting gives way to this one. Returns the wait in seconds.
    /// </summary>
    public double Failed(Behaviour i_Part, string i_LoadMethod)
    {
        RetryAttempt += 1;
        RetryDelay = DelaySeconds(RetryAttempt, MaxExponent);
        i_Part.CancelInvoke(i_LoadMethod);
        i_Part.Invoke(i_LoadMethod, (float)RetryDelay);
        return RetryDelay;
    }

    public void Succeeded() => RetryAttempt = 0;

    /// <summary>The wait after <paramref name="i_RetryAttempt"/> failed loads in a row: 2^min(<paramref name="i_MaxExponent"/>, n) seconds.</summary>
    public static double DelaySeconds(int i_RetryAttempt, int i_MaxExponent) => Math.Pow(2, Math.Min(i_MaxExponent, i_RetryAttempt));
}
