using ZarnokSDKSlim.Animation;

namespace ZarnokSDKSlim;

/// <summary>
/// A fading button that asks for a rewarded video when tapped and is interactable only while one is available: it
/// follows the ads front's availability changes ("automatic mode") from its wiring, or from the end of its fade
/// delay when wired with tween data. It tells its owner the request's immediate result and how a shown video
/// ended. After a video watched to its reward it stays disabled and stops following availability.
/// </summary>
public class ExtendedButton_RV : ExtendedButton_FadeAnim
{
    /// <summary>After a video closes with its reward, the button stays non-interactable.</summary>
    public bool DisableButtonAfterAdShown = true;

    /// <summary>False: the button keeps its normal look while a tap or a video on screen holds it non-interactable.</summary>
    public bool DisableVisualOnClick = true;

    /// <summary>A video this button asked for is on screen.</summary>
    public bool m_IsShowingAd;

    /// <summary>The button follows the ads front's availability changes.</summary>
    public bool m_IsAutoInteractivityEventSetup;

    private Action<eRewardVideoCallResult>? m_RewardVideoCallResult;
    private Action? m_CloseWithSuccessCallback;
    private Action? m_CloseWithFailCallback;
    private string m_PlacementID = RewardVideoPlacementIDs.None;

    // Made once, so the tap and the closes hand the ads front the same delegates every time.
    private readonly Action m_OnTap;
    private readonly Action m_OnCloseWithReward;
    private readonly Action m_OnCloseWithoutReward;

    public ExtendedButton_RV()
    {
        m_OnTap = onTap;
        m_OnCloseWithReward = onCloseWithReward;
        m_OnCloseWithoutReward = onCloseWithoutReward;
    }

    public string PlacementID => m_PlacementID;

    /// <summary>Wires the button and follows availability at once. Does nothing while the button is wired.</summary>
    public void Setup(Action<eRewardVideoCallResult>? i_RewardVideoCallResult, Action? i_CloseWithSuccessCallback, Action? i_CloseWithFailCallback,
        string i_PlacementID, InteractivityChangedCallback? i_OnInteractivityChanged)
    {
        if (m_IsSetup) return;
        setup(i_RewardVideoCallResult, i_CloseWithSuccessCallback, i_CloseWithFailCallback, i_PlacementID, i_OnInteractivityChanged, i_SubscribeNow: true);
    }

    /// <summary>
    /// Wires the button as a fading one: invisible and inert until the delay ends, when it starts following
    /// availability. Does nothing while the button is wired.
    /// </summary>
    public void Setup(TweenData i_TweenData, Action<eRewardVideoCallResult>? i_RewardVideoCallResult, Action? i_CloseWithSuccessCallback,
        Action? i_CloseWithFailCallback, string i_PlacementID, InteractivityChangedCallback? i_OnInteractivityChanged)
    {
        if (m_IsSetup) return;
        Setup(i_TweenData);
        setup(i_RewardVideoCallResult, i_CloseWithSuccessCallback, i_CloseWithFailCallback, i_PlacementID, i_OnInteractivityChanged, i_SubscribeNow: false);
    }

    public override void SetInteractable(bool i_Value) => SetInteractable(i_Value, eButtonInteractivityChangeReason.RV_Availability);

    /// <summary>True follows availability (interactable while a video is loaded); false stops following it and disables the button.</summary>
    public override void SetInteractable(bool i_Value, eButtonInteractivityChangeReason i_Reason)
    {
        setAutoInteractivity(i_Value);
        setInteractable(i_Value && isRewardVideoLoaded, i_Reason);
    }

    /// <summary>Stops following availability, then forgets the wiring as every fading button does.</summary>
    public override void ResetState()
    {
        setAutoInteractivity(false);
        base.ResetState();
    }

    /// <summary>The fade delay is over: follow availability from now on (instead of becoming interactable unconditionally).</summary>
    protected override void OnFadeAnimDelayCallback()
    {
        setAutoInteractivity(true);
        setInteractable(isRewardVideoLoaded, eButtonInteractivityChangeReason.RV_Availability);
    }

    protected virtual void onRewardVideoAvailabilityChange(bool i_Value) => setInteractable(i_Value, eButtonInteractivityChangeReason.RV_Availability);

    private void setup(Action<eRewardVideoCallResult>? i_RewardVideoCallResult, Action? i_CloseWithSuccessCallback, Action? i_CloseWithFailCallback,
        string i_PlacementID, InteractivityChangedCallback? i_OnInteractivityChanged, bool i_SubscribeNow)
    {
        m_IsSetup = true;
        m_IsShowingAd = false;
        m_RewardVideoCallResult = i_RewardVideoCallResult;
        m_CloseWithSuccessCallback = i_CloseWithSuccessCallback;
        m_CloseWithFailCallback = i_CloseWithFailCallback;
        m_PlacementID = i_PlacementID;
        if (i_SubscribeNow)
        {
            setAutoInteractivity(true);
            setInteractable(isRewardVideoLoaded, eButtonInteractivityChangeReason.RV_Availability);
        }
        OnClick.AddListener(m_OnTap);
        // Last, so the owner is not told of the state the wiring starts in.
        OnInteractivityChanged += i_OnInteractivityChanged;
    }

    private void onTap()
    {
        eRewardVideoCallResult result = AdsManager.IsInstanceNull
            ? eRewardVideoCallResult.AdsMediationNotInitialized
            : AdsManager.Instance.ShowRewardVideo(m_OnCloseWithReward, m_OnCloseWithoutReward, m_PlacementID);
        m_IsShowingAd = result == eRewardVideoCallResult.Success;
        m_RewardVideoCallResult?.Invoke(result);
        setInteractable(false, eButtonInteractivityChangeReason.Manual);
    }

    private void onCloseWithReward()
    {
        m_IsShowingAd = false;
        m_CloseWithSuccessCallback?.Invoke();
        if (DisableButtonAfterAdShown) SetInteractable(false, eButtonInteractivityChangeReason.Manual);
    }

    private void onCloseWithoutReward()
    {
        m_IsShowingAd = false;
        m_CloseWithFailCallback?.Invoke();
        setInteractable(isRewardVideoLoaded, eButtonInteractivityChangeReason.RV_Availability);
    }

    /// <summary>Every change of the flag: the base step, then the normal look kept when the button does not show taps and videos as disabled.</summary>
    private void setInteractable(bool i_Value, eButtonInteractivityChangeReason i_Reason)
    {
        base.SetInteractable(i_Value, i_Reason);
        if (!DisableVisualOnClick && (i_Reason == eButtonInteractivityChangeReason.Manual || m_IsShowingAd)) SetAssetsState(eButtonState.Normal);
    }

    private void setAutoInteractivity(bool i_On)
    {
        if (i_On == m_IsAutoInteractivityEventSetup) return;
        m_IsAutoInteractivityEventSetup = i_On;
        if (i_On) AdsManagerBase.OnRewardVideoAvailabilityChange += onRewardVideoAvailabilityChange;
        else AdsManagerBase.OnRewardVideoAvailabilityChange -= onRewardVideoAvailabilityChange;
    }

    private static bool isRewardVideoLoaded => !AdsManager.IsInstanceNull && AdsManager.Instance.IsRewardVideoLoaded;
}
