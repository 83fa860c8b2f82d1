/*
 * Passes each ad call on to one of three child parts, for banner, interstitial and rewarded video.
 * SetRefs finds the parts among the children, and Init starts them before it reports readiness. A
 * part that was not found is skipped: calls to it do nothing and its availability reads false.
 */
using Engine.Scenes;
using ZarnokSDKSlim;

/// <summary>
/// The adapter for the CORLEN publisher network, self-contained: ready within its start, interstitials and
/// rewarded videos always available, yet nothing is ever shown and no full-screen event follows a request.
/// </summary>
public class CorlenMediation : Behaviour, IMediationNetwork, ISetRefs
{
    public CorlenBanner? MarvesaBanner;
    public CorlenInterstitial? MarvesaInterstitial;
    public CorlenRewardVideo? MarvesaRewardVideo;

    public bool IsInit { get; set; }

    // No interstitial ever loads, so this is never raised.
#pragma warning disable CS0067
    public event Action? OnInterstitialAdReadyEvent;
#pragma warning restore CS0067

    public event Action? OnInitializedCallback;

    /// <summary>
    /// The setter's cast throws InvalidCastException for another network's banner, and the getter
    /// returns null while no part is set, whatever its type says. The two properties below behave
    /// alike.
    /// </summary>
    public IBanner Banner { get => MarvesaBanner!; set => MarvesaBanner = (CorlenBanner)value; }

    public IInterstitial Interstitial { get => MarvesaInterstitial!; set => MarvesaInterstitial = (CorlenInterstitial)value; }

    public IRewardVideo RewardVideo { get => MarvesaRewardVideo!; set => MarvesaRewardVideo = (CorlenRewardVideo)value; }

    /// <summary>Readiness is reported before this returns.</summary>
    public void Init(Action i_InitializedCallback)
    {
        // Added rather than assigned, so handlers subscribed to the event before Init are called
        // as well.
        OnInitializedCallback += i_InitializedCallback;
        MarvesaBanner?.Initialize();
        MarvesaInterstitial?.Initialize();
        MarvesaRewardVideo?.Initialize();
        // Set before the callback runs, so a handler that reads IsInit already sees true.
        IsInit = true;
        OnInitializedCallback?.Invoke();
    }

    public void OnValidate() => SetRefs();

    public void SetRefs()
    {
        // Only empty references are looked up; one already assigned stays, even if it is not a
        // child.
        MarvesaBanner ??= GetComponentInChildren<CorlenBanner>(includeInactive: true);
        MarvesaInterstitial ??= GetComponentInChildren<CorlenInterstitial>(includeInactive: true);
        MarvesaRewardVideo ??= GetComponentInChildren<CorlenRewardVideo>(includeInactive: true);
    }

    /// <summary>
    /// Comparing with true turns the null of a missing part into false.
    /// </summary>
    public bool IsInterstitialAvailable() => MarvesaInterstitial?.IsInterstitialAvailable() == true;

    public bool IsRewardVideoAvailable() => MarvesaRewardVideo?.IsRewardVideoAvailable() == true;

    public void ShowBanner(BannerEvents i_BannerEvents) => MarvesaBanner?.ShowBanner(i_BannerEvents);

    public void ShowInterstitial(InterstitialEvents i_InterstitialEvents, bool i_IsDummyAd) => MarvesaInterstitial?.ShowInterstitial(i_InterstitialEvents, i_IsDummyAd);

    public void ShowRewardVideo(RewardVideoEvents i_RewardVideoEvents, bool i_IsDummyAd) => MarvesaRewardVideo?.ShowRewardVideo(i_RewardVideoEvents, i_IsDummyAd);

    public void HideBanner() => MarvesaBanner?.HideBanner();

    public void DestroyBanner() => MarvesaBanner?.DestroyBanner();

    public void LoadInterstitial() => MarvesaInterstitial?.LoadInterstitial();

    public void ShowMediationDebugger() { }

    public void OnAppPause(bool i_Pause) { }
}
