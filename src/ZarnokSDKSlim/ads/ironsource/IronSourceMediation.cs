using Engine.Platform;
using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>
/// The ironSource adapter, in the MAX adapter's shape but with no network behind it: it never starts (so a front
/// wired to it never becomes ready), and only its parts' simulations and handlers raise events. A debug run stands
/// in for the editor, where both full-screen formats report themselves available.
/// </summary>
public class IronSourceMediation : Behaviour, IMediationNetwork, ISetRefs
{
    public IronSourceBanner? IronSourceBanner;
    public IronSourceInterstitial? IronSourceInterstitial;
    public IronSourceRewardVideo? IronSourceRewardVideo;

    public bool IsInit { get; set; }

    public event Action OnInterstitialAdReadyEvent = delegate { };

    public event Action OnInitializedCallback = delegate { };

    public IBanner Banner => IronSourceBanner!;

    public IInterstitial Interstitial => IronSourceInterstitial!;

    public IRewardVideo RewardVideo => IronSourceRewardVideo!;

    /// <summary>There is no network to start: the callback is not kept and the adapter never becomes ready.</summary>
    public void Init(Action i_InitializedCallback) { }

    public void OnValidate() => SetRefs();

    public void SetRefs()
    {
        IronSourceBanner ??= GetComponentInChildren<IronSourceBanner>(includeInactive: true);
        IronSourceInterstitial ??= GetComponentInChildren<IronSourceInterstitial>(includeInactive: true);
        IronSourceRewardVideo ??= GetComponentInChildren<IronSourceRewardVideo>(includeInactive: true);
    }

    public bool IsInterstitialAvailable() => App.IsDebugBuild || IronSourceInterstitial?.IsInterstitialAvailable() == true;

    public bool IsRewardVideoAvailable() => App.IsDebugBuild || IronSourceRewardVideo?.IsRewardVideoAvailable() == true;

    public void ShowBanner(BannerEvents i_BannerEvents) => IronSourceBanner?.ShowBanner(i_BannerEvents);

    public void ShowInterstitial(InterstitialEvents i_InterstitialEvents, bool i_IsDummyAd) => IronSourceInterstitial?.ShowInterstitial(i_InterstitialEvents, i_IsDummyAd);

    public void ShowRewardVideo(RewardVideoEvents i_RewardVideoEvents, bool i_IsDummyAd) => IronSourceRewardVideo?.ShowRewardVideo(i_RewardVideoEvents, i_IsDummyAd);

    public void HideBanner() => IronSourceBanner?.HideBanner();

    public void DestroyBanner() => IronSourceBanner?.DestroyBanner();

    public void LoadInterstitial() => IronSourceInterstitial?.LoadInterstitial();

    public void ShowMediationDebugger() { }

    public void OnAppPause(bool i_Pause) { }
}
