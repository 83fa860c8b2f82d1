using ZarnokSDKSlim;

/// <summary>
/// One mediation adapter as the ads front sees it: start-up, availability, the three format parts and their
/// forwards. Results come back through the event records handed to each request.
/// </summary>
public interface IMediationNetwork
{
    /// <summary>True once the SDK has reported that it is ready.</summary>
    bool IsInit { get; set; }

    /// <summary>Adds the callback to <see cref="OnInitializedCallback"/> and starts the SDK; the callback is raised once, when it is ready.</summary>
    void Init(Action i_InitializedCallback);

    /// <summary>The scene-validation hook; adapters resolve their parts from it.</summary>
    void OnValidate();

    /// <summary>Takes each format part not yet set as the first such component on the adapter's object or below, inactive ones included.</summary>
    void SetRefs();

    bool IsInterstitialAvailable();

    bool IsRewardVideoAvailable();

    void ShowBanner(BannerEvents i_BannerEvents);

    void ShowInterstitial(InterstitialEvents i_InterstitialEvents, bool i_IsDummyAd);

    void ShowRewardVideo(RewardVideoEvents i_RewardVideoEvents, bool i_IsDummyAd);

    void HideBanner();

    void DestroyBanner();

    /// <summary>Requests the next interstitial.</summary>
    void LoadInterstitial();

    /// <summary>Opens the SDK's own diagnostic screen, where it has one.</summary>
    void ShowMediationDebugger();

    void OnAppPause(bool i_Pause);

    /// <summary>Raised each time an interstitial finishes loading.</summary>
    event Action OnInterstitialAdReadyEvent;

    /// <summary>Raised once, when the SDK is ready.</summary>
    event Action OnInitializedCallback;

    IBanner Banner { get; }

    IInterstitial Interstitial { get; }

    IRewardVideo RewardVideo { get; }
}
