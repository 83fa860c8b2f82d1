using AdNetwork.Ads;
using AdNetwork.Scheduling;

namespace AdNetwork.Units;

/// <summary>One ad unit's state inside the network; guarded by the network's lock.</summary>
internal sealed class AdUnit(string id, AdFormat format)
{
    public string Id { get; } = id;

    public AdFormat Format { get; } = format;

    public AdLoadState LoadState { get; private set; } = AdLoadState.NotLoaded;

    public int Loads { get; private set; }

    public int Retries { get; private set; }

    public int Fills { get; private set; }

    public int Shows { get; private set; }

    public AdErrorCode? LastError { get; private set; }

    public double? LastErrorTime { get; private set; }

    /// <summary>The load (or an ad view's retry) still to come; cancelled when the ad view is destroyed.</summary>
    public ScheduledCallback? Pending { get; set; }

    public void LoadStarted()
    {
        if (LoadState == AdLoadState.Failed) Retries++;
        Loads++;
        LoadState = AdLoadState.Loading;
    }

    public void Filled()
    {
        Fills++;
        Retries = 0;
        LoadState = AdLoadState.Ready;
    }

    public void LoadFailed(AdErrorCode error, double time)
    {
        LoadState = AdLoadState.Failed;
        RecordError(error, time);
    }

    /// <summary>Also for display failures, which leave the load state as it is.</summary>
    public void RecordError(AdErrorCode error, double time)
    {
        LastError = error;
        LastErrorTime = time;
    }

    /// <summary>A shown ad is used up: the unit has to load again.</summary>
    public void Shown()
    {
        Shows++;
        LoadState = AdLoadState.NotLoaded;
    }

    /// <summary>A destroyed ad view starts over when created again; its counts stay for the debugger.</summary>
    public void Reset()
    {
        Pending?.Cancel();
        Pending = null;
        LoadState = AdLoadState.NotLoaded;
    }

    public AdUnitStatus Status() => new(Id, Format, LoadState, Loads, Retries, Fills, Shows, LastError, LastErrorTime);
}
