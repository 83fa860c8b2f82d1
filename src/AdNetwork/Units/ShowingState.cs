using AdNetwork.Ads;
using AdNetwork.Scheduling;

namespace AdNetwork.Units;

/// <summary>The full-screen ad on screen; guarded by the network's lock.</summary>
internal sealed class ShowingState(AdUnit unit, string? placement, double shownAt, double? duration, double closeDelay)
{
    public AdUnit Unit { get; } = unit;

    public double? Duration { get; } = duration;

    public double CloseDelay { get; } = closeDelay;

    public double ShownAt { get; } = shownAt;

    public bool IsRewardEarned { get; set; }

    /// <summary>The reward callback at the video's end; cancelled when the viewer closes it before.</summary>
    public ScheduledCallback? Reward { get; set; }

    public ShowingAd Snapshot(double now) => new(Unit.Format, Unit.Id, placement, now - ShownAt, Duration, CloseDelay, IsRewardEarned);
}
