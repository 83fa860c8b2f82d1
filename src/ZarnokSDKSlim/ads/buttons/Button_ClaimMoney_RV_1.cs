using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim.Animation;
using ZarnokSDKSlim.CoinUI;

namespace ZarnokSDKSlim;

/// <summary>
/// The level reward multiplied by a rewarded video: a needle swings over a dial of multiplier sectors (the first
/// pays ×2, the next ×3, and so on), the amount shown is the base reward times the sector under the needle, and a
/// video watched to its reward sends that many coins to the counter. The base is the owner's to store with the win;
/// this button stores the rest, (multiplier − 1) × base, the moment the video grants its reward, so the flying
/// coins only show what is stored already and a quit at any moment neither loses nor doubles any.
/// </summary>
public class Button_ClaimMoney_RV_1 : Behaviour, ISetRefs
{
    public const string RewardArrowName = "Reward Arrow";
    public const string CoinGroupName = "Coin Group Reward";
    public const int FirstMultiplier = 2;

    /// <summary>Base reward.</summary>
    public int m_MoneyToReceive = 90;

    /// <summary>The multiplier of the sector under the needle.</summary>
    public int m_MoneyMultiplier = FirstMultiplier;

    /// <summary>Boundaries of the dial's sectors in degrees, descending: sector k lies between entries k + 1 and k.</summary>
    public float[] m_MultiplierAngles = [];

    public int m_LastMultiplierPick;

    /// <summary>The needle's world rotation when the video started.</summary>
    public Quaternion m_LastPickedAngle = Quaternion.Identity;

    public ExtendedButton_RV? m_ClaimRV;
    public CollectableSender? m_MultipliedCoinSender;
    public CoinSender? m_MultipliedCoinSenderLegacy;
    public RectTransform? m_RewardArrowTransform;
    public Rotator? m_RewardArrowRotator;
    public Scaler? m_CoinGroupScaler;
    public bool m_ResetEventsOnDisable = true;

    public Action<eRewardVideoCallResult>? m_OnRewardVideoCallback;
    public Action? m_OnClaimSuccess;
    public Action? m_OnClaimFailed;
    public Action? m_OnClaimCompleted;

    // How much of the amount shown is in storage: the base the owner stored with the win, then all of it once granted.
    private int m_StoredReward;

    public int m_MoneyToReceivedRV => m_MoneyToReceive * m_MoneyMultiplier;

    private static bool isUseCollectables => GameConfig.Instance?.HUD.IsUseCollectables != false;

    public void SetRefs()
    {
        m_ClaimRV = GetComponentsInChildren<ExtendedButton_RV>(includeInactive: true).FirstOrDefault();
        m_MultipliedCoinSender = m_ClaimRV?.GetComponent<CollectableSender>();
        m_MultipliedCoinSenderLegacy = m_ClaimRV?.GetComponent<CoinSender>();
        Transform? arrow = Transform.FindDeepChild(RewardArrowName);
        m_RewardArrowTransform = arrow?.GetComponent<RectTransform>();
        m_RewardArrowRotator = arrow?.GetComponent<Rotator>();
        m_CoinGroupScaler = Transform.FindDeepChild(CoinGroupName)?.GetComponent<Scaler>();
    }

    /// <summary>The owner's reward and callbacks for one opening; the callbacks join those already given.</summary>
    public void Set(int i_CoinAmount, Action<eRewardVideoCallResult>? i_RewardVideoCallResult, Action? i_OnClaimSuccess, Action? i_OnClaimFailed,
        Action? i_OnClaimCompleted)
    {
        SetCoins(i_CoinAmount);
        SetEvents(i_RewardVideoCallResult, i_OnClaimSuccess, i_OnClaimFailed, i_OnClaimCompleted);
    }

    /// <summary>Sets the base reward (stored by the owner) and shows it multiplied.</summary>
    public void SetCoins(int i_Value)
    {
        m_MoneyToReceive = i_Value;
        m_StoredReward = i_Value;
        refreshAmount();
    }

    public void SetEvents(Action<eRewardVideoCallResult>? i_RewardVideoCallResult, Action? i_OnClaimSuccess, Action? i_OnClaimFailed, Action? i_OnClaimCompleted)
    {
        m_OnRewardVideoCallback += i_RewardVideoCallResult;
        m_OnClaimSuccess += i_OnClaimSuccess;
        m_OnClaimFailed += i_OnClaimFailed;
        m_OnClaimCompleted += i_OnClaimCompleted;
    }

    public void ResetEvents()
    {
        m_OnRewardVideoCallback = null;
        m_OnClaimSuccess = null;
        m_OnClaimFailed = null;
        m_OnClaimCompleted = null;
    }

    protected override void OnEnable()
    {
        m_LastMultiplierPick = 0;
        m_MoneyMultiplier = FirstMultiplier;
        if (m_RewardArrowRotator != null)
        {
            MenuVariablesEditor menus = GameConfig.Instance!.Menus;
            m_RewardArrowRotator!.Duration = menus.RV_NeedleRotationDuration;
            m_RewardArrowRotator.Ease = menus.RV_NeedleRotationEase;
        }
        GlobalAdEvents.RewardVideoEventsGlobal.SuccessEvent += onRewardGranted;
        m_ClaimRV?.Setup(RewardVideoButtonCallback, ClaimRewardSuccess, ClaimRewardFailed, RewardVideoPlacementIDs.LevelCompleted_ClaimRV,
            OnClaimInteractivityChanged);
        if (m_ClaimRV != null && m_ClaimRV!.IsInteractable()) m_RewardArrowRotator?.StartAnimation();
        refreshAmount();
    }

    protected override void OnDisable()
    {
        GlobalAdEvents.RewardVideoEventsGlobal.SuccessEvent -= onRewardGranted;
        if (m_ResetEventsOnDisable) ResetEvents();
    }

    protected override void Update()
    {
        if (m_ClaimRV == null) return;
        if (m_ClaimRV!.IsInteractable() || !m_ClaimRV.DisableVisualOnClick) pickMultiplier();
    }

    /// <summary>The tap's result: a video about to play freezes the needle where it stands.</summary>
    protected virtual void RewardVideoButtonCallback(eRewardVideoCallResult i_Result)
    {
        if (i_Result == eRewardVideoCallResult.Success)
        {
            m_RewardArrowRotator?.PauseAnimation();
            if (m_RewardArrowTransform != null) m_LastPickedAngle = m_RewardArrowTransform!.Transform.Rotation;
        }
        m_OnRewardVideoCallback?.Invoke(i_Result);
    }

    /// <summary>Watched to its reward: the multiplier of the needle's place when the video started, sent as flying coins.</summary>
    protected virtual void ClaimRewardSuccess()
    {
        m_RewardArrowRotator?.PauseAnimation();
        restorePickedAngle();
        storeShownAmount();
        if (isUseCollectables || m_MultipliedCoinSenderLegacy == null) m_MultipliedCoinSender?.Send(m_OnClaimCompleted);
        else m_MultipliedCoinSenderLegacy!.SendCoins(m_OnClaimCompleted);
        m_OnClaimSuccess?.Invoke();
    }

    /// <summary>Closed early or failed: the needle goes on, or, with the button disabled, the dial starts over at ×2.</summary>
    protected virtual void ClaimRewardFailed()
    {
        if (m_ClaimRV != null && m_ClaimRV!.IsInteractable()) m_RewardArrowRotator?.ContinueAnimation();
        else
        {
            m_LastMultiplierPick = 0;
            m_MoneyMultiplier = FirstMultiplier;
            refreshAmount();
            m_RewardArrowRotator?.ResetValues();
        }
        m_OnClaimFailed?.Invoke();
    }

    protected virtual void OnClaimInteractivityChanged(bool i_Value, eButtonInteractivityChangeReason i_Reason)
    {
        if (i_Value) m_RewardArrowRotator?.RestartAnimation();
        else m_RewardArrowRotator?.PauseAnimation();
    }

    /// <summary>The needle's local angle about the view axis, from −180 to 180 degrees.</summary>
    public static float SignedAngle(float i_Degrees) => i_Degrees > 180f ? i_Degrees - 360f : i_Degrees;

    /// <summary>The sector holding the angle (a boundary belongs to the lower-numbered sector), or −1 outside the dial.</summary>
    public static int SectorOf(float[] i_Boundaries, float i_Angle)
    {
        for (int k = 0; k < i_Boundaries.Length - 1; k++)
            if (i_Boundaries[k + 1] <= i_Angle && i_Angle <= i_Boundaries[k]) return k;
        return -1;
    }

    // A reward granted for this button's video: the rest of the multiplied amount is stored before the video even closes.
    private void onRewardGranted(string i_Placement)
    {
        if (m_ClaimRV == null || !m_ClaimRV!.m_IsShowingAd || i_Placement != m_ClaimRV.PlacementID) return;
        restorePickedAngle();
        storeShownAmount();
    }

    private void restorePickedAngle()
    {
        if (m_RewardArrowTransform != null) m_RewardArrowTransform!.Transform.Rotation = m_LastPickedAngle;
        pickMultiplier();
    }

    /// <summary>Stores what of the amount shown is not stored yet, and marks the sender's coins as stored, so its icons only show them.</summary>
    private void storeShownAmount()
    {
        if (isUseCollectables || m_MultipliedCoinSenderLegacy == null) m_MultipliedCoinSender?.Store(m_StoredReward);
        else m_MultipliedCoinSenderLegacy!.Store(m_StoredReward);
        m_StoredReward = m_MoneyToReceivedRV;
    }

    private void pickMultiplier()
    {
        if (m_RewardArrowTransform == null) return;
        int k = SectorOf(m_MultiplierAngles, SignedAngle(m_RewardArrowTransform!.Transform.LocalEulerAngles.Z));
        if (k < 0 || k == m_LastMultiplierPick) return;
        m_LastMultiplierPick = k;
        m_MoneyMultiplier = k + FirstMultiplier;
        refreshAmount();
        m_CoinGroupScaler?.StartAnimation();
    }

    private void refreshAmount()
    {
        if (isUseCollectables || m_MultipliedCoinSenderLegacy == null) m_MultipliedCoinSender?.Set(m_MoneyToReceivedRV);
        else m_MultipliedCoinSenderLegacy!.SetCoins(m_MoneyToReceivedRV);
    }
}
