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

    /// <summary>Counts a failure and returns the seconds to wait before the next load.</summary>
    public double Failed()
    {
        RetryAttempt += 1;
        RetryDelay = Math.Pow(2, Math.Min(MaxExponent, RetryAttempt));
        return RetryDelay;
    }

    public void Succeeded() => RetryAttempt = 0;
}
