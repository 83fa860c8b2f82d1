using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>
/// The hidden panel of ad test buttons. It opens after <see cref="ClickCounterDefault"/> taps on its opening control,
/// each at most <see cref="AllowedLastClickDeltaTime"/> seconds of real time after the one before, and only while
/// the remote "IsTestSuiteEnabled" is on or in a debug run. Every button is a thin call into the ads front or the
/// adapter's parts.
/// </summary>
public class AdsDebugButtons : Behaviour
{
    public const string TestPlacement = "TestPlacement";

    public int ClickCounterDefault = 6;
    public float AllowedLastClickDeltaTime = 2f;
    public int ClickCounter = -1;
    public string m_ForceDummyAdsFormat = string.Empty;
    public TextLabel? ForceDummyAds;

    /// <summary>Real time since start-up of the last tap of the opening gesture; −1 before the first.</summary>
    public float m_TimeFromLastClick = -1f;

    public float m_TimeFromLastClickDelta => (float)Time.RealtimeSinceStartup - m_TimeFromLastClick;

    private static AdsManager Ads => AdsManager.Instance;

    private static IMediationNetwork? Adapter => Ads.IMediationNetwork;

    /// <summary>Whether a tap of the opening gesture counts: in a debug run, or while the remote "IsTestSuiteEnabled" is on.</summary>
    public static bool IsGestureAllowed =>
        App.IsDebugBuild || (!RemoteSettingsManager.IsInstanceNull && RemoteSettingsManager.Instance.FirebaseRemoteConfig.IsTestSuiteEnabled.Value);

    /// <summary>
    /// The panel starts hidden in every run (a debug run as well, so it never covers the welcome screen unasked);
    /// the label's first text is the format of the placeholder-ads line.
    /// </summary>
    protected override void Awake()
    {
        if (ForceDummyAds != null && m_ForceDummyAdsFormat.Length == 0) m_ForceDummyAdsFormat = ForceDummyAds.Text;
        SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (ForceDummyAds != null) showForceDummyAds(ForceDummyAds);
    }

    /// <summary>One tap of the opening gesture.</summary>
    public void TryOpenTestSuiteClicked()
    {
        if (!IsGestureAllowed) return;
        if (m_TimeFromLastClick >= 0f && m_TimeFromLastClickDelta <= AllowedLastClickDeltaTime)
        {
            ClickCounter -= 1;
            if (ClickCounter <= 0) open();
        }
        else
        {
            ClickCounter = ClickCounterDefault - 1;
        }
        m_TimeFromLastClick = (float)Time.RealtimeSinceStartup;
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        ClickCounter = ClickCounterDefault;
    }

    public void ShowMediationDebugPanel() => Ads.ShowMediationDebugPanel();

    public void ToggleForceDummyAds(TextLabel i_Text)
    {
        GameConfig.Instance?.AdsMediation.ToggleForceUseDummyAdsOnDevice();
        showForceDummyAds(i_Text);
    }

    public void TestShowBanner() => Ads.ShowBanner(null, RewardVideoPlacementIDs.None, null, null, null);

    public void TestFailBanner() => Adapter?.Banner?.SimulateFailedBannerLoad();

    public void TestHideBanner() => Ads.HideBanner();

    public void TestDestroyBanner() => Ads.DestroyBanner();

    public void TestLoadInterstitial() => Ads.LoadInterstitial();

    public void TestShowInterstitial() => Ads.ShowInterstitial(null, RewardVideoPlacementIDs.None, null, null, null);

    public void TestFailInterstitial() => Adapter?.Interstitial?.SimulateFailedInterstitialLoad();

    public void TestShowRewardVideo() => Ads.ShowRewardVideo(_ => { }, TestPlacement, null, null, null);

    public void TestFailShowRewardVideo() => Adapter?.RewardVideo?.SimulateFailedRewardVideoLoad();

    private void open()
    {
        SceneObject.SetActive(true);
        ClickCounter = ClickCounterDefault;
        if (!AnalyticsManager.IsInstanceNull) AnalyticsManager.Instance.LogShowingAdsDebugButtons();
    }

    private void showForceDummyAds(TextLabel i_Text) =>
        i_Text.Text = string.Format(m_ForceDummyAdsFormat, GameConfig.Instance?.AdsMediation.UseDummyAdsOnDevice == true);
}
