using ZarnokSDKSlim;

/// <summary>The interstitial part of an adapter: loads and shows interstitials and reports on the record it was given.</summary>
public interface IInterstitial
{
    /// <summary>Registers the SDK callbacks; called once the SDK is ready.</summary>
    void Initialize();

    bool IsInterstitialAvailable();

    void ShowInterstitial(InterstitialEvents i_InterstitialEvents, bool i_IsDummyAd);

    void LoadInterstitial();

    /// <summary>Runs a display then a hide as if the SDK had reported them.</summary>
    void SimulateShownSuccessAndClose();

    /// <summary>Runs a load failure as if the SDK had reported it: the retry is scheduled, nothing is raised.</summary>
    void SimulateFailedInterstitialLoad();
}
