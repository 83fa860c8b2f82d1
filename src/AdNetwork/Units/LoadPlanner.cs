using AdNetwork.Ads;
using AdNetwork.Profiles;

namespace AdNetwork.Units;

/// <summary>
/// Decides, when a load is asked for, how it will end, from the profile and the network's seeded random source.
/// Every load draws the same three numbers whatever it turns out to be, so one outcome never shifts the next.
/// </summary>
internal sealed class LoadPlanner(AdNetworkProfile profile, Random random)
{
    public LoadOutcome Plan(AdUnit unit)
    {
        double latency = profile.LoadSecondsMin + (profile.LoadSecondsMax - profile.LoadSecondsMin) * random.NextDouble();
        bool failsOnTheWay = random.NextDouble() < profile.LoadFailureRate;
        bool findsAnAd = random.NextDouble() < profile.FillRate;
        if (latency > profile.TimeoutSeconds) return new LoadOutcome(profile.TimeoutSeconds, AdErrorCode.NetworkTimeout);
        if (failsOnTheWay) return new LoadOutcome(latency, profile.LoadFailureError);
        bool hasInventory = profile.Inventory is not int inventory || unit.Fills < inventory;
        return new LoadOutcome(latency, findsAnAd && hasInventory ? null : AdErrorCode.NoFill);
    }

    /// <summary>Whether a ready ad fails when it is shown.</summary>
    public bool FailsToDisplay() => random.NextDouble() < profile.DisplayFailureRate;
}
