using System.Globalization;
using Engine.Tweening;
using Engine.UI;
using ZarnokSDKSlim.Animation;

namespace ZarnokSDKSlim;

/// <summary>
/// A button that stays invisible and inert for a delay, then becomes usable and fades in (the no-thanks choices).
/// The wait counts real time, so a paused game still lets the choice through; the fade counts game time. Its two
/// tweens carry ids made from its object's instance number: n for the wait, n written twice for the fade.
/// </summary>
public class ExtendedButton_FadeAnim : ExtendedButton
{
    // Worked out on each use: a copied button has an instance number of its own.
    protected string DelayTweenId => SceneObject.InstanceId.ToString(CultureInfo.InvariantCulture);

    protected string FadeTweenId => DelayTweenId + DelayTweenId;

    /// <summary>Wires the button invisible and non-interactable, to become usable after the delay and visible after the fade.</summary>
    public void Setup(TweenData i_TweenData, Action? i_OnClick = null, Action<PointerEventData>? i_OnDownEvent = null,
        Action<PointerEventData>? i_OnUpEvent = null, Action<PointerEventData>? i_OnBeginDragEvent = null,
        Action<PointerEventData>? i_OnDragEvent = null, Action<PointerEventData>? i_OnEndDragEvent = null,
        InteractivityChangedCallback? i_OnInteractivityChanged = null)
    {
        if (m_IsSetup) return;
        m_IsSetup = true;
        SetEvents(i_OnClick, i_OnDownEvent, i_OnUpEvent, i_OnBeginDragEvent, i_OnDragEvent, i_OnEndDragEvent, i_OnInteractivityChanged);
        SetInteractable(false, eButtonInteractivityChangeReason.Reset);
        SetGraphicsVisibility(false);
        Tweens.DelayedCall(i_TweenData.Delay, OnFadeAnimDelayCallback, ignoreTimeScale: true).SetId(DelayTweenId);
        FadeButton(true, i_TweenData, null);
    }

    /// <summary>Fades the group alpha in (or out) after the data's delay, replacing a fade still running.</summary>
    public virtual void FadeButton(bool i_Enable, TweenData i_TweenData, Action? i_OnComplete)
    {
        Tweens.Kill(FadeTweenId);
        Tweens.To(groupAlpha, setGroupAlpha, i_Enable ? 1f : 0f, i_TweenData.Duration)
            .SetDelay(i_TweenData.Delay)
            .SetEase(i_TweenData.Ease)
            .SetId(FadeTweenId)
            .OnComplete(i_OnComplete);
    }

    /// <summary>Finishes the wait (its callback runs) and the fade before forgetting the wiring, so the button ends inert.</summary>
    public override void ResetState()
    {
        Tweens.Complete(DelayTweenId);
        Tweens.Complete(FadeTweenId);
        base.ResetState();
    }

    protected virtual void OnFadeAnimDelayCallback() => SetInteractable(true);

    private float groupAlpha() => m_CanvasGroup != null ? m_CanvasGroup!.Alpha : 0f;

    private void setGroupAlpha(float i_Alpha)
    {
        if (m_CanvasGroup != null) m_CanvasGroup!.Alpha = i_Alpha;
    }
}
