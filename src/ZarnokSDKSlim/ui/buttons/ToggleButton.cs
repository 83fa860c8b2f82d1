/*
 * Sends a press or an initial state through SetState, which moves the image before applyState
 * stores the flag and calls the callback; enabling only redraws the stored state, without calling
 * back.
 */
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>An on/off switch on a standard button whose image slides between the children "offPosition" and "onPosition".</summary>
public class ToggleButton : ToggleButtonBase
{
    public const float k_SlideDuration = 0.25f;

    public Button? m_Button;
    public Transform? m_OffPosition;
    public Transform? m_OnPosition;

    private Tween? m_SlideTween;

    public override void SetRefs()
    {
        base.SetRefs();
        m_Button = GetComponentInChildren<Button>(includeInactive: true);
        m_OffPosition = Transform.FindDeepChild("offPosition");
        m_OnPosition = Transform.FindDeepChild("onPosition");
    }

    public void SetState(bool i_SetTrue, bool i_Animate)
    {
        slideTo(i_SetTrue, i_Animate);
        applyState(i_SetTrue);
    }

    public void OnButtonDown() => SetState(!m_isOn, true);

    protected override void setInitialState(bool i_State) => SetState(i_State, false);

    protected override void OnEnable()
    {
        if (m_Button != null) m_Button!.OnClick.AddListener(OnButtonDown);
        // Snaps to the stored side, also ending a slide still unfinished from before the disable.
        slideTo(m_isOn, false);
        showState(m_isOn);
    }

    protected override void OnDisable()
    {
        // Otherwise a second enable would add OnButtonDown twice, and one press would go from off
        // to on and back.
        if (m_Button != null) m_Button!.OnClick.RemoveAllListeners();
    }

    private void slideTo(bool i_On, bool i_Animate)
    {
        // Stops the earlier slide first, so two tweens never write the same position; a quick
        // second press starts from wherever the image is.
        m_SlideTween?.Kill();
        Transform? end = i_On ? m_OnPosition : m_OffPosition;
        // Without an image or end marker nothing moves, yet SetState still applies the state.
        if (m_ToggleImage == null || end == null) return;
        Transform image = m_ToggleImage!.Transform;
        if (i_Animate)
            m_SlideTween = Tweens.To(() => image.LocalPosition, p => image.LocalPosition = p, end!.LocalPosition, k_SlideDuration).SetEase(Ease.OutCirc);
        else image.LocalPosition = end!.LocalPosition;
    }
}
