namespace AdNetwork.Ads;

/// <summary>
/// One ad unit as the mediation debugger lists it. <see cref="Retries"/> counts the loads asked for since the unit
/// last filled, each after a failed one.
/// </summary>
public sealed record AdUnitStatus(
    string AdUnitId,
    AdFormat Format,
    AdLoadState LoadState,
    int Loads,
    int Retries,
    int Fills,
    int Shows,
    AdErrorCode? LastError,
    double? LastErrorTime);
