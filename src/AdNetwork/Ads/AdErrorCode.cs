namespace AdNetwork.Ads;

/// <summary>Why a load or a display failed; the name is what a tester reads, the number what callbacks carry.</summary>
public enum AdErrorCode
{
    Unspecified = 1,

    /// <summary>The network answered but had no ad for the unit (fill rate, or its inventory ran out).</summary>
    NoFill = 204,

    /// <summary>The load took longer than the profile's time-out.</summary>
    NetworkTimeout = 408,

    NetworkError = 503,

    /// <summary>A load asked for before the initialised callback.</summary>
    SdkNotInitialized = 1001,

    /// <summary>A show asked for while the unit has no loaded ad.</summary>
    AdNotReady = 1002,

    /// <summary>A full-screen show asked for while another full-screen ad is on screen.</summary>
    AdAlreadyShowing = 1003,

    DisplayFailed = 1004,
}
