using Engine.Platform;
using Engine.Scenes;
using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>
/// Placeholder screens for interstitials and rewarded videos while placeholder ads are on: a screen opens on the
/// ad's open event, and its buttons drive the adapter's simulation operations, so the rest of the game sees the
/// event sequence of a real ad. Hiding a screen after a tap is the scene's own button action.
/// </summary>
public class AdsScreensDummy : Behaviour
{
    public SceneObject? InterstitialScreen;
    public SceneObject? RewardVideoScreen;
    public Button? InterstitialScreenCloseButton;
    public Button? RewardVideoScreenCloseButton;
    public Button? RewardVideoScreenFailButton;

    /// <summary>Placeholders whatever the configuration says; like every debug switch, only in a debug run.</summary>
    public bool m_IsAdsScreensDummyEnabledEditor;

    /// <summary>The placeholder-ads switch at creation, put back when this is destroyed.</summary>
    public bool m_OriginalUseDummyAdsOnDeviceValue;

    private static AdsMediation? Config => GameConfig.Instance?.AdsMediation;

    public bool m_IsAdsScreensDummyEnabled => (m_IsAdsScreensDummyEnabledEditor && App.IsDebugBuild) || Config?.UseDummyAdsOnDevice == true;

    private static IMediationNetwork? Adapter => AdsManager.IsInstanceNull ? null : AdsManager.Instance.IMediationNetwork;

    protected override void Awake()
    {
        m_OriginalUseDummyAdsOnDeviceValue = Config?.UseDummyAdsOnDevice == true;
        AdsMediation.OnUseDummyAdsOnDeviceFromTestSuiteChangeEvent += onUseDummyAdsChanged;
        Register();
    }

    public void Register()
    {
        if (!m_IsAdsScreensDummyEnabled) return;
        GlobalAdEvents.InterstitialEventsGlobal.OpenEvent += OnInterstitialOpened;
        GlobalAdEvents.RewardVideoEventsGlobal.OpenEvent += OnRewardVideoOpened;
        InterstitialScreenCloseButton?.OnClick.AddListener(interstitialClosedButtonClick);
        RewardVideoScreenCloseButton?.OnClick.AddListener(rewardVideoClosedButtonClick);
        RewardVideoScreenFailButton?.OnClick.AddListener(rewardVideoClosedFailClick);
    }

    /// <summary>Undoes <see cref="Register"/>; harmless when nothing was registered.</summary>
    public void Unregister()
    {
        GlobalAdEvents.InterstitialEventsGlobal.OpenEvent -= OnInterstitialOpened;
        GlobalAdEvents.RewardVideoEventsGlobal.OpenEvent -= OnRewardVideoOpened;
        InterstitialScreenCloseButton?.OnClick.RemoveListener(interstitialClosedButtonClick);
        RewardVideoScreenCloseButton?.OnClick.RemoveListener(rewardVideoClosedButtonClick);
        RewardVideoScreenFailButton?.OnClick.RemoveListener(rewardVideoClosedFailClick);
    }

    public void OnInterstitialOpened(string i_Placement) => InterstitialScreen?.SetActive(true);

    public void OnRewardVideoOpened(string i_Placement) => RewardVideoScreen?.SetActive(true);

    /// <summary>
    /// Puts the switch back as it was at creation (raising its event once more). The open events are let go as well,
    /// so a destroyed screen is never asked to show.
    /// </summary>
    protected override void OnDestroy()
    {
        AdsMediation.OnUseDummyAdsOnDeviceFromTestSuiteChangeEvent -= onUseDummyAdsChanged;
        Unregister();
        Config?.SetForceUseDummyAdsOnDevice(m_OriginalUseDummyAdsOnDeviceValue);
    }

    private void onUseDummyAdsChanged(bool i_IsDummyAds)
    {
        Unregister();
        if (i_IsDummyAds) Register();
    }

    private void interstitialClosedButtonClick() => Adapter?.Interstitial?.SimulateShownSuccessAndClose();

    private void rewardVideoClosedButtonClick() => Adapter?.RewardVideo?.SimulateShownSuccessAndClose();

    private void rewardVideoClosedFailClick() => Adapter?.RewardVideo?.SimulateFailedRewardVideoLoad();
}
