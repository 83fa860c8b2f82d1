using Engine.Effects;
using Engine.Tweening;
using Engine.UI;
using ZarnokSDKSlim.CoinUI;

namespace ZarnokSDKSlim.MenuManagerV1;

/// <summary>
/// The won level: confetti, the number of the level just won and its coin reward. The reward is stored as the
/// screen opens, in the frame of the win, so the save that records the win holds its coins too. The claim button
/// offers the reward multiplied by the dial's sector for a rewarded video (it stores the extra when the video grants
/// it); the no-thanks button appears after a while and takes the reward as it is. Either flies the coins to the
/// counter, which rises as they land; the screen closes once they have, and its closing resets the game for the next level.
/// </summary>
public class Screen_LevelCompleted : MenuScreenBase
{
    public const int LevelReward = 90;

    /// <summary>Real time between the last coin landing and the close.</summary>
    public const float CloseDelayAfterClaim = 0.5f;

    public const string ClaimRVButtonName = "Claim RV Button";

    public int m_MoneyToReceive = LevelReward;
    public TextLabel? m_LevelNumber;
    public ParticleSystem[] m_Confetti = [];
    public Button_ClaimMoney_RV_1? m_ClaimRV;
    public ExtendedButton_FadeAnim? m_NoThanks;

    /// <summary>The sender on the no-thanks button's object, while collectables are on.</summary>
    public CollectableSender? m_CoinSender;

    /// <summary>The sender on the no-thanks button's object, while collectables are off.</summary>
    public CoinSender? m_CoinUISender;

    public override void SetRefs()
    {
        base.SetRefs();
        m_LevelNumber = Transform.FindDeepChild<TextLabel>(ResultScreen.LevelLabelName);
        m_ClaimRV = Transform.FindDeepChild<Button_ClaimMoney_RV_1>(ClaimRVButtonName);
        m_NoThanks = Transform.FindDeepChild<ExtendedButton_FadeAnim>(ResultScreen.NoThanksButtonName);
        m_CoinSender = m_NoThanks?.GetComponent<CollectableSender>();
        m_CoinUISender = m_NoThanks?.GetComponent<CoinSender>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        m_NoThanks?.Setup(ResultScreen.NoThanksTween(m_MenuVars), OnNoThanksButtonClick);
        m_MoneyToReceive = LevelReward;
        if (isUseCoinUI) m_CoinUISender!.SetCoins(m_MoneyToReceive);
        else m_CoinSender?.Set(m_MoneyToReceive);
        m_ClaimRV?.Set(m_MoneyToReceive, onRVButtonCallback, onRVClaimSuccess, onRVClaimFailed, onClaimFinished);
        ResultScreen.WriteLevel(m_LevelNumber);
        playConfetti();
    }

    /// <summary>The game loop opens the screen once per win: that is when the win's reward is paid.</summary>
    public override void Open(bool i_Animate)
    {
        base.Open(i_Animate);
        if (isUseCoinUI) m_CoinUISender!.Store();
        else m_CoinSender?.Store();
    }

    /// <summary>After the closing fade the game resets, which loads the next level.</summary>
    protected override void OnScreenCloseEnd()
    {
        base.OnScreenCloseEnd();
        GameManager.Instance.ResetGame();
    }

    protected virtual void OnNoThanksButtonClick()
    {
        ResetButtonsState();
        if (isUseCoinUI) m_CoinUISender!.SendCoins(onClaimFinished);
        else if (m_CoinSender != null) m_CoinSender!.Send(onClaimFinished);
        else onClaimFinished(); // nothing to send: the player still moves on
    }

    /// <summary>A video about to play: nothing else may be tapped until it has had time to cover the screen.</summary>
    private void onRVButtonCallback(eRewardVideoCallResult i_Result)
    {
        if (i_Result == eRewardVideoCallResult.Success) SetButtonsInteractivityOff(true);
    }

    /// <summary>The claim button sends the multiplied coins and calls <see cref="onClaimFinished"/> once they have landed.</summary>
    private void onRVClaimSuccess()
    {
        ResetButtonsState();
        playConfetti();
    }

    private void onRVClaimFailed() => SetButtonsInteractivityOn();

    // The older coin display, when collectables are off and the button carries its sender.
    private bool isUseCoinUI => m_CoinUISender != null && GameConfig.Instance?.HUD.IsUseCollectables == false;

    private void onClaimFinished() => Tweens.DelayedCall(CloseDelayAfterClaim, Close, ignoreTimeScale: true);

    private void playConfetti()
    {
        foreach (ParticleSystem confetti in m_Confetti)
            if (confetti != null) confetti.Play();
    }
}
