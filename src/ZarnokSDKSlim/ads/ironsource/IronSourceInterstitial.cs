using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>
/// The interstitial part of the ironSource adapter: never available, its requests do nothing; its handlers report
/// on the current record (the shown and closed ones through the dispatcher), and nothing reloads.
/// </summary>
public class IronSourceInterstitial : Behaviour, IInterstitial
{
    public const string ClassName = nameof(IronSourceInterstitial);

    public InterstitialEvents? m_InterstitialEventsDummy;
    public string AndroidPlacementId = "interstitial_android";
    public string IOSPlacementId = "interstitial_ios";

    public void Initialize() { }

    public bool IsInterstitialAvailable() => false;

    public void ShowInterstitial(InterstitialEvents i_InterstitialEvents, bool i_IsDummyAd) { }

    public void LoadInterstitial() { }

    public void SimulateShownSuccessAndClose()
    {
        m_InterstitialEventsDummy ??= FreshAdRecord.Interstitial();
        InterstitialAdShowSucceededEvent();
        InterstitialAdClosedEvent();
    }

    /// <summary>A load failure only would have scheduled a retry, and there is none: nothing is raised.</summary>
    public void SimulateFailedInterstitialLoad()
    {
        m_InterstitialEventsDummy ??= FreshAdRecord.Interstitial();
        InterstitialAdLoadFailedEvent(new IronSourceError(100, "Simulated Interstitial Error"));
    }

    // The handlers.

    public void InterstitialAdReadyEvent() { }

    public void InterstitialAdLoadFailedEvent(IronSourceError i_Error) { }

    public void InterstitialAdShowFailedEvent(IronSourceError i_Error) =>
        m_InterstitialEventsDummy?.OnShownFailed(new IAdNetworkError(IronSourceError.DummyCode, IronSourceError.DummyDescription));

    public void InterstitialAdOpenedEvent() => m_InterstitialEventsDummy?.OnOpened();

    public void InterstitialAdShowSucceededEvent() => MainThreadDispatcher.Enqueue(() =>
    {
        m_InterstitialEventsDummy?.OnShownSuccess();
        Utils.MuteAllAudioSources();
    });

    public void InterstitialAdClosedEvent() => MainThreadDispatcher.Enqueue(() =>
    {
        m_InterstitialEventsDummy?.OnClosed();
        Utils.UnMuteAllAudioSources();
    });
}
