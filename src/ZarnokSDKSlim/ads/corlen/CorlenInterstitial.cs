using Engine.Scenes;
using ZarnokSDKSlim;

/// <summary>The interstitial part of the CORLEN adapter: always available, shows nothing and raises no event.</summary>
public class CorlenInterstitial : Behaviour, IInterstitial
{
    public void Initialize() { }

    public bool IsInterstitialAvailable() => true;

    public void ShowInterstitial(InterstitialEvents i_InterstitialEvents, bool i_IsDummyAd) { }

    public void LoadInterstitial() { }

    public void SimulateShownSuccessAndClose() { }

    public void SimulateFailedInterstitialLoad() { }
}
