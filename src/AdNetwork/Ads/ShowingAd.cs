namespace AdNetwork.Ads;

/// <summary>
/// The full-screen ad on screen, for the host to draw. Times are game seconds since it was shown;
/// <see cref="Duration"/> is the video's length (none for an interstitial, a still card that stays until closed).
/// </summary>
public sealed record ShowingAd(
    AdFormat Format,
    string AdUnitId,
    string? Placement,
    double Elapsed,
    double? Duration,
    double CloseDelay,
    bool IsRewardEarned)
{
    public bool IsCloseAvailable => Elapsed >= CloseDelay;

    /// <summary>Seconds left of the video (0 for an interstitial and once it has ended).</summary>
    public double Remaining => Duration is double duration ? Math.Max(0, duration - Elapsed) : 0;
}
