using AdNetwork.Ads;

namespace AdNetwork.Units;

/// <summary>How a load will end: after <see cref="Seconds"/>, with an ad, or with <see cref="Error"/>.</summary>
internal readonly record struct LoadOutcome(double Seconds, AdErrorCode? Error)
{
    public bool Fills => Error is null;
}
