using System.Globalization;
using Engine.Tweening;
using Engine.UI;
using ZarnokSDKSlim.Animation;

namespace ZarnokSDKSlim.MenuManagerV1;

/// <summary>
/// The lost level that still allows a continue: a countdown of <c>TimeToAllowRevive</c> seconds shown as a draining
/// circle and the whole seconds left, pulsing at each change. The revive button's rewarded video, watched to its
/// reward, continues the level; the countdown waits while the video plays. Its end, or the no-thanks button, ends
/// the level without continue.
/// </summary>
public class Screen_LevelFailedwithRevive : MenuScreenBase
{
    public const string CircleName = "RV Circle";
    public const string ReviveTimeName = "Revive Time";
    public const string ReviveButtonName = "Revive Button";

    public TextLabel? m_LevelNumber;
    public Image? m_RVCircle;
    public TextLabel? m_ReviveTime;

    /// <summary>The pulse on the "Revive Time" object.</summary>
    public Scaler? m_ReviveTimeScaler;
    public ExtendedButton_RV? m_ReviveButton;
    public ExtendedButton_FadeAnim? m_NoThanks;

    /// <summary>Seconds left of the countdown.</summary>
    public float m_CurrReviveDuration;

    protected Tween? m_CircleTween;

    // The whole seconds on the label: text is made only when they change, not every frame.
    private int m_ShownSeconds;

    public override void SetRefs()
    {
        base.SetRefs();
        m_LevelNumber = Transform.FindDeepChild<TextLabel>(ResultScreen.LevelLabelName);
        m_RVCircle = Transform.FindDeepChild<Image>(CircleName);
        m_ReviveTime = Transform.FindDeepChild<TextLabel>(ReviveTimeName);
        m_ReviveTimeScaler = m_ReviveTime?.GetComponent<Scaler>();
        m_ReviveButton = Transform.FindDeepChild<ExtendedButton_RV>(ReviveButtonName);
        m_NoThanks = Transform.FindDeepChild<ExtendedButton_FadeAnim>(ResultScreen.NoThanksButtonName);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        m_ReviveButton?.Setup(RewardVideoButtonCallback, ReviveSuccess, ReviveFailed, RewardVideoPlacementIDs.LevelFailedRevive_ReviveRV, null);
        m_NoThanks?.Setup(ResultScreen.NoThanksTween(m_MenuVars), OnNoThanksButtonClick);
        startCountdown();
        ResultScreen.WriteLevel(m_LevelNumber);
    }

    /// <summary>A screen that is not up never ends the level.</summary>
    protected override void OnDisable()
    {
        stopCountdown();
        base.OnDisable();
    }

    protected virtual void OnNoThanksButtonClick() => GameOver();

    /// <summary>A video about to play: the countdown waits for it, and nothing else may be tapped meanwhile.</summary>
    protected virtual void RewardVideoButtonCallback(eRewardVideoCallResult i_Result)
    {
        if (i_Result != eRewardVideoCallResult.Success) return;
        SetButtonsInteractivityOff(true);
        m_CircleTween?.Pause();
    }

    /// <summary>Watched to its reward: the level goes on.</summary>
    protected virtual void ReviveSuccess()
    {
        stopCountdown();
        GameManager.Instance.LevelContinue();
        Close();
    }

    /// <summary>Failed or closed early: the countdown goes on from where it waited.</summary>
    protected virtual void ReviveFailed()
    {
        m_CircleTween?.Play();
        SetButtonsInteractivityOn();
    }

    /// <summary>Ends the level without continue (the game loop then shows the failed screen or resets) and closes.</summary>
    public virtual void GameOver()
    {
        ResetButtonsState();
        stopCountdown();
        GameManager.Instance.GameOver(true);
        Close();
    }

    private void startCountdown()
    {
        stopCountdown();
        float total = m_MenuVars.TimeToAllowRevive;
        m_CurrReviveDuration = total;
        if (m_RVCircle != null) m_RVCircle!.FillAmount = 1f;
        showSeconds(secondsLeft(total));
        m_CircleTween = Tweens.To(() => m_CurrReviveDuration, v => m_CurrReviveDuration = v, 0f, total)
            .SetEase(Ease.Linear)
            .OnUpdate(onCountdownUpdate)
            .OnComplete(GameOver);
    }

    private void onCountdownUpdate()
    {
        float total = m_MenuVars.TimeToAllowRevive;
        if (m_RVCircle != null) m_RVCircle!.FillAmount = total > 0f ? m_CurrReviveDuration / total : 0f;
        int seconds = secondsLeft(m_CurrReviveDuration);
        if (seconds == m_ShownSeconds) return;
        if (m_ReviveTimeScaler != null)
        {
            m_ReviveTimeScaler!.StopAnimation();
            m_ReviveTimeScaler.StartAnimation();
        }
        showSeconds(seconds);
    }

    private void stopCountdown()
    {
        m_CircleTween?.Kill();
        m_CircleTween = null;
    }

    private void showSeconds(int i_Seconds)
    {
        m_ShownSeconds = i_Seconds;
        if (m_ReviveTime != null) m_ReviveTime!.Text = i_Seconds.ToString(CultureInfo.InvariantCulture);
    }

    private static int secondsLeft(float i_Seconds) => (int)MathF.Ceiling(i_Seconds);
}
